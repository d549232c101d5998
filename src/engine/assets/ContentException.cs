namespace Gorvantis.Engine.Assets;

/// <summary>Content is broken. The message says where and how, and is all that an author needs.</summary>
public sealed class ContentException(string message) : Exception(message)
{
    public ContentException(SourceLine where, string problem) : this($"{where}: {problem}")
    {
    }
}

/// <summary>A line of a content file.</summary>
public readonly record struct SourceLine(string File, int Line)
{
    public override string ToString() => $"{File}:{Line}";
}
