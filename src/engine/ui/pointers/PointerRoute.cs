/*
 * Keeps the state of one pointer between calls of Advance, which stores the new sample, updates
 * the hovered objects, and then presses, drags or releases. Press picks separate targets for
 * press, tap and drag from the object hit; BeginDrag may take the first two away again, and
 * Release clears what remains. Hooks go out through PointerDispatch, which ignores a null target,
 * so a missing handler needs no check here.
 */
using static Gorvantis.Engine.Ui.Pointers.PointerDispatch;

namespace Gorvantis.Engine.Ui.Pointers;

/// <summary>Follows one pointer and turns its moves into the hover, press, drag and tap hooks of the objects it meets.</summary>
internal sealed class PointerRoute(int id)
{
    private const float DragStartPixels = 8;
    private const Hook DragHooks = Hook.OnDragBegin | Hook.OnDragMove | Hook.OnDragEnd;

    private readonly List<SceneObject> m_hovered = [];
    private PointerEvent m_pointer = new() { PointerId = id };
    private SceneObject? m_hit;
    private SceneObject? m_pressed;
    private SceneObject? m_tapped;
    private SceneObject? m_dragged;
    private bool m_isDragging;

    public bool IsHeld => m_pointer.IsHeld;

    public Vector2 Position => m_pointer.Position;

    /// <summary>False for a pointer that stands for a key.</summary>
    public bool Hovers { get; init; } = true;

    /// <param name="hit">The object under the pointer.</param>
    public void Advance(Vector2 position, bool isHeld, SceneObject? hit)
    {
        // Read before m_pointer is replaced, since IsHeld and Position look into it; Delta below
        // likewise still sees the old position.
        var wasHeld = IsHeld;
        m_pointer = m_pointer with
        {
            Position = position,
            Delta = wasHeld ? position - Position : Vector2.Zero,
            PressPosition = isHeld && !wasHeld ? position : m_pointer.PressPosition,
            IsHeld = isHeld,
        };

        Hover(hit);
        // A move in the very call that releases still counts as a drag, so the last DragMove comes
        // before DragEnd.
        if (isHeld && !wasHeld)
            Press();
        else if (wasHeld && m_pointer.Delta != Vector2.Zero)
            Drag();

        if (wasHeld && !isHeld)
            Release();
    }

    public void TurnWheel(float notches)
    {
        if (notches != 0)
            m_hit?.Bubble(PointerPhase.Wheel, m_pointer with { Wheel = notches });
    }

    public void Leave() => Hover(hit: null);

    private void Hover(SceneObject? hit)
    {
        var hasMoved = hit != m_hit;
        // Stored even for a pointer that does not hover, because Press, Release and TurnWheel read
        // it.
        m_hit = hit;
        if (!hasMoved || !Hovers)
            return;

        // Runs backward so that RemoveAt does not shift the entries still to be visited.
        for (var i = m_hovered.Count - 1; i >= 0; i--)
        {
            if (hit is null || !hit.Transform.IsWithin(m_hovered[i].Transform))
            {
                Send(m_hovered[i], PointerPhase.HoverExit, m_pointer);
                m_hovered.RemoveAt(i);
            }
        }

        // Stops at the first object already hovered, as its parents were entered with it. Going
        // from one button to another in a panel, the panel gets neither an exit nor an enter.
        for (var node = hit; node is not null && !m_hovered.Contains(node); node = node.Transform.Parent?.SceneObject)
        {
            m_hovered.Add(node);
            Send(node, PointerPhase.HoverEnter, m_pointer);
        }
    }

    private void Press()
    {
        m_pressed = FindHandler(m_hit, Hook.OnPressDown | Hook.OnPressUp);
        m_tapped = FindHandler(m_hit, Hook.OnTap);
        m_dragged = FindHandler(m_hit, DragHooks);

        // A slider that only shows a value must not keep the list around it from scrolling.
        while (m_dragged?.Get<Widget>() is { IsUsable: false })
            m_dragged = FindHandler(m_dragged.Transform.Parent?.SceneObject, DragHooks);

        Send(m_pressed, PointerPhase.PressDown, m_pointer);
    }

    private void Drag()
    {
        // Measured from the press, not along the path: 5 across and 6 up is 7.8 pixels and no drag
        // yet, 6 and 6 is 8.5 and begins one. A pointer that does not hover drags at its first
        // move.
        var hasLeftPress = !Hovers || Vector2.Distance(Position, m_pointer.PressPosition) >= DragStartPixels;
        if (!m_isDragging && m_dragged is not null && hasLeftPress)
            BeginDrag();

        if (m_isDragging)
            Send(m_dragged, PointerPhase.DragMove, m_pointer);
    }

    /// <summary>The dragged object takes the gesture from any other, such as a button in a scrolling list.</summary>
    private void BeginDrag()
    {
        m_isDragging = true;
        if (m_tapped != m_dragged)
            m_tapped = null;
        // An object that handles both press and drag stays pressed until the release.
        if (m_pressed != m_dragged)
            LetGo();

        Send(m_dragged, PointerPhase.DragBegin, m_pointer);
    }

    private void Release()
    {
        LetGo();
        // A tap needs the release to find the same handler as the press. After a drag has cleared
        // m_tapped, this matches only where there is no handler, and nothing is sent.
        if (m_tapped == FindHandler(m_hit, Hook.OnTap))
            Send(m_tapped, PointerPhase.Tap, m_pointer);
        if (m_isDragging)
            Send(m_dragged, PointerPhase.DragEnd, m_pointer);

        (m_tapped, m_dragged, m_isDragging) = (null, null, false);
    }

    /// <summary>
    /// Clearing the target keeps Release from sending a second PressUp after BeginDrag has sent
    /// one.
    /// </summary>
    private void LetGo()
    {
        Send(m_pressed, PointerPhase.PressUp, m_pointer);
        m_pressed = null;
    }
}
