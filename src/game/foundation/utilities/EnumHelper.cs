namespace Gorvantis.Game.Foundation.Utilities;

/// <summary>Reads enumeration values from tables, preferences and downloads, by name in any letter case or by number.</summary>
public static class EnumHelper
{
    public static T ParseEnum<T>(string value) where T : struct, Enum => Enum.Parse<T>(value, ignoreCase: true);

    /// <summary>The parsed value, or the enumeration's zero for a text that names none.</summary>
    public static T TryParse<T>(string? value) where T : struct, Enum =>
        Enum.TryParse<T>(value, ignoreCase: true, out var parsed) ? parsed : default;

    public static T[] GetEnumArray<T>() where T : struct, Enum => [.. Enum.GetValues<T>().Order()];

    public static List<T> GetEnumList<T>() where T : struct, Enum => [.. GetEnumArray<T>()];
}
