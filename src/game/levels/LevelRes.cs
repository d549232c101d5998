namespace Gorvantis.Game.Levels;

/// <summary>A level's entry in the catalogue.</summary>
public sealed class LevelRes
{
    [Authored] public string Name { get; set; } = "";
    [Authored] public GameMode Mode { get; set; }
    [Authored] public int Mission { get; set; } = 1;
    [Authored] public int Level { get; set; } = 1;
    [Authored] public int RequireStamina { get; set; } = 5;
    [Authored] public int ReviveGold { get; set; } = 100;

    /// <summary>The energy that fills the pet's gauge.</summary>
    [Authored] public int RequireEnegy { get; set; } = 100;

    [Authored] public bool HasLimitTime { get; set; }

    /// <summary>The time limit in seconds.</summary>
    [Authored] public long LimitTimer { get; set; }

    [Authored] public string PrefabPath { get; set; } = "";

    public LevelRes Clone() => (LevelRes)MemberwiseClone();
}
