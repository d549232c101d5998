/*
 * Fires the volley from an animation event rather than from Action. OnBegin hooks OnShootTrigger
 * to that event and OnExit unhooks it, while Action refreshes the checker that Reason reads to
 * break the attack off.
 */
namespace Gorvantis.Game.Enemies.Sentries;

/// <summary>A slow volley from every muzzle in every direction, broken off when the target gets behind the sniper.</summary>
public sealed class SniperAttackState : EnemyAttackState
{
    private const float ShotSpeed = 2;

    [Authored] private TeamSet m_attackTargetFlags;
    [Authored] private Transform[] m_attackSpawnRoots = [];
    [Authored] private BulletEntity? m_attackBulletPrefab;
    /// <summary>The directions, with x taken as forwards.</summary>
    [Authored] private Vector2[] m_bulletVelocity = [];
    [Authored] private string m_attackEventName = "";

    private SniperConditionChecker Checker => field ??= Require<SniperConditionChecker>();

    protected override void OnBegin()
    {
        base.OnBegin();
        Spine.AddTriggerEvent(m_attackState, m_attackEventName, OnShootTrigger);
    }

    protected override void OnExit()
    {
        base.OnExit();
        // Pairs with the call in OnBegin; a handler left in place would be joined by another on
        // the next visit.
        Spine.RemoveTriggerEvent(m_attackState, m_attackEventName, OnShootTrigger);
    }

    protected override void Action()
    {
        // The checker does not update itself, so without this call IsTargetBehide would keep an
        // old answer.
        Checker.CheckCondition();
        base.Action();
    }

    protected override void Reason()
    {
        if (Checker.IsTargetBehide)
            Request(TransitionID.NoTarget);
        else
            base.Reason();
    }

    private void OnShootTrigger(TrackEntry entry, SkeletonEvent moment)
    {
        foreach (var muzzle in m_attackSpawnRoots)
        {
            foreach (var direction in m_bulletVelocity)
            {
                // The authored sign of x is ignored: with Facing at -1, (3, 4) becomes (-0.6,
                // 0.8), and (-1.2, 1.6) after ShotSpeed.
                var heading = direction.WithX(MathF.Abs(direction.X) * Checker.Facing).Normalized();
                Launch(m_attackBulletPrefab, muzzle.Position, heading * ShotSpeed, m_attackTargetFlags);
            }
        }
    }

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        Require<SpineComponent>().ValidateEvent(check, m_attackState, m_attackEventName, nameof(m_attackEventName));
    }
}
