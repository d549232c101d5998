namespace Gorvantis.Game.Bosses;

/// <summary>A lair whose destruction brings in the boss.</summary>
public class BossLairEntity : EnemyLairEntity
{
    /// <summary>The boss's placement, waiting inactive in the level.</summary>
    [Authored] protected EnemyBundle? m_boss;

    public void SpawnBoss()
    {
        if (m_boss.Exists())
            m_boss.SceneObject.SetActive(true);
    }

    protected override void OnExplored()
    {
        base.OnExplored();
        SpawnBoss();
    }
}
