namespace Gorvantis.Services.Cloud;

/// <summary>Fetches by address, within a time and a size limit. Answers once, later, on the main thread.</summary>
public interface IDownloader
{
    void Download(string address, Action<Result<byte[]>> done);

    /// <summary>A general HTTP request. Any answer of the server is a success, whatever its status.</summary>
    void Send(WebCall call, Action<Result<string>> done);
}

/// <param name="JsonBody">Sent as "application/json" when it is not empty.</param>
public sealed record WebCall(
    string Method, string Address, IReadOnlyDictionary<string, string>? Headers, string? JsonBody, TimeSpan Timeout);
