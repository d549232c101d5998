using System.Buffers;
using System.Text.Json;

namespace Gorvantis.Engine.Storage;

/// <summary>
/// Whole numbers and texts by key, kept in one file. Changes reach it on <see cref="Save"/>, which leaves the disk to a writer
/// of its own, and on <see cref="Flush"/>, which waits for it, as a quit does.
/// </summary>
public sealed class Preferences : IDisposable
{
    private readonly string m_path;
    private readonly Notices? m_notices;
    private readonly SortedDictionary<string, object> m_values = new(StringComparer.Ordinal);
    private bool m_hasChanges;

    /// <summary>
    /// The text of the last save, kept for the next: the game saves in play, at every life lost, and a fresh buffer would
    /// be grown and copied several times over at each one.
    /// </summary>
    private readonly ArrayBufferWriter<byte> m_file = new();

    /// <summary>
    /// Writes the saves out, so that a frame that saves waits neither for the file to be made nor for it to reach the disk,
    /// which can take longer than a frame.
    /// </summary>
    private readonly FileWriter m_writer;

    /// <summary>Brings a write's outcome to the main thread; none, and it is learnt at the next flush.</summary>
    private readonly Action<Action>? m_post;

    /// <summary>The last write whose outcome has been dealt with.</summary>
    private long m_reported;

    /// <summary>
    /// Set when the file could not be read, or was damaged and could not be moved aside: saving would destroy what it may
    /// still hold.
    /// </summary>
    private bool m_mustSpareFile;

    /// <summary>Set by a refused write and cleared by one that works, so that the player is told once of each spell.</summary>
    private bool m_isFailing;

    /// <param name="notices">Where the player is told of a file that could not be read or written.</param>
    /// <param name="post">Runs an action on the main thread from another; it tells of a refused write soon after.</param>
    public Preferences(string path, Notices? notices = null, Action<Action>? post = null)
    {
        (m_path, m_notices, m_post) = (path, notices, post);
        m_writer = new FileWriter(path, Written);
        if (ReadFile() is not { } file)
            return;

        var contents = TextFile.WithoutByteOrderMark(file);

        try
        {
            Read(contents);
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or FormatException)
        {
            m_values.Clear();
            Salvage(contents);
            SetAside(exception);
        }
    }

    /// <summary>
    /// Where the damaged file that some values were saved from was set aside, or null when the file was read whole. Whoever
    /// owns a key that is missing then knows that it was lost with the damage, and may tell the player so.
    /// </summary>
    public string? PartlyReadFrom { get; private set; }

    /// <summary>Raised when a save could not be written. The changes are kept for the next one.</summary>
    public event Action? SaveFailed;

