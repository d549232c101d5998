using System.Globalization;

namespace Gorvantis.Game.Foundation.Timing;

/// <summary>
/// The host's wall clock as whole seconds since 1970. UTC stamps (<see cref="SecondUTC()"/>) and local wall-clock stamps
/// (<see cref="Second()"/>) differ by the zone's offset and must never be compared with each other.
/// </summary>
public static class TimeStamp
{
    public static readonly DateTime EpochUTC = DateTime.UnixEpoch;
    public static readonly DateTime EpochLocal = DateTime.SpecifyKind(DateTime.UnixEpoch, DateTimeKind.Local);

    public static DateTime UtcNow => Clock.GetUtcNow().UtcDateTime;

    public static DateTime LocalNow => DateTime.SpecifyKind(Clock.GetLocalNow().DateTime, DateTimeKind.Local);

    private static TimeProvider Clock => Host.Current.Clock;

    public static long SecondUTC() => SecondUTC(UtcNow);

    public static long Second() => Second(LocalNow);

    public static long MilisecondUTC() => (UtcNow - EpochUTC).Ticks / TimeSpan.TicksPerMillisecond;

    public static long SecondUTC(DateTime dateTime) => (dateTime - EpochUTC).Ticks / TimeSpan.TicksPerSecond;

    public static long Second(DateTime dateTime) => SecondUTC(dateTime);

    /// <summary>The local stamp of a text in an exact format, a time alone being today's; 0 when it does not fit.</summary>
    public static long TimeFromString(string? timeString, string? format) =>
        ParseLocal(timeString, format) is { } parsed ? Second(parsed) : 0;

    /// <summary>As <see cref="TimeFromString"/>, but a text that does not fit gives the present moment.</summary>
    public static DateTime DateTimeFromString(string? timeString, string? format) => ParseLocal(timeString, format) ?? LocalNow;

    public static DateTime DateTimeFromLocalSeconds(long seconds) => EpochLocal.AddSeconds(seconds);

    public static DateTime StartOfDayUTC(DateTime date) => DateTime.SpecifyKind(date.Date, DateTimeKind.Utc);

    public static DateTime EndOfDayUTC(DateTime date) => StartOfDayUTC(date).AddMilliseconds(TimeSpan.MillisecondsPerDay - 1);

    public static long StartDayTimeUTC() => SecondUTC(StartOfDayUTC(UtcNow));

    public static long EndDayTimeUTC() => SecondUTC(EndOfDayUTC(UtcNow));

    public static long ConvertLocalToUTC(long localTimeStamp)
    {
        var wallClock = DateTime.SpecifyKind(DateTimeFromLocalSeconds(localTimeStamp), DateTimeKind.Unspecified);
        return localTimeStamp - (long)Clock.LocalTimeZone.GetUtcOffset(wallClock).TotalSeconds;
    }

    /// <summary>1, 0 or -1 as the first UTC stamp falls on a later, the same or an earlier UTC day than the second.</summary>
    public static int CompareDayVsDay(long timeStamp1, long timeStamp2) => DayOf(timeStamp1).CompareTo(DayOf(timeStamp2));

    /// <summary>A duration in the player's language, rounded to its largest unit.</summary>
    public static string GetTimeString(long seconds) => seconds switch
    {
        > 3600 => Localize.Format("{0} hours", (long)MathF.Floor(seconds / 3600f + 0.5f)),
        > 60 => Localize.Format("{0} minutes", (long)MathF.Floor(seconds / 60f + 0.5f)),
        _ => Localize.Format("{0} seconds", seconds),
    };

    public static string GetTimerString(long timeInSeconds) => $"{timeInSeconds / 60:D2}:{timeInSeconds % 60:D2}";

    public static string GetTimerString_H_M_S(long timeInSeconds) =>
        $"{timeInSeconds / 3600:D2}:{GetTimerString(timeInSeconds % 3600)}";

    private static double DayOf(long timeStamp) => Math.Floor(timeStamp / (double)TimeSpan.SecondsPerDay);

    // Left alone, the parser would take today's date and the zone from the machine instead of from the host's clock.
    private static DateTime? ParseLocal(string? text, string? format)
    {
        const DateTimeStyles Styles = DateTimeStyles.NoCurrentDateDefault | DateTimeStyles.AdjustToUniversal;
        try
        {
            if (!DateTime.TryParseExact(text, format, CultureInfo.InvariantCulture, Styles, out var parsed))
                return null;
            if (parsed.Date == DateTime.MinValue)
                parsed += LocalNow.Date - DateTime.MinValue;
            if (parsed.Kind == DateTimeKind.Utc)
                parsed = TimeZoneInfo.ConvertTimeFromUtc(parsed, Clock.LocalTimeZone);
            return DateTime.SpecifyKind(parsed, DateTimeKind.Local);
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
