/*
 * Picks what the gun fires at while the aim stick rests and fire is held. Aim calls AimAtTarget,
 * which keeps or drops the current target, searches enemies and then shootable objects, and writes
 * GunVector and m_face. Its result becomes IsAutoTarget, which the next call reads, so a step that
 * ends without a target makes the next one start afresh.
 */
namespace Gorvantis.Game.Characters.Controls;

// A target is kept for as long as fire is held, unless it dies, comes too close or the hero turns to run the other way.
public sealed partial class CasualInputComponent
{
    /// <summary>The layers that block the line of fire.</summary>
    [Authored] private LayerMask m_avoidMasks;

    /// <summary>Nothing is aimed at that is nearer to the hero than this, sideways.</summary>
    [Authored] private float m_thresholdAutoTarget = 0.5f;

    private HeroEntity? m_targetHero;
    private Entity? m_targetEntity;

    private Vector2? TargetPoint =>
        m_targetHero.Exists() ? m_targetHero.HitCenter : m_targetEntity.Exists() ? m_targetEntity.Transform.Position : null;

    protected override void Validate(AuthoringCheck check) =>
        check.Expect(m_avoidMasks != default, "without avoidMasks the gun aims at enemies behind walls");

    /// <returns>Whether there is a target.</returns>
    private bool AimAtTarget(HeroEntity hero, MoveComponent move, Vector2 origin)
    {
        // Stays 0 while a target is being kept, so if that target vanishes its replacement may be
        // on either side. A fresh start accepts only the held run side, if there is one.
        var preferDirX = 0;
        if (!IsAutoTarget || ShouldRetarget(hero, move))
            (m_targetHero, m_targetEntity, preferDirX) = (null, null, m_heldSide);

        // Passed by value to both finders, so each works on its own copy and starts from an
        // unbeaten best distance.
        var search = new TargetSearch(this, hero, origin, preferDirX);
        // Runs even while a board object is held, and an enemy found here takes over because
        // TargetPoint prefers it.
        if (!m_targetHero.Exists())
            m_targetHero = FindHeroTarget(search);

        if (TargetPoint is null)
            m_targetEntity = FindBoardTarget(search);

        if (TargetPoint is not { } target)
            return false;

        var aim = NotBackwards((target - origin).Normalized());
        // Running right at a target up and to the left, (-0.6, 0.8) was cut to (0, 0.8) above, so
        // the gun points along the run at (1, 0).
        GunVector = aim.X == 0 ? new Vector2(RunSide, 0) : aim.Normalized();
        m_face = target - hero.BodyCenter;
        return true;
    }

    private bool ShouldRetarget(HeroEntity hero, MoveComponent move) =>
        move.FaceDirection.X * RunSide < 0
        || TargetPoint is { } target && IsTooClose(target - hero.BodyCenter)
        || m_targetHero.Exists() && m_targetHero.IsDead;

    private bool IsTooClose(Vector2 offset) => MathF.Abs(offset.X) < m_thresholdAutoTarget;

    private bool IsBlocked(Vector2 origin, Vector2 aimPoint, float distance) =>
        Physics.CastRay(origin, aimPoint - origin, m_avoidMasks, distance, solidOnly: true) is not null;

    private static HeroEntity? FindHeroTarget(TargetSearch search)
    {
        HeroEntity? best = null;
        var units = search.Board.VEnemies;
        for (var i = units.Count - 1; i >= 0; i--)
        {
            // Improves must come last, because a success records the distance, and a dead unit
            // would then shut out living ones farther away.
            if (units[i] is var unit && unit.Exists() && !unit.IsDead && search.Improves(unit, unit.BodyCenter, unit.HitCenter))
                best = unit;
        }

        return best;
    }

    private static Entity? FindBoardTarget(TargetSearch search)
    {
        Entity? best = null;
        var objects = search.Board.VShootableEntities;
        for (var i = objects.Count - 1; i >= 0; i--)
        {
            if (objects[i] is var entity && entity.Exists() && search.Improves(entity, entity.Transform.Position, entity.Transform.Position))
                best = entity;
        }

        return best;
    }

    /// <summary>One look for the nearest target that is in view, on the preferred side and in the clear.</summary>
    private struct TargetSearch(CasualInputComponent scheme, HeroEntity hero, Vector2 origin, int preferDirX)
    {
        private float m_bestDistance = float.MaxValue;

        public BoardManager Board { get; } = BoardManager.Instance!;

        public bool Improves(IEntity candidate, Vector2 center, Vector2 aimPoint)
        {
            var offset = aimPoint - hero.BodyCenter;
            var distance = offset.Length();
            // The ray is cast last, only for a candidate that passes all the other tests. A
            // preferDirX of 0 makes the side product 0, which lets both sides through.
            if (candidate.EntityTeam == hero.EntityTeam || Board.CameraFollow.IsOutOfCamera(center, 0)
                || scheme.IsTooClose(offset) || offset.X * preferDirX < 0 || distance >= m_bestDistance
                || !scheme.IsBulletPass && scheme.IsBlocked(origin, aimPoint, distance))
            {
                return false;
            }

            m_bestDistance = distance;
            return true;
        }
    }
}
