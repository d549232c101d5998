namespace Gorvantis.Game.Bosses.Saw;

/// <summary>The saw's swing, by its own clock. The end of its animation sets off the charge.</summary>
public sealed class TrojanSawMeleeAttackState : EnemyMeleeAttackState
{
    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        check.Expect(!Interruptible, "a hit would cut the swing short, and with it the charge that ends the fight",
            nameof(Interruptible));
    }
}
