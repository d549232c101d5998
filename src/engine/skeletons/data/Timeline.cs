namespace Gorvantis.Engine.Skeletons.Data;

/// <summary>How far one channel of one bone is from rest in the course of an animation.</summary>
internal abstract class Timeline(int slot)
{
    public int Slot { get; } = slot;

    /// <param name="progress">0 at the animation's start and 1 at its end.</param>
    public abstract float Sample(float progress);
}

/// <summary>A sine wave about a centre; its phase is a delay, in cycles.</summary>
internal sealed class WaveTimeline(int slot, float amplitude, float cycles, float phase, float centre) : Timeline(slot)
{
    public override float Sample(float progress) => centre + amplitude * MathF.Sin((progress * cycles - phase) * MathF.Tau);
}

/// <summary>Another timeline's movement on a different bone, later by a share of the loop.</summary>
internal sealed class EchoTimeline(int slot, Timeline source, float delay) : Timeline(slot)
{
    public override float Sample(float progress) => source.Sample(delay == 0 ? progress : Scalar.Wrap(progress - delay, 1));
}
