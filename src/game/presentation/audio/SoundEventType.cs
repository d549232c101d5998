namespace Gorvantis.Game.Presentation.Audio;

/// <summary>Binds a sound to one moment of a unit's animation.</summary>
[Authored]
public sealed class SoundEventType
{
    public enum Type
    {
        /// <summary>A named event of the state's animation.</summary>
        AnimEvent,
        AnimStart,
        AnimEnd,
    }

    public SpineComponent.State State { get; set; }
    public Type EventType { get; set; }

    /// <summary>The name of the event, for <see cref="Type.AnimEvent"/>.</summary>
    public string? Event { get; set; }

    [Authored(Required = true)] public string SoundName { get; set; } = "";

    /// <summary>How many numbered variants there are to pick from; at 0 the path itself is played.</summary>
    public int Random { get; set; }

    public bool IsStartLoop { get; set; }
    public bool IsEndLoop { get; set; }

    internal void Bind(SpineComponent spine)
    {
        if (EventType == Type.AnimEvent)
            spine.AddTriggerEvent(State, Event, OnAnimEvent);
        else if (EventType == Type.AnimStart)
            spine.AddStartEvent(State, Play);
        else
            spine.AddEndEvent(State, Play);
    }

    internal void Unbind(SpineComponent spine)
    {
        spine.RemoveTriggerEvent(State, Event, OnAnimEvent);
        spine.RemoveStartEvent(State, Play);
        spine.RemoveEndEvent(State, Play);
    }

    private void OnAnimEvent(TrackEntry entry, SkeletonEvent moment) => Play();

    private void Play()
    {
        if (Random > 0)
            SoundManager.PlayRandomSoundEvent(SoundName, Random);
        else if (IsEndLoop)
            SoundManager.StopSoundLoop(SoundName);
        else if (IsStartLoop)
            SoundManager.PlaySoundLoop(SoundName);
        else
            SoundManager.PlaySoundEvent(SoundName);
    }
}
