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
        try
        {
            var records = JsonSerializer.Deserialize<PurchaseRecord[]>(TextFile.WithoutByteOrderMark(File.ReadAllBytes(path)), s_format);
            return [.. (records ?? []).OfType<PurchaseRecord>()];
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
        catch (JsonException exception)
        {
            // Set aside rather than overwritten, and the shop stays open.
            Log.Warning($"{path} is damaged: {exception.Message}");
            var aside = AtomicFile.SetAside(path);
            notices.Post($"The record of your purchases was damaged. It is kept as {aside}, and a new one has been started.");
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
