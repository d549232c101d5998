/*
 * Decides what sets the grenade off and lays the burn it may leave. Load keeps the burn if the
 * weapon's level has unlocked it, OnExplode keeps the ground it is given, and OnExplored uses both
 * to ignite a pooled patch there.
 */
namespace Gorvantis.Game.Weapons.Explosives;

/// <summary>The hero's grenade. It sails through units, bursts on objects and ground, and may leave that ground burning.</summary>
public sealed class BoomEntity : ExplosiveEntity
{
    private static readonly TeamSet s_burnTargets = TeamSet.Of(TEAM.ENEMY, TEAM.OBJECT);

    [Authored] private DoTEntity? m_dotEffectPrefab;

    private DoTStats? m_doT;
    private GroundMasker? m_explodeGround;

    public override void Load(WeaponStats stats)
    {
        base.Load(stats);
        m_doT = stats.UnlockedDoT;
    }

    /// <summary>
    /// Ground sets off a grenade of any team; a foreign object does so only when the grenade is not
    /// the enemy's.
    /// </summary>
    protected override bool IsSetOffBy(Collider other) =>
        EntityTeam != TEAM.ENEMY && TouchesForeignObject(other) || TouchedGround(other).Exists();

    protected override float? PushSpeed(bool counted) => counted && HasForce ? BlastPushSpeed : null;

    protected override void OnExplode(GroundMasker? ground)
    {
        // Overwritten at each explosion, even with null, so a reused grenade cannot burn the
        // ground of an earlier one.
        m_explodeGround = ground;
        base.OnExplode(ground);
    }

    protected override void OnExplored()
    {
        SpawnDoTEffect();
        base.OnExplored();
    }

    private void SpawnDoTEffect()
    {
        if (m_doT is not { } stats || !m_explodeGround.Exists() || BulletPool.GetObject(m_dotEffectPrefab) is not { } patch)
            return;

        patch.Ignite(this, s_burnTargets, stats);
        patch.UpdateAreaSpawnPos(m_explodeGround, Transform.Position);
    }
}
