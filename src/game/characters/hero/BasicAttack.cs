namespace Gorvantis.Game.Characters.Hero;

/// <summary>An attack that can be ready, under way or neither.</summary>
public abstract class BasicAttack : BasicBehavior
{
    public virtual bool IsAttacking { get; protected set; }
    public virtual bool IsCanAttack { get; protected set; } = true;

    /// <summary>The attack wants the controls frozen.</summary>
    [Authored] public bool IsFreezing { get; set; }

    public abstract void DoAttack();

    public virtual void StopAttack() { }

    protected abstract IEnumerator<Wait> AttackCoroutine();
}

/// <summary>One of the hero's attacks, with its animation and its ammunition.</summary>
public abstract class BasicCharacterAttack : BasicAttack
{
    [Authored] public SpineComponent.State AttackState { get; private set; } = SpineComponent.State.Attack_01;

    /// <summary>Writes the ammunition that is left into the profile's weapon records.</summary>
    public abstract void SaveWeaponData();
}
