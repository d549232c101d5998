namespace Gorvantis.Engine;

/// <summary>The game's clocks: scaled and unscaled frame time, and the fixed physics steps cut from scaled time.</summary>
public sealed class GameTime
{
    public const float FrameSeconds = 1f / 60;
    public const float StepSeconds = 0.02f;

    /// <summary>A frame that took longer counts as this long: the game slows down instead of catching up.</summary>
    public const float LongestFrameSeconds = 0.1f;

    private float m_frameDelta;
    private double m_unsteppedSeconds;

    /// <summary>How fast scaled time runs, from the next frame on. At 0 there are no physics steps.</summary>
    public float Scale { get; set => field = MathF.Max(0, value); } = 1;

    /// <summary>Scaled seconds since the last frame; inside a physics step, the step's length.</summary>
    public float Delta => IsInStep ? StepSeconds : m_frameDelta;

    public float UnscaledDelta { get; private set; }

    public float Step => StepSeconds;

    /// <summary>Scaled seconds since the host started.</summary>
    public double Now { get; private set; }

    public double UnscaledNow { get; private set; }

    public long FrameCount { get; private set; }

    public long StepCount { get; private set; }

    public bool IsInStep { get; private set; }

    /// <summary>How far this frame lies between the poses before (0) and after (1) the last physics step.</summary>
    public float Blend => (float)(m_unsteppedSeconds / StepSeconds);

    internal void BeginFrame(float elapsedSeconds)
    {
        FrameCount++;
        UnscaledDelta = Math.Clamp(elapsedSeconds, 0, LongestFrameSeconds);
        m_frameDelta = UnscaledDelta * Scale;
        UnscaledNow += UnscaledDelta;
        Now += m_frameDelta;
        m_unsteppedSeconds += m_frameDelta;
    }

    internal bool TryBeginStep()
    {
        if (m_unsteppedSeconds < StepSeconds)
            return false;

        m_unsteppedSeconds -= StepSeconds;
        StepCount++;
        IsInStep = true;
        return true;
    }

    internal void EndStep() => IsInStep = false;
}
