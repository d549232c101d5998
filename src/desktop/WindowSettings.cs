using System.Text.Json;
using System.Text.Json.Serialization;

namespace Gorvantis.Desktop;

/// <summary>The "window" section of the settings: how the window opens. One of a size that cannot be opened is refused.</summary>
internal sealed record WindowSettings(int Width, int Height, bool FullScreen, bool VerticalSync) : IJsonOnDeserialized
{
    public const string Section = "window";

    /// <summary>The longest side that a graphics device is sure to draw to; beyond it the window stays black.</summary>
    public const int LongestSide = 8192;

    void IJsonOnDeserialized.OnDeserialized()
    {
        if (Width is < 1 or > LongestSide || Height is < 1 or > LongestSide)
            throw new JsonException($"a window of {Width} by {Height} pixels cannot be opened; each side must be from 1 to {LongestSide}.");
    }
}

/// <summary>The "window" section as the compiler describes it: it is read before the window opens.</summary>
[JsonSerializable(typeof(WindowSettings))]
internal sealed partial class WindowSettingsJson : JsonSerializerContext;
