/*
 * Turns the "animations" section of a skeleton file into SkeletonAnimation objects. ReadAll first
 * reads the named poses for their errors alone, then takes each animation through Resolve, which
 * flattens its chain of "extends", and Read, which works out its timing and samples. Poses and
 * timelines address bones through the rig, so that must be complete before reading starts.
 */
using Gorvantis.Engine.Skeletons.Data;

namespace Gorvantis.Engine.Skeletons.Reading;

/// <summary>Reads a skeleton's animations, each with what it takes over from another.</summary>
internal sealed class AnimationReader(SkeletonFile file, RigReader rig)
{
    private const float DefaultFade = 0.1f;
    private const float DefaultLength = 1;

    private static readonly string[] s_settings = ["length", "fade", "speed", "events"];

    private readonly ContentNode m_animations = file["animations"];
    private readonly PoseReader m_poses = new(file["poses"], rig);

    public SkeletonAnimation[] ReadAll()
    {
        // A fault in a pose is an error even while no animation uses it. Each pose and animation is read on its own, so
        // that a slip in one hides none in the others.
        List<SkeletonAnimation> animations = [];
        ContentException.Both(
            () => ContentException.ForEach(file["poses"].Entries, pose => m_poses.Read(pose.KeyNode)),
            () => animations = ContentException.Select(m_animations.Entries, entry => Read(entry.Key, Resolve(entry.KeyNode, []))));
        return [.. animations];
    }

    private static float? Positive(ContentNode? node) =>
        node?.As<float>() is not { } value ? null : value > 0 ? value : throw node.Error("must be above 0");

    /// <summary>
    /// The times are the keys of the map entries. "pose" is left out because its keys are bones,
    /// not times. With no keys Max gives null, which fails the comparison as zero does, so the
    /// default length applies.
    /// </summary>
    private static float LastTimeIn(ContentNode animation)
    {
        var last = animation.Entries
            .Where(entry => entry.Value.IsMap && entry.Key != "pose")
            .SelectMany(entry => entry.Value.Entries)
            .Max(key => (float?)key.KeyNode.As<float>());
        return last > 0 ? last.Value : DefaultLength;
    }

    private static Timeline[] ReadTimelines(ContentNode animation, TimelineReader reader)
    {
        // Followers come last because they draw on timelines already read. The list grows as they
        // are added, so a follower also sees the ones before it.
        var entries = animation.Entries.Where(entry => !s_settings.Contains(entry.Key)).ToLookup(TimelineReader.IsFollow);
        var timelines = ContentException.Select(entries[false], reader.Read).SelectMany(read => read).ToList();
        foreach (var follower in entries[true])
            timelines.AddRange(reader.ReadFollow(follower, timelines));

        return [.. timelines];
    }

    private static SkeletonEvent[] ReadEvents(ContentNode? events, TimelineReader reader, float seconds) => events is null ? [] :
    [
        .. from moment in reader.Timed(events)
           from name in moment.Value.IsList ? moment.Value.Items : [moment.Value]
           select new SkeletonEvent(name.Text, moment.Progress * seconds),
    ];

    /// <summary>
    /// The heirs are the names already on this chain: if A extends B and B extends A, the second
    /// visit to A finds itself there and throws. An entry written here replaces the parent's entry
    /// whole.
    /// </summary>
    private ContentNode Resolve(ContentNode name, List<string> heirs)
    {
        if (heirs.Contains(name.Text))
            throw name.Error($"the animation '{name.Text}' extends itself");

        var own = SkeletonFile.AsAnimation(m_animations[name.Text]
            ?? throw name.Error($"there is no animation '{name.Text}'{NearName.Hint(name.Text, m_animations.Entries.Select(entry => entry.Key))}"));
        return own[SkeletonFile.Extends] is { } parent
            ? SkeletonFile.Overlay(Resolve(parent, [.. heirs, name.Text]), own.Without(SkeletonFile.Extends))
            : own;
    }

    private SkeletonAnimation Read(string name, ContentNode animation)
    {
        // Length is in written time and speed only shortens the playing: length 2 at speed 4 lasts
        // 0.5 seconds, and an event at progress 0.5 falls at 0.25.
        var length = Positive(animation["length"]) ?? LastTimeIn(animation);
        var seconds = length / (Positive(animation["speed"]) ?? 1);
        var fade = animation["fade"]?.As<float>() ?? DefaultFade;
        var reader = new TimelineReader(rig, m_poses, length);
        var events = ReadEvents(animation["events"], reader, seconds);
        return new SkeletonAnimation(name, seconds, fade, ReadTimelines(animation, reader), events);
    }
}
