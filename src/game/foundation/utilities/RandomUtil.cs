namespace Gorvantis.Game.Foundation.Utilities;

/// <summary>Draws of a chosen coarseness from the host's random source.</summary>
public static class RandomUtil
{
    /// <summary>One of 0, 0.01 and so on up to 1.</summary>
    public static float RandomFloat() => RandomInt(100) / 100f;

    /// <summary>From 0 to <paramref name="mod"/>, both included.</summary>
    public static int RandomInt(int mod) => Host.Current.Random.Range(0, mod + 1);

    /// <summary>
    /// From 0 up to 1, in steps fine enough to be compared with a chance as small as <paramref name="percent"/>.
    /// </summary>
    public static float SmallRandomFloat(float percent)
    {
        const int FinestSteps = 1_000_000_000;
        var steps = 100_000;
        for (; percent is > 0 and < 1 && steps < FinestSteps; percent *= 10)
            steps *= 10;
        return Math.Min(Host.Current.Random.Range(0, steps) / (float)steps, MathF.BitDecrement(1));
    }
}
