namespace Gorvantis.Game.Board.Run;

/// <summary>What the player has done in one run, for the score and the tasks. Maps keep the order of first mention.</summary>
public sealed class RunTally
{
    /// <summary>Kills by weapon id, then by enemy id.</summary>
    public OrderedDictionary<string, OrderedDictionary<string, int>> KillXEnemiesYUseWeaponZ { get; } = [];

    /// <summary>The hero's deaths by the id of the enemy that caused them.</summary>
    public OrderedDictionary<string, int> DeathXTimeByEnemyY { get; } = [];

    /// <summary>How often a combo of each size was shown.</summary>
    public OrderedDictionary<int, int> ComboReached { get; } = [];

    public int EnemyTrophies { get; set; }

    /// <summary>The trophies of every enemy that has come into the level.</summary>
    public int MaxEnemyTrophies { get; set; }

    /// <summary>The worth of every coin that has come into the level.</summary>
    public int MaxGold { get; set; }

    public int DeathTimes { get; set; }
    public int ReviveCount { get; private set; }
    public int ReviveCountOnBoss { get; private set; }
    public int DestroyXAutoGun { get; set; }
    public int DestroyXLair { get; set; }
    public int DestroyXBoxes { get; set; }

    public void CountKill(string weaponID, string enemyID)
    {
        if (!KillXEnemiesYUseWeaponZ.TryGetValue(weaponID, out var kills))
            KillXEnemiesYUseWeaponZ[weaponID] = kills = [];

        Count(kills, enemyID);
    }

    public void CountDeathBy(string enemyID) => Count(DeathXTimeByEnemyY, enemyID);

    public void CountCombo(int size) => Count(ComboReached, size);

    public void CountRevive(bool isOnBoss)
    {
        ReviveCount++;
        if (isOnBoss)
            ReviveCountOnBoss++;
    }

    private static void Count<TKey>(OrderedDictionary<TKey, int> counts, TKey key) where TKey : notnull =>
        counts[key] = counts.GetValueOrDefault(key) + 1;
}
