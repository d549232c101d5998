namespace Gorvantis.Engine.Physics.Simulation;

/// <summary>
/// Puts a shot back where it first touched for as long as its enter is told, so that sparks and blasts appear on the
/// surface and not half a unit behind it. It flies on afterwards unless it was stopped, moved or switched off.
/// </summary>
internal readonly struct ImpactPose : IDisposable
{
    private readonly Body? m_body;
    private readonly Vector2 m_touch;
    private readonly Vector2 m_arrival;
    private readonly Vector2 m_velocity;

    public ImpactPose(Body? body, float moment)
    {
        // A body that is driven was dealt with by an earlier contact of this step.
        if (body is not { Solid: null, IsDriven: false } || body.Travel == Vector2.Zero)
            return;

        (m_body, m_velocity, m_arrival) = (body, body.Velocity, body.Transform.Position);
        body.Transform.Position = m_arrival - body.Travel * (1 - moment);
        m_touch = body.Transform.Position;
    }

    public void Dispose()
    {
        if (m_body is { IsRunning: true } && m_body.Velocity == m_velocity && m_body.Transform.Position == m_touch)
            m_body.Transform.Position = m_arrival;
    }
}
