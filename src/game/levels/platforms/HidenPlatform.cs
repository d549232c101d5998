namespace Gorvantis.Game.Levels.Platforms;

/// <summary>A platform that comes and goes on a timer. It bears weight from when it is fully there until it is fully gone.</summary>
public sealed class HidenPlatform : Entity
{
    [Authored(Required = true)] private EntitySpineController m_spine = null!;

    /// <summary>Seconds before it first appears, to put neighbours out of step.</summary>
    [Authored] private float m_startingTime;

    /// <summary>The cycle in seconds: appearing, there, vanishing, gone.</summary>
    [Authored] private float m_showingAnimTime = 0.25f;

    [Authored(Required = true)] private float m_showTime;
    [Authored] private float m_hidingAnimTime = 0.25f;
    [Authored(Required = true)] private float m_hideTime;

    private Collider m_collider = null!;
    private float m_timerTick;

    public enum State
    {
        None = 0,
        Starting = 1,
        Showing = 2,
        Showed = 3,
        Hiding = 4,
        Hiden = 5,
    }

    public State CurrentState { get; private set; }

    private float PhaseSeconds => CurrentState switch
    {
        State.Showing => m_showingAnimTime,
        State.Showed => m_showTime,
        State.Hiding => m_hidingAnimTime,
        State.Hiden => m_hideTime,
        _ => m_startingTime,
    };

    protected override void OnStarted()
    {
        m_collider = Require<Collider>();
        Enter(State.Starting);
    }

    protected override void PhysicsTick()
    {
        if (!IsActive)
            return;

        if (m_timerTick < PhaseSeconds)
            m_timerTick += Time.Step;
        else
            Enter(CurrentState == State.Hiden ? State.Showing : CurrentState + 1);
    }

    private void Enter(State phase)
    {
        (CurrentState, m_timerTick) = (phase, 0);
        m_collider.Enabled = phase is State.Showed or State.Hiding;
        m_spine.SpineAnimation.SceneObject.SetActive(phase != State.Starting);
        if (phase is State.Starting or State.Showing)
            m_spine.NextState = EntitySpineController.State.State_02;
        else if (phase == State.Hiding)
            m_spine.NextState = EntitySpineController.State.State_03;
    }
}
