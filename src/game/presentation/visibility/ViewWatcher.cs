namespace Gorvantis.Game.Presentation.Visibility;

/// <summary>The base of a component that the camera tells when its object comes near the view and when it leaves.</summary>
public abstract class ViewWatcher : Component, IVisible
{
    /// <summary>The margin round the view, as a share of its half width and half height.</summary>
    [Authored] public float Oversize { get; set; } = 0.25f;

    public bool IsVisible { get; set; }
    public virtual Vector2 Position => Transform.Position;

    /// <summary>The scene's camera, if it has one that follows.</summary>
    protected CameraFollow? Follow { get; private set; }

    public void OnVisible() => OnVisibleChanged(IsVisible);

    public void OnInvisible() => OnVisibleChanged(IsVisible);

    protected abstract void OnVisibleChanged(bool isInside);

    protected override void OnCreated() => Follow = CameraFollow.Instance;
}
