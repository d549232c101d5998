namespace Gorvantis.Game.Profile.Rewards;

/// <summary>The shape and pace of the reward calendar, and the preferences that hold its place.</summary>
public static class DailyRewardConfig
{
    public const string DATE_KEY = "DATE_KEY";
    public const string DAY_INDEX_KEY = "DAY_INDEX_KEY";
    public const string WEEK_INDEX_KEY = "WEEK_INDEX_KEY";
    public const string HAVE_FIRST_TIME = "HAVE_FIRST_TIME";

    /// <summary>The local date and time at which the clock was first seen behind the last claim; absent while it is not.</summary>
    public const string CLOCK_BACK_KEY = "CLOCK_BACK_KEY";

    public const int DAY_COUNT = 7;
    public const int WEEK_COUNT = 4;

    /// <summary>Seconds between two checks.</summary>
    public const float LOOP_TIME_CHECK_REWARD = 1;

    public const int LOOP_DAY_REWARD = 1;
    public const int LOOP_HOUR_REWARD = 0;
    public const int LOOP_MIN_REWARD = 0;
    public const int LOOP_SEC_REWARD = 0;

    public static TimeSpan WaitAfterClaim => new(LOOP_DAY_REWARD, LOOP_HOUR_REWARD, LOOP_MIN_REWARD, LOOP_SEC_REWARD);
}
