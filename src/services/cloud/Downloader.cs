using System.Text;
using Gorvantis.Services.Social;

namespace Gorvantis.Services.Cloud;

/// <summary>Fetches "content://" addresses from the shipped files, social pictures locally, and the rest over HTTP.</summary>
internal sealed class Downloader(Host host, ServiceSettings settings) : IDownloader, IDisposable
{
    private const string ContentScheme = "content://";
    private const int DefaultMaxBytes = 4 * 1024 * 1024;

    private HttpClient? m_http;

    // Each request brings its own time-out, on the host's clock.
    private HttpClient Http => m_http ??= new HttpClient { Timeout = Timeout.InfiniteTimeSpan };

    public void Download(string address, Action<Result<byte[]>> done) => Download(address, DefaultMaxBytes, done);

    public void Download(string address, int maxBytes, Action<Result<byte[]>> done)
    {
        var socialRoot = settings.SocialAddress + "/";
        if (address.StartsWith(ContentScheme, StringComparison.Ordinal))
            ReadLocally(() => host.Assets.Content.ReadBytes(Uri.UnescapeDataString(address[ContentScheme.Length..])));
        else if (address.StartsWith(socialRoot, StringComparison.Ordinal))
            ReadLocally(() => SocialPictures.Read(host.Assets.Content, address[socialRoot.Length..]));
        else
            Request(new WebCall("GET", address, null, null, TimeSpan.FromSeconds(settings.DownloadSeconds)), ReadBody, done);

        void ReadLocally(Func<byte[]> read) => host.Worker.Run(
            () => !settings.Online ? throw new ServiceException(ServiceException.Offline)
                : read() is var bytes && bytes.Length <= maxBytes ? bytes
                : throw new ServiceException($"{address} is larger than {maxBytes} bytes."),
            bytes => done(Result<byte[]>.Success(bytes)),
            failure => done(Result<byte[]>.Failure(failure.Message)));

        async Task<byte[]> ReadBody(HttpResponseMessage response, CancellationToken cancel)
        {
            await response.EnsureSuccessStatusCode().Content.LoadIntoBufferAsync(maxBytes, cancel);
            return await response.Content.ReadAsByteArrayAsync(cancel);
        }
    }

    public void Send(WebCall call, Action<Result<string>> done) => Request(call, ReadText, done);

    public void Dispose() => m_http?.Dispose();

    private static async Task<string> ReadText(HttpResponseMessage response, CancellationToken cancel)
    {
        await response.Content.LoadIntoBufferAsync(DefaultMaxBytes, cancel);
        return await response.Content.ReadAsStringAsync(cancel);
    }

    private static HttpRequestMessage ToRequest(WebCall call)
    {
        var uri = WebAddress.Parse(call.Address) ?? throw new ServiceException($"{call.Address} is no http or https address.");
        var request = new HttpRequestMessage(new HttpMethod(call.Method), uri);
        if (!string.IsNullOrEmpty(call.JsonBody))
            request.Content = new StringContent(call.JsonBody, Encoding.UTF8, "application/json");
        foreach (var (name, value) in call.Headers ?? Enumerable.Empty<KeyValuePair<string, string>>())
        {
            // Headers that describe the body are refused by the request, and belong to its content.
            if (!request.Headers.TryAddWithoutValidation(name, value.ReplaceLineEndings(" ")) && request.Content is { } content)
            {
                content.Headers.Remove(name);
                content.Headers.Add(name, value);
            }
        }

        return request;
    }

    private void Request<T>(WebCall call, Func<HttpResponseMessage, CancellationToken, Task<T>> read, Action<Result<T>> done)
    {
        if (!settings.Online)
        {
            host.Post(() => done(Result<T>.Failure(ServiceException.Offline)));
            return;
        }

        var http = Http;
        var timeout = new CancellationTokenSource(call.Timeout, host.Clock);
        _ = Task.Run(async () =>
        {
            using (timeout)
            {
                var result = await Exchange(http, call, read, timeout.Token);
                host.Post(() => done(result));
            }
        });
    }

    private static async Task<Result<T>> Exchange<T>(
        HttpClient http, WebCall call, Func<HttpResponseMessage, CancellationToken, Task<T>> read, CancellationToken cancel)
    {
        try
        {
            using var request = ToRequest(call);
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel);
            return Result<T>.Success(await read(response, cancel));
        }
        catch (Exception exception)
        {
            var timedOut = cancel.IsCancellationRequested;
            return Result<T>.Failure(timedOut ? $"No answer within {call.Timeout.TotalSeconds} s." : exception.Message);
        }
    }
}
