using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Gorvantis.Game.Config.Localisation;

/// <summary>Looks texts up in the player's language. A code without a row stands for itself.</summary>
public static class Localize
{
    [return: NotNullIfNotNull(nameof(key))]
    public static string? GetLocalizeText(string? key)
    {
        if (string.IsNullOrEmpty(key) || LocalizeManager.Instance.GetLocalizeCSV(key) is not { } row)
            return key;

        return LocalizeManager.GetLanguage() switch
        {
            Language.English => row.EN.DataWithDefault(""),
            Language.Vietnames => row.VIE.DataWithDefault(""),
            _ => key,
        };
    }

    /// <summary>Looks the format up as a text code, then fills it.</summary>
    public static string Format(string format, params object?[] args) => string.Format(CultureInfo.InvariantCulture, GetLocalizeText(format), args);

    /// <summary>Fills the format as it stands.</summary>
    [return: NotNullIfNotNull(nameof(format))]
    public static string? Format(IFormatProvider? provider, string? format, params object?[] args) =>
        format == null ? null : string.Format(provider, format, args);
}
