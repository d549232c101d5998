/*
 * Builds the rig from a skeleton file: the constructor reads bones, then drawn parts, props and
 * flags, and ReadRules later makes the aim and reach rules. Bones are known by their index in one
 * list that only grows, with a parent always ahead of its children. Drawn parts may add bones of
 * their own, so whatever names bones is read after them.
 */
using System.Xml.Linq;
using Gorvantis.Engine.Skeletons.Data;

namespace Gorvantis.Engine.Skeletons.Reading;

/// <summary>Reads what a skeleton is made of: its bones, the parts on them and the rules between them.</summary>
internal sealed class RigReader
{
    private const string RootName = "Root";

    private readonly SkeletonFile m_file;
    private readonly List<BoneData> m_bones = [new(RootName, -1, Vector2.Zero, Vector2.UnitX)];
    /// <summary>
    /// Joints in the SVG's coordinates, index for index with m_bones. BoneData keeps only the
    /// offset from the parent, while new bones and sprite bounds need the absolute joint.
    /// </summary>
    private readonly List<Vector2> m_artJoints = [Vector2.Zero];

    public RigReader(SkeletonFile file, AssetLoader assets)
    {
        m_file = file;
        foreach (var entry in file["bones"].Entries)
            ReadBone(entry);

        // The spread runs the lazy ReadDrawnParts to its end before the first prop is read, so
        // props and the sections below can name bones that parts have added.
        Part[] parts = [.. ReadDrawnParts(assets), .. file["props"].Entries.Select(ReadProp)];
        // Hiding sets the rest alpha to 0 and keeps the part, so an animation can still show it.
        // Pose values for alpha are measured from this rest.
        foreach (var hidden in BonesIn("hidden"))
            m_bones[hidden] = m_bones[hidden] with { Alpha = 0 };

        var (additive, front) = (BonesIn("additive"), BonesIn("front"));
        // False sorts before true, so front parts end up last. The sort is stable and keeps the
        // reading order within both groups.
        Parts = [.. parts
            .Select(part => part with { IsAdditive = additive.Contains(part.Bone), IsInFront = front.Contains(part.Bone) })
            .OrderBy(part => part.IsInFront)];
    }

    public IReadOnlyList<BoneData> Bones => m_bones;

    public Part[] Parts { get; }

    public int BoneNamed(ContentNode name) => BoneNamed(name.Text, name);

    public int BoneNamed(string name, ContentNode where) => IndexOf(name) is >= 0 and var index
        ? index
        : throw where.Error($"there is no bone or part '{name}'{NearName.HintOrList(name, [.. m_bones.Select(bone => bone.Name)])}");

    public BoneRule[] ReadRules() => [.. m_file["aim"].Entries.Select(ReadAim), .. m_file["reach"].Entries.Select(ReadReach)];

    /// <summary>
    /// Gives -1 for an unknown name, which callers test for.
    /// </summary>
    private int IndexOf(string name) => m_bones.FindIndex(bone => bone.Name == name);

    private int[] BonesIn(string section) => [.. m_file[section].Items.Select(BoneNamed)];

    private void ReadBone(ContentEntry entry)
    {
        if (entry.Key == RootName)
            throw entry.Error($"'{RootName}' is always there, at (0, 0)");

        var items = entry.Value.IsList ? entry.Value.Items : [entry.Value];
        if (items.Count is not (1 or 3 or 4))
            throw entry.Error("a bone is written Parent, [Parent, x, y] or [Parent, x, y, heading]");

        var parent = IndexOf(items[0].Text);
        if (parent < 0)
            throw entry.Error($"the parent '{items[0].Text}' is not among the bones before this one");

        // A bone written with its parent alone sits on the parent's joint, at offset zero.
        var joint = items.Count > 1 ? new Vector2(items[1].As<float>(), items[2].As<float>()) : m_artJoints[parent];
        AddBone(entry.Key, parent, joint, items.Count > 3 ? items[3].As<float>() : 0);
    }

    private int AddBone(string name, int parent, Vector2 artJoint, float clockwiseHeading)
    {
        // The SVG's y runs down and the rig's runs up: a joint at (10, 50) under a parent at (10,
        // 20) gets (0, -30) divided by ArtPerUnit. The heading is negated for the same reason.
        var offset = (artJoint - m_artJoints[parent]) * new Vector2(1, -1) / Sprite.ArtPerUnit;
        m_bones.Add(new BoneData(name, parent, offset, Vectors.FromAngle(-clockwiseHeading)));
        m_artJoints.Add(artJoint);
        return m_bones.Count - 1;
    }

