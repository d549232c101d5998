using Gorvantis.Engine.Skeletons.Data;

namespace Gorvantis.Engine.Skeletons;

/// <summary>A named moment of an animation, such as a shot or a footfall; its time is in seconds.</summary>
public readonly record struct SkeletonEvent(string Name, float Time);

/// <summary>One named movement of a skeleton, shared by every puppet made from it.</summary>
public sealed class SkeletonAnimation
{
    private readonly Timeline[] m_timelines;

    internal SkeletonAnimation(string name, float length, float fade, Timeline[] timelines, SkeletonEvent[] events)
    {
        Name = name;
        Length = length;
        Fade = fade;
        Events = events;
        m_timelines = timelines;
    }

    public string Name { get; }

    /// <summary>Seconds; always above zero.</summary>
    public float Length { get; }

    /// <summary>Seconds over which it takes over from what its track showed before.</summary>
    public float Fade { get; }

    /// <summary>In order of time.</summary>
    public IReadOnlyList<SkeletonEvent> Events { get; }

    internal void Sample(float progress, Span<float> offsets)
    {
        offsets.Clear();
        foreach (var timeline in m_timelines)
            offsets[timeline.Slot] += timeline.Sample(progress);
    }
}
