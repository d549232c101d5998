namespace Gorvantis.Inspect.Checks;

/// <summary>A line of content or code, for the rules that look for names written as plain text.</summary>
internal sealed record Mention(SourceLine Where, string Text);

internal static class SourceText
{
    /// <summary>The lines of the game's and the engine's code.</summary>
    public static IEnumerable<Mention> CodeLines() => LinesUnder("src", "game", "engine");

    /// <summary>The lines of the code of the tools, which draw some of their pictures with the game's sprites.</summary>
    public static IEnumerable<Mention> ToolLines() => LinesUnder("tools", "inspect", "bot");

    private static IEnumerable<Mention> LinesUnder(string root, params string[] folders)
    {
        var sources = new ContentStore(Path.Combine(WorkingCopy.Root, root));
        return from folder in folders
               from name in sources.List(folder, ".cs")
               from line in LinesOf(sources, $"{folder}/{name}.cs")
               select line;
    }

    /// <summary>The lines of the templates, scenes, data and levels.</summary>
    public static IEnumerable<Mention> ContentLines(ContentStore content) =>
        from folder in new[] { AssetLoader.TemplateFolder, AssetLoader.SceneFolder, DataAsset.Folder, "levels" }
        from name in content.List(folder, ".yaml")
        from line in LinesOf(content, $"{folder}/{name}.yaml")
        select line;

    public static IEnumerable<Mention> LinesOf(ContentStore store, string file) =>
        store.ReadText(file).Split('\n').Select((text, index) => new Mention(new SourceLine(file, index + 1), text));
}
