namespace Gorvantis.Game.Config;

/// <summary>
/// The records of the saved profile. Their properties, by name and in this order, are the stored JSON: renaming one loses
/// what players have saved under it.
/// </summary>
public static partial class DataClass
{
    public sealed class PlayerData
    {
        public int Gold { get; set; }
        public int Hearth { get; set; }
        public int CurrentMission { get; set; } = 1;
        public int CurrentLevel { get; set; } = 1;
        public GameMode CurrentMode { get; set; }
        public List<HeroData> Heroes { get; set; } = [];
        public List<WeaponData> Weapons { get; set; } = [];
        public List<MissionData> Missions { get; set; } = [];
        public TowerData Towers { get; set; } = new();
        public TaskData DailyTask { get; set; } = new();
        public string HeroID { get; set; } = "1";
        public bool IsFinishIntro { get; set; }
        public int Stamina { get; set; }

        /// <summary>The UTC stamp of the last refill.</summary>
        public long LastStaminaTime { get; set; }

        /// <summary>Seconds already counted towards the next stamina point.</summary>
        public long LastStaminaTick { get; set; }

        public int EndlessScore { get; set; }
        public TaskData Quests { get; set; } = new();
    }

    /// <summary>A hero that the profile has met, owned or not.</summary>
    public sealed class HeroData
    {
        public string? Name { get; set; }
        public string? ID { get; set; }
        public bool IsUnlocked { get; set; }
    }

    /// <summary>A gun or grenade that the profile has met, owned or not.</summary>
    public sealed class WeaponData
    {
        public string? Name { get; set; }
        public string? ID { get; set; }
        public int Level { get; set; } = 1;

        /// <summary>Ammunition carried from run to run.</summary>
        public int RemainBullet { get; set; }

        public bool IsUnlocked { get; set; }
    }

    public sealed class MissionData
    {
        public int Mission { get; set; } = 1;
        public bool IsClear { get; set; }
        public bool IsUnlocked { get; set; }
        public Dictionary<GameMode, List<LevelData>> Levels { get; set; } = [];
    }

    /// <summary>
    /// A record that starts afresh on a later UTC day. Its stamp never goes back: a clock set back and put right the same day
    /// undoes nothing. While the clock stands behind the stamp, days are counted from the first start that found it so.
    /// </summary>
    public interface IDayStamped
    {
        long TimeStamp { get; set; }

        /// <summary>The UTC stamp at which the clock was first seen behind <see cref="TimeStamp"/>; 0 while it is not.</summary>
        long ClockBackSince { get; set; }
    }

    public sealed class LevelData
    {
        public int Level { get; set; } = 1;
        public bool IsClear { get; set; }
        public bool IsUnlocked { get; set; }
    }

    public sealed class TowerData : IDayStamped
    {
        /// <summary>The UTC stamp of the last cleared floor.</summary>
        public long TimeStamp { get; set; }

        /// <inheritdoc/>
        public long ClockBackSince { get; set; }

        public bool IsUnlocked { get; set; }

        /// <summary>The highest floor that may be played.</summary>
        public int UnlockedLV { get; set; } = 1;

        /// <summary>The highest floor cleared today.</summary>
        public int ClearLV { get; set; }
    }
}
