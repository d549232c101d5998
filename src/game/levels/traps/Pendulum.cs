namespace Gorvantis.Game.Levels.Traps;

/// <summary>Swings a blade from side to side, and holds it where it is while inactive.</summary>
public sealed class Pendulum : TrapEntity
{
    [Authored(Required = true)] private Transform m_Pendulum = null!;

    /// <summary>Degrees to either side.</summary>
    [Authored(Required = true)] private float m_Angle;

    /// <summary>Seconds from one side to the other.</summary>
    [Authored] private float m_DurationMove = 1;

    [Authored] private LoopType m_LoopType = LoopType.Yoyo;
    [Authored] private Ease m_EaseType = Ease.Linear;

    private Tween? m_animation;

    protected override void OnStarted()
    {
        var angle = -m_Angle;
        m_Pendulum.Angle = angle;
        m_animation = Tween.To(this, () => angle, value => m_Pendulum.Angle = angle = value, m_Angle, m_DurationMove)
            .Eased(m_EaseType)
            .Looped(Tween.Forever, m_LoopType);
    }

    protected override void OnActive() => m_animation?.Play();

    protected override void OnDeactive() => m_animation?.Pause();
}
