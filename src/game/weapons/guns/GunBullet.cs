namespace Gorvantis.Game.Weapons.Guns;

/// <summary>The ammunition of one gun, kept while the gun is not in the hero's hand.</summary>
public sealed class GunBullet
{
    /// <summary>The player owns the gun.</summary>
    public bool IsDefault { get; set; }

    public int MaxBullet { get; set; }
    public int BulletRemain { get; set; }
    public int BulletInHolder { get; set; }
    public int BulletPerShoot { get; set; }
}
