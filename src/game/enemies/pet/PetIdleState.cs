/*
 * Steers the pet around the hero's follow point and decides which errand comes next. Action notes
 * in m_isIdling whether the follow point is within tracking range, and hovers only then. Reason
 * turns that flag, the pet's pickup and m_hasAskedForBuff into at most one request.
 */
namespace Gorvantis.Game.Enemies.Pet;

/// <summary>Hovers beside the hero, and sets out from there to shield him, to catch up with him or to fetch something.</summary>
public sealed class PetIdleState() : PetFlightState(smoothSeconds: 1, speedFactor: 0.5f)
{
    /// <summary>Seconds of hovering before the idle variants may play.</summary>
    [Authored] private float m_idleTime = 2;
    [Authored] private List<SpineComponent.State> m_idles = [SpineComponent.State.Idle];

    private bool m_isIdling;
    private bool m_hasAskedForBuff;
    private float m_timer;

    protected override IEnumerable<TransitionID> Requests =>
        [TransitionID.HasTarget, TransitionID.WillSkill_01, TransitionID.WillSkill_02];

    protected override void OnCreated()
    {
        base.OnCreated();
        IdleVariants.Follow(Spine, m_idles, () => IsActive && m_timer <= 0);
    }

    protected override void OnBegin()
    {
        Spine.NextState = SpineComponent.State.Idle;
        m_timer = m_idleTime;
        // A buff visit that ended before the pet's buff became active clears the flag, so the buff
        // is asked for again.
        m_hasAskedForBuff &= Pet.IsBuffActive;
    }

    protected override void OnExit() => m_isIdling = false;

    protected override void Action()
    {
        var hero = Pet.FollowTarget = Board.MainHero;
        if (!hero.Exists())
            return;

        // Velocity left from an earlier hover would carry into the first step of the next one, so
        // it is dropped until hovering has begun.
        if (!m_isIdling)
            ForgetVelocity();

        var followPoint = Pet.PetModel.FollowPoint(hero);
        m_isIdling = Model.IsTracked(followPoint - Pet.BodyCenter);
        if (!m_isIdling)
            return;

        FlyTowards(followPoint + Pet.PetModel.Orbit);
        m_timer -= Time.Delta;
    }

    protected override void Reason()
    {
        // Once the buff has been asked for, a pickup is fetched even from outside tracking range,
        // ahead of catching up.
        if (Pet.TargetPickup is not null && (m_isIdling || m_hasAskedForBuff))
        {
            Request(TransitionID.WillSkill_02);
        }
        else if (!m_isIdling)
        {
            Request(TransitionID.HasTarget);
        }
        else if (!m_hasAskedForBuff)
        {
            m_hasAskedForBuff = true;
            Request(TransitionID.WillSkill_01);
        }
    }
}