    private IEnumerable<Part> ReadDrawnParts(AssetLoader assets)
    {
        if (m_file.PartsPath is not { } path)
            yield break;

        var file = SkeletonFile.SvgOf(path);
        foreach (var name in assets.Content.Share(file, () => ReadGroupNames(assets.Content, file)))
        {
            var bone = BoneForPart(name);
            var sprite = assets.Find<Sprite>($"{SkeletonData.Folder}/{path}/{name.Text}")
                ?? throw name.Error($"'{name.Text}' has not been baked");
            yield return new Part(bone, sprite, sprite.BoundsAbout(m_artJoints[bone]));
        }
    }

    /// <summary>
    /// Only groups directly under the SVG's root element count, and those without an id are passed
    /// over. The line number lets errors point into the SVG.
    /// </summary>
    private static ContentNode[] ReadGroupNames(ContentStore content, string file) =>
    [
        .. from element in XElement.Parse(content.ReadText(file), LoadOptions.SetLineInfo).Elements()
           where element.Name.LocalName == "g" && element.Attribute("id") is not null
           let line = ((System.Xml.IXmlLineInfo)element).LineNumber
           select ContentNode.Scalar(new SourceLine(file, line), element.Attribute("id")!.Value),
    ];

    /// <summary>A part such as Head_Eye gets a bone of its own on Head's joint, so that it can be animated too.</summary>
    private int BoneForPart(ContentNode name)
    {
        if (IndexOf(name.Text) is >= 0 and var own)
            return own;

        // Only the last underscore is cut: Head_Eye_Lid looks for Head_Eye and does not fall back
        // to Head. Head_Eye must therefore be a written bone or an earlier group in the SVG.
        var carrier = IndexOf(name.Text[..Math.Max(0, name.Text.LastIndexOf('_'))]);
        return carrier >= 0
            ? AddBone(name.Text, carrier, m_artJoints[carrier], 0)
            : throw name.Error($"the part '{name.Text}' rides on no bone of {m_file.Root.Source.File}; use Bone or Bone_Detail");
    }

    private Part ReadProp(ContentEntry entry)
    {
        var sprite = entry.Value.As<Sprite>();
        return new Part(BoneNamed(entry.KeyNode), sprite, sprite.Bounds);
    }

    private BoneRule ReadAim(ContentEntry entry)
    {
        var items = entry.Value.IsList ? entry.Value.Items : [entry.Value];
        if (items.Count is not (1 or 2))
            throw entry.Error("an aim is written Target or [Target, share]");

        var bone = BoneNamed(entry.KeyNode);
        return new AimRule(bone, TargetApartFrom(bone, items[0]), items.Count > 1 ? items[1].As<float>() : 1, Below(bone));
    }

    private BoneRule ReadReach(ContentEntry entry)
    {
        var tip = BoneNamed(entry.KeyNode);
        // Root has index 0 and parent -1. The first test catches Root itself and its direct
        // children, and also keeps the second from indexing with -1; the second catches a limb
        // whose upper bone would be Root.
        var lower = m_bones[tip].Parent;
        if (lower <= 0 || m_bones[lower].Parent <= 0)
            throw entry.Error($"'{entry.Key}' needs two bones between it and {RootName} to bend");
        // ReachRule takes the side to bend to from the sign of this cross product and divides by
        // both lengths. Zero means parallel offsets or one without length, and neither gives it a
        // usable bend.
        if (Vector2.Cross(m_bones[lower].Offset, m_bones[tip].Offset) == 0)
            throw entry.Error($"the limb of '{entry.Key}' is straight: move its middle joint the way it should bend");

        var upper = m_bones[lower].Parent;
        return new ReachRule(tip, TargetApartFrom(upper, entry.Value), Below(upper));
    }

    /// <summary>
    /// A target on or below the turned bone would shift as the rule turns that bone, so the
    /// relation could not settle. For a reach the bone to test is the upper one, which carries the
    /// whole limb.
    /// </summary>
    private int TargetApartFrom(int turned, ContentNode name)
    {
        var target = BoneNamed(name);
        return target == turned || IsBelow(target, turned)
            ? throw name.Error($"the target '{name.Text}' would move with the bone that follows it")
            : target;
    }

    /// <summary>
    /// Ascending index order puts parents first, as BoneRule requires when it places the moved
    /// bones again. The top bone itself is not included.
    /// </summary>
    private int[] Below(int top) => [.. Enumerable.Range(0, m_bones.Count).Where(bone => IsBelow(bone, top))];

    private bool IsBelow(int bone, int top) =>
        m_bones[bone].Parent is >= 0 and var parent && (parent == top || IsBelow(parent, top));
}
