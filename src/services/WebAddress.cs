namespace Gorvantis.Services;

/// <summary>The one test of whether an address may be handed to the browser or the HTTP client.</summary>
internal static class WebAddress
{
    /// <returns>None for anything but an absolute http or https address.</returns>
    public static Uri? Parse(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" ? uri : null;
}
