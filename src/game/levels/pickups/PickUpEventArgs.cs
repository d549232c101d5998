namespace Gorvantis.Game.Levels.Pickups;

/// <summary>Ammunition on its way from a pickup to the hero's attack.</summary>
public sealed class PickUpEventArgs(string id, int count) : EventArgs
{
    /// <summary>The gun's id; empty for grenades.</summary>
    public string ID { get; set; } = id;

    public int Count { get; set; } = count;
}
