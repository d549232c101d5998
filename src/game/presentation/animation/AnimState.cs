namespace Gorvantis.Game.Presentation.Animation;

/// <summary>One row of a state table: what a state plays, and what comes of it. A bare name is a row that plays once.</summary>
public sealed class AnimState<TState> where TState : struct, Enum
{
    /// <summary>The animation. Without one the state is entered, but nothing plays and no listener is called.</summary>
    [Authored(Shorthand = true)] public string? Name { get; set; }

    [Authored] public bool Loop { get; private set; }
    [Authored] public int TrackIndex { get; private set; }
    [Authored] public float TimeScale { get; private set => field = value > 0 ? value : 1; } = 1;

    /// <summary>Puts the skeleton at rest first: no cross-fade, and bones that code holds are released.</summary>
    [Authored] public bool InterruptAll { get; private set; }

    /// <summary>An overlay: it plays without becoming the current state, so it has no end, follow-up or named events.</summary>
    [Authored] public bool Blend { get; private set; }

    /// <summary>The follow-up, requested when the animation completes.</summary>
    [Authored] public TState? ActionState { get; private set; }

    [Authored] public EventList StartEvent { get; } = new();
    [Authored] public EventList EndEvent { get; } = new();

    /// <summary>The latest playing of this row.</summary>
    internal TrackEntry? Entry { get; set; }

    /// <summary>Raises <see cref="StartEvent"/>. Kept, so that playing the row makes no new delegate.</summary>
    internal Action<TrackEntry> RaiseStart => field ??= _ => StartEvent.Invoke();
}
