/*
 * Filters hits by the AI's current state before the base class handles them, and checks the
 * authored route to a first target.
 */
namespace Gorvantis.Game.Enemies.Sentries;

/// <summary>An enemy that cannot be hurt while it is in cover or reeling.</summary>
public sealed class SniperEnemyEntity : EnemyEntity
{
    public override bool OnDamage(DamageType type, int damage, bool interrupt, bool isOneHitKill)
    {
        // A dead sniper, or one in another state, takes the base path; in these four states the
        // hit is only reacted to, and damage and isOneHitKill go unused.
        if (!IsAlive || AI.CurrentStateID is not (StateID.Hit or StateID.Idle or StateID.Skill_02 or StateID.Null))
            return base.OnDamage(type, damage, interrupt, isOneHitKill);

        ReactToHit(type, interrupt);
        return false;
    }

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        check.Expect(
            Get<EnemyIdleState>()?.GetOutputState(TransitionID.HasTarget) == StateID.ChaseTarget
            && Get<EnemyChaseState>()?.GetOutputState(TransitionID.LockTarget) == StateID.SelectAttack,
            "a sniper gets its first target only by the route Idle, ChaseTarget, SelectAttack");
    }
}
