using Gorvantis.Game.Bosses.Sp;

namespace Gorvantis.Bot;

/// <summary>How to stand off the bosses, whose reach is longer than any other foe's.</summary>
internal static class BossTactics
{
    /// <summary>
    /// From the edge of the Trojan tank: beyond its laser and the blasts of its fire bombs, within reach of the gun. Its slugs
    /// are ducked, its fireball jumped and its rockets' landing points left, wherever the hero stands.
    /// </summary>
    private const float TankNear = 7, TankFar = 9;

    /// <summary>From the edge of the SP boss: beyond its claw and the fan of its foot rockets, near enough to shoot down what it sends.</summary>
    public const float SpNear = 6.5f, SpFar = 9.5f;

    /// <summary>
    /// From the flank of the Ethereum boss: where the lower shots of its cannon's fans have reached the floor and its thrown
    /// blade turns back. The rest of its shots and its beam are crouched under there.
    /// </summary>
    private const float EthereumNear = 7, EthereumFar = 9.5f;

    /// <summary>How near and how far from a foe's edge to fight it, or null for the usual.</summary>
    public static (float Near, float Far)? FightingDistances(Component foe) => foe switch
    {
        TrojanTankEntity { IsAlive: true } => (TankNear, TankFar),
        SPBossEntity { IsAlive: true } => (SpNear, SpFar),
        EnemyEntity { IsAlive: true } unit when unit.Get<EthereumNormalAttactState>().Exists() => (EthereumNear, EthereumFar),
        _ => null,
    };
}
