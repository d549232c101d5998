namespace Gorvantis.Game.Presentation.Visibility;

/// <summary>Switches its whole object off while it is out of view, and tells the object's entity.</summary>
public class ObjectVisibleHelper : ViewWatcher
{
    /// <summary>When off, the position is read once, and again only after <see cref="IsValidate"/> has been set.</summary>
    [Authored] private bool m_isMovingObject = true;

    private Vector2 m_position;
    private IEntity? m_owner;

    /// <summary>When off, the object stays active and only the entity is told.</summary>
    [Authored] public bool IsEnable { get; set; } = true;

    /// <summary>Set by whoever has moved an object that does not move by itself.</summary>
    public bool IsValidate { get; set; } = true;

    public override Vector2 Position
    {
        get
        {
            if (m_isMovingObject || IsValidate)
                (m_position, IsValidate) = (TrackedPosition, false);

            return m_position;
        }
    }

    /// <summary>The point that decides whether the object is in view.</summary>
    protected virtual Vector2 TrackedPosition => Transform.Position;

    public void DoRegister() => Follow?.Register(this);

    public void UndoRegister() => Follow?.Unregister(this);

    protected override void OnCreated()
    {
        base.OnCreated();
        m_owner = Get<IEntity>();
        DoRegister();
    }

    protected override void OnStarted() => OnVisibleChanged(IsVisible);

    // Not when disabled: it is the camera that switches the object on again.
    protected override void OnDestroyed() => UndoRegister();

    protected override void OnVisibleChanged(bool isInside)
    {
        if (IsEnable)
            SceneObject.SetActive(isInside);

        if (!m_owner.Exists())
            return;

        if (isInside)
            m_owner.OnVisible();
        else
            m_owner.OnInvisible();
    }
}
