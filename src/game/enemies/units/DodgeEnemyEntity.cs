namespace Gorvantis.Game.Enemies.Units;

/// <summary>An enemy with a protected form, which its dodge states switch on and off.</summary>
public sealed class DodgeEnemyEntity : EnemyEntity
{
    public bool ForceImmuned
    {
        get => IsImmuned;
        set => IsImmuneForever = value;
    }

    public override bool OnDamage(DamageType type, int damage, bool interrupt, bool isOneHitKill) =>
        !(IsAlive && AI.CurrentStateID == StateID.Transform) && base.OnDamage(type, damage, interrupt, isOneHitKill);

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        check.Expect(m_isCanImmune, "the protected form protects only with isCanImmune", nameof(m_isCanImmune));
    }
}
