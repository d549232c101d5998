namespace Gorvantis.Bake;

/// <summary>A fault in a source file, which fails the build at that file and line.</summary>
public sealed class BakeException(string file, int line, string message) : Exception(message)
{
    /// <summary>The form that MSBuild and editors recognise as an error.</summary>
    public string BuildMessage => $"{file}({line}): error BAKE: {Message}";
}
