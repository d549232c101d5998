namespace Gorvantis.Game.Levels.Traps;

/// <summary>Spikes that strike again in every step, and throw off a unit that they cannot hurt.</summary>
public sealed class WavingSpike : TrapEntity
{
    [Authored] public bool JumpIfNotDie { get; set; } = true;

    /// <summary>The throw, with x in the direction that the unit faces.</summary>
    [Authored] public Vector2 JumpForce { get; set; } = new(15, 30);

    protected override void OnContactEnter(Collider other)
    {
        if (!TargetFlags.SeeksUnits)
            OnCheckCollider(other);
        else if (Strike(other) is { IsImmuned: true } unit && JumpIfNotDie)
            unit.JumpWithForce(JumpForce, resetFirst: true);
    }

    protected override void OnContactStay(Collider other) => Strike(other);

    /// <returns>The unit that was struck, if the collider is the body or the feet of a target not yet struck in this step.</returns>
    private HeroEntity? Strike(Collider other)
    {
        var unit = BodyCollider.UnitOf(other) ?? FootCollider.UnitOf(other);
        if (!IsActive || !TargetFlags.SeeksUnits || unit is null || !TargetFlags.Has(unit.EntityTeam) || !IsFirstStrikeOn(unit))
            return null;

        DoImpact(unit);
        return unit;
    }
}
