namespace Gorvantis.Desktop;

/// <summary>The "window" section of the settings: how the window opens.</summary>
internal sealed record WindowSettings(int Width, int Height, bool FullScreen, bool VerticalSync)
{
    public const string Section = "window";
}
