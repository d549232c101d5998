namespace Gorvantis.Game.Weapons.Explosives;

/// <summary>Marks where a rocket will land, blinking faster as it comes down.</summary>
public sealed class RocketWarning : BasicBehavior
{
    [Authored(Required = true)] private SpriteRenderer m_render = null!;
    [Authored] private Color m_fadeInColor = Color.White;
    [Authored] private Color m_fadeOutColor = Color.White;

    // The seconds of a fade: the least with the rocket at the landing point, the most with it as far off as at its launch.
    [Authored] private float m_fadeInMinTime = 1;
    [Authored] private float m_fadeOutMinTime = 1;
    [Authored] private float m_fadeInMaxTime = 1;
    [Authored] private float m_fadeOutMaxTime = 1;

    private RocketEntity? m_rocketFollowing;
    private Action? m_callback;
    private Vector2 m_targetPos;
    private float m_maxDistance;
    private bool m_fadeIn;
    private float m_timeTick;
    private float m_timeMax;

    /// <param name="callback">Called once, when the rocket has exploded or is gone.</param>
    public void SetTarget(RocketEntity? following, Vector2 targetPos, Action? callback)
    {
        if (!following.Exists())
            return;

        (m_rocketFollowing, m_targetPos, m_callback) = (following, targetPos, callback);
        m_maxDistance = Vector2.Distance(following.Transform.Position, targetPos);
        (m_fadeIn, m_timeMax) = (true, m_fadeInMinTime);
    }

    protected override void PhysicsTick()
    {
        if (!IsActive || m_rocketFollowing is not { } rocket)
            return;

        if (rocket.Exists() && rocket.State == BoomState.Normal)
            Blink(rocket);
        else
            Finish();
    }

    private void Blink(RocketEntity rocket)
    {
        if (m_timeTick < m_timeMax)
        {
            m_timeTick += Time.Step;
            m_render.Color = Color.Lerp(m_render.Color, m_fadeIn ? m_fadeInColor : m_fadeOutColor, Scalar.Clamp01(m_timeTick / m_timeMax));
            return;
        }

        (m_fadeIn, m_timeTick) = (!m_fadeIn, 0);
        var (least, most) = m_fadeIn ? (m_fadeInMinTime, m_fadeInMaxTime) : (m_fadeOutMinTime, m_fadeOutMaxTime);
        var farness = Scalar.InverseLerp(0, m_maxDistance, Vector2.Distance(rocket.Transform.Position, m_targetPos));
        m_timeMax = least + MathF.Abs(most - least) * farness * farness;
    }

    private void Finish()
    {
        var callback = m_callback;
        (m_rocketFollowing, m_callback) = (null, null);
        callback?.Invoke();
    }
}
