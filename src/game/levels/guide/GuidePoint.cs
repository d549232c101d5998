namespace Gorvantis.Game.Levels.Guide;

/// <summary>A waypoint of the guide. It is reached as soon as it comes into view, or leaves it.</summary>
public sealed class GuidePoint : ViewWatcher
{
    public bool IsReached { get; set; }
    public GuideHolder? Holder { get; set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        IsVisible = true;
        Follow?.Register(this);
    }

    protected override void OnDestroyed() => Follow?.Unregister(this);

    protected override void OnVisibleChanged(bool isInside)
    {
        if (IsReached)
            return;

        IsReached = true;
        if (Holder.Exists())
            Holder.UpdatePoints();
    }
}
