/*
 * Builds a skeleton from its file and finds its animations and bones by name. Load runs the
 * readers and passes their results to the constructor, which builds both name tables once. Each
 * puppet then walks the arrays to create, pose and draw bones of its own.
 */
using Gorvantis.Engine.Skeletons.Data;
using Gorvantis.Engine.Skeletons.Reading;

namespace Gorvantis.Engine.Skeletons;

/// <summary>The bones, parts and animations of one kind of cut-out figure, shared by all its puppets.</summary>
public sealed class SkeletonData : IAsset<SkeletonData>
{
    public const string Folder = "skeletons";

    private readonly Dictionary<string, SkeletonAnimation> m_animationsByName;
    private readonly Dictionary<string, int> m_bonesByName;

    internal SkeletonData(string name, BoneData[] bones, Part[] parts, BoneRule[] rules, SkeletonAnimation[] animations)
    {
        Name = name;
        Bones = bones;
        Parts = parts;
        Rules = rules;
        Animations = animations;
        // ToDictionary throws on a repeated name, so two animations, or two bones, that share one
        // stop the construction.
        m_animationsByName = animations.ToDictionary(animation => animation.Name);
        // With bones root, arm and hand, "hand" maps to 2, which is also its index in a puppet's
        // bones.
        m_bonesByName = bones.Index().ToDictionary(bone => bone.Item.Name, bone => bone.Index);
    }

    /// <summary>What a skeleton component shows until it is given something.</summary>
    public static SkeletonData Empty { get; } = new("(none)", [], [], [], []);

    /// <summary>Its content path.</summary>
    public string Name { get; }

    public IReadOnlyList<SkeletonAnimation> Animations { get; }

    /// <summary>
    /// Parents must come before their children, because a puppet creates its bones in this order
    /// and looks up each parent among those already made. A negative parent index marks a root.
    /// </summary>
    internal BoneData[] Bones { get; }

    /// <summary>Back to front.</summary>
    internal Part[] Parts { get; }

    /// <summary>
    /// Applied in this order once the tracks have posed every bone.
    /// </summary>
    internal BoneRule[] Rules { get; }

    public static SkeletonData? Load(AssetLoader assets, string path)
    {
        if (SkeletonFile.Find(assets.Content, path) is not { } file)
            return null;

        var rig = new RigReader(file, assets);
        var animations = new AnimationReader(file, rig);
        return new SkeletonData(path, [.. rig.Bones], rig.Parts, rig.ReadRules(), animations.ReadAll());
    }

    public SkeletonAnimation? FindAnimation(string name) => m_animationsByName.GetValueOrDefault(name);

    public SkeletonAnimation GetAnimation(string name) =>
        FindAnimation(name) ?? throw new KeyNotFoundException($"The skeleton {Name} has no animation '{name}'.");

    public bool HasBone(string name) => IndexOfBone(name) >= 0;

    public override string ToString() => Name;

    /// <summary>
    /// The fallback is -1 because int's own default, 0, is the first bone's index.
    /// </summary>
    internal int IndexOfBone(string name) => m_bonesByName.GetValueOrDefault(name, -1);
}
