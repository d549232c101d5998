namespace Gorvantis.Game.Presentation.Animation;

/// <summary>The state driver of a living unit, which also passes on the named events of the current state's animation.</summary>
public partial class SpineComponent() : SpineDriver<SpineComponent.State, Skeleton>(startsUnasked: false)
{
    private readonly Dictionary<(State State, string Event), Action<TrackEntry, SkeletonEvent>?> m_animEvents = [];

    protected override bool StartsAtOnce => true;
    protected override bool FollowsUpFirst => true;
    protected override string TraceSeparator => "to";

    /// <summary>Calls the listener whenever the state is current and its animation passes the named event.</summary>
    public void AddTriggerEvent(State state, string? eventName, Action<TrackEntry, SkeletonEvent> listener)
    {
        if (state != State.None && !string.IsNullOrEmpty(eventName))
            m_animEvents[(state, eventName)] = GetTriggerEvent(state, eventName) - listener + listener;
    }

    public void RemoveTriggerEvent(State state, string? eventName, Action<TrackEntry, SkeletonEvent> listener)
    {
        if (eventName is not null && GetTriggerEvent(state, eventName) is { } listeners)
            m_animEvents[(state, eventName)] = listeners - listener;
    }

    public Bone? FindBone(string name) => SpineAnimation.Puppet.FindBone(name);

    /// <summary>For another component's validation: fails the load unless the state can deliver the named event.</summary>
    public void ValidateEvent(AuthoringCheck check, State state, string? eventName, string member)
    {
        var animation = GetAnim(state) is { Blend: false, Name: { } name } ? SpineAnimation.Data.FindAnimation(name) : null;
        var isRaised = animation is not null && animation.Events.Any(moment => moment.Name == eventName);
        check.Require(isRaised, $"the state {state} of {SpineAnimation.Data} never raises the event '{eventName}'", member);
    }

    protected override void OnCreated() => SpineAnimation.Puppet.EventReached += HandleEvent;

    protected override void OnDestroyed() => SpineAnimation.Puppet.EventReached -= HandleEvent;

    private Action<TrackEntry, SkeletonEvent>? GetTriggerEvent(State state, string eventName) =>
        m_animEvents.GetValueOrDefault((state, eventName));

    private void HandleEvent(TrackEntry entry, SkeletonEvent moment)
    {
        var animation = entry.Animation.Name;
        if (GetAnim(CurrentState)?.Name != animation || GetTriggerEvent(CurrentState, moment.Name) is not { } listeners)
            return;

        if (IsTracing)
            Log.Info($"Trigger: Anim = {animation} - Event: {moment.Name}");
        listeners(entry, moment);
    }
}
