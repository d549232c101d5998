namespace Gorvantis.Game.Presentation.Visibility;

/// <summary>The base of a motion that is stepped only while its object is enabled and on camera.</summary>
public abstract class OnCameraStepper : ViewWatcher, IUpdate
{
    private UpdateProcessor? m_processor;

    public abstract void OnFixedUpdate();

    protected override void OnCreated()
    {
        base.OnCreated();
        m_processor = UpdateProcessor.Instance;
    }

    protected override void OnEnabled() => Follow?.Register(this);

    protected override void OnDisabled()
    {
        Follow?.Unregister(this);
        IsVisible = false;
        OnInvisible();
    }

    protected override void OnVisibleChanged(bool isInside)
    {
        if (isInside)
            m_processor?.Register(this);
        else
            m_processor?.Unregister(this);
    }
}
