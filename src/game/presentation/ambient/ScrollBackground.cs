namespace Gorvantis.Game.Presentation.Ambient;

/// <summary>Scrolls a repeating picture behind a screen.</summary>
public sealed class ScrollBackground : Component
{
    [Authored(Required = true)] private ImageWindow m_rawImage = null!;

    // Widths and heights of the picture, a frame.
    [Authored] private float m_speedX = 0.005f;
    [Authored] private float m_speedY = 0.005f;

    public void MoveBackground()
    {
        var window = m_rawImage.Window;
        var (x, y) = (Advance(window.Min.X, m_speedX), Advance(window.Min.Y, m_speedY));
        m_rawImage.Window = new Rect(x, y, window.Width, window.Height);
    }

    protected override void Tick() => MoveBackground();

    private static float Advance(float offset, float speed) => offset + speed >= 1 ? 0 : offset + speed;
}
