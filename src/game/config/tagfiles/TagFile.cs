namespace Gorvantis.Game.Config.TagFiles;

/// <summary>A document of named blocks of named lines with arguments; the cross-promotion list arrives as one.</summary>
public sealed class TagFile
{
    public const int Parsed = 0;
    public const int Failed = 1;

    public TagDir Root { get; } = new("TagFile");

    /// <returns><see cref="Parsed"/> or <see cref="Failed"/>.</returns>
    public int LoadFromData(string? data)
    {
        Root.Clear();
        var text = data.AsSpan();
        return Root.ParseRecursive(ref text) ? Parsed : Failed;
    }

    /// <inheritdoc cref="LoadFromData"/>
    public int Load(string fileName)
    {
        try
        {
            return LoadFromData(File.ReadAllText(fileName));
        }
        catch (Exception error) when (error.IsFileFailure() || error is ArgumentException)
        {
            return LoadFromData(null);
        }
    }

    /// <inheritdoc cref="LoadFromData"/>
    public int LoadFromResource(string fileName)
    {
        var content = Host.Current.Assets.Content;
        return LoadFromData(content.Has(fileName) ? content.ReadText(fileName) : null);
    }

    public TagDir? GetDir(string path, string? attr = null) => Root.GetDir(path, attr);

    public TagDir? GetNextDir(TagDir? last, string? attr = null) => last?.Parent?.GetNextDir(last, attr);

    /// <summary>The line at a path such as "group/name".</summary>
    public TagLine? GetTag(string? path)
    {
        var separator = path.AsSpan().LastIndexOfAny('/', '\\', '\0');
        if (string.IsNullOrEmpty(path) || separator == path.Length - 1)
            return null;
        return separator > 0 ? GetDir(path[..separator])?.GetTag(path[(separator + 1)..]) : Root.GetTag(path);
    }

    public TagLine? GetNextTag(TagLine? last) => last?.Parent?.GetNextTag(last);
}
