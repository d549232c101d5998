using System.Diagnostics;

namespace Gorvantis.Desktop;

/// <summary>Holds the game to 60 frames a second on any display, and keeps timer noise out of the frames' lengths.</summary>
internal sealed class FramePacer
{
    private const double Period = 1.0 / 60;

    /// <summary>A frame this close to the period is shown for exactly one period, whatever the timer says.</summary>
    private const double Noise = 0.25 * Period;

    /// <summary>A sleep may overrun by about this long, so the end of a wait is spent yielding instead.</summary>
    private const double SleepOverrun = 0.0015;

    private readonly Stopwatch m_clock = Stopwatch.StartNew();
    private double m_due;
    private double m_lastFrame;

    private double Now => m_clock.Elapsed.TotalSeconds;

    /// <summary>Waits until the next frame is due and returns the seconds that it stands for.</summary>
    public float WaitForFrame()
    {
        while (m_due - Now is > 0 and var left)
            Thread.Sleep(left > SleepOverrun ? 1 : 0);

        var now = Now;
        var elapsed = now - m_lastFrame;
        m_lastFrame = now;
        m_due = (now - m_due > Noise ? now : m_due) + Period;
        return (float)(Math.Abs(elapsed - Period) < Noise ? Period : elapsed);
    }
}
