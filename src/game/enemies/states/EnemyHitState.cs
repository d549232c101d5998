/*
 * Reel starts a routine that waits, stops the unit, plays the animation with its blink and, after
 * m_hitTime, calls Recover, whose flag lets Reason leave by NoTarget. OnExit stops that routine
 * and recovers at once, so the blink goes off even when the reel is cut short.
 */
namespace Gorvantis.Game.Enemies.States;

/// <summary>The short reel from a hit. Another hit starts it again.</summary>
public class EnemyHitState : EnemyState
{
    [Authored] private float m_hitDelay;
    [Authored] private float m_hitTime;

    private HitColorBlink? m_colorBlink;
    /// <summary>
    /// The blink given to Reel, kept so that Recover switches off the one that was lit, which need
    /// not be m_colorBlink.
    /// </summary>
    private HitColorBlink? m_shownBlink;
    private Routine? m_coroutine;
    private bool m_hitFinished;

    protected override IEnumerable<TransitionID> Requests => [TransitionID.NoTarget];

    protected override void OnCreated()
    {
        base.OnCreated();
        m_colorBlink = Get<HitColorBlink>();
    }

    protected override void OnBegin() => Reel(SpineComponent.State.Damage, m_colorBlink);

    protected override void OnExit()
    {
        // Left running, it would replace the animation of the next state, which is often the death.
        m_coroutine?.Stop();
        Recover();
    }

    protected override void Reason()
    {
        // A dead unit requests nothing, even once its reel is over.
        if (m_hitFinished && HeroOwner.IsAlive)
            Request(TransitionID.NoTarget);
    }

    protected void Reel(SpineComponent.State animation, HitColorBlink? blink)
    {
        (m_hitFinished, m_shownBlink) = (false, blink);
        m_coroutine = this.StartThrowingCoroutine(HitCorountine(animation), LogFailure);
    }

    private IEnumerator<Wait> HitCorountine(SpineComponent.State animation)
    {
        if (m_hitDelay > 0)
            yield return Wait.Seconds(m_hitDelay);

        StandStill();
        Spine.NextState = animation;
        m_shownBlink?.ShowBlink = true;
        yield return Wait.Seconds(m_hitTime);
        Recover();
    }

    private void Recover()
    {
        m_hitFinished = true;
        m_shownBlink?.ShowBlink = false;
    }
}
