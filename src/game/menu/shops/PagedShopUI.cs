/*
 * Keeps a list of cards and an index in step with a scrolling page view, and leaves what a card
 * shows and costs to the subclass. A subclass fills the list with ClearCards and AddCard, sets
 * CurrentIndex, then calls UpdatePageScroll. Arrow clicks go through Step and page turns through
 * OnPageChanged; both clamp the index and end in ShowCurrent, which the subclass builds from the
 * Show helpers, TurnToCurrent and UpdateButton. PlayerManager and CsvConfig are set in OnCreated,
 * so an override must call the base before it reads them.
 */
using System.Globalization;

namespace Gorvantis.Game.Menu.Shops;

/// <summary>
/// What the hero and the weapon shop share: goods shown one card at a time on a paged list with arrows to either side, and
/// the name, description and price of the one shown.
/// </summary>
public abstract class PagedShopUI<TItem> : Component where TItem : Component
{
    [Authored] private Label? m_nameText;
    [Authored] private Label? m_descriptionText;
    [Authored] private Label? m_priceText;
    [Authored] private Image? m_priceIcon;
    [Authored] private Button? m_buyButton;
    [Authored] private Button? m_leftButton;
    [Authored] private Button? m_rightButton;
    [Authored] private Transform? m_container;
    [Authored(Required = true)] private TItem m_itemPrefab = null!;
    [Authored] private PagedView? m_scrollSnap;
    [Authored] private ParticleEmitter? m_buyEffect;

    private readonly List<TItem> m_items = [];

    public IReadOnlyList<TItem> Items => m_items;

    /// <summary>
    /// Must stay at zero or above: CurrentItem checks only the upper end, so a negative value would
    /// throw there. Step and OnPageChanged clamp what they store; a subclass that sets it must keep
    /// to the list itself.
    /// </summary>
    public int CurrentIndex { get; protected set; }

    /// <summary>The card shown, if there are any.</summary>
    protected TItem? CurrentItem => CurrentIndex < m_items.Count ? m_items[CurrentIndex] : null;

    protected PlayerManager PlayerManager { get; private set; } = null!;

    protected CsvConfig CsvConfig { get; private set; } = null!;

    protected override void OnCreated()
    {
        PlayerManager = PlayerManager.Instance;
        CsvConfig = CsvConfig.Instance;
    }

    protected override void OnStarted()
    {
        if (m_buyButton.Exists())
            m_buyButton.Clicked.Add(OnBuyClick);
        if (m_leftButton.Exists())
            m_leftButton.Clicked.Add(OnPrevClick);
        if (m_rightButton.Exists())
            m_rightButton.Clicked.Add(OnNextClick);
    }

    public void OnNextClick() => Step(1);

    public void OnPrevClick() => Step(-1);

    /// <summary>Shows the card at <see cref="CurrentIndex"/>, moving the list to it when asked.</summary>
    protected abstract void ShowCurrent(bool changePage);

    protected abstract void OnBuyClick();

    /// <summary>
    /// Empties the list and the container together, so that list index and page number keep meaning
    /// the same card when the cards are built again.
    /// </summary>
    protected void ClearCards()
    {
        if (m_buyEffect.Exists())
            m_buyEffect.Stop();
        m_items.Clear();
        if (m_container.Exists())
            m_container.RemoveAllChilds(immediate: true);
    }

    protected TItem AddCard()
    {
        var item = m_itemPrefab.Instantiate(m_container);
        item.Transform.LocalScale = Vector2.One;
        item.SceneObject.SetActive(true);
        m_items.Add(item);
        return item;
    }

    /// <summary>Lays the list out on the card shown, and follows the player's turns of its pages.</summary>
    protected void UpdatePageScroll()
    {
        // The hero shop calls this on enable, when there may be no card to jump to yet.
        if (!m_scrollSnap.Exists() || m_items.Count == 0)
            return;

        m_scrollSnap.JumpTo(CurrentIndex);
        m_scrollSnap.Box.LayOut();
        // Removing before adding leaves one subscription however often this runs; otherwise one
        // page turn would call OnPageChanged several times.
        m_scrollSnap.PageChanged.Remove(OnPageChanged);
        m_scrollSnap.PageChanged.Add(OnPageChanged);
    }

    protected void TurnToCurrent()
    {
        if (m_scrollSnap.Exists() && m_scrollSnap.Page != CurrentIndex)
            m_scrollSnap.GoTo(CurrentIndex);
    }

    protected void ShowTexts(string name, string description)
    {
        if (m_nameText.Exists())
            m_nameText.Text = name;
        if (m_descriptionText.Exists())
            m_descriptionText.Text = description;
    }

    protected void ShowPrice(int price, UnitType unit)
    {
        if (m_priceText.Exists())
            m_priceText.Text = price.ToString(CultureInfo.InvariantCulture);
        if (m_priceIcon.Exists())
            m_priceIcon.Sprite = ResourcesManager.Instance.GetUnitIcon(unit);
    }

    protected void ShowBuyButton(bool show)
    {
        if (!m_buyButton.Exists())
            return;

        m_buyButton.SceneObject.SetActive(show);
        m_buyButton.Interactable = show;
    }

    protected void UpdateButton()
    {
        // Hides the arrow that leads nowhere: of 3 cards, index 0 has no left arrow and index 2
        // has no right one.
        if (m_leftButton.Exists())
            m_leftButton.SceneObject.SetActive(CurrentIndex != 0);
        if (m_rightButton.Exists())
            m_rightButton.SceneObject.SetActive(CurrentIndex + 1 != m_items.Count);
    }

    /// <summary>The task counters must not stop a purchase that has been paid for.</summary>
    protected static void CountTasks(Action count)
    {
        try
        {
            count();
        }
        catch (Exception error)
        {
            Log.Error(error.ToString());
        }
    }

    protected void CelebratePurchase()
    {
        if (m_buyEffect.Exists())
            m_buyEffect.Play();
        SoundManager.PlaySoundEvent(SOUND.ui_buy_success);
    }

    /// <summary>
    /// The list has already turned here, so ShowCurrent is told not to move it.
    /// </summary>
    private void OnPageChanged(int index)
    {
        CurrentIndex = Clamp(index);
        ShowCurrent(changePage: false);
    }

    private void Step(int by)
    {
        CurrentIndex = Clamp(CurrentIndex + by);
        ShowCurrent(changePage: true);
        SoundManager.PlaySoundEvent(SOUND.ui_scroll_click);
    }

    /// <summary>
    /// The inner Max keeps the upper bound at 0 for an empty list, since Math.Clamp throws when max
    /// is below min. With 5 cards, stepping on from index 4 asks for 5 and gets 4.
    /// </summary>
    private int Clamp(int index) => Math.Clamp(index, 0, Math.Max(0, m_items.Count - 1));
}
