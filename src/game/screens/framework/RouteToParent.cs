namespace Gorvantis.Game.Screens.Framework;

/// <summary>Hands the drags that start on its object to the nearest ancestor that takes them, such as a scroll view.</summary>
public sealed class RouteToParent : Component
{
    protected override void OnDragBegin(PointerEvent pointer) => Route(PointerPhase.DragBegin, pointer);

    protected override void OnDragMove(PointerEvent pointer) => Route(PointerPhase.DragMove, pointer);

    protected override void OnDragEnd(PointerEvent pointer) => Route(PointerPhase.DragEnd, pointer);

    private void Route(PointerPhase phase, PointerEvent pointer) => Transform.Parent?.SceneObject.Bubble(phase, pointer);
}
