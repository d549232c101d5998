using Rectangle = Microsoft.Xna.Framework.Rectangle;

namespace Gorvantis.Desktop.Rendering;

/// <summary>Which pixels of a window or picture, counted from its top left, show which part of the game's screen.</summary>
public readonly record struct ScreenMapping(Rect Source, Rectangle Target)
{
    /// <summary>Pixels to a screen unit.</summary>
    public float Density => Target.Height / Source.Height;

    public Matrix3x2 ToPixels =>
        Matrix3x2.CreateTranslation(-Source.Min)
        * Matrix3x2.CreateScale(Target.Width / Source.Width, -Density)
        * Matrix3x2.CreateTranslation(Target.Left, Target.Bottom);

    /// <summary>The whole screen, as large as fits in the middle of a window.</summary>
    public static ScreenMapping Letterbox(int width, int height)
    {
        var scale = MathF.Min((float)width / Screen.Width, (float)height / Screen.Height);
        var fittedWidth = Math.Max(1, (int)MathF.Round(Screen.Width * scale));
        var fittedHeight = Math.Max(1, (int)MathF.Round(Screen.Height * scale));
        return new(Screen.Area, new Rectangle((width - fittedWidth) / 2, (height - fittedHeight) / 2, fittedWidth, fittedHeight));
    }

    public Vector2 ToScreen(Vector2 pixel) =>
        Source.Min + Source.Size * new Vector2((pixel.X - Target.Left) / Target.Width, (Target.Bottom - pixel.Y) / Target.Height);

    public Rectangle PixelsOf(Rect area)
    {
        var bottomLeft = Vector2.Round(Vector2.Transform(area.Min, ToPixels));
        var topRight = Vector2.Round(Vector2.Transform(area.Max, ToPixels));
        var size = Vector2.Abs(topRight - bottomLeft);
        return Rectangle.Intersect(Target, new Rectangle((int)bottomLeft.X, (int)topRight.Y, (int)size.X, (int)size.Y));
    }
}
