namespace Gorvantis.Engine.Ui.Pointers;

/// <summary>A pointer at the moment of a pointer hook. Positions are on the screen, which on a canvas is the world.</summary>
/// <param name="Delta">The move since the last frame.</param>
/// <param name="PressPosition">Where it last went down.</param>
/// <param name="Wheel">Notches turned, for the wheel hook.</param>
public readonly record struct PointerEvent(
    int PointerId, Vector2 Position, Vector2 Delta, Vector2 PressPosition, bool IsHeld, float Wheel = 0);

/// <summary>The pointer hooks, for a component that hands one on.</summary>
public enum PointerPhase
{
    PressDown = Hook.OnPressDown,
    PressUp = Hook.OnPressUp,
    Tap = Hook.OnTap,
    DragBegin = Hook.OnDragBegin,
    DragMove = Hook.OnDragMove,
    DragEnd = Hook.OnDragEnd,
    HoverEnter = Hook.OnHoverEnter,
    HoverExit = Hook.OnHoverExit,
    Wheel = Hook.OnWheel,
}
