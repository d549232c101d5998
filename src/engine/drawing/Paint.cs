namespace Gorvantis.Engine.Drawing;

/// <summary>How a sprite is coloured. A plain colour converts to one.</summary>
public readonly record struct Paint(Color Tint)
{
    /// <summary>Adds its light to what is behind instead of covering it.</summary>
    public bool Additive { get; init; }

    /// <summary>Draws the sprite's desaturated copy, or dims a sprite that has none.</summary>
    public bool Grey { get; init; }

    /// <summary>Lights the sprite up towards this colour, as strongly as the colour's alpha says.</summary>
    public Color Flash { get; init; }

    /// <summary>How far a slanted band of light has crossed the sprite; out of sight at 0 and at 1.</summary>
    public float Shine { get; init; }

    public static implicit operator Paint(Color tint) => new(tint);
}
