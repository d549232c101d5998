namespace Gorvantis.Game.Screens.Tutorials;

/// <summary>A shade over the screen with a round hole in it.</summary>
public sealed class Spotlight : Component
{
    // A growing circle first swings below nothing, where the shade has to stay shut.
    private const float SmallestSize = 0.001f;

    /// <summary>Shows a square picture of the hole, clamped so that its dark rim covers all the rest.</summary>
    [Authored(Required = true)] private ImageWindow m_shade = null!;

    /// <summary>Decoration that moves with the hole, and is at scale 1 for a size of 1.</summary>
    [Authored(Required = true)] private Transform m_circle = null!;

    /// <summary>The middle of the hole, on the screen.</summary>
    public Vector2 Center { get; set; }

    /// <summary>The width of the hole's picture, in screen heights.</summary>
    public float Size { get; set => field = MathF.Max(value, SmallestSize); } = SmallestSize;

    protected override void LateTick()
    {
        var side = Size * Screen.Height;
        var corner = Center - new Vector2(side / 2);
        m_shade.Window = new Rect(-corner / side, (Screen.Size - corner) / side);
        m_circle.Position = Center;
        m_circle.LocalScale = new Vector2(Size);
    }
}
