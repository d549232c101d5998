namespace Gorvantis.Game.Characters;

/// <summary>A living unit: the player's hero, an enemy, a boss or the pet.</summary>
public class HeroEntity : BasicBehavior
{
    [Authored] public EntityRes HeroRes { get; set; } = new();

    public string ID { get => HeroRes.ID; set => HeroRes.ID = value; }
}
