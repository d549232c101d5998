/*
 * Draws one day's card by comparing its day with the manager's current day, and turns presses of
 * its claim button into events. OnStarted fetches the manager, hooks the button and calls SetUpUI,
 * so DailyPack has to be assigned before then. SetUpUI picks the art and texts and, for past days
 * and today, goes through SetClaim, which also stores the event args that OnBuyTouch later sends.
 * The card grants nothing itself; the page that listens to ButtonEvent does the claiming.
 */
using System.Globalization;

namespace Gorvantis.Game.Menu.Rewards;

/// <summary>One day of the reward calendar's week: done, to claim, waiting for tomorrow, or still to come.</summary>
public sealed class DailyRewardItemUI : Component
{
    [Authored] private Sprite? m_normalBG;
    [Authored] private Sprite? m_normalGlowBG;
    [Authored] private Sprite? m_comboBG;
    [Authored] private Sprite? m_comboGlowBG;
    [Authored] private Sprite? m_comboIcon;
    [Authored] private Sprite? m_completedImage;
    [Authored] private Sprite? m_claimImage;
    [Authored] private Image? m_BgImane;
    [Authored] private Image? m_iconImane;
    [Authored] private Label? m_valueText;
    [Authored] private Image? m_valueBG;
    [Authored] private Label? m_dayText;
    [Authored] private Button? m_claimButton;
    [Authored] private Label? m_claimText;

    private DailyButtonEventHandler? m_buttonEvent;
    private DailyRewardManager m_dailyManager = null!;
    /// <summary>
    /// Decides what the next press reports. It is null until SetClaim or a press fills it, and
    /// OnBuyTouch treats null as a day that cannot be claimed.
    /// </summary>
    private DailyButtonEventArgs? m_dailyButtonEventArgs;

    public event DailyButtonEventHandler? ButtonEvent
    {
        // Removing before adding keeps a handler from being listed twice, so subscribing again
        // does not make one press claim twice.
        add => m_buttonEvent = m_buttonEvent - value + value;
        remove => m_buttonEvent -= value;
    }

    /// <summary>The day shown. Set before the card starts.</summary>
    public DailyRewardPack DailyPack { get; set; } = new();

    public Button? ClaimButton => m_claimButton;

    public string? Caption => m_claimText.Exists() ? m_claimText.Text : null;

    public void SetUpUI()
    {
        var today = m_dailyManager.DayIndex;
        var items = m_dailyManager.GetDailyItems(DailyPack.DailyItemIndexs);
        var isToday = DailyPack.Day == today;
        if (DailyPack.MultiPack)
        {
            SetSprite(m_BgImane, isToday ? m_comboGlowBG : m_comboBG);
            m_valueText.Write("+COMBO");
            SetSprite(m_iconImane, m_comboIcon);
        }
        else
        {
            SetSprite(m_BgImane, isToday ? m_normalGlowBG : m_normalBG);
            if (items.Count > 0)
            {
                m_valueText.Write(items[0].Value.ToString(CultureInfo.InvariantCulture));
                SetSprite(m_iconImane, items[0].Icon);
            }
        }

        // Day counts from zero, so day 0 reads "DAY 1".
        m_dayText.Write(Localize.Format("DAY {0}", DailyPack.Day + 1));
        if (m_valueBG.Exists())
            m_valueBG.SceneObject.SetActive(isToday);

        // With today at 2, days 0 and 1 read Completed, day 2 reads Claim or Wait, and day 3
        // onwards hides the button. Wait stays pressable so that a press can bring up the
        // come-back message.
        if (DailyPack.Day < today)
            SetClaim(m_completedImage, "Completed", interactable: false, canClaim: false);
        else if (isToday)
            SetClaim(m_claimImage, m_dailyManager.HaveReward ? "Claim" : "Wait", interactable: true, m_dailyManager.HaveReward);
        else if (m_claimButton.Exists())
            m_claimButton.SceneObject.SetActive(false);
    }

    public void OnBuyTouch()
    {
        if (m_buttonEvent is null)
            return;

        if (m_dailyButtonEventArgs is { canClaim: true } claim)
        {
            // The card is marked done before the event goes out, because the page's handler
            // rebuilds the list and removes this card. SetClaim replaces the stored args, but
            // claim still holds the old ones with canClaim true, while a further press would send
            // false.
            SetClaim(m_completedImage, "Completed", interactable: false, canClaim: false);
            m_buttonEvent.Invoke(this, claim);
        }
        else
        {
            m_dailyButtonEventArgs = new DailyButtonEventArgs(this, DailyPack, canClaim: false);
            m_buttonEvent.Invoke(this, m_dailyButtonEventArgs);
        }
    }

    protected override void OnStarted()
    {
        m_dailyManager = DailyRewardManager.Instance;
        if (m_claimButton.Exists())
            m_claimButton.Clicked.Add(OnBuyTouch);
        SetUpUI();
    }

    protected override void OnDestroyed() => m_buttonEvent = null;

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        // A missing sprite leaves the template's picture in place.
        if (image.Exists() && sprite is not null)
            image.Sprite = sprite;
    }

    private void SetClaim(Sprite? look, string caption, bool interactable, bool canClaim)
    {
        if (m_claimButton.Exists())
        {
            m_claimButton.SceneObject.SetActive(true);
            m_claimButton.Interactable = interactable;
            SetSprite(m_claimButton.Get<Image>(), look);
            // Enter claims today's pack; a card that can only say to come back is not what it presses.
            if (m_claimButton.Get<Shortcut>() is { } enter)
                enter.Enabled = canClaim;
        }

        m_claimText.Write(Localize.GetLocalizeText(caption));
        m_dailyButtonEventArgs = new DailyButtonEventArgs(this, DailyPack, canClaim);
    }
}
