namespace Gorvantis.Game.Enemies.Units;

/// <summary>An enemy that cannot be hurt in some of its states, not even by what kills outright.</summary>
public sealed class ImmuneEnemyEntity : EnemyEntity
{
    [Authored] private List<StateID> m_immuneStateIDs = [];
    /// <summary>Reels from a hit even while immune.</summary>
    [Authored] private bool m_hasHitAnim;

    public override bool OnDamage(DamageType type, int damage, bool interrupt, bool isOneHitKill)
    {
        if (!IsAlive || !m_immuneStateIDs.Contains(AI.CurrentStateID))
            return base.OnDamage(type, damage, interrupt, isOneHitKill);

        if (m_hasHitAnim)
            ReactToHit(type, interrupt);
        return false;
    }
}
