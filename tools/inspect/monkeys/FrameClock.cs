namespace Gorvantis.Inspect.Monkeys;

/// <summary>A wall clock that moves only when it is told to, so that a run can be played again to the frame.</summary>
internal sealed class FrameClock : TimeProvider
{
    private DateTimeOffset m_now = new(2030, 3, 12, 9, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => m_now;

    public void Advance(float seconds) => m_now += TimeSpan.FromSeconds(seconds);
}
