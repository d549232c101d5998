using System.Text.Json;

namespace Gorvantis.Services.Analytics;

/// <summary>
/// An analytics sink's file in the data folder, one JSON object a line. A full file replaces the one before it, so a sink
/// never takes much more than twice <see cref="MaxBytes"/>.
/// </summary>
internal sealed class EventLog(Host host, WorkQueue files, string name)
{
    public const int MaxBytes = 256 * 1024;

    private readonly string m_path = Path.Combine(host.Options.DataFolder, "analytics", $"{name}.jsonl");

    /// <param name="parameters">Copied at the call, and written out in the job: one that cannot be fails there, logged whole.</param>
    public void Append(string eventName, IReadOnlyDictionary<string, object>? parameters)
    {
        var time = host.Clock.GetUtcNow();
        Dictionary<string, object>? copy = parameters is null ? null : new(parameters);
        files.Run(() => Write(JsonSerializer.Serialize(new { time, name = eventName, parameters = copy })));
    }

    private void Write(string line)
    {
        var file = new FileInfo(m_path);
        file.Directory!.Create();
        if (file is { Exists: true, Length: >= MaxBytes })
            file.MoveTo(Path.ChangeExtension(m_path, "old.jsonl"), overwrite: true);
        File.AppendAllLines(m_path, [line]);
    }
}
