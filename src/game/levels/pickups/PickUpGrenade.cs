/*
 * Hands its grenade count to the board when collected; the sound plays even without a board or
 * with a count of zero.
 */
namespace Gorvantis.Game.Levels.Pickups;

/// <summary>More grenades.</summary>
public sealed class PickUpGrenade : PickupEntity
{
    [Authored] public int BulletCount { get; set; } = 1;

    protected override void OnEnterImpact(HeroEntity hero)
    {
        SoundManager.PlaySoundEvent(SOUND.get_weapon, 1);
        if (Board.Exists() && BulletCount > 0)
            Board.CollectGrenadePickup("", BulletCount);
    }
}
