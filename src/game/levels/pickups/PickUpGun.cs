namespace Gorvantis.Game.Levels.Pickups;

/// <summary>Ammunition for one gun, which the hero then switches to.</summary>
public sealed class PickUpGun : PickupEntity
{
    [Authored(Required = true)] public GunEntity GunPrefab { get; set; } = null!;
    [Authored] public int BulletCount { get; set; } = 1;

    protected override void OnEnterImpact(HeroEntity hero)
    {
        SoundManager.PlaySoundEvent(SOUND.get_weapon, 1);
        if (Board.Exists() && BulletCount > 0)
            Board.CollectGunPickup(GunPrefab.ID, BulletCount);
    }
}
