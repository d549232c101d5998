namespace Gorvantis.Game.Levels.Endless;

/// <summary>What it takes to choose a fragment of the endless level and to make it afresh.</summary>
[Authored]
public sealed class FragmentRes
{
    public int Index { get; set; }

    /// <summary>The fragment that follows in the first round.</summary>
    public int NextIndex { get; set; }

    public string PrefabPath { get; set; } = "";

    /// <summary>The fragment's centre.</summary>
    public Vector2 SpawnPos { get; set; }

    public FragmentRes Clone() => (FragmentRes)MemberwiseClone();
}
