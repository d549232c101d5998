namespace Gorvantis.Engine.Input;

/// <summary>The cursor or one finger, on the 1280 x 720 screen with its origin bottom left.</summary>
public readonly record struct Pointer(int Id, Vector2 Position, ButtonState Button)
{
    /// <summary>The one cursor, which the mouse and the pad share. Fingers count up from zero.</summary>
    public const int CursorId = -1;

    public bool IsCursor => Id == CursorId;
}
