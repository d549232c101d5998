namespace Gorvantis.Game.Foundation.Timing;

/// <summary>Seconds that run down in steps, so that five steps of 0.02 always use up 0.1, whatever the rounding.</summary>
public struct Countdown(float seconds)
{
    private const float Tolerance = 1e-4f;

    public float Remaining { get; private set; } = seconds;

    public readonly bool IsOver => Remaining <= Tolerance;

    public void Advance(float step) => Remaining = MathF.Max(0, Remaining - step);

    /// <summary>Counts a step down, and is true from the first step that finds nothing left to count.</summary>
    public bool HasRunOut(float step)
    {
        var wasOver = IsOver;
        Advance(step);
        return wasOver;
    }
}
