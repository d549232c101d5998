namespace Gorvantis.Engine.Input;

/// <summary>
/// A button between its device and the frames. It shows one change a frame, so a tap shorter than a frame is still seen as a
/// press and then a release.
/// </summary>
internal struct Latch
{
    // Taps made during a stall must not go on replaying long after it.
    private const int MaxBacklog = 4;

    private bool m_isDown;
    private int m_backlog;

    public ButtonState State { readonly get; private set; }

    public void Set(bool isDown)
    {
        if (isDown == m_isDown)
            return;

        m_isDown = isDown;
        m_backlog += m_backlog < MaxBacklog ? 1 : -1;
    }

    /// <summary>Lets go in the next frame, forgetting the changes not yet shown.</summary>
    public void Drop()
    {
        m_isDown = false;
        m_backlog = State.IsHeld ? 1 : 0;
    }

    public void Advance()
    {
        var flips = m_backlog > 0;
        if (flips)
            m_backlog--;
        State = State.Then(State.IsHeld != flips);
    }
}
