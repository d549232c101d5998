namespace Gorvantis.Game.Weapons.Guns;

/// <summary>Fires a shell, in a cloud of smoke that lingers.</summary>
public sealed class BazookaGun : DefaultGun
{
    [Authored] private float m_fireEffectLifeTime = 3;

    protected override float EffectSeconds => m_fireEffectLifeTime;

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        check.Require(m_BulletPrefab is BazookaBulletEntity, "a bazooka fires shells", nameof(m_BulletPrefab));
    }
}
