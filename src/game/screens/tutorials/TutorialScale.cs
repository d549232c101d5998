/*
 * Changes the spotlight's size from StartScale to EndScale over TimeScale seconds, with the base
 * class's clock driving Apply.
 */
namespace Gorvantis.Game.Screens.Tutorials;

/// <summary>Grows the spotlight where it stands.</summary>
public sealed class TutorialScale : TutorialAnimator
{
    [Authored(Required = true)] private Spotlight m_spotlight = null!;

    private float m_startValue;
    private float m_endValue;

    public void Scale(TutorialConfig step)
    {
        (m_startValue, m_endValue) = (step.StartScale, step.EndScale);
        // Play calls Apply(0) immediately, so both values must already be this step's.
        Play(step.TimeScale);
    }

    protected override void Apply(float progress) =>
        m_spotlight.Size = EaseFunctions_Base.EaseInOutBack(m_startValue, m_endValue, progress);
}
