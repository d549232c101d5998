namespace Gorvantis.Game.Weapons.Guns;

/// <summary>Fires a fan for one unit of ammunition: a bullet from each of its first points, away from their common centre.</summary>
public sealed class SpreadGun : DefaultGun
{
    [Authored(Required = true)] private Transform m_OriginalSpawn = null!;
    [Authored(Required = true)] private Transform[] m_BulletSpawns = [];

    public int FanSize => m_BulletSpawns.Length;

    protected override bool LaunchBullets(HeroEntity owner)
    {
        var launched = false;
        foreach (var point in m_BulletSpawns.AsSpan(0, Math.Min(BulletPerShoot, FanSize)))
            launched |= Launch(owner, point.Position, point.Position - m_OriginalSpawn.Position);

        return launched;
    }
}
