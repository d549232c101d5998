namespace Gorvantis.Game.Config;

public static partial class DataClass
{
    /// <summary>The progress of one set of tasks: today's, or the quests.</summary>
    public sealed class TaskData : IDayStamped
    {
        public Dictionary<string, bool> IsEnable { get; set; } = [];

        /// <summary>For each task, whether the reward of each of its steps has been claimed.</summary>
        public Dictionary<string, List<bool>> ClaimedTask { get; set; } = [];

        /// <summary>The UTC stamp of the last start that saw this daily set; 0 for the quests.</summary>
        public long TimeStamp { get; set; }

        /// <inheritdoc/>
        public long ClockBackSince { get; set; }

        public int KillXEnemies { get; set; }
        public int KillXEnemiesOneGame { get; set; }
        public int DeathXTime { get; set; }
        public int DestroyXBoxes { get; set; }
        public int SpendGoldInShop { get; set; }
        public int BuyAnythingInShop { get; set; }
        public int PickupGold { get; set; }
        public int ReviveXTime { get; set; }
        public int PlayGameXTime { get; set; }
        public int DestroyXLair { get; set; }
        public int RequestXFacebookFriends { get; set; }
        public int UpgradeAnyWeapon { get; set; }
        public int CarryXWeaponSameTime { get; set; }
        public int FinishLevelWithoutRevive { get; set; }
        public int DestroyXAutoGun { get; set; }
        public int DoXCombo { get; set; }
        public Dictionary<string, int> KillXEnemiesUseWeaponY { get; set; } = [];
        public Dictionary<string, int> KillXEnemiesUseWeaponYOneGame { get; set; } = [];

        /// <summary>By gun id, then by enemy id.</summary>
        public Dictionary<string, Dictionary<string, int>> KillXEnemiesYUseWeaponZ { get; set; } = [];

        /// <summary>By gun id, then by enemy id.</summary>
        public Dictionary<string, Dictionary<string, int>> KillXEnemiesYUseWeaponZOneGame { get; set; } = [];

        public Dictionary<string, int> KillXEnemiesY { get; set; } = [];
        public Dictionary<string, int> KillXEnemiesYOneGame { get; set; } = [];
        public Dictionary<string, int> DeathXTimeByEnemyY { get; set; } = [];
        public Dictionary<string, int> FinishLevelWithoutUsingWeaponX { get; set; } = [];
        public Dictionary<string, int> KillXBossY { get; set; } = [];
        public Dictionary<string, int> KillXBossYWithoutRevive { get; set; } = [];
        public Dictionary<int, int> ReachComboXYTime { get; set; } = [];
        public Dictionary<string, int> CharacterOwner { get; set; } = [];
        public Dictionary<string, int> FinishLevelUsingWeaponX { get; set; } = [];
        public int KillXFlyEnemies { get; set; }
        public Dictionary<int, int> ClearMissionX { get; set; } = [];
    }
}
