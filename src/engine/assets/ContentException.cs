namespace Gorvantis.Engine.Assets;

/// <summary>Content is broken. The message says where and how, and is all that an author needs.</summary>
public sealed class ContentException(string message) : Exception(message)
{
    public ContentException(SourceLine where, string problem) : this($"{where}: {problem}") =>
        (Where, Problem) = (where, problem);

    /// <summary>The line at fault, when it is known apart from the message.</summary>
    public SourceLine? Where { get; }

    /// <summary>The message without <see cref="Where"/>.</summary>
    public string Problem { get; } = message;
}

/// <summary>A line of a content file.</summary>
public readonly record struct SourceLine(string File, int Line)
{
    public override string ToString() => $"{File}:{Line}";
}
