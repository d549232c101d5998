namespace Gorvantis.Game.Bosses.Tank;

/// <summary>The tank's plain shot, which bursts after a fixed way.</summary>
public sealed class TrojanTankBullet : BulletEntity
{
    [Authored] private float m_maxDistance = 8;

    /// <summary>Where its present flight began, from its first physics step.</summary>
    private Vector2? m_startPos;
    private bool m_destroyed;

    public override void OnOutOfPool()
    {
        base.OnOutOfPool();
        (m_startPos, m_destroyed) = (null, false);
    }

    /// <summary>Bursts where it is, with its impact shown if that is in view, and goes back to the pool.</summary>
    public void DoDestroy()
    {
        m_movingEffect?.SetActive(false);
        if (m_impactEffect.Exists() && IsInView(Transform.Position))
            ShowImpact(Transform.Position);

        IsActive = false;
        PooledObject.ReturnToPool(SceneObject);
    }

    protected override void PhysicsTick()
    {
        if (!IsActive)
            return;

        m_startPos ??= Transform.Position;
        if (!m_destroyed && Vector2.Distance(m_startPos.Value, Transform.Position) >= m_maxDistance)
        {
            m_destroyed = true;
            DoDestroy();
        }
    }
}
