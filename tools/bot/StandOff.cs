namespace Gorvantis.Bot;

/// <summary>
/// How far from a foe's flank to fight it. Most are best shot from close by. A boss whose cannon fans its shots is met from
/// where the lower ones have reached the floor and its thrown blade turns back, and crouched under the rest.
/// </summary>
internal static class StandOff
{
    /// <summary>The flame reaches 5.</summary>
    private static readonly FloatRange s_usual = new(2.5f, 5.5f);

    private static readonly FloatRange s_fromCannon = new(7, 9.5f);

    public static FloatRange From(Component foe) => foe.Get<EthereumNormalAttactState>().Exists() ? s_fromCannon : s_usual;
}
