namespace Gorvantis.Game.Screens.Tutorials;

/// <summary>One of the movements that a tutorial's step is made of, on the game's clock.</summary>
public abstract class TutorialAnimator : Component
{
    private float m_cTime;
    private float m_seconds;

    public event Action? Completed;

    public bool IsPlaying { get; private set; }

    /// <summary>Jumps to the end, if it is playing, and tells nobody.</summary>
    public void Stop()
    {
        if (IsPlaying)
            Apply(1);
        IsPlaying = false;
    }

    protected void Play(float seconds)
    {
        (m_cTime, m_seconds, IsPlaying) = (0, seconds, true);
        Apply(0);
    }

    /// <param name="progress">The share of the time that has passed.</param>
    protected abstract void Apply(float progress);

    protected override void Tick()
    {
        if (!IsPlaying)
            return;

        m_cTime += Time.Delta;
        if (m_cTime < m_seconds)
        {
            Apply(m_cTime / m_seconds);
            return;
        }

        Stop();
        Completed?.Invoke();
    }
}
