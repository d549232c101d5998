namespace Gorvantis.Game.Characters.Controls;

/// <summary>The sector that the hero aims into.</summary>
public enum Corner
{
    None = 0,
    Top = 1,
    Bottom = 2,
    Left = 3,
    Right = 4,
    TopRight = 5,
    TopLeft = 6,
    BottomRight = 7,
    BottomLeft = 8,
}

public static class Corners
{
    private const float Sin30 = 0.5f;
    private const float Sin60 = 0.8660254f;

    /// <summary>Whether a stick is pushed more than 60 degrees below the horizontal, and nearly all the way.</summary>
    public static bool PointsDown(Vector2 stick) => stick.Y < -Sin60 && MathF.Abs(stick.X) < Sin30;

    /// <summary>Steeper than 60 degrees is straight up or down, 30 to 60 up is diagonal, and the rest is sideways.</summary>
    public static Corner Of(Vector2 aim)
    {
        var direction = aim.Normalized();
        if (PointsDown(-direction))
            return Corner.Top;
        if (PointsDown(direction))
            return Corner.Bottom;
        if (direction.Y >= Sin30)
            return aim.X > 0 ? Corner.TopRight : Corner.TopLeft;
        if (direction.Y > -Sin60 && MathF.Abs(direction.X) >= Sin30)
            return aim.X > 0 ? Corner.Right : Corner.Left;

        return Corner.None;
    }
}
