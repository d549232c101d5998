/*
 * Turns animation events into shots: EnemyAttackState starts the animation and times the visit,
 * and OnAttackTrigger launches a projectile whenever the named event arrives. The handler is
 * subscribed only between OnBegin and OnExit, so an event after the state is left fires nothing.
 */
namespace Gorvantis.Game.Enemies.Attacks;

/// <summary>Fires a projectile at each of the named events of its animation.</summary>
public class RangeAttackState : EnemyAttackState
{
    [Authored] protected Transform? m_spawnRoot;
    [Authored] protected BulletEntity? m_attackPrefab;
    [Authored] protected TeamSet m_attackTargetFlags;
    /// <summary>Forwards and upwards, whatever the signs.</summary>
    [Authored] protected Vector2 m_attackVelocity;
    [Authored] protected string m_attackEventName = "";
    /// <summary>A child that is shown from the first shot of a visit.</summary>
    [Authored] protected SceneObject? m_attackEffect;

    protected override void OnCreated()
    {
        base.OnCreated();
        m_attackEffect?.SetActive(false);
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        Spine.AddTriggerEvent(m_attackState, m_attackEventName, OnAttackTrigger);
    }

    protected override void OnExit()
    {
        base.OnExit();
        // The effect stays on between shots, and leaving the state is what hides it.
        m_attackEffect?.SetActive(false);
        Spine.RemoveTriggerEvent(m_attackState, m_attackEventName, OnAttackTrigger);
    }

    protected virtual void OnAttackTrigger(TrackEntry entry, SkeletonEvent moment)
    {
        // Without a projectile or a muzzle there is neither a shot nor an effect.
        if (!m_attackPrefab.Exists() || !m_spawnRoot.Exists())
            return;

        // Position and facing are read anew for each shot, so a unit that moves or turns in
        // between fires from its new place.
        Launch(m_attackPrefab, m_spawnRoot.Position, Forwards(m_attackVelocity), m_attackTargetFlags);
        m_attackEffect?.SetActive(true);
    }

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        Require<SpineComponent>().ValidateEvent(check, m_attackState, m_attackEventName, nameof(m_attackEventName));
    }
}
