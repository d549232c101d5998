using System.Diagnostics;
using System.Globalization;

namespace Gorvantis.Services.Device;

/// <summary>What the embedded services take from the operating system.</summary>
/// <param name="Language">The English name of the system's language.</param>
/// <param name="OpenBrowser">None where there is no browser.</param>
public sealed record Platform(string Language, Action<Uri>? OpenBrowser)
{
    /// <summary>For tests and tools: the same on every machine, and nothing opens outside the game.</summary>
    public static Platform Headless { get; } = new("English", OpenBrowser: null);

    public static Platform Desktop => new(
        CultureInfo.GetCultureInfo(CultureInfo.CurrentUICulture.TwoLetterISOLanguageName).EnglishName,
        address => Process.Start(new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true })?.Dispose());
}
