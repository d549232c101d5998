namespace Gorvantis.Game.Presentation.Feedback;

/// <summary>The base of an effect that takes something to a bright colour and back.</summary>
public abstract class ColorBlink : FlaggedEffect
{
    [Authored] private Color m_blinkColor = new(1, 235 / 255f, 4 / 255f);

    // Seconds: to the blink colour, back from it, and at rest after each.
    [Authored] private float m_blinkTime = 0.35f;
    [Authored] private float m_hideTime = 0.15f;
    [Authored] private float m_delayTime = 0.15f;

    [Authored] public bool ShowBlink { get; set; }
    [Authored] public bool LoopBlink { get; set; }

    protected override bool IsWanted => ShowBlink;
    protected override bool Loops => LoopBlink;

    protected abstract ITintable Target { get; }
    protected abstract Color RestColor { get; }

    protected override void OnCreated() => Target.Color = RestColor;

    protected override void Compose(Sequence sequence)
    {
        Target.Color = RestColor;
        sequence
            .Append(Target.TweenColor(m_blinkColor, m_blinkTime))
            .Wait(m_delayTime)
            .Append(Target.TweenColor(RestColor, m_hideTime))
            .Wait(m_delayTime);
    }

    protected override void Restore() => Target.Color = RestColor;
}
