using System.Collections.Concurrent;

namespace Gorvantis.Bake;

/// <summary>Remembers what each job was last baked from and what it wrote, one tab-separated line a job.</summary>
internal sealed class BakeCache
{
    private sealed record Entry(string Hash, IReadOnlyList<string> Outputs);

    private readonly string m_root;
    private readonly Dictionary<string, Entry> m_previous = [];
    private readonly ConcurrentDictionary<string, Entry> m_current = [];

    public BakeCache(string root)
    {
        m_root = root;
        foreach (var line in File.Exists(LedgerPath) ? File.ReadAllLines(LedgerPath) : [])
        {
            if (line.Split('\t') is [var job, var hash, .. var outputs])
                m_previous[job] = new Entry(hash, outputs);
        }

        // A bake that is killed must not leave a ledger that vouches for half-written files.
        File.Delete(LedgerPath);
    }

    private string LedgerPath => Path.Combine(m_root, "ledger.tsv");

    /// <summary>Keeps the job's earlier results if they are all there and were made from the same inputs.</summary>
    public bool TryKeep(string job, string hash)
    {
        if (!m_previous.TryGetValue(job, out var entry) || entry.Hash != hash)
            return false;

        return entry.Outputs.All(output => File.Exists(Path.Combine(m_root, output))) && m_current.TryAdd(job, entry);
    }

    public void Record(string job, string hash, IReadOnlyList<string> outputs) => m_current[job] = new Entry(hash, outputs);

    /// <summary>Deletes the files that no job stands for any longer and writes the ledger.</summary>
    public void Save()
    {
        var live = m_current.Values.SelectMany(entry => entry.Outputs);
        var orphans = m_previous.Values.SelectMany(entry => entry.Outputs).Except(live);
        foreach (var orphan in orphans.Select(output => Path.Combine(m_root, output)).Where(File.Exists))
            File.Delete(orphan);

        var lines = m_current.Select(job => string.Join('\t', [job.Key, job.Value.Hash, .. job.Value.Outputs]));
        File.WriteAllLines(LedgerPath, lines);
    }
}
