using System.Globalization;
using static Gorvantis.Game.Profile.Rewards.DailyRewardConfig;

namespace Gorvantis.Game.Profile.Rewards;

/// <summary>The reward calendar: one pack a day on the local clock. A missed day only leaves the claim waiting.</summary>
public sealed class DailyRewardManager : Singleton<DailyRewardManager>
{
    private const string DateFormat = "yyyy-MM-dd HH:mm:ss";

    private static readonly Dictionary<RewardType, string> s_gunByBullet = new()
    {
        [RewardType.BULLET_DOUBLE] = "2",
        [RewardType.BULLET_SPREAD] = "3",
        [RewardType.BUllET_LAZER] = "5",
        [RewardType.BULLET_FIRE] = "6",
        [RewardType.BULLET_BAZOOKA] = "7",
    };

    [Authored] private List<DailyRewardItem> m_rewardItems = [];
    [Authored] private List<DailyRewardPack> m_dailyPacks_Week_01 = [];
    [Authored] private List<DailyRewardPack> m_dailyPacks_Week_02 = [];
    [Authored] private List<DailyRewardPack> m_dailyPacks_Week_03 = [];
    [Authored] private List<DailyRewardPack> m_dailyPacks_Week_04 = [];

    private bool m_firstTime;
    private DateTime m_nextRewardDate;
    private DateTime? m_clockBackSince;

    /// <summary>Raised by every check and every claim, with whether a claim is due and the time left as "23:59:58".</summary>
    public event Action<bool, string>? OnDailyReward;

    public int DayIndex { get; private set; }
    public int WeekIndex { get; private set; }
    public bool HaveReward { get; private set; }

    public List<DailyRewardPack> GetCurrentDailyPack() => WeekIndex switch
    {
        0 => m_dailyPacks_Week_01,
        1 => m_dailyPacks_Week_02,
        2 => m_dailyPacks_Week_03,
        _ => m_dailyPacks_Week_04,
    };

    public DailyRewardItem? GetItem(DailyRewardItemIndex index) => m_rewardItems.ElementAtOrDefault((int)index);

    public List<DailyRewardItem> GetDailyItems(List<DailyRewardItemIndex> items) =>
        [.. items.Select(GetItem).OfType<DailyRewardItem>()];

    /// <summary>Moves the calendar on and grants the items. Asking whether a claim is due is the caller's.</summary>
    public void ClaimReward(List<DailyRewardItem> rewardItems)
    {
        // Seven and four share no factor, so stepping both visits all 28 packs.
        DayIndex = (DayIndex + 1) % DAY_COUNT;
        WeekIndex = (WeekIndex + 1) % WEEK_COUNT;
        var now = TimeStamp.LocalNow;
        m_clockBackSince = now + WaitAfterClaim < m_nextRewardDate ? now : null;
        m_nextRewardDate = Max(m_nextRewardDate, now + WaitAfterClaim);
        m_firstTime = false;
        StoreCalendar();

        // The profile's save also writes the calendar out, so a crash can never leave one without the other.
        rewardItems.ForEach(Grant);
        if (rewardItems.Count > 0)
            PlayerManager.Instance.SaveValues();
        Prefs.Save();
        Check();
    }

    protected override void OnStarted()
    {
        DayIndex = Math.Clamp(Prefs.GetInt(DAY_INDEX_KEY), 0, DAY_COUNT - 1);
        WeekIndex = Math.Clamp(Prefs.GetInt(WEEK_INDEX_KEY), 0, WEEK_COUNT - 1);
        m_firstTime = !Prefs.Has(HAVE_FIRST_TIME);
        m_nextRewardDate = StoredDate(DATE_KEY) ?? TimeStamp.LocalNow;
        m_clockBackSince = StoredDate(CLOCK_BACK_KEY);
        _ = NextClaim();
        CallEvery(LOOP_TIME_CHECK_REWARD, Check, firstAfter: LOOP_TIME_CHECK_REWARD);
    }

    private static void Grant(DailyRewardItem item)
    {
        var player = PlayerManager.Instance;
        if (item.Type == RewardType.GOLD)
            player.IncreaseGold(item.Value);
        else if (item.Type == RewardType.STAMINA)
            player.IncreaseStamina(item.Value);
        else if (item.Type == RewardType.HEART)
            player.IncreaseHearths(item.Value);
        else if (s_gunByBullet.TryGetValue(item.Type, out var gunID))
            player.GetOrCreateGunData(gunID).RemainBullet = player.GetOrCreateGunData(gunID).RemainBullet.Plus(item.Value);
    }

    private void Check()
    {
        var left = NextClaim() - TimeStamp.LocalNow;
        HaveReward = m_firstTime || left < TimeSpan.Zero;
        OnDailyReward?.Invoke(HaveReward, TimeStamp.GetTimerString_H_M_S(Math.Max(0, (long)left.TotalSeconds)));
    }

    /// <summary>
    /// From when the next claim is allowed. A clock behind the last claim, whether it stood ahead then or has been set back
    /// since, counts the wait from the first check that found it so: the wait is never longer than a day, and a clock put right
    /// gives no second claim on the day of the first.
    /// </summary>
    private DateTime NextClaim()
    {
        var now = TimeStamp.LocalNow;
        if (now + WaitAfterClaim >= m_nextRewardDate)
        {
            if (m_clockBackSince is not null)
            {
                m_clockBackSince = null;
                Prefs.Delete(CLOCK_BACK_KEY);
            }

            return m_nextRewardDate;
        }

        if (m_clockBackSince is null || now < m_clockBackSince)
        {
            m_clockBackSince = now;
            Prefs.SetString(CLOCK_BACK_KEY, now.ToString(DateFormat, CultureInfo.InvariantCulture));
        }

        return Min(m_nextRewardDate, m_clockBackSince.Value + WaitAfterClaim);
    }

    private static DateTime Min(DateTime one, DateTime other) => one < other ? one : other;

    private static DateTime Max(DateTime one, DateTime other) => one > other ? one : other;

    private DateTime? StoredDate(string key)
    {
        if (!Prefs.Has(key))
            return null;
        if (DateTime.TryParseExact(Prefs.GetString(key), DateFormat, CultureInfo.InvariantCulture, default, out var date))
            return date;

        Log.Error("Parse Date time fail!");
        return null;
    }

    private void StoreCalendar()
    {
        Prefs.SetString(DATE_KEY, m_nextRewardDate.ToString(DateFormat, CultureInfo.InvariantCulture));
        Prefs.SetInt(DAY_INDEX_KEY, DayIndex);
        Prefs.SetInt(WEEK_INDEX_KEY, WeekIndex);
        Prefs.SetInt(HAVE_FIRST_TIME, 1);
        if (m_clockBackSince is { } since)
            Prefs.SetString(CLOCK_BACK_KEY, since.ToString(DateFormat, CultureInfo.InvariantCulture));
        else
            Prefs.Delete(CLOCK_BACK_KEY);
    }
}
