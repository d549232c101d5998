namespace Gorvantis.Game.Presentation.Ambient;

/// <summary>The base of a change that a curve times, in one pass or over and over.</summary>
public abstract class CurveMotion : Component
{
    /// <summary>Seconds a pass.</summary>
    [Authored] private float m_animTime = 1.5f;

    /// <summary>From the progress of the pass, 0 to 1, to how much of the change is made.</summary>
    [Authored] private Curve m_animCurve = Curve.Linear;

    [Authored] private bool m_startOnAwake;
    [Authored] private bool m_loop;

    /// <summary>Plays from the beginning whenever the object appears, as a pooled one must.</summary>
    [Authored] private bool m_restartOnEnable;

    private float m_timer;

    /// <summary>Pauses and resumes; it does not rewind.</summary>
    public bool IsPlaying { get; set; }

    public virtual void Play() => (m_timer, IsPlaying) = (0, true);

    /// <summary>Rewinds, and undoes the change.</summary>
    public void Stop()
    {
        (m_timer, IsPlaying) = (0, false);
        Apply(0);
    }

    protected abstract void Apply(float blend);

    protected virtual void OnPassEnded() => IsPlaying = false;

    protected override void OnCreated() => IsPlaying = m_startOnAwake;

    protected override void OnEnabled()
    {
        if (!m_restartOnEnable)
            return;

        (m_timer, IsPlaying) = (0, true);
        Apply(m_animCurve.Evaluate(0));
    }

    protected override void Tick()
    {
        if (!IsPlaying)
            return;

        var hasEnded = !m_loop && m_timer >= m_animTime;
        m_timer = hasEnded ? m_animTime : m_timer + Time.Delta;
        if (m_loop && m_timer >= m_animTime)
            m_timer -= m_animTime;

        Apply(m_animCurve.Evaluate(m_animTime > 0 ? m_timer / m_animTime : 0));
        if (hasEnded)
            OnPassEnded();
    }
}
