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
        m_nextRewardDate = TimeStamp.LocalNow + WaitAfterClaim;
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
        m_nextRewardDate = StoredDate() ?? TimeStamp.LocalNow;
        FitToClock();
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
        FitToClock();
        var left = m_nextRewardDate - TimeStamp.LocalNow;
        HaveReward = m_firstTime || left < TimeSpan.Zero;
        OnDailyReward?.Invoke(HaveReward, TimeStamp.GetTimerString_H_M_S(Math.Max(0, (long)left.TotalSeconds)));
    }

    /// <summary>A claim made while the clock stood ahead waits no longer than a claim made now, once the clock is right.</summary>
    private void FitToClock()
    {
        var latest = TimeStamp.LocalNow + WaitAfterClaim;
        if (m_nextRewardDate <= latest)
            return;

        m_nextRewardDate = latest;
        StoreCalendar();
    }

    private DateTime? StoredDate()
    {
        if (!Prefs.Has(DATE_KEY))
            return null;
        if (DateTime.TryParseExact(Prefs.GetString(DATE_KEY), DateFormat, CultureInfo.InvariantCulture, default, out var date))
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
    }
}
