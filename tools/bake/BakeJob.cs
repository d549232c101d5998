namespace Gorvantis.Bake;

/// <summary>A unit of baking, repeated only when the content of its inputs changes or one of its outputs is missing.</summary>
/// <param name="Name">Identifies the job from one build to the next.</param>
/// <param name="Inputs">Every file that the result depends on, the one to blame for a failure first.</param>
/// <param name="Run">Writes the results.</param>
public sealed record BakeJob(string Name, IReadOnlyList<string> Inputs, Action<BakeOutput> Run);

/// <summary>Creates a job's files and remembers them, so that they can go when the job does.</summary>
public sealed class BakeOutput(string root)
{
    private readonly List<string> m_files = [];

    public IReadOnlyList<string> Files => m_files;

    /// <summary>Opens a new file at a path relative to the baked folder.</summary>
    public FileStream Create(string path)
    {
        var fullPath = Path.Combine(root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        m_files.Add(path);
        return File.Create(fullPath);
    }
}
