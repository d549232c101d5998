namespace Gorvantis.Game.Weapons.Guns;

/// <summary>A gun that fires pooled projectiles, one a shot from one muzzle unless a subclass lays them out otherwise.</summary>
public class DefaultGun : GunEntity
{
    private static readonly TeamSet s_targets = TeamSet.Of(TEAM.ENEMY, TEAM.OBJECT, TEAM.GROUND);

    [Authored(Required = true)] protected BulletEntity m_BulletPrefab = null!;
    [Authored(Required = true)] protected Transform m_BulletSpawn = null!;
    [Authored(Required = true)] protected Transform m_EffectSpawn = null!;

    /// <summary>The muzzle flash.</summary>
    [Authored] protected SceneObject? m_effectPrefab;

    /// <summary>All of them are played at each shot.</summary>
    [Authored] private SOUND[] m_shotSounds = [];

    protected virtual float EffectSeconds => 0.25f;

    protected sealed override void Fire(HeroEntity owner)
    {
        // The shot is spent all the same, but nothing shows or sounds for it.
        if (!LaunchBullets(owner))
            return;

        OnShootEffect();
        foreach (var sound in m_shotSounds)
            SoundManager.PlaySoundEvent(sound);
    }

    /// <returns>Whether any bullet left: none does when the scene has no bullet pool.</returns>
    protected virtual bool LaunchBullets(HeroEntity owner) => Launch(owner, m_BulletSpawn.Position, ShotDirection);

    protected virtual void OnShootEffect() =>
        PlayAtMuzzle(m_effectPrefab, EffectSeconds)?.Get<EffectActive>()?.Anchor = m_EffectSpawn;

    protected bool Launch(HeroEntity owner, Vector2 position, Vector2 direction)
    {
        if (BulletPool.GetObject(m_BulletPrefab) is not { Move: { } move } bullet)
            return false;

        Arm(bullet, owner, s_targets);
        bullet.Launch(position, direction.Normalized() * move.MoveSpeed);
        return true;
    }

    protected SceneObject? PlayAtMuzzle(SceneObject? template, float seconds)
    {
        var effect = EffectPool.Play(template, m_EffectSpawn.Position, seconds);
        effect?.Transform.Angle = ShotDirection.Angle();
        return effect;
    }

    protected override void Validate(AuthoringCheck check)
    {
        check.Require(m_BulletPrefab.Get<MoveComponent>() is { MoveSpeed: > 0 }, "the shot needs a mover with a speed", nameof(m_BulletPrefab));
        check.Expect(m_BulletPrefab.SceneObject.Layer == Layer.Named("HeroShot"),
            "a pooled shot keeps its last flight's values, so the hero needs templates of his own", nameof(m_BulletPrefab));
    }
}
