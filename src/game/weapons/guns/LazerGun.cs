namespace Gorvantis.Game.Weapons.Guns;

/// <summary>The laser. A shot keeps its one beam on for the shot time, and the beam follows the aim.</summary>
public sealed class LazerGun : GunEntity
{
    private static readonly TeamSet s_targets = TeamSet.Of(TEAM.ENEMY, TEAM.OBJECT);

    /// <summary>The beam, a child at the muzzle.</summary>
    [Authored(Required = true)] private LazerBulletEntity m_fixedBullet = null!;

    protected override void Fire(HeroEntity owner)
    {
        Arm(m_fixedBullet, owner, s_targets);
        AimBeam();
        m_fixedBullet.Shoot();
    }

    protected override void PhysicsTick()
    {
        base.PhysicsTick();
        AimBeam();
    }

    private void AimBeam() => m_fixedBullet.Direction = GunDirection.Normalized();
}
