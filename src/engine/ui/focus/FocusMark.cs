namespace Gorvantis.Engine.Ui.Focus;

/// <summary>Draws the frame round the button that has the focus, for as long as the focus shows.</summary>
public sealed class FocusMark : Component
{
    private const float PulsesPerSecond = 1.6f;
    private const float PulseOutset = 4;

    [Authored(Required = true)] private Box m_frame = null!;

    /// <summary>Pixels by which the frame stands out from the button.</summary>
    [Authored] private float m_outset = 8;

    protected internal override void OnDisabled() => m_frame.SceneObject.SetActive(false);

    protected internal override void LateTick()
    {
        var focus = Host.Ui.Focus;
        var isShown = focus.IsMarkShown && focus.Focused.Exists();
        m_frame.SceneObject.SetActive(isShown);
        if (!isShown)
            return;

        var pulse = 0.5f + 0.5f * MathF.Sin((float)(Time.UnscaledNow * PulsesPerSecond * MathF.Tau));
        var area = focus.Focused!.Box.ScreenArea;
        var outset = new Vector2(m_outset + PulseOutset * pulse);
        m_frame.Size = area.Size + 2 * outset;
        m_frame.Offset = area.Min - outset;
    }
}
