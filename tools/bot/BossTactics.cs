namespace Gorvantis.Bot;

/// <summary>How to stand off the bosses, whose reach is longer than any other foe's.</summary>
internal static class BossTactics
{
    /// <summary>
    /// From the edge of the Trojan tank: beyond its laser and the blasts of its fire bombs, within reach of the gun. Its slugs
    /// are ducked, its fireball jumped and its rockets' landing points left, wherever the hero stands.
    /// </summary>
    private const float TankNear = 7, TankFar = 9;

    /// <summary>How near and how far from a foe's edge to fight it, or null for the usual.</summary>
    public static (float Near, float Far)? FightingDistances(Component foe) => foe switch
    {
        TrojanTankEntity { IsAlive: true } => (TankNear, TankFar),
        _ => null,
    };
}
