namespace Gorvantis.Game.Profile;

/// <summary>
/// Sums for the profile's counters, which a long game or an edited profile can bring to the end of their range: there they
/// stay rather than wrap round to the other end.
/// </summary>
public static class Saturating
{
    public static int Plus(this int total, int amount) => (int)Math.Clamp((long)total + amount, int.MinValue, int.MaxValue);
}
