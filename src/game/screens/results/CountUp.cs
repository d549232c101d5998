namespace Gorvantis.Game.Screens.Results;

/// <summary>One line of the win page: a number that climbs to its target by the same step every frame.</summary>
/// <param name="show">Told the number whenever it changes.</param>
public sealed class CountUp(int target, float step, Action<int> show)
{
    private double m_running;

    /// <returns>False once the target is on show.</returns>
    public bool Advance()
    {
        var shown = (int)m_running;
        if (shown >= target)
            return false;

        m_running = Math.Min(m_running + step, target);
        if ((int)m_running != shown)
            show((int)m_running);
        return true;
    }
}
