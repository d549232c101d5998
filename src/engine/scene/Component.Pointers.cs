namespace Gorvantis.Engine.Scene;

// A pointer's events go to the nearest object that handles them, from the graphic that it hit upwards.
public abstract partial class Component
{
    internal void Receive(PointerPhase phase, PointerEvent pointer)
    {
        switch (phase)
        {
            case PointerPhase.PressDown: OnPressDown(pointer); break;
            case PointerPhase.PressUp: OnPressUp(pointer); break;
            case PointerPhase.Tap: OnTap(pointer); break;
            case PointerPhase.DragBegin: OnDragBegin(pointer); break;
            case PointerPhase.DragMove: OnDragMove(pointer); break;
            case PointerPhase.DragEnd: OnDragEnd(pointer); break;
            case PointerPhase.HoverEnter: OnHoverEnter(pointer); break;
            case PointerPhase.HoverExit: OnHoverExit(pointer); break;
            case PointerPhase.Wheel: OnWheel(pointer); break;
        }
    }

    protected internal virtual void OnPressDown(PointerEvent pointer) { }

    /// <summary>Goes to the object that was pressed, wherever the pointer is by then.</summary>
    protected internal virtual void OnPressUp(PointerEvent pointer) { }

    /// <summary>A press and release on this object, after <see cref="OnPressUp"/> and before <see cref="OnDragEnd"/>.</summary>
    protected internal virtual void OnTap(PointerEvent pointer) { }

    protected internal virtual void OnDragBegin(PointerEvent pointer) { }

    protected internal virtual void OnDragMove(PointerEvent pointer) { }

    protected internal virtual void OnDragEnd(PointerEvent pointer) { }

    /// <summary>A pointer came over this object or one below it. Unlike the other hooks it reaches every object above.</summary>
    protected internal virtual void OnHoverEnter(PointerEvent pointer) { }

    protected internal virtual void OnHoverExit(PointerEvent pointer) { }

    protected internal virtual void OnWheel(PointerEvent pointer) { }
}
