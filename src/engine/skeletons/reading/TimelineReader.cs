/*
 * Turns one animation's entries into timelines, each bound to a slot, with key times held as
 * shares of the length from 0 to 1. Read chooses by the entry's key between a still pose, timed
 * poses, a part swap and a single channel. Follow entries go another way: IsFollow knows them by
 * their value, and ReadFollow copies timelines already made from other entries, so those must be
 * read first.
 */
using Gorvantis.Engine.Skeletons.Data;

namespace Gorvantis.Engine.Skeletons.Reading;

/// <summary>Turns the entries of one animation, whose length is known, into timelines.</summary>
internal sealed class TimelineReader(RigReader rig, PoseReader poses, float length)
{
    private const string SwapSuffix = ".swap";

    /// <summary>
    /// The sequences are lazy: a bad channel value throws only when the result is enumerated, and
    /// enumerating twice builds the timelines twice.
    /// </summary>
    public IEnumerable<Timeline> Read(ContentEntry entry) => entry.Key switch
    {
        "pose" => poses.Read(entry.Value).Select(offset => Constant(offset.Key, offset.Value)),
        "keys" => ReadPoseKeys(entry.Value),
        _ when entry.Key.EndsWith(SwapSuffix, StringComparison.Ordinal) => ReadSwap(entry),
        _ => ChannelTarget.NamedBy(rig, entry).Select(target => ReadChannel(target, entry.Value)),
    };

    /// <summary>
    /// A bare "follow" passes here too, and is refused by the word count in ReadFollow.
    /// </summary>
    public static bool IsFollow(ContentEntry entry) => entry.Value.IsScalar && Words(entry.Value) is [{ Text: "follow" }, ..];

    public IEnumerable<Timeline> ReadFollow(ContentEntry entry, IEnumerable<Timeline> others)
    {
        var words = Words(entry.Value);
        if (words.Length is not (2 or 3))
            throw entry.Error("expected 'follow Bone' and at most a delay");

        var (bone, leader) = (rig.BoneNamed(entry.KeyNode), rig.BoneNamed(words[1]));
        var delay = words.Length > 2 ? words[2].As<float>() : 0;
        // Slots run bone by bone, so dividing by PerBone gives the bone, and shifting by whole
        // bones keeps the channel. Were PerBone 6, slot 14 of bone 2 would echo to bone 5 as 14 +
        // 3 * 6 = 32.
        Timeline[] echoes = [.. others
            .Where(timeline => timeline.Slot / Channels.PerBone == leader)
            .Select(timeline => new EchoTimeline(timeline.Slot + (bone - leader) * Channels.PerBone, timeline, delay))];
        return echoes.Length > 0 ? echoes : throw entry.Error($"'{words[1].Text}' does nothing to follow");
    }

    /// <summary>The entries of a map whose keys are seconds, with those as shares of the animation.</summary>
    public List<(float Progress, ContentNode Value)> Timed(ContentNode map)
    {
        List<(float Progress, ContentNode Value)> timed = [];
        foreach (var entry in map.Entries)
        {
            var progress = entry.KeyNode.As<float>() / length;
            // Put as a negated range so that NaN, which 0 / 0 gives for a zero length, is refused
            // as well.
            if (progress is not (>= 0 and <= 1))
                throw entry.Error($"{entry.Key} lies outside the animation's {length} seconds");
            // Keys are not sorted, so the order in the map counts, and two equal times are
            // refused.
            if (timed.Count > 0 && progress <= timed[^1].Progress)
                throw entry.Error("times must rise");

            timed.Add((progress, entry.Value));
        }

        return timed;
    }

    private static KeyTimeline Constant(int slot, float offset) => new(slot, [new TimelineKey(0, offset, Arrival.Step)]);

    private static ContentNode[] Words(ContentNode node) =>
        [.. node.Text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(word => ContentNode.Scalar(node.Source, word))];

    /// <summary>
    /// TryParse would also take a number as an enum value, hence the test for a leading letter; an
    /// empty word fails it too.
    /// </summary>
    private static Arrival ReadArrival(ContentNode word) =>
        char.IsLetter(word.Text.FirstOrDefault()) && Enum.TryParse<Arrival>(word.Text, ignoreCase: true, out var arrival)
            ? arrival
            : throw word.Error($"'{word.Text}' is no ease; known: smooth, linear, in, out, back, step");

