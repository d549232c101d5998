namespace Gorvantis.Game.Enemies.Machine;

/// <summary>A state of an enemy, a boss or the pet: its id, where its requests lead, and the parts of the unit it drives.</summary>
public abstract class EnemyState : IState
{
    /// <summary>A target this near in x does not turn the unit round.</summary>
    protected const float FacingDeadZone = 0.05f;

    [Authored] private TransitionStateIDMapper m_mapper = [];

    [Authored(Required = true)] public StateID ID { get; private set; }

    public HeroEntity HeroOwner { get; private set; } = null!;

    protected BoardManager Board { get; private set; } = null!;
    protected EnemyAIStateMachine Machine { get; private set; } = null!;
    protected MoveComponent Move { get; private set; } = null!;
    protected SpineComponent Spine { get; private set; } = null!;
    protected EnemyLoopMovement? LoopMove { get; private set; }
    protected EnemyModel Model => field ??= Require<EnemyModel>();

    /// <summary>Every transition that it may ask for, so that its table can be checked.</summary>
    protected virtual IEnumerable<TransitionID> Requests => [];

    /// <summary>
    /// Whether it can be entered by <see cref="TransitionID.NoTarget"/>. Most states leave by that too, and would then wait for
    /// ever for a request that is no change.
    /// </summary>
    protected virtual bool CanFollowNoTarget => !Requests.Contains(TransitionID.NoTarget);

    public StateID GetOutputState(TransitionID trans) => m_mapper.GetValueOrDefault(trans);

    public virtual bool IsCanTransitionTo(TransitionID transitionID) => false;

    public void AddTransition(TransitionID trans, StateID id)
    {
        if (trans == TransitionID.NullID)
            Log.Error("FSMState ERROR: NullTransition is not allowed for a real transition");
        else if (id == StateID.Null)
            Log.Error("FSMState ERROR: NullStateID is not allowed for a real ID");
        else if (!m_mapper.TryAdd(trans, id))
            Log.Error($"FSMState ERROR: State {ID} already has transition {trans}Impossible to assign to another state");
    }

    public void DeleteTransition(TransitionID trans)
    {
        if (trans == TransitionID.NullID)
            Log.Error("FSMState ERROR: NullTransition is not allowed");
        else if (!m_mapper.Remove(trans))
            Log.Error($"FSMState ERROR: Transition {trans} passed to {ID} was not on the state's transition list");
    }

    /// <summary>The completion of a state's routine.</summary>
    protected static void LogFailure(Exception? failure)
    {
        if (failure is not null)
            Log.Info("exception = " + failure.Message);
    }

    protected void Request(TransitionID transition) => Machine.NextTransitionID = transition;

    /// <summary>For <see cref="IState.OnBegin"/>: lets the state leave by the same transition that brought it in.</summary>
    protected void RearmMachine() => Request(TransitionID.NullID);

    protected void StopPatrol() => LoopMove?.IsActive = false;

    protected void StandStill()
    {
        StopPatrol();
        Move.Direction = Vector2.Zero;
    }

    protected void FaceTowards(float x)
    {
        var dx = x - Transform.Position.X;
        if (MathF.Abs(dx) > FacingDeadZone)
            Move.FaceDirection = new Vector2(Scalar.Sign(dx), 0);
    }

    protected override void OnCreated()
    {
        Board = BoardManager.Instance!;
        Machine = Require<EnemyAIStateMachine>();
        HeroOwner = Require<HeroEntity>();
        Move = Require<MoveComponent>();
        Spine = Require<SpineComponent>();
        LoopMove = Get<EnemyLoopMovement>();
    }

    protected override void Validate(AuthoringCheck check)
    {
        check.Require(ID != StateID.Null, "a state needs a real id", nameof(ID));
        foreach (var request in Requests)
            check.Expect(m_mapper.ContainsKey(request), $"it asks for {request}, which leads nowhere", nameof(m_mapper));

        var states = SceneObject.GetAll<EnemyState>();
        foreach (var (transition, id) in m_mapper)
        {
            var next = states.Find(state => state.ID == id);
            check.Expect(next is not null, $"{transition} leads to {id}, which the unit does not have", nameof(m_mapper));
            check.Expect(transition != TransitionID.NoTarget || next is null || next.CanFollowNoTarget,
                $"{id} also leaves by NoTarget, and would never be left: lead to Idle", nameof(m_mapper));
        }
    }
}
