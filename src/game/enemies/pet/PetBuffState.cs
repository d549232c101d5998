namespace Gorvantis.Game.Enemies.Pet;

/// <summary>Plays the animation at whose named event the hero gets his immunity, and the pet's time begins to run.</summary>
public sealed class PetBuffState : EnemyState
{
    [Authored] private SpineComponent.State m_animState = SpineComponent.State.Attack_01;
    [Authored] private string m_stateEventName = "";
    /// <summary>The least number of seconds that a visit lasts, the delay included.</summary>
    [Authored] private float m_stateInterval;
    /// <summary>Up to so many seconds more.</summary>
    [Authored] private float m_intervalRND = 0.5f;
    /// <summary>Seconds before the animation starts.</summary>
    [Authored] private float m_stateDelay;

    private float m_elapsed;
    private float m_length;
    private bool m_isBuffing;

    private PetEntity Pet => field ??= Require<PetEntity>();

    protected override IEnumerable<TransitionID> Requests => [TransitionID.NoTarget];

    protected override void OnBegin()
    {
        (m_elapsed, m_isBuffing) = (0, false);
        m_length = Random.Range(m_stateInterval, m_stateInterval + m_intervalRND);
        Spine.AddTriggerEvent(m_animState, m_stateEventName, OnEventTrigger);
    }

    protected override void OnExit() => Spine.RemoveTriggerEvent(m_animState, m_stateEventName, OnEventTrigger);

    protected override void Action()
    {
        if (!m_isBuffing && m_elapsed >= m_stateDelay)
            DoBuff();
        m_elapsed += Time.Delta;
    }

    protected override void Reason()
    {
        if (!Board.MainHero.Exists() || m_isBuffing && m_elapsed > m_length)
            Request(TransitionID.NoTarget);
    }

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        Require<SpineComponent>().ValidateEvent(check, m_animState, m_stateEventName, nameof(m_stateEventName));
    }

    private void DoBuff()
    {
        m_isBuffing = true;
        Spine.NextState = m_animState;
    }

    private void OnEventTrigger(TrackEntry entry, SkeletonEvent moment)
    {
        if (!Board.MainHero.Exists())
            return;

        Board.MainHero.ImmuneTime = Pet.BuffTime;
        Pet.IsBuffActive = true;
    }
}
