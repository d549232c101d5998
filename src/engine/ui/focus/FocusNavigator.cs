namespace Gorvantis.Engine.Ui.Focus;

/// <summary>
/// Lets keys and pads work the buttons on the screen as a pointer would. One button at a time has the focus: the arrows, the
/// d-pad and the left stick move it to the nearest button that way, Tab and Shift+Tab step through them in reading order, and
/// the press action presses it. It rests while the on-screen controls of play can be reached, so that it never takes the
/// hero's keys; a page or dialog over them wakes it. Besides buttons, a place that the press action works by a shortcut, such as
/// a story that a tap anywhere moves on, can have the focus, and draws no mark.
/// </summary>
public sealed class FocusNavigator(Host host)
{
    /// <summary>The action that presses the focused button, and that a <see cref="Shortcut"/> then leaves to it.</summary>
    public const string PressAction = "confirm";

    public const string LeftAction = "focusLeft";
    public const string RightAction = "focusRight";
    public const string DownAction = "focusDown";
    public const string UpAction = "focusUp";
    public const string NextAction = "focusNext";

    /// <summary>The template of the mark, which is put in a scene when the focus first shows there.</summary>
    public const string MarkTemplate = "Ui/FocusMark";

    private const int PointerId = -3;
    private const float RepeatDelaySeconds = 0.4f;
    private const float RepeatSeconds = 0.12f;

    /// <summary>How much a step across the way of a move counts against one along it.</summary>
    private const float AcrossWeight = 3;

    /// <summary>
    /// Puts a button that lies wholly aside of the way behind every one in line with the focus, and one that lies more aside
    /// than ahead behind both.
    /// </summary>
    private const float OffLineScore = 1e6f;

    private readonly List<UiElement> m_candidates = [];
    private readonly HashSet<Widget> m_gathered = [];
    private readonly List<UiElement> m_covered = [];
    private readonly List<ScrollView> m_lists = [];

    /// <summary>Where the chosen button stood that has last hidden or been covered, and the object that holds it.</summary>
    private (Transform Holder, Rect Area)? m_gaveWay;
    /// <summary>Where the chosen button stood that has turned unusable in its place, as a reward does once claimed.</summary>
    private Rect? m_spent;
    private readonly PointerRoute m_route = new(PointerId) { Hovers = false };
    private UiElement? m_pressed;
    private Vector2 m_heldWay;
    private double m_repeatAt;
    private bool m_isShown;
    private FocusMark? m_mark;

    /// <summary>Whether keys and pad move the focus now, rather than play.</summary>
    public bool IsActive { get; private set; }

    public UiElement? Focused { get; private set; }

    /// <summary>
    /// Whether the press action works the focus: on the button that it presses where no focus moves, or wherever the player
    /// has moved the focus. On a page without such a button the focus is only a place to start from until it is moved.
    /// </summary>
    public bool IsChosen { get; private set; }

    /// <summary>The focus shows from the first key or pad press, and hides again when a pointer moves.</summary>
    public bool IsMarkShown => IsActive && IsChosen && Focused is Widget && m_isShown;

    /// <summary>Raised when a press of the focus has tapped an object, after the tap.</summary>
    public event Action<SceneObject>? Tapped;

    /// <summary>The buttons that the focus can go to, as they were found in this frame.</summary>
    public IReadOnlyList<UiElement> Candidates => m_candidates;

    private InputSystem Input => host.Input;

    /// <summary>The buttons that the focus may go to, as Tab visits them: rows from the top, and each row from the left.</summary>
    public static List<T> InReadingOrder<T>(IEnumerable<T> widgets) where T : UiElement
    {
        var byHeight = widgets.OrderByDescending(widget => widget.Box.ScreenArea.Center.Y).ToList();
        var ordered = new List<T>(byHeight.Count);
        for (var start = 0; start < byHeight.Count;)
        {
            var band = byHeight[start].Box.ScreenArea;
            var end = start + 1;
            while (end < byHeight.Count && byHeight[end].Box.ScreenArea.Center.Y >= band.Min.Y)
                end++;

            ordered.AddRange(byHeight[start..end].OrderBy(widget => widget.Box.ScreenArea.Center.X));
            start = end;
        }

        return ordered;
    }

