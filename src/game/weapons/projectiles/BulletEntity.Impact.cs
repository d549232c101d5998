/*
 * Settles what a shot does when it meets a unit, an object or ground. Each DoImpact overload first
 * turns away a target that does not take hits. For units and objects, OnImpact then says whether
 * the hit counted, and ShowHit turns that answer into sound, effect and damage number. All three
 * overloads finish in EndImpact, which hides the shot, returns it to its pool or lets it fly on.
 * Subclasses vary the result through OnUnitHurt and the protected helpers.
 */
namespace Gorvantis.Game.Weapons.Projectiles;

public partial class BulletEntity
{
    private const float PushSpeed = 10;

    /// <summary>After any impact it is hidden and harmless until it is armed again.</summary>
    [Authored] protected bool m_deactiveOnImpact;

    // The sounds of a hit on a unit or object and on ground, each with its number of variants.
    [Authored] private string m_soundEvent = "event:/gameplay/Effects/bullet_impact_body";
    [Authored] private int m_soundRandom = 4;
    [Authored] private string m_soundRockImpact = "event:/gameplay/Effects/BulletImpactRock";
    [Authored] private int m_soundRockRandom = 3;

    /// <summary>
    /// Passing through wins: with IsByPass set, the shot flies on even if m_destroyOnImpact is set.
    /// </summary>
    private bool IsStoppedByImpact => m_destroyOnImpact && !IsByPass;

    public override void DoImpact(HeroEntity entity)
    {
        if (!entity.IsAlive)
            return;

        var point = Transform.Position;
        var counted = entity.OnImpact(this);
        ShowHit(point, counted, Above(entity, point));
        if (counted)
        {
            OnUnitHurt(entity);
            if (entity.IsDead && EntityTeam == TEAM.PLAYER)
                ReportCombo(ComboKill++, point);
        }

        // Reached for an uncounted hit too, so a unit that takes no damage still stops the shot.
        EndImpact();
    }

    public override void DoImpact(Entity entity)
    {
        if (!entity.IsCollidableTarget)
            return;

        var point = Transform.Position;
        ShowHit(point, entity.OnImpact(this), point);
        EndImpact();
    }

    public override void DoImpact(GroundMasker entity)
    {
        if (entity.IsBulletPassThrough)
            return;

        // Ground gives sound and effect only for a shot that it stops, and only in view.
        if (m_impactEffect.Exists() && IsStoppedByImpact && IsInView(Transform.Position))
        {
            ShowImpact(Transform.Position);
            SoundManager.PlayRandomSoundEvent(m_soundRockImpact, m_soundRockRandom);
        }

        EndImpact();
    }

    /// <summary>What a hit that the unit took does to it besides the damage.</summary>
    protected virtual void OnUnitHurt(HeroEntity unit) => Push(unit, Move.Exists() ? Move.Direction : DirectionTo(unit));

    protected Vector2 DirectionTo(HeroEntity unit) => (unit.BodyCenter - Transform.Position).Normalized();

    /// <summary>
    /// The direction should be normalised, as its length scales the push: length 1 gives a speed of
    /// 10.
    /// </summary>
    protected void Push(HeroEntity unit, Vector2 direction)
    {
        if (HasForce && unit.IsPushByForce)
            unit.ForceVelocity(direction * PushSpeed);
    }

    protected void ShowNumber(Vector2 point) => ShowNumber(BulletDamage, IsCritHit, point);

    /// <summary>Shows the damage where a ray from the shot towards the target first meets the target's layer, if it does.</summary>
    protected void ShowNumberTowards(Component target, Vector2 center)
    {
        var way = center - Transform.Position;
        if (Physics.CastRay(Transform.Position, way.Normalized(), target.SceneObject.Layer, way.Length()) is { } hit)
            ShowNumber(hit.Point);
    }

    protected void PlayHitSound() => SoundManager.PlayRandomSoundEvent(m_soundEvent, m_soundRandom);

    protected void ReportCombo(int kills, Vector2 point)
    {
        if (Board.Exists())
            Board.OnDoCombo(EntityTeam, kills, point);
    }

    /// <summary>
    /// A counted hit is heard even out of view. In view, an uncounted one still shows the effect,
    /// but no number.
    /// </summary>
    private void ShowHit(Vector2 point, bool counted, Vector2 numberPoint)
    {
        if (counted)
            PlayHitSound();

        if (!IsInView(point))
            return;

        ShowImpact(point);
        if (counted)
            ShowNumber(numberPoint);
    }

    /// <summary>
    /// The two flags act separately: a shot with m_deactiveOnImpact and IsByPass goes inactive but
    /// is not returned to the pool here.
    /// </summary>
    private void EndImpact()
    {
        if (m_deactiveOnImpact || IsStoppedByImpact)
            m_movingEffect?.SetActive(false);

        if (m_deactiveOnImpact)
            IsActive = false;

        if (IsStoppedByImpact)
            PooledObject.ReturnToPool(SceneObject);
    }
}
