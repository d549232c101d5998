namespace Gorvantis.Engine.Ui;

/// <summary>
/// A sheet of UI over the world, on which a unit is a pixel of the 1280 x 720 screen. All below it is drawn in hierarchy
/// order, sprites, skeletons and particles included. A canvas of a higher order is drawn over, and touched before, a lower.
/// </summary>
[ExecutionOrder(UiSystem.LayoutOrder - 1)]
public sealed class Canvas : Renderer
{
    private readonly List<(Component Item, UiContext Context)> m_shown = [];
    private readonly List<Graphic> m_targets = [];

    public Canvas() => SortingLayer = SortingLayer.Overlay;

    /// <summary>For a canvas inside another: whether it keeps to its own order instead of joining the outer one.</summary>
    [Authored] public bool SortsAlone { get; set; }

    public Box Box => field ??= Box.Ensure(SceneObject);

    /// <summary>The graphics that pointers can hit, from back to front, as they were last drawn.</summary>
    public IReadOnlyList<Graphic> Targets => m_targets;

    public override bool DrawsDescendants => true;

    internal override bool IsGrouped => !SortsAlone && !IsOutermost;

    private bool IsOutermost => Transform.Parent?.GetInParents<Canvas>() is null;

    public override void Draw(DrawList list)
    {
        var (view, opacity) = (list.View, list.Opacity);
        foreach (var (item, context) in m_shown)
        {
            (list.View, list.Opacity) = (context.View, context.Opacity);
            list.PushClip(context.Clip);
            if (item is Graphic graphic)
                graphic.Draw(list, context.View.ToScreen(item.Transform), context);
            else
                ((Renderer)item).Draw(list);

            list.PopClip();
        }

        (list.View, list.Opacity) = (view, opacity);
    }

    internal void LayOut()
    {
        if (IsOutermost)
            Box.CoverScreen();
    }

    /// <summary>Lists what is to be drawn and what can be hit.</summary>
    internal void Gather()
    {
        m_shown.Clear();
        m_targets.Clear();
        if (!IsGrouped)
            Gather(SceneObject, UiContext.Root with { Opacity = Color.A }, takesRenderers: true);
    }

    internal Graphic? Pick(Vector2 point) =>
        Get<Raycaster>() is { Enabled: true } own ? own.Pick(m_targets, point) : Raycaster.PickTopmost(m_targets, point);

    protected internal override void OnCreated() => LayOut();

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        Host.Ui.Add(this);
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        Host.Ui.Remove(this);
    }

    private void Gather(SceneObject node, UiContext context, bool takesRenderers)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IContextModifier modifier && components[i].IsRunning)
                context = modifier.Modify(context);
        }

        if (takesRenderers && node.Transform.DrawnBy is { IsRunning: true } group and not Canvas)
        {
            Show(group, context);
            takesRenderers = false;
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsRunning: true } graphic)
                Take(graphic, context);
            else if (takesRenderers && components[i] is Renderer { IsRunning: true, DrawsDescendants: false } renderer)
                Show(renderer, context);
        }

        foreach (var child in node.Transform.Children)
        {
            if (child.SceneObject.IsActiveSelf && child.Get<Canvas>() is null or { Enabled: true, SortsAlone: false })
                Gather(child.SceneObject, context, takesRenderers);
        }
    }

    private void Take(Graphic graphic, in UiContext context)
    {
        Show(graphic, context);
        if (graphic.Touchable && context.IsTouchable)
        {
            graphic.NoteShown(m_targets.Count, context.Clip);
            m_targets.Add(graphic);
        }
    }

    private void Show(Component item, in UiContext context)
    {
        if (context.Opacity > 0)
            m_shown.Add((item, context));
    }
}
