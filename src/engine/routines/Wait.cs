namespace Gorvantis.Engine.Routines;

/// <summary>What a routine waits for when it yields.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds = 0, object? subject = null)
    {
        Kind = kind;
        Duration = seconds;
        Subject = subject;
    }

    public static Wait Frame => new(WaitKind.Frame);

    /// <summary>Until every late tick of the frame has run.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    /// <summary>Until a physics step has delivered its contacts.</summary>
    public static Wait PhysicsStep => new(WaitKind.PhysicsStep);

    internal WaitKind Kind { get; }
    internal float Duration { get; }
    internal object? Subject { get; }

    /// <summary>Scaled seconds, and at least until the next frame.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    public static Wait UnscaledSeconds(float seconds) => new(WaitKind.UnscaledSeconds, seconds);

    /// <summary>Until the first later frame in which <paramref name="condition"/> holds.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Condition, subject: condition);

    /// <summary>Runs <paramref name="steps"/> at once as a part of this routine, which shares its stop and its exception.</summary>
    public static Wait For(IEnumerator<Wait> steps) => new(WaitKind.Nested, subject: steps);

    /// <summary>Until a load or another routine is done.</summary>
    public static Wait For(IOperation operation) => new(WaitKind.Operation, subject: operation);
}

/// <summary>Something under way that a routine can wait for.</summary>
public interface IOperation
{
    bool IsDone { get; }
}

internal enum WaitKind
{
    Frame,
    EndOfFrame,
    PhysicsStep,
    Seconds,
    UnscaledSeconds,
    Condition,
    Nested,
    Operation,
}

internal enum ResumePoint
{
    Frame,
    EndOfFrame,
    PhysicsStep,
}
