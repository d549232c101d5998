namespace Gorvantis.Game.Presentation.Animation;

/// <summary>
/// Plays a skeleton by state, so that game logic never names an animation. A state enumeration begins with None, and its
/// second value is the one that plays unasked.
/// </summary>
public abstract class SpineDriver<TState, TSkeleton> : Component
    where TState : struct, Enum
    where TSkeleton : Component, ISkeleton
{
    private static readonly TState s_firstState = Enum.GetValues<TState>()[1];

    [Authored] private OrderedDictionary<TState, AnimState<TState>> m_animConfigs = [];
    [Authored] private bool m_debug;

    private readonly Action<TrackEntry> m_handleComplete;
    private TState m_nextState;

    /// <param name="startsUnasked">The first state is requested from the outset, and so plays in the first physics step.</param>
    protected SpineDriver(bool startsUnasked = true)
    {
        m_handleComplete = HandleComplete;
        m_nextState = startsUnasked ? s_firstState : default;
        UseFixedUpdate = startsUnasked;
    }

    /// <summary>Where none is authored, the first skeleton at or below this object.</summary>
    [Authored] public TSkeleton SpineAnimation { get => field ??= GetInChildren<TSkeleton>(includeInactive: true)!; set; }

    /// <summary>The state last applied. Writing plays nothing; write None to have the same state play again.</summary>
    public TState CurrentState { get; set; }

    /// <summary>The request, applied as it is written. A state without a row stays pending and changes nothing.</summary>
    public TState NextState
    {
        get => m_nextState;
        set
        {
            m_nextState = value;
            UpdateState();
        }
    }

    /// <summary>Whether start listeners run inside the request even while the skeleton is busy notifying.</summary>
    protected virtual bool StartsAtOnce => false;

    /// <summary>Whether a completed state's follow-up is applied before its end listeners run, not after.</summary>
    protected virtual bool FollowsUpFirst => false;

    /// <summary>What stands between the two states of a trace line.</summary>
    protected virtual string TraceSeparator => ":";

    protected bool IsTracing => m_debug;

    // When a pending request is tried again.
    [Authored] private bool UseFixedUpdate { get; set; }
    [Authored] private bool UseUpdate { get; set; }

    public AnimState<TState>? GetAnim(TState state) => m_animConfigs.GetValueOrDefault(state);

    public void AddStartEvent(TState state, Action listener) => GetAnim(state)?.StartEvent.Add(listener);

    public void RemoveStartEvent(TState state, Action listener) => GetAnim(state)?.StartEvent.Remove(listener);

    /// <summary>The listener is called each time the state's animation completes while the state is current.</summary>
    public void AddEndEvent(TState state, Action listener) => GetAnim(state)?.EndEvent.Add(listener);

    public void RemoveEndEvent(TState state, Action listener) => GetAnim(state)?.EndEvent.Remove(listener);

    /// <summary>Applies the request. Asking for the current state never restarts it.</summary>
    public void UpdateState()
    {
        if (EqualityComparer<TState>.Default.Equals(m_nextState, CurrentState))
            return;

        TraceRequest(step: 1);
        if (GetAnim(m_nextState) is { } row)
        {
            DoNextState(row);

            // The request is read again, so that one made by a listener meanwhile wins.
            if (row.Blend)
                m_nextState = CurrentState;
            else
                CurrentState = m_nextState;
        }
        TraceRequest(step: 2);
    }

    protected override void PhysicsTick()
    {
        if (UseFixedUpdate)
            UpdateState();
    }

    protected override void Tick()
    {
        if (UseUpdate)
            UpdateState();
    }

    protected override void Validate(AuthoringCheck check)
    {
        const string Table = nameof(m_animConfigs);
        check.Require(SpineAnimation.Exists(), $"needs a {typeof(TSkeleton).Name} on or below its object");
        check.Require(GetAnim(default) is null, "None cannot have a row", Table);
        foreach (var (state, row) in m_animConfigs)
        {
            check.Require(row is not null, $"{state} has an empty row", Table);
            ValidateAnimation(check, state, row.Name, Table);
            if (row.ActionState is not { } followUp)
                continue;

            check.Expect(GetAnim(followUp) is not null, $"{state} is followed by {followUp}, which has no row", Table);
            check.Expect(!row.Blend, $"{state} is an overlay, so its follow-up never comes", Table);
        }
    }

    /// <summary>A skeleton that gets its data at run time cannot be checked, and passes.</summary>
    protected void ValidateAnimation(AuthoringCheck check, TState state, string? animation, string member)
    {
        var data = SpineAnimation.Data;
        var isKnown = string.IsNullOrEmpty(animation) || data == SkeletonData.Empty || data.FindAnimation(animation) is not null;
        check.Require(isKnown, $"{state} plays '{animation}', which the skeleton {data} does not have", member);
    }

    private void DoNextState(AnimState<TState> row)
    {
        if (!SpineAnimation.Exists() || string.IsNullOrEmpty(row.Name))
            return;

        Trace("Start", m_nextState);
        var puppet = SpineAnimation.Puppet;
        if (row.InterruptAll)
            puppet.ResetPose();

        // The skeleton may have been given other data. Whoever waits for this state's end must not wait for ever.
        if (puppet.Data.FindAnimation(row.Name) is null)
        {
            row.StartEvent.Invoke();
            Finish(row);
            return;
        }

        var entry = row.Entry = puppet.Play(row.Name, row.Loop, row.TrackIndex, StartsAtOnce ? null : row.RaiseStart);
        entry.TimeScale = row.TimeScale;
        entry.Completed += m_handleComplete;
        if (StartsAtOnce)
            row.StartEvent.Invoke();
    }

    private void HandleComplete(TrackEntry entry)
    {
        if (GetAnim(CurrentState) is not { } row || row.Entry != entry)
            return;

        Trace("Complete", CurrentState);
        Finish(row);
    }

    private void Finish(AnimState<TState> row)
    {
        if (!FollowsUpFirst)
            row.EndEvent.Invoke();

        if (row.ActionState is { } followUp)
        {
            Trace("Next", followUp);
            NextState = followUp;
        }

        if (FollowsUpFirst)
            row.EndEvent.Invoke();
    }

    private void Trace(string moment, TState state)
    {
        if (m_debug)
            Log.Info($"Frame {Time.FrameCount} - {moment} State = {state}");
    }

    private void TraceRequest(int step)
    {
        if (m_debug)
            Log.Info($"Frame {Time.FrameCount} - {step}.UpdateState State = {CurrentState} {TraceSeparator} {m_nextState}");
    }
}
