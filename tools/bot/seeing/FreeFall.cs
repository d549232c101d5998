namespace Gorvantis.Bot.Seeing;

/// <summary>How a body that only gravity steers comes down.</summary>
internal static class FreeFall
{
    /// <summary>
    /// When a body at <paramref name="y"/>, rising at <paramref name="vy"/> and pulled down by <paramref name="pull"/>, is at
    /// <paramref name="landingY"/> on its way down; null if it never is there. A body already below it and going down gets a
    /// time in the past.
    /// </summary>
    public static float? SecondsTo(float landingY, float y, float vy, float pull)
    {
        var root = vy * vy + 2 * pull * (y - landingY);
        return pull > 0 && root >= 0 ? (vy + MathF.Sqrt(root)) / pull : null;
    }
}
