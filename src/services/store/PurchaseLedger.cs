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

    public List<PurchaseRecord> Read()
    {
        try
        {
            if (!File.Exists(path))
                return [];

            var records = JsonSerializer.Deserialize<PurchaseRecord[]>(File.ReadAllBytes(path), s_format);
            return [.. (records ?? []).OfType<PurchaseRecord>()];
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
