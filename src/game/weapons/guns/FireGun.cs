namespace Gorvantis.Game.Weapons.Guns;

/// <summary>The flamethrower. Its shots are unseen; each is shown by a gust of flame that is made to reach just as far.</summary>
public sealed class FireGun : DefaultGun
{
    [Authored(Required = true)] private ParticleEmitter m_fireEffectPrefab = null!;

    protected override void OnShootEffect()
    {
        // Here the muzzle flash is a part of the gun.
        m_effectPrefab?.SetActive(true);
        m_effectPrefab?.Get<ParticleEmitter>()?.Play();

        var lifeTime = m_fireEffectPrefab.Life.Max * Stats.BulletRange / ((FireBulletEntity)m_BulletPrefab).MaxRange;
        PlayAtMuzzle(m_fireEffectPrefab.SceneObject, lifeTime + TimeToShoot)?.Require<ParticleEmitter>().Life = lifeTime;
    }

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        check.Require(m_BulletPrefab is FireBulletEntity { MaxRange: > 0 }, "it fires flames with a range", nameof(m_BulletPrefab));
    }
}
