namespace Gorvantis.Game.Levels.Traps;

/// <summary>A spike on a shaft that drops from the ceiling once for each trigger, and is drawn back.</summary>
public sealed class SuddenFallingSpikeEntity : Entity
{
    private const float ShakeMargin = 0.25f;

    [Authored(Required = true)] private Transform m_from = null!;
    [Authored(Required = true)] private Transform m_to = null!;
    [Authored(Required = true)] private Transform m_movingObject = null!;
    [Authored(Required = true)] private CollidableEntity m_spikeTooth = null!;

    /// <summary>The shaft, and the two points between which it is stretched.</summary>
    [Authored(Required = true)] private SpriteRenderer m_tilingObject = null!;

    [Authored(Required = true)] private Transform m_tillingFixed = null!;
    [Authored(Required = true)] private Transform m_tillingFollow = null!;

    /// <summary>One run in seconds: the warning, the drop, the stay and the way back.</summary>
    [Authored] private float m_showDelayTime;

    [Authored(Required = true)] private float m_showTime;
    [Authored] private float m_hideDelayTime;
    [Authored(Required = true)] private float m_hideTime;
    [Authored] private Ease m_easeType = Ease.OutElastic;

    private Tween? m_sequence;
    private bool m_shaked;

    private bool IsAnimating => m_sequence is { IsAlive: true };

    public void OnStartTrigger()
    {
        if (IsActive)
            Play();
    }

    /// <summary>The spike has struck the floor.</summary>
    public void OnStopTrigger()
    {
        if (!IsActive || !IsAnimating || m_shaked)
            return;

        m_shaked = true;
        if (CameraFollow.Instance is { } camera && !camera.IsOutOfCamera(m_to.Position, ShakeMargin))
            camera.DoShake();
    }

    public void Play()
    {
        if (IsAnimating)
            return;

        m_shaked = false;
        m_sequence = Tween.Sequence(this)
            .Wait(m_showDelayTime)
            .Call(() => m_spikeTooth.IsActive = true)
            .Append(m_movingObject.TweenPosition(m_to.Position, m_showTime).Eased(m_easeType))
            .Wait(m_hideDelayTime)
            .Call(() => m_spikeTooth.IsActive = false)
            .Append(m_movingObject.TweenPosition(m_from.Position, m_hideTime))
            .On(TweenClock.Physics)
            .OnKill(Rest);
    }

    public void Reset() => m_sequence?.Kill();

    protected override void OnStarted() => Rest();

    // Per frame and from the drawn pose, or the shaft would lag behind the spike.
    protected override void LateTick()
    {
        if (IsAnimating)
            StretchShaft();
    }

    private void Rest()
    {
        m_movingObject.Teleport(m_from.Position);
        m_spikeTooth.IsActive = false;
        StretchShaft();
    }

    private void StretchShaft()
    {
        m_tilingObject.Transform.Position = m_tillingFollow.Position;
        m_tilingObject.Size = m_tilingObject.Size.WithY(MathF.Abs(m_tillingFollow.DrawPosition.Y - m_tillingFixed.Position.Y));
    }
}
