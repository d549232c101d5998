/*
 * While enabled, it is polled by the update processor until the view test and the hero test both
 * pass in the same update. The flag that records this outlives disabling, so enabling the object
 * again does not rearm it.
 */
namespace Gorvantis.Game.Presentation.Visibility;

/// <summary>Raises its event once: the first time that it is in view while the hero is ready.</summary>
public sealed class VisibleTrigger : Component, IUpdate
{
    [Authored] private float m_screenOversize;

    private bool m_triggered;
    private CameraFollow? m_camera;
    private BoardManager? m_boardManager;
    private UpdateProcessor? m_updateProcessor;

    [Authored] public EventList TriggerEvent { get; } = new();

    private bool IsInView => m_camera.Exists() && !m_camera.IsOutOfCamera(Transform.Position, m_screenOversize);
    private bool IsHeroReady => m_boardManager.Exists() && m_boardManager.MainHero is { IsReady: true } hero && hero.Exists();

    public void OnUpdate()
    {
        if (m_triggered || !IsInView || !IsHeroReady)
            return;

        // Set before the event is raised, so a listener that throws or leads back into OnUpdate
        // cannot cause a second raise.
        m_triggered = true;
        TriggerEvent.Invoke();
    }

    protected override void OnCreated() =>
        (m_updateProcessor, m_boardManager, m_camera) = (UpdateProcessor.Instance, BoardManager.Instance, CameraFollow.Instance);

    protected override void OnEnabled() => m_updateProcessor?.Register(this);

    protected override void OnDisabled() => m_updateProcessor?.Unregister(this);
}
