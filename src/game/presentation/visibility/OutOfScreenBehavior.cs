namespace Gorvantis.Game.Presentation.Visibility;

/// <summary>The base of a behaviour that counts its object as in view until the camera says otherwise.</summary>
public abstract class OutOfScreenBehavior(float screenMultiple) : BasicBehavior, IVisible
{
    /// <summary>The margin round the view, as a share of its half width and half height.</summary>
    [Authored] private float m_screenMultiple = screenMultiple;

    private CameraFollow? m_camera;

    public bool IsVisible { get; set; } = true;
    public float Oversize => m_screenMultiple;
    public Vector2 Position => Transform.Position;

    public void OnVisible() => OnVisibleChanged(IsVisible);

    public void OnInvisible() => OnVisibleChanged(IsVisible);

    protected abstract void OnVisibleChanged(bool isInside);

    protected override void OnCreated()
    {
        base.OnCreated();
        m_camera = CameraFollow.Instance;
        m_camera?.Register(this);
    }

    protected override void OnActive() => m_camera?.Register(this);

    protected override void OnDeactive() => m_camera?.Unregister(this);

    protected override void OnDestroyed() => m_camera?.Unregister(this);
}
