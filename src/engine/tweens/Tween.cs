namespace Gorvantis.Engine.Tweens;

/// <summary>The clock that a tween runs on.</summary>
public enum TweenClock
{
    Scaled,
    Unscaled,
    Physics,
}

/// <summary>What a looping tween does at the end of a cycle.</summary>
public enum LoopType
{
    Restart,
    Yoyo,

    /// <summary>Makes the same change again from where it arrived. A sequence restarts instead.</summary>
    Incremental,
}

/// <summary>
/// A change over time that plays from the moment it is made. It belongs to a target, runs whether or not that is active and
/// ends without any callback when it is destroyed.
/// </summary>
public abstract partial class Tween
{
    /// <summary>The loop count that never ends.</summary>
    public const int Forever = -1;

    private bool m_isPaused;
    private bool m_isReversed;

    private protected Tween(object target)
    {
        Target = target;
        Host.Current.Tweens.Add(this);
    }

    public object Target { get; }

    /// <summary>False once the tween is killed, by hand or by reaching its end. A dead tween ignores every order.</summary>
    public bool IsAlive { get; private set; } = true;

    public bool IsPlaying => IsAlive && !m_isPaused;

    /// <summary>Whether the playhead stands at the end.</summary>
    public bool IsComplete => m_position >= Length;

    internal TweenClock Clock { get; set; }
    internal bool IsKept { get; set; }
    internal Action? Started { get; set; }
    internal Action? Completed { get; set; }
    internal Action? Rewound { get; set; }
    internal Action? Killed { get; set; }

    /// <summary>Whether a sequence plays this tween.</summary>
    internal bool IsNested { get; private set; }

    /// <summary>Goes up whenever the tween is killed or its playhead is put somewhere.</summary>
    internal int Revision { get; private set; }

    public void Pause() => m_isPaused = true;

    /// <summary>Plays forwards from where the playhead stands.</summary>
    public void Play() => (m_isPaused, m_isReversed) = (IsComplete, false);

    /// <summary>Plays from where the playhead stands back to the start, making the calls on the way.</summary>
    public void PlayBackwards() => (m_isPaused, m_isReversed) = (false, true);

    /// <summary>Jumps back to the start, skipping the calls on the way, and pauses there.</summary>
    public void Rewind()
    {
        var hadLeftStart = m_position > NotReached;
        if (JumpTo(NotReached, isSilent: true) && hadLeftStart)
            ArriveAtStart();
        else
            Pause();
    }

    /// <summary>Plays again from the start, with the start values of the first run.</summary>
    public void Restart()
    {
        if (JumpTo(NotReached, isSilent: true))
            Play();
    }

    /// <summary>Jumps to the end and completes. An endless tween ends with its current cycle.</summary>
    /// <param name="makeCalls">Whether the calls that a sequence had still to make are made.</param>
    public void Complete(bool makeCalls = false)
    {
        if (m_isFinished)
            return;

        EndEndlessLoop();
        if (JumpTo(Length, isSilent: !makeCalls))
            ArriveAtEnd();
    }

    /// <summary>Stops for good where it is. Only the kill callback runs.</summary>
    public void Kill()
    {
        if (!CheckAlive())
            return;

        IsAlive = false;
        Revision++;
        KillNested();
        Notify(Killed);
    }

    public override string ToString() => $"a tween of {Target}";

    internal void Nest()
    {
        if (IsNested || m_hasBegun)
            throw new InvalidOperationException("Only a new tween can be added to a sequence, and only once.");
        IsNested = true;
    }

    /// <summary>Whether the tween lives, after ending it if its target is gone.</summary>
    internal bool CheckAlive() => IsAlive = IsAlive && Target.Exists();

    internal void Advance(float seconds)
    {
        if (m_isPaused || seconds <= 0)
            return;

        var isReversed = m_isReversed;
        var pass = new TweenPass(this, Revision, IsSilent: false);
        Seek(Math.Max(m_position, 0) + (isReversed ? -seconds : seconds), pass);
        if (pass.IsOvertaken || isReversed != m_isReversed)
            return;

        if (isReversed && m_position == NotReached)
            ArriveAtStart();
        else if (!isReversed && IsComplete)
            ArriveAtEnd();
    }

    private protected virtual void KillNested()
    {
    }

    /// <summary>Runs a callback so that its failure cannot leave the tween half way through a change of state.</summary>
    private protected void Notify(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, this);
        }
    }

    private bool JumpTo(double position, bool isSilent)
    {
        if (!CheckAlive())
            return false;

        var pass = new TweenPass(this, ++Revision, isSilent);
        Seek(position, pass);
        return !pass.IsOvertaken;
    }

    private void ArriveAtStart()
    {
        Pause();
        Notify(Rewound);
    }

    private void ArriveAtEnd()
    {
        m_isFinished = true;
        Pause();
        Notify(Completed);

        // The callback may have set the tween going again.
        if (!IsKept && m_isPaused)
            Kill();
    }
}
