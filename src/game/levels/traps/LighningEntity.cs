/*
 * Each tick calls Play while the trap is active and Reset while it is not, so the timer follows
 * the active state. Every new run begins with the hidden wait.
 */
namespace Gorvantis.Game.Levels.Traps;

/// <summary>A bolt that strikes on a timer. Its collider is on the object that is shown and hidden.</summary>
public sealed class LighningEntity : TrapEntity
{
    [Authored(Required = true)] private SceneObject m_renderObject = null!;
    [Authored(Required = true)] private float m_showTime;
    [Authored(Required = true)] private float m_hideTime;

    private Tween? m_sequence;

    public void Play()
    {
        // Called on every active tick, so it builds the loop only when none is held.
        m_sequence ??= Tween.Sequence(this)
            .Wait(m_hideTime)
            .Call(() => m_renderObject.SetActive(true))
            .Wait(m_showTime)
            .Call(() => m_renderObject.SetActive(false))
            .Looped(Tween.Forever);
    }

    public void Reset()
    {
        m_renderObject.SetActive(false);
        m_sequence?.Kill();
        // Without this, Play would keep the killed loop and the bolt would not strike again.
        m_sequence = null;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Reset();
    }

    protected override void Tick()
    {
        if (IsActive)
            Play();
        else
            Reset();
    }
}
