namespace Gorvantis.Game.Presentation.Feedback;

/// <summary>Blinks a label, as the timer does when time is short.</summary>
public sealed class TextColorBlink : ColorBlink
{
    [Authored] private Label? m_textLabel;
    [Authored] private Color m_defaultColor = Color.White;

    protected override ITintable Target => m_textLabel ??= Require<Label>();
    protected override Color RestColor => m_defaultColor;
}
