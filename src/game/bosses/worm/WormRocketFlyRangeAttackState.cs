/*
 * Brings the worm to a fitting height before its volley and leaves the course of the attack to the
 * base state. While no attack is running and the height is off, Action steers up or down and skips
 * the base step; once an attack has begun, height no longer holds it up. The shot itself leaves
 * from OnAttackTrigger.
 */
namespace Gorvantis.Game.Bosses.Worm;

/// <summary>The worm's volley. It first settles between two and five above its target, and fires from there.</summary>
public sealed class WormRocketFlyRangeAttackState : RangeAttackState
{
    private const float FarBelow = 5, NearBelow = 2;
    private const float DescentSpeed = 5.1f, ClimbSpeed = 5.1f, RiseSpeed = 3.1f;

    private Vector2 m_targetCenterPos;
    private Vector2 m_position;

    protected override void Action()
    {
        if (!IsHasTarget)
            return;

        (m_targetCenterPos, m_position) = (Target!.BodyCenter, Transform.Position);
        // Height of the worm above its target, despite the name: before an attack, 6 sends it down
        // at 5.1, 1 sends it up at 3.1, and 3 stops it and runs the base step.
        var below = m_position.Y - m_targetCenterPos.Y;
        if (!IsAttacking && below > FarBelow)
            Move.SetVelocity(new Vector2(0, -DescentSpeed));
        else if (!IsAttacking && below < 0)
            Move.SetVelocity(new Vector2(0, ClimbSpeed));
        else if (!IsAttacking && below > 0 && below < NearBelow)
            Move.SetVelocity(new Vector2(0, RiseSpeed));
        else
        {
            if (below > NearBelow)
                Move.SetVelocity(Vector2.Zero);

            base.Action();
        }
    }

    protected override void OnAttackTrigger(TrackEntry entry, SkeletonEvent moment)
    {
        if (m_attackPrefab.Exists() && m_spawnRoot.Exists())
            Launch(m_attackPrefab, m_spawnRoot.Position, Forwards(m_attackVelocity), m_attackTargetFlags);
    }

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        check.Expect(!Interruptible, "a hit would cut the volley short", nameof(Interruptible));
    }
}
