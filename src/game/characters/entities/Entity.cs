namespace Gorvantis.Game.Characters.Entities;

/// <summary>A world object that is no living unit. The board knows of it for as long as it exists.</summary>
public abstract class Entity : BasicBehavior, IEntity
{
    [Authored] protected bool m_isCollidableTarget;
    [Authored] protected int m_maxHP = 1;
    protected int m_currentHP = 1;

    /// <summary>What is seen and heard when the last hit point goes.</summary>
    [Authored] private EffectActive? m_wreckEffect;

    [Authored] private SOUND? m_wreckSound;

    [Authored] public string ID { get; set; } = "";
    [Authored] public string VisualName { get; set; } = "";
    [Authored] public string Description { get; set; } = "";
    [Authored] public TEAM EntityTeam { get; set; }

    /// <summary>Whether shots and other collidable objects strike it.</summary>
    public virtual bool IsCollidableTarget => m_isCollidableTarget;

    /// <summary>Whether automatic aim may choose it.</summary>
    public virtual bool IsShootableTarget => m_isCollidableTarget;

    protected BoardManager? Board { get; private set; }

    public virtual void OnVisible()
    {
        if (Board.Exists())
            Board.AddVEntity(this);
    }

    public virtual void OnInvisible()
    {
        if (Board.Exists())
            Board.RemoveVEntity(this);
    }

    /// <returns>Whether the damage was taken; only objects with hit points take any.</returns>
    public virtual bool OnDamage() => false;

    /// <inheritdoc cref="OnDamage()"/>
    public virtual bool OnDamage(int damage, bool isOneHitKill) => false;

    /// <summary>A projectile deals its own damage; anything else, a burn included, one point.</summary>
    /// <inheritdoc cref="OnDamage()"/>
    public virtual bool OnImpact(CollidableEntity collidable) => IsCollidableTarget
        && (collidable is BulletEntity bullet ? OnDamage(bullet.BulletDamage, bullet.IsOneHitKill) : OnDamage(1, isOneHitKill: false));

    /// <returns>False, with nothing lost, for a negative damage or an object that has no hit points left.</returns>
    protected bool LoseHP(int damage, bool isOneHitKill)
    {
        if (damage < 0 || m_currentHP <= 0)
            return false;

        m_currentHP = isOneHitKill ? 0 : Math.Max(0, m_currentHP - damage);
        if (m_currentHP == 0)
            ShowWreck();

        return true;
    }

    private void ShowWreck()
    {
        if (m_wreckEffect.Exists())
            EffectPool.Play(m_wreckEffect.SceneObject, Transform.Position, m_wreckEffect.TimeToLive);

        if (m_wreckSound is { } sound)
            SoundManager.PlaySoundEvent(sound);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_currentHP = m_maxHP;
        Board = BoardManager.Instance;
        if (Board.Exists())
            Board.AddEntity(this);
    }

    protected override void OnDestroyed()
    {
        if (!Board.Exists())
            return;

        Board.RemoveEntity(this);
        Board.RemoveVEntity(this);
    }
}
