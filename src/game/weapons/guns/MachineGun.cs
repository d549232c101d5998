/*
 * Picks each shot's muzzle from the count left in the magazine, so no barrel index is stored.
 */
namespace Gorvantis.Game.Weapons.Guns;

/// <summary>Fires from its several barrels in turn.</summary>
public sealed class MachineGun : DefaultGun
{
    private const string CockSound = "event:/gameplay/Weapon/machinegun_cock_";
    private const int CockSoundVariants = 3;

    [Authored(Required = true)] private Transform[] m_BulletSpawns = [];

    protected override bool LaunchBullets(HeroEntity owner)
    {
        // Shoot starts any reload before Fire, so the shot that empties the magazine already
        // cocks.
        if (Reloading)
            SoundManager.PlayRandomSoundEvent(CockSound, CockSoundVariants);

        // The shot is already counted off: 6 rounds over 3 muzzles take indices 2, 1, 0, 2, 1, 0.
        return Launch(owner, m_BulletSpawns[BulletInHolder % m_BulletSpawns.Length].Position, ShotDirection);
    }

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        check.Require(m_BulletSpawns.Length > 0, "there must be a muzzle", nameof(m_BulletSpawns));
    }
}
