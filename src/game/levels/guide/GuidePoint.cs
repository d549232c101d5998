namespace Gorvantis.Game.Levels.Guide;

/// <summary>A waypoint of the guide. It is reached as soon as it comes into view, or leaves it.</summary>
public sealed class GuidePoint : Component, IVisible
{
    private CameraFollow? m_follow;

    [Authored] public float Oversize { get; private set; }

    public bool IsVisible { get; set; } = true;
    public bool IsReached { get; set; }
    public GuideHolder? Holder { get; set; }
    public Vector2 Position => Transform.Position;

    public void OnVisible() => Reach();

    public void OnInvisible() => Reach();

    protected override void OnCreated()
    {
        m_follow = CameraFollow.Instance;
        if (m_follow.Exists())
            m_follow.Register(this);
    }

    protected override void OnDestroyed()
    {
        if (m_follow.Exists())
            m_follow.Unregister(this);
    }

    private void Reach()
    {
        if (IsReached)
            return;

        IsReached = true;
        if (Holder.Exists())
            Holder.UpdatePoints();
    }
}
