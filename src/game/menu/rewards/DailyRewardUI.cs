/*
 * Builds a card for each day pack and carries out the claim when today's card reports a press.
 * OnStarted must run before OnShowed, since it fetches the manager and the packs that SetUpUI
 * reads. A claim runs from a card's ButtonEvent to OnButtonEvent, which fills and opens the reward
 * popup, has the manager claim the items, then rebuilds the cards from the manager's new state.
 */
namespace Gorvantis.Game.Menu.Rewards;

/// <summary>The week of the daily reward calendar, a card a day, from which today's pack is claimed.</summary>
public sealed class DailyRewardUI : MenuPageUI
{
    [Authored] private SceneObject? m_container;
    [Authored] private DailyRewardItemUI? m_itemPrefab;
    [Authored] private RewardContentUI? m_rewardContent;

    /// <summary>Enter on the close button, for when nothing is due: the focus then rests there rather than on "Wait".</summary>
    [Authored] private Shortcut? m_closeShortcut;

    private readonly List<DailyRewardItemUI> m_items = [];
    private DailyRewardManager m_dailyManager = null!;
    private List<DailyRewardPack> m_currentPack = [];

    public IReadOnlyList<DailyRewardItemUI> Items => m_items;

    public RewardContentUI? RewardContent => m_rewardContent;

    public void SetUpUI()
    {
        m_items.Clear();
        m_container.RemoveAllChilds(immediate: true);
        if (m_closeShortcut.Exists())
            m_closeShortcut.Enabled = !m_dailyManager.HaveReward;

        // Checked after the clearing, so a page with no packs or no template ends up empty rather
        // than stale.
        if (m_currentPack.Count == 0 || !m_itemPrefab.Exists() || !m_container.Exists())
            return;

        foreach (var pack in m_currentPack)
        {
            var card = m_itemPrefab.Instantiate(m_container.Transform);
            // The pack is assigned before the card is activated, because the card draws itself
            // from it when it starts.
            card.DailyPack = pack;
            card.ButtonEvent += OnButtonEvent;
            card.SceneObject.SetActive(true);
            m_items.Add(card);
        }
    }

    public void OnButtonEvent(object sender, DailyButtonEventArgs? eventArg)
    {
        if (eventArg is null)
            return;

        if (!eventArg.canClaim)
        {
            PopupCanvas.ShowOK("Comeback to claim reward later!", closeOnTouch: true);
            return;
        }

        var items = m_dailyManager.GetDailyItems(eventArg.dailyPack.DailyItemIndexs);
        if (m_rewardContent.Exists())
        {
            m_rewardContent.Items = items;
            m_rewardContent.SetupUI();
            m_rewardContent.SceneObject.SetActive(true);
        }

        m_dailyManager.ClaimReward(items);
        SoundManager.PlaySoundEvent(SOUND.effect_popup_reward);
        // Comes after ClaimReward, so that the new cards and the close shortcut read HaveReward as
        // it stands after the claim. It removes the card whose event is still running, which works
        // because OnBuyTouch touches nothing after raising it.
        SetUpUI();
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        m_dailyManager = DailyRewardManager.Instance;
        m_currentPack = m_dailyManager.GetCurrentDailyPack();
        if (m_rewardContent.Exists())
            m_rewardContent.SceneObject.SetActive(false);
    }

    protected override void OnShowed()
    {
        SetUpUI();
        base.OnShowed();
    }

    protected override void OnHide()
    {
        base.OnHide();
        if (m_rewardContent.Exists())
            m_rewardContent.SceneObject.SetActive(false);
    }
}
