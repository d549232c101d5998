namespace Gorvantis.Game.Characters.Hero;

/// <summary>Gathers the hero's two attacks, so that neither starts while the other is under way.</summary>
public sealed class CharacterComponent : BasicBehavior
{
    [Authored] private BasicCharacterAttack? m_gunAttack;
    [Authored] private BasicCharacterAttack? m_boomAttack;

    private bool m_isLocking;
    private ControllerComponent m_controller = null!;
    private HeroEntity m_hero = null!;

    public bool IsAttacking() => m_gunAttack is { IsAttacking: true } || m_boomAttack is { IsAttacking: true };

    public bool IsFreezing() => m_gunAttack is { IsFreezing: true } || m_boomAttack is { IsFreezing: true };

    /// <summary>Writes the ammunition that is left into the profile's weapon records.</summary>
    public void SaveWeaponData()
    {
        m_gunAttack?.SaveWeaponData();
        m_boomAttack?.SaveWeaponData();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_controller = Require<ControllerComponent>();
        m_hero = Require<HeroEntity>();
    }

    protected override void PhysicsTick()
    {
        if (IsActive && m_hero.IsAlive && m_isLocking != IsFreezing())
            m_controller.IsFrezzing = m_isLocking = !m_isLocking;
    }
}
