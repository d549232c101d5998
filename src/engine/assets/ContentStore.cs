using System.Collections.Concurrent;
using System.Text;

namespace Gorvantis.Engine.Assets;

/// <summary>
/// The shipped files, read-only and safe to share between hosts and threads. A path is looked up in an index of what
/// is there, so it can never leave the content folders, and it is case-sensitive on every system.
/// </summary>
public sealed class ContentStore
{
    private readonly Dictionary<string, Func<Stream>> m_files = [];
    private readonly ConcurrentDictionary<(Type, string), object?> m_shared = new();

    /// <param name="folders">Their files are seen as one tree; a later folder's file hides an earlier one's.</param>
    public ContentStore(params string[] folders)
    {
        foreach (var folder in folders.Where(Directory.Exists))
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
                m_files[Path.GetRelativePath(folder, file).Replace('\\', '/')] = () => File.OpenRead(file);
        }
    }

    /// <summary>The program's content: beside a published program, or the sources and their bake in a working copy.</summary>
    public static ContentStore Locate()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var content = Path.Combine(folder.FullName, "content");
            if (File.Exists(Path.Combine(content, Settings.FileName)))
                return new ContentStore(content, Path.Combine(folder.FullName, "artifacts", "baked"));
        }

        throw new ContentException($"There is no content folder beside or above {AppContext.BaseDirectory}.");
    }

    /// <summary>A store with these text files added to this one's, or in place of them.</summary>
    public ContentStore With(params IEnumerable<(string Path, string Text)> files)
    {
        var store = new ContentStore();
        foreach (var (path, open) in m_files)
            store.m_files[path] = open;

        foreach (var (path, text) in files)
            store.m_files[path] = () => new MemoryStream(Encoding.UTF8.GetBytes(text));

        foreach (var (key, parsed) in m_shared)
        {
            if (key.Item1 == typeof(ContentNode) && store.m_files[key.Item2] == m_files[key.Item2])
                store.m_shared[key] = parsed;
        }

        return store;
    }

    public bool Has(string path) => m_files.ContainsKey(path);

    /// <summary>The names of the files below a folder that have an extension, without either, in order.</summary>
    public IEnumerable<string> List(string folder, string extension) => m_files.Keys
        .Where(path => path.StartsWith(folder + "/", StringComparison.Ordinal) && path.EndsWith(extension, StringComparison.Ordinal))
        .Select(path => path[(folder.Length + 1)..^extension.Length])
        .Order(StringComparer.Ordinal);

    public Stream Open(string path) => m_files.TryGetValue(path, out var open) ? open() : throw new ContentException($"{path}: no such file");

    public string ReadText(string path)
    {
        using var reader = new StreamReader(Open(path));
        return reader.ReadToEnd();
    }

    public byte[] ReadBytes(string path)
    {
        using var stream = Open(path);
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    public ContentNode ReadYaml(string path) => Share(path, () => ContentNode.Parse(ReadText(path), path));

    /// <summary>Keeps something immutable that is made from content alone, so that every host on this store can use it.</summary>
    public T Share<T>(string key, Func<T> make) => (T)m_shared.GetOrAdd((typeof(T), key), _ => make())!;
}
