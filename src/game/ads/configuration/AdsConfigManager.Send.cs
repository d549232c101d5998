using Gorvantis.Services.Cloud;

namespace Gorvantis.Game.Ads.Configuration;

// The general HTTP request.
public sealed partial class AdsConfigManager
{
    private static readonly TimeSpan s_sendTimeout = TimeSpan.FromSeconds(60);

    public void Send(
        AdsMethod methode, string url, IReadOnlyDictionary<string, string>? headers, string? dataString,
        Action<bool, AdsErrorCode, string> callback)
    {
        var call = new WebCall(methode.ToString(), url, headers, dataString, s_sendTimeout);
        LogCall(call);
        Host.Services.Get<IDownloader>().Send(call, answer =>
        {
            UDebug.Log(UDebug.Red, answer.Succeeded ? $"HTTP DATA='{answer.Value}'" : $"HTTP Error='{answer.Error}'");
            if (answer.Succeeded)
                callback(true, AdsErrorCode.Successed, answer.Value);
            else
                callback(false, AdsErrorCode.NetworkFailed, answer.Error);
        });
    }

    private static void LogCall(WebCall call)
    {
        UDebug.Log(UDebug.Red, $"Send URL ='{call.Address}'");
        if (!string.IsNullOrEmpty(call.JsonBody))
            UDebug.Log(UDebug.Red, $"Send Data ='{call.JsonBody}'");
        foreach (var (name, value) in call.Headers ?? Enumerable.Empty<KeyValuePair<string, string>>())
        {
            var isCredential = name.Equals("Authorization", StringComparison.OrdinalIgnoreCase);
            UDebug.Log(UDebug.Red, $"'{name}'='{(isCredential ? "***" : value)}'");
        }
    }
}

/// <summary>A request's verb, which is sent as its name.</summary>
public enum AdsMethod
{
    GET,
    HEAD,
    POST,
    PUT,
    CREATE,
    DELETE,
}