    private static TimelineKey ReadKey(ChannelTarget target, float progress, ContentNode node) => Words(node) switch
    {
        [var value] => new TimelineKey(progress, target.OffsetOf(value.As<float>()), Arrival.Smooth),
        [var value, var ease] => new TimelineKey(progress, target.OffsetOf(value.As<float>()), ReadArrival(ease)),
        _ => throw node.Error("a key is a number and at most an ease"),
    };

    private static Timeline ReadFormula(ChannelTarget target, ContentNode node)
    {
        var words = Words(node);
        // An amplitude is a difference and is only scaled by Unit, while a centre is a value and
        // goes through OffsetOf. "wave 10 2" has two cycles, no delay and its centre at Rest;
        // "spin 2" runs evenly from 0 to 720 * Unit.
        return words switch
        {
            [{ Text: "wave" }, _, ..] and { Length: <= 5 } => new WaveTimeline(
                target.Slot, Number(1, 0) * target.Unit, Number(2, 1), Number(3, 0), target.OffsetOf(Number(4, target.Rest))),
            [{ Text: "spin" }, var turns] => new KeyTimeline(
                target.Slot, [new(0, 0, Arrival.Linear), new(1, turns.As<float>() * 360 * target.Unit, Arrival.Linear)]),
            [var value] => Constant(target.Slot, target.OffsetOf(value.As<float>())),
            _ => throw node.Error("expected a number, 'wave amplitude [cycles [delay [centre]]]' or 'spin turns'"),
        };

        float Number(int word, float otherwise) => word < words.Length ? words[word].As<float>() : otherwise;
    }

    private Timeline ReadChannel(ChannelTarget target, ContentNode node)
    {
        if (node.IsScalar)
            return ReadFormula(target, node);

        // List items are spread evenly: five fall at 0, 0.25, 0.5, 0.75 and 1. Max keeps a lone
        // item from dividing 0 by 0, and puts it at 0.
        var keys = node.IsList
            ? node.Items.Select((item, index) => ReadKey(target, (float)index / Math.Max(1, node.Items.Count - 1), item))
            : Timed(node).Select(key => ReadKey(target, key.Progress, key.Value));
        return keys.ToArray() is [_, ..] some ? new KeyTimeline(target.Slot, some) : throw node.Error("there are no keys");
    }

    private IEnumerable<Timeline> ReadPoseKeys(ContentNode map)
    {
        // The ease sits among the pose's own keys, so it is taken out before the pose is read, and
        // holds for every slot of that key.
        var keys = Timed(map).ConvertAll(key => (
            key.Progress,
            Pose: poses.Read(key.Value.IsMap ? key.Value.Without(PoseReader.Ease) : key.Value),
            Arrival: key.Value.IsMap && key.Value[PoseReader.Ease] is { } ease ? ReadArrival(ease) : Arrival.Smooth));
        // Each slot named in any pose gets a key at every time, with offset 0 where a pose leaves
        // it out.
        return keys.SelectMany(key => key.Pose.Keys).Distinct().Select(slot => new KeyTimeline(
            slot, [.. keys.Select(key => new TimelineKey(key.Progress, key.Pose.GetValueOrDefault(slot), key.Arrival))]));
    }

    /// <summary>Shows one of the parts named after a bone, and hides the others.</summary>
    private IEnumerable<Timeline> ReadSwap(ContentEntry entry)
    {
        var carrier = entry.Key[..^SwapSuffix.Length];
        var choices = Enumerable.Range(0, rig.Bones.Count)
            .Where(bone => rig.Bones[bone].Name.StartsWith(carrier + "_", StringComparison.Ordinal))
            .ToList();
        // A lone name becomes one key at 0, so that part shows throughout.
        var keys = (entry.Value.IsScalar ? [(0, entry.Value)] : Timed(entry.Value))
            .ConvertAll(key => (key.Progress, Shown: rig.BoneNamed(key.Value)));
        if (keys.Count == 0 || !keys.TrueForAll(key => choices.Contains(key.Shown)))
            throw entry.Error($"a swap chooses among the parts named {carrier}_Something");

        // With parts A and B, and keys choosing A at 0 and B at 0.5, A gets alpha 1 then 0, and B
        // gets 0 then 1.
        return choices.Select(bone =>
        {
            var alpha = ChannelTarget.Of(rig, bone, Channel.Alpha);
            var own = keys.Select(key => new TimelineKey(key.Progress, alpha.OffsetOf(key.Shown == bone ? 1 : 0), Arrival.Step));
            return new KeyTimeline(alpha.Slot, [.. own]);
        });
    }
}
