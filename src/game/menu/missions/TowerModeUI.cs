using System.Globalization;
namespace Gorvantis.Game.Menu.Missions;

/// <summary>
/// The tower's panel of the play page: the floor that the next run starts on, the best floor, the time to the day's reset,
/// and the raid that skips the floors already reached on an earlier day.
/// </summary>
public sealed class TowerModeUI : Component
{
    [Authored] private MissionUI? m_missionUI;
    [Authored] private RaidRewardUI? m_raidUI;
    [Authored] private Button? m_raidButton;
    [Authored] private MissionItemUI? m_itemUI;
    [Authored] private Label? m_floorValue;
    [Authored] private Label? m_highestValue;
    [Authored] private Label? m_resetValue;
    [Authored] private string m_displayName = "";
    [Authored] private string m_descriptions = "";
    [Authored] private string m_largeResource = "";

    private PlayerManager m_playerManager = null!;
    private LevelManager m_levelManager = null!;
    private int m_currentFloor = 1;
    private int m_maxUnlockedFloor = 1;
    private bool m_dirty = true;
    private bool m_init;
    private SecondClock m_clock;

    /// <summary>The floor that the next run starts on. Once the last floor is won it stays there.</summary>
    public int CurrentFloor => m_currentFloor;

    public int MaxUnlockedFloor => m_maxUnlockedFloor;

    public bool CanRaid => m_currentFloor < m_maxUnlockedFloor;

    public void SetVisible(bool visible) => SceneObject.SetActive(visible);

    public void OnRaidButtonClick()
    {
        if (!CanRaid)
        {
            PopupCanvas.Instance.ShowToast("Today Finished!");
            return;
        }

        if (!m_raidUI.Exists())
            return;

        var raid = m_raidUI;
        raid.CloseOnTouchOutside = false;
        raid.ClearAllEvent();
        var reward = raid.Get<LevelReward>() ?? raid.SceneObject.Add<LevelReward>();
        (reward.GoldReward, reward.RewardItems) = SumOfRaidedFloors();
        raid.ResetHeader(Localize.Format("Floor {0} Raid Reward", m_maxUnlockedFloor));
        raid.ResetReward(reward);
        raid.ButtonEvent += (_, args) =>
        {
            if (args.type != TouchType.Next)
                return;

            raid.Hide(hasAnimation: false);
            FinishRaid(reward);
        };
        raid.Show(hasAnimation: true);
    }

    /// <summary>Moves today's climb to the best floor, and pays the raided floors' gold.</summary>
    public void FinishRaid(LevelReward? levelReward)
    {
        m_currentFloor = m_maxUnlockedFloor;
        m_playerManager.ClearTower(m_maxUnlockedFloor - 1);
        m_playerManager.UnlockTower(m_maxUnlockedFloor);
        if (levelReward.Exists())
            m_playerManager.IncreaseGold(levelReward.GoldReward);

        m_playerManager.SaveValues();
        m_dirty = true;
    }

    /// <summary>The raid page is not on the menu's stack, so it goes with the page that opened it.</summary>
    public void HideRaid()
    {
        if (m_raidUI.Exists() && m_raidUI.SceneObject.IsActiveSelf)
            m_raidUI.Hide(hasAnimation: false);
    }

    protected override void OnCreated() => (m_playerManager, m_levelManager) = (PlayerManager.Instance, LevelManager.Instance);

    protected override void OnStarted()
    {
        m_init = true;
        ReadData();
        SetUpCard();
        Refresh();
        if (m_raidButton.Exists())
            m_raidButton.Clicked.Add(OnRaidButtonClick);
    }

    protected override void OnEnabled()
    {
        m_dirty = true;
        if (!m_init)
            return;

        ReadData();
        SetUpCard();
        Refresh();
    }

    protected override void OnDisabled() => HideRaid();

    protected override void OnDestroyed()
    {
        if (m_raidButton.Exists())
            m_raidButton.Clicked.Remove(OnRaidButtonClick);
    }

    protected override void Tick()
    {
        var isDue = m_clock.Tick(m_dirty, Time.Delta);
        m_dirty = false;
        if (!isDue)
            return;

        if (m_resetValue.Exists())
            m_resetValue.Text = TimeStamp.GetTimerString_H_M_S(TimeStamp.EndDayTimeUTC() - m_clock.Now);
        if (m_highestValue.Exists())
            m_highestValue.Text = string.Format(CultureInfo.InvariantCulture, "{0}", m_maxUnlockedFloor);
        if (m_floorValue.Exists())
            m_floorValue.Text = string.Format(CultureInfo.InvariantCulture, "{0}", m_currentFloor);
        SetRaidButton();
    }

    private void ReadData()
    {
        var tower = m_playerManager.GetOrCreateTowersData();

        // Winning the last floor clears it without opening another: the climb stops there.
        m_currentFloor = Math.Min(tower.ClearLV + 1, m_levelManager.GetMaxLVOfTowers());
        m_maxUnlockedFloor = tower.UnlockedLV;
    }

    private void SetUpCard()
    {
        if (m_itemUI.Exists())
            m_itemUI.ShowPicture(m_largeResource);
    }

    private void Refresh()
    {
        SetRaidButton();
        if (!m_missionUI.Exists())
            return;

        m_missionUI.UpdateText(Localize.GetLocalizeText(m_displayName), Localize.GetLocalizeText(m_descriptions));
        m_missionUI.UpdatePlayBtn(true);
        m_missionUI.UpdateStaminaPrice(m_levelManager.GetStaminaCostInTowerMode(m_currentFloor));
    }

    private void SetRaidButton()
    {
        if (m_raidButton.Exists())
            m_raidButton.Interactable = CanRaid;
    }

    private (int Gold, RewardPair Items) SumOfRaidedFloors()
    {
        var (gold, items) = (0, new RewardPair());
        for (var floor = m_currentFloor; floor < m_maxUnlockedFloor; floor++)
        {
            // Every level is given a reward when it is read, so only a floor that the catalogue lacks gives nothing.
            if (m_levelManager.GetTowerPrefab(floor)?.Get<ILevelReward>() is not { } reward)
                continue;

            gold += reward.GoldReward;
            foreach (var (item, count) in reward.RewardItems)
                items[item] = items.GetValueOrDefault(item) + count;
        }

        return (gold, items);
    }
}