    /// <summary>
    /// The button nearest to <paramref name="from"/> that lies the way of <paramref name="way"/>, if any does. A button in line,
    /// one that some straight path that way from <paramref name="from"/> meets, comes before any that is not; among the others a
    /// step across the way counts more than one along it.
    /// </summary>
    public static T? Nearest<T>(Rect from, Vector2 way, IEnumerable<T> widgets) where T : UiElement
    {
        var across = new Vector2(-way.Y, way.X);
        var (best, bestScore) = ((T?)null, float.MaxValue);
        foreach (var widget in widgets)
        {
            // Only what begins past the middle is that way: a wide button up and to the left is not to the right. The row or
            // column that the focus stands in comes first, however far its next button is, so that a button just off it and
            // nearer is not taken for the next in it; what lies further aside than ahead is taken only where nothing else is,
            // so that a corner is still reached.
            var area = widget.Box.ScreenArea;
            var along = Vector2.Dot(area.Center - from.Center, way);
            var aside = Gap(from, area, across);
            if (along <= 1 || Extent(area, way).Low < Vector2.Dot(from.Center, way))
                continue;

            var score = along + AcrossWeight * aside + (aside > 0 ? OffLineScore : 0) + (aside > along ? OffLineScore : 0);
            if (score < bestScore)
                (best, bestScore) = (widget, score);
        }

        return best;
    }

    internal void Poll(List<Canvas> canvases)
    {
        IsActive = !IsPlayInReach();
        Input.IsNavigating = IsActive;
        if (!IsActive)
        {
            Lift(taps: false);
            (Focused, IsChosen, m_heldWay, m_gaveWay, m_spent) = (null, false, Vector2.Zero, null, null);
            m_covered.Clear();
            return;
        }

        Gather(canvases);
        if (Focused is not null && !m_candidates.Contains(Focused) && !(Focused is Widget widget && IsResting(widget)))
        {
            if (Focused.IsRunning && IsChosen)
                m_covered.Add(Focused);

            if (IsChosen && Focused.Exists() && Focused.Transform.Parent is { } holder)
                m_gaveWay = (holder, Focused.Box.ScreenArea);

            if (IsChosen && Focused is Widget { IsUsable: false } spent && IsInReach(spent))
                m_spent = spent.Box.ScreenArea;

            Focused = null;
        }

        if (Focused is null)
            (Focused, IsChosen) = Start();
        else if (!IsChosen && MainButton() is { } main)
            (Focused, IsChosen) = (main, true);

        var wasShown = m_isShown;
        m_isShown = Input.LastUsed != InputDevice.Pointer;
        if (Focused is null)
        {
            Lift(taps: false);
            return;
        }

        Steer(revealsOnly: !wasShown || !IsChosen);
        if (IsChosen)
            Press();
        else
            Lift(taps: false);

        if (m_isShown)
        {
            KeepInView(Focused);
            ShowMark();
        }
    }

    /// <summary>How far apart two areas lie along an axis; 0 when their extents on it overlap.</summary>
    private static float Gap(Rect a, Rect b, Vector2 axis)
    {
        var (aLow, aHigh) = Extent(a, axis);
        var (bLow, bHigh) = Extent(b, axis);
        return MathF.Max(0, MathF.Max(aLow - bHigh, bLow - aHigh));
    }

    private static (float Low, float High) Extent(Rect area, Vector2 axis)
    {
        var (first, second) = (Vector2.Dot(area.Min, axis), Vector2.Dot(area.Max, axis));
        return (MathF.Min(first, second), MathF.Max(first, second));
    }

    /// <summary>Whether the hero is being played: some play controls, or a shortcut under them, are uncovered.</summary>
    private bool IsPlayInReach()
    {
        var controls = host.Ui.PlayControls;
        if (controls.Count == 0)
            return false;

        foreach (var control in controls)
        {
            if (host.Ui.CanReach(control.Box))
                return true;
        }

        foreach (var shortcut in host.Ui.Shortcuts)
        {
            if (shortcut.GetInParents<PlayControls>() is { IsRunning: true } && host.Ui.CanReach(shortcut.Box))
                return true;
        }

        return false;
    }

