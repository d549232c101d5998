namespace Gorvantis.Game.Enemies.Machine;

/// <summary>
/// Switches a unit between the states on its object. A state asks by writing <see cref="NextTransitionID"/>, and each change
/// of that value is acted on once; damage and death enter their states by force. While inactive, it holds all transitions.
/// </summary>
public sealed class EnemyAIStateMachine : BasicBehavior
{
    /// <summary>With one, the unit waits in no state at all, unhurt, until <see cref="DoFirstIntro"/>.</summary>
    [Authored] private StateID m_introStateID;
    [Authored] private StateID m_defaultStateID;

    private readonly EnemyStateMapper m_states = [];
    private HeroEntity m_heroEntity = null!;
    private TransitionID m_currentTransitionID;
    private bool m_finishIntro;

    public EnemyState? CurrentState { get; private set; }
    public StateID CurrentStateID { get; private set; }
    public TransitionID NextTransitionID { get; set; }

    public bool IsIntroState() => m_finishIntro && m_introStateID == CurrentStateID;

    public bool IsFinishIntro() => m_finishIntro;

    public bool IsDeadState() => CurrentStateID == StateID.Dead;

    public bool IsInterruptable() => !CurrentState.Exists() || CurrentState.Interruptible;

    public void ResetMe() => NextTransitionID = m_currentTransitionID = TransitionID.NullID;

    public void DoFirstIntro()
    {
        if (m_finishIntro)
            return;

        m_finishIntro = true;
        ForceDoState(m_introStateID, forceInterrupt: true);
    }

    /// <summary>A unit that waits for its intro does not react: it would wake up, and fight on unable to be hurt.</summary>
    public void DoHitState()
    {
        if (m_finishIntro)
            ForceDoState(StateID.Hit, forceInterrupt: false);
    }

    public void DoDeadState() => ForceDoState(StateID.Dead, forceInterrupt: true);

    public void ForceDoState(StateID state, bool forceInterrupt)
    {
        if (!forceInterrupt && !IsInterruptable())
            return;

        ResetMe();
        PerformState(state);
    }

    /// <summary>Enters a state, or begins the current one again. An id that the unit has no state for changes nothing.</summary>
    public void PerformState(StateID id)
    {
        if (Find(id) is not { } state)
            return;

        if (CurrentState.Exists())
            CurrentState.Exit();
        (CurrentState, CurrentStateID) = (state, id);
        state.Begin();
    }

    public void PerformTransition(TransitionID trans)
    {
        if (trans == TransitionID.NullID)
            Log.Error("FSM: NullTransition is not allowed for a real transition");
        else if (!CurrentState.Exists())
            Log.Error("FSM: Current State NULL");
        else if (CurrentState.GetOutputState(trans) is var id && id == StateID.Null)
            Log.Error($"FSM: State {CurrentStateID} does not have a target state  for transition {trans}");
        else if (Find(id) is null)
            Log.Error($"FSM: State {id} havenot implemented yet!");
        else
            PerformState(id);
    }

    public void AddState(EnemyState? state)
    {
        if (!state.Exists())
            Log.Error("FSM ERROR: Null reference is not allowed");
        else if (!m_states.TryAdd(state.ID, state))
            Log.Error($"FSM: Impossible to add state {state.ID} because state has already been added");
    }

    public void DeleteState(StateID id)
    {
        if (id == StateID.Null)
            Log.Error("FSM: NullStateID is not allowed for a real state");
        else if (!m_states.Remove(id))
            Log.Error($"FSM: Impossible to delete state {id}. It was not on the list of states");
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_heroEntity = Require<HeroEntity>();
        m_finishIntro = m_introStateID == StateID.Null;
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is EnemyState state)
                AddState(state);
        }
    }

    protected override void OnEnabled()
    {
        if (m_heroEntity.IsAlive && m_finishIntro)
            ForceDoState(m_defaultStateID, forceInterrupt: true);
    }

    protected override void Tick()
    {
        if (!IsActive || m_heroEntity.IsDead || NextTransitionID == m_currentTransitionID)
            return;

        PerformTransition(NextTransitionID);

        // Read again: the new state may have cleared the request, so as to leave by the transition that brought it in.
        m_currentTransitionID = NextTransitionID;
    }

    protected override void Validate(AuthoringCheck check)
    {
        check.Require(Get<HeroEntity>().Exists(), "a state machine needs a unit beside it");
        var ids = SceneObject.GetAll<EnemyState>().ConvertAll(state => state.ID);
        check.Require(ids.Distinct().Count() == ids.Count, "two states have the same id");
        check.Expect(ids.Contains(m_defaultStateID), "the default state is missing", nameof(m_defaultStateID));
        if (m_introStateID == StateID.Null)
            return;

        check.Expect(ids.Contains(m_introStateID), "the intro state is missing", nameof(m_introStateID));
        check.Expect(GetAllInChildren<VisibleTrigger>(includeInactive: true).Exists(StartsIntro),
            "the unit would wait for ever: bind a VisibleTrigger to DoFirstIntro", nameof(m_introStateID));
    }

    private bool StartsIntro(VisibleTrigger trigger) =>
        trigger.TriggerEvent.BoundCalls.Any(call => call.Target == this && call.Method.Name == nameof(DoFirstIntro));

    private EnemyState? Find(StateID id) => m_states.TryGetValue(id, out var state) && state.Exists() ? state : null;
}
