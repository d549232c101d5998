namespace Gorvantis.Engine.Skeletons.Reading;

/// <summary>A skeleton's YAML with everything that it inherits filled in.</summary>
/// <param name="PartsPath">The skeleton whose SVG holds the parts; none for a skeleton of props alone.</param>
internal sealed record SkeletonFile(ContentNode Root, string? PartsPath)
{
    public const string Extends = "extends";

    private const string Animations = "animations";
    private const string Parts = "parts";

    private static readonly string[] s_maps = ["bones", "aim", "reach", "props", "poses", Animations];

    /// <summary>A section that is not written reads as an empty one.</summary>
    public ContentNode this[string section] => Root[section] ?? ContentNode.Null(Root.Source);

    public static SkeletonFile? Find(ContentStore content, string path) =>
        content.Has(YamlOf(path)) ? Read(content, path, []) : null;

    public static string SvgOf(string path) => $"{SkeletonData.Folder}/{path}.svg";

    /// <summary>An animation written as just the name of another extends that one and changes nothing.</summary>
    public static ContentNode AsAnimation(ContentNode node) =>
        node.IsScalar ? ContentNode.Map(node.Source, [new ContentEntry(Extends, node)]) : node;

    /// <summary>One map with the entries of another in place of its own. Unlike a merge, it never mixes two values.</summary>
    public static ContentNode Overlay(
        ContentNode map, ContentNode changes, Func<ContentEntry, ContentNode, ContentNode>? join = null)
    {
        var kept = map.Entries.Select(entry => changes[entry.Key] is { } change
            ? entry with { Value = join?.Invoke(entry, change) ?? change, Source = change.Source }
            : entry);
        return ContentNode.Map(changes.Source, kept.Concat(changes.Entries.Where(entry => map[entry.Key] is null)));
    }

    private static string YamlOf(string path) => $"{SkeletonData.Folder}/{path}.yaml";

    private static SkeletonFile Read(ContentStore content, string path, List<string> heirs)
    {
        var own = content.ReadYaml(YamlOf(path));
        own.AllowOnly([Extends, Parts, "hidden", "additive", "front", .. s_maps]);
        var partsPath = PartsOf(content, path, own[Parts]);
        if (own[Extends] is not { } parent)
            return new SkeletonFile(own, partsPath);

        if (!content.Has(YamlOf(parent.Text)))
            throw parent.Error($"there is no skeleton '{parent.Text}'");
        if (heirs.Contains(path))
            throw parent.Error($"'{path}' extends itself");

        var inherited = Read(content, parent.Text, [.. heirs, path]);
        return new SkeletonFile(Overlay(inherited.Root, own, JoinSection), partsPath ?? inherited.PartsPath);
    }

    private static string? PartsOf(ContentStore content, string path, ContentNode? named)
    {
        if (named is null)
            return content.Has(SvgOf(path)) ? path : null;

        return content.Has(SvgOf(named.Text)) ? named.Text : throw named.Error($"there is no {SvgOf(named.Text)}");
    }

    private static ContentNode JoinSection(ContentEntry inherited, ContentNode own) =>
        s_maps.Contains(inherited.Key) ? Overlay(inherited.Value, own, inherited.Key == Animations ? JoinAnimation : null) : own;

    private static ContentNode JoinAnimation(ContentEntry inherited, ContentNode own) =>
        own.IsMap && own[Extends]?.Text == inherited.Key ? Overlay(AsAnimation(inherited.Value), own.Without(Extends)) : own;
}
