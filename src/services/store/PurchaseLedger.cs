using System.Text.Json;

namespace Gorvantis.Services.Store;

/// <summary>The file of everything that was bought on this device. Its calls block.</summary>
internal sealed class PurchaseLedger(string path, Notices notices)
{
    private static readonly JsonSerializerOptions s_format = new(JsonSerializerDefaults.Web)
    {
        WriteIndented = true,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    /// <summary>Set once the player has been told that the file cannot be read, so that he is told once a start.</summary>
    private bool m_isUnreadable;

    /// <exception cref="IOException">The file is there and cannot be read (a folder in its place, no permission).</exception>
    public List<PurchaseRecord> Read()
    {
        byte[] contents;
        try
        {
            contents = TextFile.WithoutByteOrderMark(File.ReadAllBytes(path));
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return [];
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            // Nothing is known of what it holds, so it is neither damaged nor to be replaced: nothing can be sold.
            Log.Error($"{path} cannot be read: {exception.Message}");
            if (!m_isUnreadable)
            {
                notices.Post($"The record of your purchases cannot be read: {AtomicFile.ExplainRead(path, exception)}. Nothing can be "
                    + $"bought until the game can read {path}.");
            }

            m_isUnreadable = true;
            throw;
        }

        try
        {
            return [.. (JsonSerializer.Deserialize<PurchaseRecord[]>(contents, s_format) ?? []).OfType<PurchaseRecord>()];
        }
        catch (JsonException exception)
        {
            // Set aside rather than overwritten, and the shop stays open with the records that still read.
            Log.Warning($"{path} is damaged: {exception.Message}");
            var kept = Salvage(contents);
            var aside = AtomicFile.SetAside(path);
            if (kept.Count == 0)
            {
                notices.Post($"The record of your purchases was damaged. It is kept as {aside}, and a new one has been started.");
                return [];
            }

            Write(kept);
            notices.Post($"The record of your purchases was damaged. What could be read of it is kept, and the damaged file as {aside}.");
            return kept;
        }
    }

    /// <returns>The records that read on their own, when the file is a list and only some of them are damaged.</returns>
    private static List<PurchaseRecord> Salvage(byte[] contents)
    {
        try
        {
            using var document = JsonDocument.Parse(contents);
            if (document.RootElement.ValueKind != JsonValueKind.Array)
                return [];

            List<PurchaseRecord> kept = [];
            foreach (var element in document.RootElement.EnumerateArray())
            {
                try
                {
                    if (element.Deserialize<PurchaseRecord>(s_format) is { } record)
                        kept.Add(record);
                }
                catch (JsonException)
                {
                    // This record alone is lost.
                }
            }

            return kept;
        }
        catch (JsonException)
        {
            return [];
        }
    }

    public PurchaseRecord AddPending(string productId, DateTimeOffset time)
    {
        var records = Read();
        var record = new PurchaseRecord(records.Count + 1, productId, time, IsGranted: false);
        Write(records.Append(record));
        return record;
    }

    public void MarkGranted(PurchaseRecord granted) =>
        Write(Read().Select(record => record == granted ? record with { IsGranted = true } : record));

    private void Write(IEnumerable<PurchaseRecord> records) =>
        AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(records, s_format));
}

internal sealed record PurchaseRecord(int Number, string ProductId, DateTimeOffset Time, bool IsGranted);
