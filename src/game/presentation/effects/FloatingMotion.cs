namespace Gorvantis.Game.Presentation.Effects;

/// <summary>Lifts its object along the rising half of a parabola and leaves it at the top.</summary>
public abstract class FloatingMotion : Component
{
    protected const float DefaultHeight = 5;

    public bool IsActive { get; set; }
    public Vector2 StartLocation { get; set; }

    /// <summary>Only its height counts: the motion is straight up.</summary>
    public Vector2 TargetLocation { get; set; }

    /// <summary>Seconds for the rise and the rest at the top together.</summary>
    public new float Time { get; set; }

    public float ElapsedTime { get; set; }

    /// <summary>How much further than the target it rises.</summary>
    [Authored] public float Height { get; private set; } = DefaultHeight;

    protected abstract float RestSeconds { get; }

    /// <summary>An arch that is 0 at both ends of the time and 1 halfway.</summary>
    public static float Graph_Parabol_Nomalize_Down(float time, float maxTime)
    {
        var fromMiddle = 2 * time / maxTime - 1;
        return MathF.Max(0, 1 - fromMiddle * fromMiddle);
    }

    /// <summary>Starts the motion from its beginning.</summary>
    public void Launch(Vector2 start, Vector2 target, float seconds) =>
        (StartLocation, TargetLocation, Time, ElapsedTime, IsActive) = (start, target, seconds, 0, true);

    protected abstract void Place(Vector2 rise);

    protected override void PhysicsTick()
    {
        if (!IsActive)
            return;

        ElapsedTime = MathF.Min(Time, ElapsedTime + GameTime.StepSeconds);
        Place(new Vector2(0, (TargetLocation.Y - StartLocation.Y + Height) * ShareAt(ElapsedTime)));
    }

    /// <summary>How much of its rise a motion of this one's length has made, a number of seconds after its launch.</summary>
    public float ShareAt(float seconds)
    {
        var riseSeconds = Time - RestSeconds;
        return seconds < riseSeconds ? Graph_Parabol_Nomalize_Down(MathF.Max(0, seconds), 2 * riseSeconds) : 1;
    }
}
