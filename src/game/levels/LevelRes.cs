namespace Gorvantis.Game.Levels;

/// <summary>A level's entry in the catalogue. The level carries a copy of it.</summary>
[Authored]
public sealed class LevelRes
{
    public string Name { get; set; } = "";
    public GameMode Mode { get; set; }
    public int Mission { get; set; } = 1;
    public int Level { get; set; } = 1;
    public int RequireStamina { get; set; } = 5;
    public int ReviveGold { get; set; } = 100;

    /// <summary>The energy that fills the pet's gauge.</summary>
    public int RequireEnegy { get; set; } = 100;

    public bool HasLimitTime { get; set; }

    /// <summary>The time limit in seconds.</summary>
    public long LimitTimer { get; set; }

    public string PrefabPath { get; set; } = "";

    public LevelRes Clone() => (LevelRes)MemberwiseClone();
}
