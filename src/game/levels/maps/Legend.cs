namespace Gorvantis.Game.Levels.Maps;

/// <summary>What a map's characters stand for. A section's own lie over its level's, and those over the shared ones.</summary>
internal sealed class Legend(Legend? inherited, ContentNode? entries)
{
    public const string SharedFile = "legend.yaml";

    public const string Like = "like";

    public static Legend Shared(ContentStore content) => new Legend(null, null).With(content.ReadYaml(SharedFile));

    public Legend With(ContentNode? own)
    {
        foreach (var entry in own?.Entries ?? [])
        {
            if (entry.Key is not [var symbol] || Cell.IsTerrain(symbol))
                throw entry.Error($"'{entry.Key}' cannot be a key: it must be one character, and none of the terrain's");
        }

        return new Legend(this, own);
    }

    public LegendEntry? Find(char symbol) => Resolve(symbol.ToString(), []) is { } node ? new LegendEntry(node) : null;

    /// <param name="passed">The entries on the way here. One that is like itself means the one that it hides.</param>
    private ContentNode? Resolve(string symbol, HashSet<string> passed)
    {
        if (entries?[symbol] is not { } node || !passed.Add(symbol))
            return inherited?.Resolve(symbol, []);

        if (node.IsScalar)
            return ContentNode.Map(node.Source, [new ContentEntry("is", node)]);

        return node[Like] is { } like
            ? (Resolve(like.Text, passed) ?? throw like.Error($"'{like.Text}' is not in the legend")).Merge(node.Without(Like))
            : node;
    }
}
