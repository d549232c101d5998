/*
 * Lists the claimed items in a popup, one row for each entry of Items. The owner assigns Items and
 * then calls SetupUI, because the setter alone redraws nothing; OnStarted calls SetupUI as well,
 * and clearing the container first keeps the rows from doubling.
 */
namespace Gorvantis.Game.Menu.Rewards;

/// <summary>The popup of the daily reward page that pops each claimed item in, one after another.</summary>
public sealed class RewardContentUI : PageUI
{
    private const float FirstItemDelay = 0.15f;

    [Authored] private SceneObject? m_container;
    [Authored] private RewardContentItemUI? m_itemPrefab;
    [Authored] private Button? m_closeBtn;

    private List<DailyRewardItem> m_dailyRewardItems = [];

    public IReadOnlyList<DailyRewardItem> Items
    {
        get => m_dailyRewardItems;
        // Copied, so later changes to the caller's list do not reach the popup.
        set => m_dailyRewardItems = [.. value];
    }

    public void SetupUI()
    {
        if (!m_container.Exists())
            return;

        m_container.RemoveAllChilds(immediate: true);
        if (!m_itemPrefab.Exists())
            return;

        for (var index = 0; index < m_dailyRewardItems.Count; index++)
        {
            var item = m_itemPrefab.Instantiate(m_container.Transform);
            item.SceneObject.SetActive(true);
            // The delays run 0.15, 1.15, 2.15 and so on.
            item.Setup(m_dailyRewardItems[index].Icon, m_dailyRewardItems[index].Value, index + FirstItemDelay, 0);
        }
    }

    public void Close() => Hide(hasAnimation: true);

    protected override void OnStarted()
    {
        base.OnStarted();
        if (m_closeBtn.Exists())
            m_closeBtn.Clicked.Add(Close);
        SetupUI();
        Show(hasAnimation: true);
    }
}
