namespace Gorvantis.Game.Characters.Units;

public partial class HeroEntity
{
    public virtual bool OnDamage(DamageType type, int damage, bool interrupt, bool isOneHitKill)
    {
        if (IsImmuned || !IsReady || !IsAlive)
            return false;

        DrainHP(isOneHitKill ? CurrentHP : damage);
        if (CurrentHP <= 0)
            OnDie();

        return true;
    }

    /// <summary>A damaging zone takes one hit point, or all of them.</summary>
    public virtual bool OnImpact(CollidableEntity collidable) =>
        OnDamage(DamageType.Basic, 1, interrupt: false, collidable.IsOneHitKill);

    public virtual bool OnImpact(DoTEntity dot) => OnDamage(DamageType.DoT, dot.Damage, dot.CanInterruptMelee, isOneHitKill: false);

    public virtual bool OnImpact(BulletEntity bullet) =>
        OnDamage(DamageType.Basic, bullet.BulletDamage, bullet.CanInterruptMelee, bullet.IsOneHitKill);

    /// <summary>Takes hit points whatever the unit's immunity, and leaves its death to the next tick.</summary>
    public virtual bool DrainHP(int point)
    {
        if (point <= 0)
            return false;

        CurrentHP = Math.Max(0, CurrentHP - point);
        return true;
    }

    public virtual void OnDie()
    {
        if (!IsAlive)
            return;

        IsAlive = false;
        if (Move.Exists())
            Move.ResetMe();
    }

    public virtual void OnRevive()
    {
        ResetAttribute();
        IsAlive = true;
        if (m_anim.Exists())
            m_anim.DoReviveAnim();

        SetImmune(m_immuneTimeDelay);
    }

    public void SetImmune(float time)
    {
        if (m_isCanImmune)
            ImmuneTime = time;
    }

    public DoTEntity? GetDoTEffect(DoTType type) => m_DoTEffects.GetValueOrDefault(type);

    public bool IsDoTEffect(DoTType type) => GetDoTEffect(type).Exists();

    /// <summary>Notes the kind but does not keep the effect, so that every hit starts a burn of its own and burns stack.</summary>
    public bool AddDoTEffect(DoTType type, DoTEntity? doT)
    {
        if (!doT.Exists() || IsDoTEffect(type))
            return false;

        m_DoTEffects[type] = null;
        return true;
    }

    public bool ClearDoTEffect(DoTType type) => m_DoTEffects.Remove(type, out var effect) && effect.Exists();
}
