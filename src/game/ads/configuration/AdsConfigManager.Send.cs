using System.Text.RegularExpressions;
using Gorvantis.Services.Cloud;

namespace Gorvantis.Game.Ads.Configuration;

// The general HTTP request.
public sealed partial class AdsConfigManager
{
    private const string Hidden = "***";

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

    /// <summary>The address as the log shows it: without a password before the host, or the value of a secret's query key.</summary>
    private static string Loggable(string url) =>
        QueryCredential().Replace(UserInfo().Replace(url, $"$1{Hidden}@"), match => $"{match.Groups[1].Value}{Hidden}");

    /// <summary>Whether a header or query key names a credential, whose value the log must not show.</summary>
    private static bool IsCredential(string name) => CredentialName().IsMatch(name);

    private static void LogCall(WebCall call)
    {
        UDebug.Log(UDebug.Red, $"Send URL ='{Loggable(call.Address)}'");
        if (!string.IsNullOrEmpty(call.JsonBody))
            UDebug.Log(UDebug.Red, $"Send Data ='{call.JsonBody}'");
        foreach (var (name, value) in call.Headers ?? Enumerable.Empty<KeyValuePair<string, string>>())
            UDebug.Log(UDebug.Red, $"'{name}'='{(IsCredential(name) ? Hidden : value)}'");
    }

    [GeneratedRegex("auth|cookie|key|token|secret|passw|signature|session", RegexOptions.IgnoreCase)]
    private static partial Regex CredentialName();

    [GeneratedRegex(@"^([a-z][a-z0-9+.-]*://)[^/?#@]*@", RegexOptions.IgnoreCase)]
    private static partial Regex UserInfo();

    [GeneratedRegex(@"([?&][^=&#]*(?:auth|key|token|secret|passw|signature|session)[^=&#]*=)[^&#]*", RegexOptions.IgnoreCase)]
    private static partial Regex QueryCredential();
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
