namespace Gorvantis.Engine.Ui.Widgets;

/// <summary>How a widget shows one of its states. Tint, scale and grey apply to all in it; sprite and glow to its face.</summary>
[Authored]
public sealed record Look
{
    public static Look Plain { get; } = new();

    public Color Tint { get; init; } = Color.White;
    public float Scale { get; init; } = 1;
    public bool Grey { get; init; }
    public Sprite? Sprite { get; init; }

    /// <summary>How far the face lights up, from 0 to 1.</summary>
    public float Glow { get; init; }
}
