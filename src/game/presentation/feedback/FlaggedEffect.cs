namespace Gorvantis.Game.Presentation.Feedback;

/// <summary>
/// The base of a tweened effect that plays while its owner keeps a flag set. One that does not loop plays again only after
/// the flag has been clear for a frame.
/// </summary>
public abstract class FlaggedEffect : Component
{
    private Sequence? m_sequence;

    protected abstract bool IsWanted { get; }
    protected abstract bool Loops { get; }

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

    protected void Stop()
    {
        if (m_sequence is null)
            return;

        m_sequence.Kill();
        m_sequence = null;
        Restore();
    }

    private void Play()
    {
        if (m_sequence is not null)
            return;

        m_sequence = Tween.Sequence(this);
        Compose(m_sequence);
        if (Loops)
            m_sequence.Looped();
        else
            m_sequence.OnComplete(OnRunEnded);
    }
}