    public bool Has(string key) => m_values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) => m_values.GetValueOrDefault(key) as int? ?? fallback;

    public string GetString(string key, string fallback = "") => m_values.GetValueOrDefault(key) as string ?? fallback;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value);

    public void Delete(string key) => m_hasChanges |= m_values.Remove(key);

    /// <summary>Hands every change to the writer, which puts it in the file a moment later, off the caller's thread.</summary>
    /// <returns>
    /// False when the changes are known not to reach the file: it is spared, or writes to it are refused. A refusal is told
    /// of when the writer meets it, and the changes are kept for the next save.
    /// </returns>
    public bool Save()
    {
        if (!m_hasChanges)
            return true;

        if (m_mustSpareFile)
        {
            // The player was told when it was found, and nothing more can be done until the next start.
            m_isFailing = true;
            SaveFailed?.Invoke();
            return false;
        }

        Serialize();
        m_writer.Hand(m_file.WrittenSpan);
        m_hasChanges = false;
        return !m_isFailing;
    }

    /// <summary>Saves, and waits until the file holds every change or the disk has refused them.</summary>
    /// <returns>Whether the file now holds every change.</returns>
    public bool Flush()
    {
        Save();
        var (number, failure) = m_writer.Flush();
        Report(number, failure);
        return !m_hasChanges;
    }

    /// <summary>Flushes, and stops the writer.</summary>
    public void Dispose()
    {
        Flush();
        m_writer.Dispose();
    }

    /// <summary>Whether the writer's last write was refused; the writer's thread alone reads and sets it.</summary>
    private bool m_wasRefused;

    /// <summary>On the writer's thread: a refusal, and the write that ends a spell of them, are told of on the main thread.</summary>
    private void Written(long number, Exception? failure)
    {
        if (failure is not null || m_wasRefused)
            m_post?.Invoke(() => Report(number, failure));
        m_wasRefused = failure is not null;
    }

    /// <summary>Deals with the outcome of a write once, on the main thread, however many times it is learnt.</summary>
    private void Report(long number, Exception? failure)
    {
        if (number <= m_reported)
            return;

        m_reported = number;
        if (failure is null)
        {
            m_isFailing = false;
            return;
        }

        Log.Error($"The preferences could not be saved to {m_path}: {failure.Message}");
        if (!m_isFailing)
        {
            m_notices?.Post($"Your progress could not be saved: {AtomicFile.Explain(failure)}. The game keeps it and tries again "
                + $"at the next save. Make room on the disk, or let the game write to {Path.GetDirectoryName(m_path)}.");
        }

        (m_isFailing, m_hasChanges) = (true, true);
        SaveFailed?.Invoke();
    }

    /// <returns>The file's bytes, or null when there is none or it cannot be read; the latter is spared and reported.</returns>
    private byte[]? ReadFile()
    {
        try
        {
            return File.ReadAllBytes(m_path);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            // Nothing is known of what it holds, so it is neither damaged nor to be replaced.
            m_mustSpareFile = true;
            Log.Error($"The preferences in {m_path} cannot be read: {exception.Message}");
            m_notices?.Post($"Your saved game cannot be read: {AtomicFile.ExplainRead(m_path, exception)}. It is left as it is, and "
                + $"nothing will be saved over it until the game can read {m_path}.");
            return null;
        }
    }

    private void Set(string key, object value)
    {
        m_hasChanges |= !value.Equals(m_values.GetValueOrDefault(key));
        m_values[key] = value;
    }

    private void Read(byte[] contents)
    {
        using var document = JsonDocument.Parse(contents);
        foreach (var entry in document.RootElement.EnumerateObject())
            m_values[entry.Name] = entry.Value.ValueKind == JsonValueKind.String ? entry.Value.GetString()! : entry.Value.GetInt32();
    }

    /// <summary>
    /// Keeps every value that stands whole before the damage, and goes on past one that does not fit. A number at the very end
    /// may have been cut short, and is dropped.
    /// </summary>
    private void Salvage(byte[] contents)
    {
        var reader = new Utf8JsonReader(contents);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                return;

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = TextOf(ref reader);
                if (!reader.Read())
                    return;

                if (key != null && reader.TokenType == JsonTokenType.String && TextOf(ref reader) is { } text)
                    m_values[key] = text;
                else if (key != null && reader.TokenType == JsonTokenType.Number && reader.BytesConsumed < contents.Length && reader.TryGetInt32(out var number))
                    m_values[key] = number;
                else
                    reader.Skip();
            }
        }
        catch (JsonException)
        {
            // Here the damage begins.
        }
    }

    /// <returns>The text under the reader, or null when its bytes are not UTF-8: that one entry is lost, not the rest.</returns>
    private static string? TextOf(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private void Serialize()
    {
        m_file.ResetWrittenCount();
        using (var writer = new Utf8JsonWriter(m_file, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in m_values)
            {
                if (value is int number)
                    writer.WriteNumber(key, number);
                else
                    writer.WriteString(key, (string)value);
            }

            writer.WriteEndObject();
        }
    }

    private void SetAside(Exception cause)
    {
        try
        {
            var aside = AtomicFile.SetAside(m_path);
            Log.Warning($"The preferences could not be read ({cause.Message}) and were kept as {aside}.");
            if (m_values.Count > 0)
                PartlyReadFrom = aside;
            m_notices?.Post(m_values.Count > 0
                ? $"Your saved game was damaged. The game goes on with what could still be read of it, and keeps the damaged file as {aside}."
                : $"Your saved game was damaged and could not be read, so the game starts afresh. The damaged file is kept as {aside}.");
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            m_mustSpareFile = true;
            Log.Error($"The damaged preferences in {m_path} could not be moved aside: {exception.Message}");
            m_notices?.Post($"Your saved game in {m_path} was damaged and could not be kept aside: {AtomicFile.Explain(exception)}. "
                + "It is left as it is, and nothing will be saved over it.");
        }
    }
}
