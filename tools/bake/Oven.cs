using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Gorvantis.Bake;

/// <summary>Runs the stale jobs of every step side by side and collects their errors.</summary>
public sealed class Oven : IDisposable
{
    private readonly string m_repository;
    private readonly Mutex m_turn;
    private readonly BakeCache m_cache;
    private readonly ConcurrentDictionary<string, string> m_fileHashes = [];
    private readonly ConcurrentQueue<BakeException> m_errors = [];

    public Oven(string repository)
    {
        m_repository = repository;
        ContentRoot = Path.Combine(repository, "content");
        BakedRoot = Directory.CreateDirectory(Path.Combine(repository, "artifacts", "baked")).FullName;

        // A debug and a release build bake into the same folder.
        m_turn = TakeTurn($@"Global\gorvantis-bake-{Hash(Encoding.UTF8.GetBytes(BakedRoot))}");
        m_cache = new BakeCache(BakedRoot);
    }

    public string ContentRoot { get; }

    public string BakedRoot { get; }

    public IReadOnlyCollection<BakeException> Errors => m_errors;

    /// <summary>The full paths of the matching files anywhere below a content folder, in a fixed order.</summary>
    public string[] ContentFiles(string folder, string pattern) => FilesBelow(Path.Combine(ContentRoot, folder), pattern);

    /// <summary>A step's own code. Listed among a job's inputs, it makes a change to the step bake everything again.</summary>
    public string[] ToolSources(string folder) => FilesBelow(Path.Combine(m_repository, "tools", "bake", folder), "*.cs");

    /// <summary>Runs a step, which may find content broken even before it has made its jobs.</summary>
    public void Run(Action<Oven> step)
    {
        try
        {
            step(this);
        }
        catch (ContentException exception)
        {
            Report(new BakeException(ContentRoot, 1, exception.Message));
        }
    }

    /// <summary>Brings the jobs' outputs up to date, and tells whether all of them now are.</summary>
    public bool Bake(IEnumerable<BakeJob> jobs)
    {
        var failures = 0;
        Parallel.ForEach(Partitioner.Create(jobs, EnumerablePartitionerOptions.NoBuffering), job =>
        {
            if (!TryBake(job))
                Interlocked.Increment(ref failures);
        });
        return failures == 0;
    }

    public void Report(BakeException error) => m_errors.Enqueue(error);

    public void Finish() => m_cache.Save();

    public void Dispose()
    {
        m_turn.ReleaseMutex();
        m_turn.Dispose();
    }

    private bool TryBake(BakeJob job)
    {
        try
        {
            var hash = Hash(Encoding.UTF8.GetBytes(string.Join('\n', job.Inputs.Select(Fingerprint))));
            if (m_cache.TryKeep(job.Name, hash))
                return true;

            var output = new BakeOutput(BakedRoot);
            job.Run(output);
            m_cache.Record(job.Name, hash, output.Files);
            return true;
        }
        catch (ContentException exception) when (exception.Where is { } where)
        {
            Report(new BakeException(Path.Combine(ContentRoot, where.File), where.Line, exception.Problem));
            return false;
        }
        catch (Exception exception)
        {
            Report(exception as BakeException ?? new BakeException(job.Inputs[0], 1, exception.Message));
            return false;
        }
    }

    private string Fingerprint(string file) =>
        m_fileHashes.GetOrAdd(file, path => Path.GetRelativePath(m_repository, path) + Hash(File.ReadAllBytes(path)));

    private static string Hash(byte[] bytes) => Convert.ToHexString(SHA256.HashData(bytes), 0, 12);

    private static string[] FilesBelow(string folder, string pattern) => Directory.Exists(folder)
        ? [.. Directory.EnumerateFiles(folder, pattern, SearchOption.AllDirectories).Order(StringComparer.Ordinal)]
        : [];

    private static Mutex TakeTurn(string name)
    {
        var mutex = new Mutex(initiallyOwned: false, name);
        try
        {
            mutex.WaitOne();
        }
        catch (AbandonedMutexException)
        {
            // The bake before this one was killed; the wait has still made the mutex ours.
        }

        return mutex;
    }
}
