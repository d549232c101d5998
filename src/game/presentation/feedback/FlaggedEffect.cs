namespace Gorvantis.Game.Presentation.Feedback;

/// <summary>
/// The base of a tweened effect that plays while its owner keeps a flag set. One that does not loop plays again only after
/// the flag has been clear for a frame.
/// </summary>
public abstract class FlaggedEffect : Component
{
    /// <summary>Built at the first run and kept, so that playing again allocates nothing.</summary>
    private Sequence? m_sequence;
    private bool m_isShowing;
    private bool m_wasBuiltLooping;

    protected abstract bool IsWanted { get; }
    protected abstract bool Loops { get; }

    /// <summary>Whether the kept run still fits the object, or must be composed afresh from how it stands now.</summary>
    protected virtual bool CanReplay => true;

    /// <summary>Adds one run of the effect.</summary>
    protected abstract void Compose(Sequence sequence);

    /// <summary>A run that does not loop has reached its end.</summary>
    protected virtual void OnRunEnded() => Restore();

    /// <summary>Leaves the object as it is when the effect is off.</summary>
    protected abstract void Restore();

    protected override void Tick()
    {
        if (IsWanted)
            Play();
        else
            Stop();
    }

    protected override void OnHiddenOnScreen() => Stop();

    /// <summary>Ends the run now and leaves the object at rest, as clearing the flag does at the next tick.</summary>
    public void Stop()
    {
        if (!m_isShowing)
            return;

        m_isShowing = false;
        m_sequence?.Pause();
        Restore();
    }

    private void Play()
    {
        if (m_isShowing)
            return;

        m_isShowing = true;
        if (m_sequence is { IsAlive: true } && m_wasBuiltLooping == Loops && CanReplay)
        {
            m_sequence.Restart();
            return;
        }

        m_sequence?.Kill();
        m_sequence = Tween.Sequence(this).Kept();
        m_wasBuiltLooping = Loops;
        Compose(m_sequence);
        if (Loops)
            m_sequence.Looped();
        else
            m_sequence.OnComplete(OnRunEnded);
    }
}
