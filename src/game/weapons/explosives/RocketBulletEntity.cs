namespace Gorvantis.Game.Weapons.Explosives;

/// <summary>A rocket whose nose follows its arc and that trails a plume. It is destroyed, not pooled, after its blast.</summary>
public sealed class RocketBulletEntity : ExplosiveEntity
{
    [Authored] private ParticleEmitter? m_trailEffect;

    protected override bool IsSetOffBy(Collider other) =>
        EntityTeam != TEAM.ENEMY && TouchesForeignObject(other) || TouchedGround(other).Exists();

    protected override float? PushSpeed(bool counted) => counted ? BlastPushSpeed : null;

    protected override void ResetMe()
    {
        base.ResetMe();
        m_trailEffect?.SceneObject.SetActive(true);
        m_trailEffect?.Play();
    }

    protected override void OnExplode(GroundMasker? ground)
    {
        base.OnExplode(ground);
        m_trailEffect?.SceneObject.SetActive(false);
    }

    protected override void LeaveGame() => SceneObject.Destroy(m_TimeToLive);

    protected override void PhysicsTick()
    {
        base.PhysicsTick();

        // The angle of the line, not of the direction: the mover mirrors a rocket that flies left.
        var velocity = Require<Body>().Velocity;
        if (IsActive && velocity.X != 0 && velocity.Y != 0)
            Transform.Angle = (velocity * Scalar.Sign(velocity.X)).Angle();
    }
}
