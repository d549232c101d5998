namespace Gorvantis.Engine.Ui.Widgets;

/// <summary>A window on content that is dragged along one axis, and that gives a little when pulled past its ends.</summary>
public abstract class Scroller : BoxLayout, IContextModifier
{
    private const float OverpullGive = 0.35f;
    private const float SpeedSamplesPerSecond = 20;

    /// <summary>The child that moves. The first, unless another is named.</summary>
    [Authored] private Transform? m_content;

    private int? m_dragPointer;
    private float m_draggedThisFrame;

    public Box Content => field ??= Box.Ensure((m_content ?? Transform.Children[0]).SceneObject);

    public bool IsDragged => m_dragPointer is not null;

    public override float NaturalWidth => Content.PreferredWidth;

    /// <summary>Pixels from the start of the content.</summary>
    private protected float Distance { get; set; }

    /// <summary>The change of <see cref="Distance"/> in a second.</summary>
    private protected float Speed { get; set; }

    /// <summary>The greatest <see cref="Distance"/> at rest.</summary>
    private protected abstract float Range { get; }

    /// <summary>The way that the content moves as the distance grows.</summary>
    private protected abstract Vector2 Forward { get; }

    public override float NaturalHeight(float width) => Content.PreferredHeight(width);

    UiContext IContextModifier.Modify(UiContext outer) => outer.ClippedTo(Box);

    protected internal override void Validate(AuthoringCheck check) => check.Require(
        m_content is null ? Transform.Children.Length > 0 : m_content.Parent == Transform,
        "the content must be a child of this object", nameof(m_content));

    protected internal override void OnCreated() => Veil.EnsureOn(this);

    protected internal override void OnDisabled() => (m_dragPointer, Speed) = (null, 0);

    protected internal override void OnDragBegin(PointerEvent pointer)
    {
        if (Group.Permits(Transform))
            m_dragPointer ??= pointer.PointerId;
    }

    protected internal override void OnDragMove(PointerEvent pointer)
    {
        if (pointer.PointerId != m_dragPointer)
            return;

        var delta = Transform.ToLocal(pointer.Position) - Transform.ToLocal(pointer.Position - pointer.Delta);
        var move = Vector2.Dot(delta, Forward);
        var range = Range;
        var pull = Stretched(Distance, range, 1 / OverpullGive) + move;
        Distance = Stretched(pull, range, OverpullGive);
        m_draggedThisFrame += move;
    }

    protected internal override void OnDragEnd(PointerEvent pointer)
    {
        if (pointer.PointerId != m_dragPointer)
            return;

        SampleSpeed();
        m_dragPointer = null;
        OnLetGo();
    }

    protected internal override void Tick()
    {
        if (IsDragged)
            SampleSpeed();
        else
            Coast(Time.UnscaledDelta);
    }

    private protected virtual void OnLetGo() { }

    /// <summary>Moves the content on while nobody holds it.</summary>
    private protected abstract void Coast(float seconds);

    private protected void EaseTo(float goal, float seconds)
    {
        const float EasesPerSecond = 12;
        const float NearEnough = 0.25f;

        var eased = float.Lerp(goal, Distance, MathF.Exp(-EasesPerSecond * seconds));
        (Distance, Speed) = (MathF.Abs(goal - eased) < NearEnough ? goal : eased, 0);
    }

    /// <summary>Scales the part of a distance that lies past either end.</summary>
    private static float Stretched(float distance, float range, float factor)
    {
        var within = Math.Clamp(distance, 0, range);
        return within + (distance - within) * factor;
    }

    private void SampleSpeed()
    {
        var seconds = Time.UnscaledDelta;
        if (seconds > 0)
            Speed = Scalar.Lerp(Speed, m_draggedThisFrame / seconds, SpeedSamplesPerSecond * seconds);

        m_draggedThisFrame = 0;
    }
}
