namespace Gorvantis.Engine.Drawing.Backdrops;

/// <summary>A prop made of a few sprites that turn, sway or blink by themselves, at no cost while nobody draws it.</summary>
public sealed class Scenery : Renderer
{
    [Authored(Required = true)] private SceneryPiece[] m_pieces = [];

    private float m_headStartSeconds;

    public override Rect? LocalBounds
    {
        get
        {
            var bounds = m_pieces[0].BoundsAt(Seconds);
            foreach (var piece in m_pieces.AsSpan(1))
                bounds = bounds.Union(piece.BoundsAt(Seconds));

            return bounds;
        }
    }

    private double Seconds => Time.Now + m_headStartSeconds;

    public override void Draw(DrawList list)
    {
        var toScreen = list.View.ToScreen(Transform);
        foreach (var piece in m_pieces)
            piece.Draw(list, Seconds, toScreen, Paint);
    }

    // Keeps a row of one prop from blinking in step.
    protected internal override void OnCreated() => m_headStartSeconds = Host.Graphics.Random.Range(0f, 60f);

    protected internal override void Validate(AuthoringCheck check)
    {
        check.Require(m_pieces.Length > 0, "there must be at least one piece", nameof(m_pieces));
        foreach (var piece in m_pieces)
            piece.Validate(check);
    }
}
