namespace Gorvantis.Engine.Ui.Pointers;

/// <summary>Finds the objects that handle pointer events, and calls their hooks.</summary>
public static class PointerDispatch
{
    /// <summary>Gives an event to the nearest object at or above this one that handles it, and to no other.</summary>
    public static void Bubble(this SceneObject start, PointerPhase phase, PointerEvent pointer) =>
        Send(FindHandler(start, (Hook)phase), phase, pointer);

    internal static SceneObject? FindHandler(SceneObject? start, Hook hooks)
    {
        while (start is not null && !start.Listens(hooks))
            start = start.Transform.Parent?.SceneObject;

        return start;
    }

    internal static void Send(SceneObject? target, PointerPhase phase, PointerEvent pointer) =>
        target?.Send((Hook)phase, (phase, pointer), static (component, sent) => component.Receive(sent.phase, sent.pointer));
}
