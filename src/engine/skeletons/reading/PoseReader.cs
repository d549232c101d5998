/*
 * Turns a pose into a dictionary from channel slot to offset from rest. A scalar is looked up
 * among the named poses, while a map starts from the pose under "use", if there is one, and writes
 * its own entries over it. Read and ReadNamed call each other along such a chain.
 */
using Gorvantis.Engine.Skeletons.Data;

namespace Gorvantis.Engine.Skeletons.Reading;

/// <summary>Reads poses, named or written in place, as offsets from rest by slot.</summary>
internal sealed class PoseReader(ContentNode namedPoses, RigReader rig)
{
    public const string Ease = "ease";

    private const string Use = "use";

    private static readonly Channel[] s_listOrder = [Channel.Turn, Channel.X, Channel.Y];

    /// <summary>
    /// Names on the chain now being read; meeting one again means a cycle. A name leaves once read,
    /// so other poses can use it too.
    /// </summary>
    private readonly HashSet<string> m_beingRead = [];

    public Dictionary<int, float> Read(ContentNode pose)
    {
        if (pose.IsScalar)
            return ReadNamed(pose);

        // Overriding goes by slot: Head.x replaces only that channel and keeps an inherited turn.
        // Each read builds a new dictionary, so the used pose is not altered.
        var offsets = pose[Use] is { } used ? ReadNamed(used) : [];
        ContentException.ForEach(pose.Without(Use).Entries, entry =>
        {
            foreach (var (target, value) in ValuesOf(entry))
                offsets[target.Slot] = target.OffsetOf(value.As<float>());
        });

        return offsets;
    }

    private Dictionary<int, float> ReadNamed(ContentNode name)
    {
        var pose = namedPoses[name.Text]
            ?? throw name.Error($"there is no pose '{name.Text}'{NearName.Hint(name.Text, namedPoses.Entries.Select(entry => entry.Key))}");
        if (!m_beingRead.Add(name.Text))
            throw name.Error($"the pose '{name.Text}' uses itself");

        var offsets = Read(pose);
        m_beingRead.Remove(name.Text);
        return offsets;
    }

    private IEnumerable<(ChannelTarget, ContentNode)> ValuesOf(ContentEntry entry)
    {
        if (!entry.Value.IsList)
            return ChannelTarget.NamedBy(rig, entry).Select(target => (target, entry.Value));
        if (entry.Value.Items.Count != s_listOrder.Length)
            throw entry.Error("in a pose, a list is [turn, x, y]");

        var bone = rig.BoneNamed(entry.KeyNode);
        return s_listOrder.Select(channel => ChannelTarget.Of(rig, bone, channel)).Zip(entry.Value.Items);
    }
}
