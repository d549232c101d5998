using Gorvantis.Engine.Skeletons.Data;

namespace Gorvantis.Engine.Skeletons.Reading;

/// <summary>A channel of one bone, with the way from what an author writes for it to its offset from rest.</summary>
/// <param name="Rest">The written value that leaves the channel at rest.</param>
/// <param name="Unit">The offset that one written unit makes: files count in the SVG's pixels, y down and clockwise.</param>
internal readonly record struct ChannelTarget(int Slot, float Rest, float Unit)
{
    private static readonly Dictionary<string, Channel[]> s_suffixes = new()
    {
        ["x"] = [Channel.X],
        ["y"] = [Channel.Y],
        ["scale"] = [Channel.ScaleX, Channel.ScaleY],
        ["sx"] = [Channel.ScaleX],
        ["sy"] = [Channel.ScaleY],
        ["alpha"] = [Channel.Alpha],
        ["pull"] = [Channel.Pull],
    };

    public static ChannelTarget Of(RigReader rig, int bone, Channel channel)
    {
        var slot = Channels.Slot(bone, channel);
        return channel switch
        {
            Channel.Turn => new ChannelTarget(slot, 0, -float.DegreesToRadians(1)),
            Channel.X => new ChannelTarget(slot, 0, 1 / Sprite.ArtPerUnit),
            Channel.Y => new ChannelTarget(slot, 0, -1 / Sprite.ArtPerUnit),
            Channel.Alpha => new ChannelTarget(slot, rig.Bones[bone].Alpha, 1),
            _ => new ChannelTarget(slot, 1, 1),
        };
    }

    /// <summary>What a key such as Head or Head.scale stands for.</summary>
    public static IEnumerable<ChannelTarget> NamedBy(RigReader rig, ContentEntry entry)
    {
        var words = entry.Key.Split('.', 2);
        var bone = rig.BoneNamed(words[0], entry.KeyNode);
        var channels = words.Length == 1 ? [Channel.Turn] : s_suffixes.GetValueOrDefault(words[1])
            ?? throw entry.Error($"there is no channel '{words[1]}'{NearName.HintOrList(words[1], s_suffixes.Keys)}");
        return channels.Select(channel => Of(rig, bone, channel));
    }

    public float OffsetOf(float written) => (written - Rest) * Unit;
}