    private void Gather(List<Canvas> canvases)
    {
        m_candidates.Clear();
        m_gathered.Clear();
        m_lists.Clear();
        foreach (var canvas in canvases)
        {
            var targets = canvas.Targets;
            for (var i = 0; i < targets.Count; i++)
            {
                if (!(targets[i] is var target && target.Exists()))
                    continue;

                if (target.GetInParents<Widget>() is { } widget && m_gathered.Add(widget) && CanFocus(widget))
                    m_candidates.Add(widget);

                if (target.GetInParents<ScrollView>() is { IsRunning: true } list && !m_lists.Contains(list) && host.Ui.CanReach(list.Box))
                    m_lists.Add(list);
            }
        }

        foreach (var shortcut in host.Ui.Shortcuts)
        {
            if (shortcut is Shortcut { ActionName: PressAction } surface && surface.Get<Widget>() is null
                && Group.Permits(surface.Transform) && host.Ui.CanReach(surface.Box))
            {
                m_candidates.Add(surface);
            }
        }
    }

    /// <summary>
    /// A usable widget that a pointer could reach, or that lies in a list that a pointer could reach and that would scroll to
    /// it. A widget that shows neither hover nor press only keeps taps from what is behind it, and is no button.
    /// </summary>
    private bool CanFocus(Widget widget) => widget.IsUsable && IsInReach(widget);

    /// <summary>The button that the press action works, while it cannot be used: the focus waits on it, and presses nothing.</summary>
    private bool IsResting(Widget widget) =>
        widget.Get<Shortcut>() is { IsRunning: true, ActionName: PressAction } && !widget.IsUsable && IsInReach(widget);

    private bool IsInReach(Widget widget)
    {
        if (!widget.IsRunning || (widget.Hover == Look.Plain && widget.Pressed == Look.Plain)
            || widget.GetInParents<PlayControls>() is { IsRunning: true })
        {
            return false;
        }

        if (widget.GetInParents<ScrollView>() is { IsRunning: true } list && list.Content.Transform != widget.Transform)
            return host.Ui.CanReach(list.Box) && Screen.Area.Contains(list.Box.ScreenArea.Center);

        return Screen.Area.Contains(widget.Box.ScreenArea.Center) && host.Ui.CanReach(widget.Box);
    }

    /// <summary>
    /// A button that a page or dialog over it took the focus from, or else, of those that showed beside or over a focused
    /// button as it hid or was covered, as a choice opens in place of the button that offers it, the option that is on or the
    /// nearest, or else, where the focused button has turned unusable in its place, the nearest button to it, or else the one
    /// that the press action works, or else the first in reading order, which the press action leaves alone until the player
    /// moves the focus.
    /// </summary>
    private (UiElement?, bool IsChosen) Start()
    {
        var (gaveWay, spent) = (m_gaveWay, m_spent);
        (m_gaveWay, m_spent) = (null, null);
        m_covered.RemoveAll(static widget => !widget.Exists() || !widget.IsRunning);
        for (var i = m_covered.Count - 1; i >= 0; i--)
        {
            if (m_candidates.Contains(m_covered[i]))
            {
                var back = m_covered[i];
                m_covered.RemoveAt(i);
                return (back, true);
            }
        }

        // Of a set of options, the one that is on, as the choice stands now; else the nearest.
        if (gaveWay is var (holder, area) && holder.Exists() && Nearest(area.Center, holder) is { } option)
            return (option, true);

        // Of the buttons still there, the nearest: a player who has used one goes on from where it stands.
        if (spent is { } place && Nearest(place.Center) is { } next)
            return (next, true);

        if (MainButton() is { } main)
            return (main, true);

        return m_candidates.Count == 0 ? (null, false) : (InReadingOrder(m_candidates)[0], false);
    }

    /// <summary>
    /// The button whose middle lies nearest to a point, if there is any; given the object that holds a set of options, of
    /// those within it, where the option that is on comes before all.
    /// </summary>
    private UiElement? Nearest(Vector2 point, Transform? options = null)
    {
        var (nearest, distance) = ((UiElement?)null, float.MaxValue);
        foreach (var candidate in m_candidates)
        {
            if (options is not null && !candidate.Transform.IsWithin(options))
                continue;

            var apart = Vector2.DistanceSquared(candidate.Box.ScreenArea.Center, point)
                - (options is not null && candidate is Toggle { IsOn: true } ? float.MaxValue : 0);
            if (apart < distance)
                (nearest, distance) = (candidate, apart);
        }

        return nearest;
    }

    /// <summary>The button that the press action works where no focus moves, which the focus starts on.</summary>
    private UiElement? MainButton()
    {
        foreach (var candidate in m_candidates)
        {
            if (candidate.Get<Shortcut>() is { IsRunning: true, ActionName: PressAction })
                return candidate;
        }

        foreach (var shortcut in host.Ui.Shortcuts)
        {
            if (shortcut is Shortcut { ActionName: PressAction } && shortcut.Get<Widget>() is { } main && IsResting(main))
                return main;
        }

        return null;
    }

