namespace Gorvantis.Engine.Drawing;

/// <summary>The screen as the game sees it, origin bottom left, whatever the size of the window.</summary>
public static class Screen
{
    public const int Width = 1280;
    public const int Height = 720;

    public static Vector2 Size => new(Width, Height);

    public static Vector2 Center => Size / 2;

    public static Rect Area => new(0, 0, Width, Height);
}
