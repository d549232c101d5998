namespace Gorvantis.Game.Levels.Platforms;

public delegate void DestroyPlf(UnstablePlatformEntity platform);

/// <summary>A pooled platform that a boss raises and the hero can shoot to pieces.</summary>
public sealed class UnstablePlatformEntity : CollidableEntity
{
    /// <summary>Told when the platform has been shot down. Set by whoever takes it from its pool.</summary>
    public DestroyPlf? Boom { get; set; }

    public void SetCurrentHP() => m_currentHP = m_maxHP;

    public override bool OnDamage(int damage, bool isOneHitKill)
    {
        if (!LoseHP(damage, isOneHitKill: false))
            return false;

        if (m_currentHP <= 0)
        {
            PooledObject.ReturnToPool(SceneObject);
            Boom?.Invoke(this);
        }

        return true;
    }
}