    private void Steer(bool revealsOnly)
    {
        var way = new Vector2(Held(RightAction) - Held(LeftAction), Held(UpAction) - Held(DownAction));
        var next = Input.ShortcutAction(NextAction);
        var now = host.Time.UnscaledNow;
        if (next.WasPressed)
        {
            if (!revealsOnly)
                Step(Input[Key.LeftShift].IsHeld || Input[Key.RightShift].IsHeld ? -1 : 1);

            IsChosen = true;
            return;
        }

        var snapped = Snap(way);
        if (snapped == Vector2.Zero)
        {
            m_heldWay = Vector2.Zero;
            return;
        }

        if (snapped == m_heldWay && now < m_repeatAt)
            return;

        m_repeatAt = now + (snapped == m_heldWay ? RepeatSeconds : RepeatDelaySeconds);
        m_heldWay = snapped;
        if (!revealsOnly && Nearest(Focused!.Box.ScreenArea, snapped, m_candidates) is { } nearest)
            Focused = nearest;
        else if (!revealsOnly)
            StepList(snapped);

        IsChosen = true;
    }

    /// <summary>A stick counts once it is pushed as far as a pad button counts as pressed, and then as much as a key.</summary>
    private float Held(string action) => Input.ShortcutAction(action).IsHeld ? 1 : 0;

    /// <summary>A lean of a stick, or keys held together, as the one of the four ways that it is most.</summary>
    private static Vector2 Snap(Vector2 way) =>
        way == Vector2.Zero ? Vector2.Zero
        : MathF.Abs(way.X) >= MathF.Abs(way.Y) ? new Vector2(MathF.Sign(way.X), 0)
        : new Vector2(0, MathF.Sign(way.Y));

    private void Step(int by)
    {
        var ordered = InReadingOrder(m_candidates);
        if (ordered.Count == 0)
            return;

        var index = ordered.IndexOf(Focused!);
        Focused = index < 0 ? ordered[by > 0 ? 0 : ^1] : ordered[(index + by + ordered.Count) % ordered.Count];
    }

    /// <summary>Holds the button down while the press action is held, and taps it on release, as a finger would.</summary>
    private void Press()
    {
        var press = Input.ShortcutAction(PressAction);
        if (m_pressed is not null && (m_pressed != Focused || !press.IsHeld))
        {
            Lift(taps: m_pressed == Focused);
            return;
        }

        if (m_pressed is null && press.WasPressed)
            m_pressed = Focused;

        if (m_pressed is not null)
            m_route.Advance(m_pressed.Box.ScreenArea.Center, isHeld: true, m_pressed.SceneObject);
    }

    private void Lift(bool taps)
    {
        if (!m_route.IsHeld)
            return;

        var target = m_pressed is { } pressed && taps && pressed.Exists() && Input.HasFocus && pressed.SceneObject.Listens(Hook.OnTap)
            ? pressed.SceneObject
            : null;
        m_route.Advance(m_route.Position, isHeld: false, target);
        m_pressed = null;
        if (target is not null)
            Tapped?.Invoke(target);
    }

    /// <summary>
    /// Where no button lies the way of a move, scrolls that way the list that holds the focus, which then keeps the focused
    /// row in view, or else the list nearest to it, so that rows without a usable button can still be read.
    /// </summary>
    private void StepList(Vector2 way)
    {
        if (Focused!.GetInParents<ScrollView>() is { IsRunning: true } own && own.Content.Transform != Focused.Transform)
        {
            own.Step(way);
            return;
        }

        var from = Focused.Box.ScreenArea.Center;
        foreach (var list in m_lists.OrderBy(list => Vector2.DistanceSquared(list.Box.ScreenArea.Center, from)))
        {
            if (list.Step(way))
                return;
        }
    }

    private static void KeepInView(UiElement widget)
    {
        if (widget.GetInParents<ScrollView>() is { IsRunning: true } list && list.Content.Transform != widget.Transform)
            list.Reveal(widget.Box.ScreenArea);
    }

    private void ShowMark()
    {
        if (m_mark.Exists() && m_mark.IsRunning)
            return;

        m_mark = host.Scenes.Find<FocusMark>() ?? host.Assets.FindTemplate(MarkTemplate)?.Instantiate().Get<FocusMark>();
    }
}
