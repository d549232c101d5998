namespace Gorvantis.Bot.Planning;

/// <summary>The hero at one moment, seen or imagined.</summary>
internal record struct Stance(Vector2 Feet)
{
    public Vector2 Velocity { get; set; }

    /// <summary>Physics steps from now.</summary>
    public int Step { get; set; }

    public Feature? Floor { get; set; }
    public bool IsOnLadder { get; set; }
    public bool IsCrouching { get; set; }

    /// <summary>The step in which he is first hurt, if he is.</summary>
    public int? HurtAt { get; set; }

    public bool HasFallen { get; set; }

    /// <summary>
    /// The run key held in the last step, -1, 1 or 0, where it is known. On a floor one that is let go tells only in the next
    /// step, and his velocity in that step is still the run's: it cannot tell whether the key is still held.
    /// </summary>
    public int? HeldSide { get; set; }

    /// <summary>He can stay where he is, and choose what to do next.</summary>
    public readonly bool IsSettled => Floor is not null || IsOnLadder;
}
