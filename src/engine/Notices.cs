using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace Gorvantis.Engine;

/// <summary>
/// What the player must be told about his files and the machine, such as a save that could not be written. Any thread may
/// post; the game shows each notice once, when it can.
/// </summary>
public sealed class Notices
{
    private readonly ConcurrentQueue<string> m_waiting = new();

    public bool IsEmpty => m_waiting.IsEmpty;

    public void Post(string text)
    {
        Log.Warning(text);
        m_waiting.Enqueue(text);
    }

    public bool TryTake([NotNullWhen(true)] out string? text) => m_waiting.TryDequeue(out text);
}
