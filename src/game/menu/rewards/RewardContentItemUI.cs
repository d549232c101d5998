/*
 * Shows one reward's icon and amount and scales them in from nothing. Setup fills the parts,
 * shrinks them to zero and raises a flag; the next Tick lowers the flag and calls PlayAnim with
 * the stored delay.
 */
using System.Globalization;

namespace Gorvantis.Game.Menu.Rewards;

/// <summary>One claimed item of the reward popup, which pops in after its delay.</summary>
public sealed class RewardContentItemUI : Component
{
    private const float Overshoot = 1.5f;
    private const float IdleDuration = 0.15f;

    [Authored] private Image? m_icon;
    [Authored] private Label? m_value;
    [Authored] private Vector2 m_endScale = Vector2.One;

    private float m_delayTime;
    private bool m_startShow;
    private Sequence? mySequence;

    public void Setup(Sprite? icon, int value, float delay, float maxEaseOutBack)
    {
        if (m_icon.Exists() && icon is not null)
            m_icon.Sprite = icon;
        if (m_value.Exists())
            m_value.Text = "+" + value.ToString(CultureInfo.InvariantCulture);

        // Hidden until the pop begins, which is a frame away.
        foreach (var part in (ReadOnlySpan<Component?>)[m_icon, m_value])
        {
            if (part.Exists())
                part.Transform.LocalScale = Vector2.Zero;
        }

        (m_delayTime, m_startShow) = (delay, true);
    }

    public void PlayAnim(float delay, float maxEaseOutBack, float idleDuration)
    {
        // An existing sequence blocks another, so one item pops once; both parts are needed, as
        // the label's tweens are joined to the icon's.
        if (mySequence is not null || !m_icon.Exists() || !m_value.Exists())
            return;

        var (icon, label) = (m_icon.Transform, m_value.Transform);
        // With a delay of 1.15 and the values Tick passes, both parts grow to 1.5 times their end
        // scale by 1.3, then settle at the end scale by 1.6, as the way back takes twice 0.15.
        mySequence = Tween.Sequence(this)
            .Call(() => icon.LocalScale = label.LocalScale = Vector2.Zero)
            .Wait(delay)
            .Append(icon.TweenScale(m_endScale * maxEaseOutBack, idleDuration))
            .Join(label.TweenScale(m_endScale * maxEaseOutBack, idleDuration))
            .Append(icon.TweenScale(m_endScale, idleDuration * 2))
            .Join(label.TweenScale(m_endScale, idleDuration * 2));
    }

    protected override void Tick()
    {
        if (!m_startShow)
            return;

        m_startShow = false;
        PlayAnim(m_delayTime, Overshoot, IdleDuration);
    }
}
