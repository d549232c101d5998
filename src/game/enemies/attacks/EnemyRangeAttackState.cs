/*
 * Hands Fire to the inherited Strike, which plays the animation and calls it m_attackActiveDelay
 * seconds later, so the shot needs no animation event.
 */
namespace Gorvantis.Game.Enemies.Attacks;

/// <summary>Fires one projectile a set time into its animation.</summary>
public sealed class EnemyRangeAttackState : EnemyTimebaseAttackState
{
    [Authored] private SpineComponent.State m_attackState = SpineComponent.State.Attack_01;
    [Authored(Required = true)] private Transform m_spawnRoot = null!;
    [Authored(Required = true)] private BulletEntity m_attackPrefab = null!;
    [Authored] private TeamSet m_attackTargetFlags;
    /// <summary>Forwards and upwards, whatever the signs.</summary>
    [Authored] private Vector2 m_attackVelocity;

    protected override IEnumerator<Wait> AttackCoroutine() => Strike(m_attackState, Fire);

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        ExpectFollowUp(check, m_attackState);
    }

    /// <summary>
    /// Muzzle and facing are read at the moment of firing: an authored (3, -2) leaves as (-3, 2)
    /// when the unit faces left.
    /// </summary>
    private void Fire() => Launch(m_attackPrefab, m_spawnRoot.Position, Forwards(m_attackVelocity), m_attackTargetFlags);
}
