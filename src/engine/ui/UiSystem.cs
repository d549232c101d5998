namespace Gorvantis.Engine.Ui;

/// <summary>Brings the pointers to the canvases at the start of a frame, and lays the canvases out at its end.</summary>
public sealed class UiSystem
{
    /// <summary>Boxes are created before other components, which therefore find them in place.</summary>
    internal const int LayoutOrder = -1000;

    private readonly InputSystem m_input;
    private readonly List<Canvas> m_canvases = [];
    private readonly Dictionary<int, PointerRoute> m_routes = [];

    internal UiSystem(Host host) => (m_input, Focus) = (host.Input, new FocusNavigator(host));

    /// <summary>The button that keys and pads work, and whether they work one now.</summary>
    public FocusNavigator Focus { get; }

    internal ActiveSet<ShortcutBase> Shortcuts { get; } = new();

    internal List<PlayControls> PlayControls { get; } = [];

    /// <summary>The graphic that a pointer at a screen point would hit.</summary>
    public Graphic? Pick(Vector2 point)
    {
        for (var i = m_canvases.Count - 1; i >= 0; i--)
        {
            if (m_canvases[i].Pick(point) is { } hit)
                return hit;
        }

        return null;
    }

    /// <summary>Whether a pointer at the middle of a box would land on it, with nothing in the way.</summary>
    public bool CanReach(Box box) => Pick(box.ScreenArea.Center) is { } hit && hit.Transform.IsWithin(box.Transform);

    /// <summary>Whether a widget that can be reached lies in an area, leaving out backdrops that hold all of it.</summary>
    public bool HasWidgetIn(Rect area)
    {
        foreach (var canvas in m_canvases)
        {
            for (var i = 0; i < canvas.Targets.Count; i++)
            {
                if (canvas.Targets[i] is var target && target.Exists() && IsWidgetIn(target, area))
                    return true;
            }
        }

        return false;
    }

    internal void Add(Canvas canvas) => m_canvases.Add(canvas);

    internal void Remove(Canvas canvas) => m_canvases.Remove(canvas);

    internal void RoutePointers()
    {
        foreach (var pointer in m_input.Pointers)
            Route(pointer);

        foreach (var shortcut in Shortcuts)
            shortcut.Poll();

        Focus.Poll(m_canvases);
    }

    internal void LayOut()
    {
        m_canvases.Sort(static (a, b) => (a.Order, a.SortKey).CompareTo((b.Order, b.SortKey)));
        foreach (var canvas in m_canvases)
            canvas.LayOut();

        foreach (var canvas in m_canvases)
            canvas.Gather();
    }

    private bool IsWidgetIn(Graphic target, Rect area)
    {
        var own = target.Box.ScreenArea;
        var shared = new Rect(Vector2.Max(own.Min, area.Min), Vector2.Min(own.Max, area.Max));
        return own.Overlaps(area) && shared != area && target.GetInParents<Widget>().Exists() && Pick(shared.Center) == target;
    }

    private void Route(Pointer pointer)
    {
        if (!m_routes.TryGetValue(pointer.Id, out var route))
            m_routes[pointer.Id] = route = new PointerRoute(pointer.Id);

        // With nothing under it, a pointer released by a loss of focus taps nothing.
        var hit = m_input.HasFocus ? Pick(pointer.Position)?.SceneObject : null;
        route.Advance(pointer.Position, pointer.Button.IsHeld, hit);
        if (pointer.IsCursor)
        {
            route.TurnWheel(m_input.Wheel);
        }
        else if (!pointer.Button.IsHeld)
        {
            route.Leave();
            m_routes.Remove(pointer.Id);
        }
    }
}
