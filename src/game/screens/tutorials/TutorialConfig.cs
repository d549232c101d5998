namespace Gorvantis.Game.Screens.Tutorials;

/// <summary>Settings by step, counted from 0. A step without any keeps those of the step before.</summary>
public sealed class TutorialConfigMapper : QxDictionary<int, TutorialConfig>;

/// <summary>How one step of a tutorial moves. Times are in seconds.</summary>
[Authored]
public sealed class TutorialConfig
{
    /// <summary>What the circle lights during the step.</summary>
    [Authored(Required = true)] public Transform StartRect { get; init; } = null!;

    /// <summary>Where the circle glides when the step ends. The last step needs none.</summary>
    public Transform? EndRect { get; init; }

    public float TimeScale { get; init; } = 1.5f;

    /// <summary>The circle's size before and after it grows, in screen heights.</summary>
    public float StartScale { get; init; }
    public float EndScale { get; init; }

    public float TimeText { get; init; } = 1.5f;

    /// <summary>The text box's vertical scale before and after it unfolds.</summary>
    public float StartText { get; init; }
    public float EndText { get; init; }

    public float TimeMove { get; init; } = 0.75f;
}
