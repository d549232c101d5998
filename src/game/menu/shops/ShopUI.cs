/*
 * Switches between three panels by activating one scene object and deactivating the others, and
 * mirrors the player's gold into a label. OnStarted sets the toggles, hooks each to OnTabChanged
 * and opens the heroes panel; after that a toggle turning on runs OnTabChanged, which records the
 * tab and calls ShowPanel. Tick runs apart from this, comparing the gold with the value seen last.
 */
using System.Globalization;

namespace Gorvantis.Game.Menu.Shops;

/// <summary>
/// The page of the three shops: heroes, weapon upgrades and coins, one panel at a time under its tab, with the player's gold
/// above them. It only ever reports <see cref="TouchType.Close"/>; the panels do their own work.
/// </summary>
public sealed class ShopUI : MenuPageUI
{
    [Authored] private Label? m_goldText;
    [Authored] private Toggle? m_heroTab;
    [Authored] private Toggle? m_weaponTab;
    [Authored] private Toggle? m_coinTab;
    [Authored] private SceneObject? m_heroesUI;
    [Authored] private SceneObject? m_weaponUI;
    [Authored] private SceneObject? m_coinUI;

    private ShopTab m_currentTab = ShopTab.Heroes;
    private int m_oldPlayerGold;
    /// <summary>
    /// Starts true so that the first Tick writes the label even when the gold is 0, which equals
    /// the starting m_oldPlayerGold.
    /// </summary>
    private bool m_dirty = true;
    private PlayerManager m_playerManager = null!;

    public ShopTab CurrentTab => m_currentTab;

    protected override void OnCreated()
    {
        base.OnCreated();
        m_playerManager = PlayerManager.Instance;
    }

    protected override void OnStarted()
    {
        base.OnStarted();

        // Each toggle is set before it is listened to, so that setting it shows nothing.
        Listen(m_heroTab, isOn: true, ShopTab.Heroes);
        Listen(m_weaponTab, isOn: false, ShopTab.Weapon);
        Listen(m_coinTab, isOn: false, ShopTab.Coins);
        // Called directly because m_currentTab already holds Heroes, so OnTabChanged would ignore
        // that tab.
        ShowHeroesUI();
    }

    protected override void Tick()
    {
        var gold = m_playerManager.Gold;
        if (gold != m_oldPlayerGold)
            m_dirty = true;

        if (m_dirty)
        {
            m_dirty = false;
            if (m_goldText.Exists())
                m_goldText.Text = gold.ToString(CultureInfo.InvariantCulture);
        }

        m_oldPlayerGold = gold;
    }

    private void Listen(Toggle? tab, bool isOn, ShopTab mode)
    {
        if (!tab.Exists())
            return;

        tab.IsOn = isOn;
        tab.Changed.Add(value => OnTabChanged(mode, value));
    }

    private void OnTabChanged(ShopTab mode, bool value)
    {
        // A toggle turning off is ignored, as is one turning on for the tab already open, so
        // neither causes a click sound or a second event.
        if (!value || mode == m_currentTab)
            return;

        SoundManager.Click();
        m_currentTab = mode;
        switch (mode)
        {
            case ShopTab.Heroes:
                ShowHeroesUI();
                break;
            case ShopTab.Weapon:
                ShowWeaponsUI();
                break;
            case ShopTab.Coins:
                ShowCoinsUI();
                break;
        }
    }

    private void ShowHeroesUI() => ShowPanel(m_heroesUI, "HeroesShopUI");

    private void ShowWeaponsUI() => ShowPanel(m_weaponUI, "WeaponsShopUI");

    private void ShowCoinsUI() => ShowPanel(m_coinUI, "GoldShopUI");

    private void ShowPanel(SceneObject? panel, string eventName)
    {
        // With a missing panel the other two are still hidden and the event is still logged.
        HideAll(panel);
        if (panel.Exists())
            panel.SetActive(true);

        AnalyticsManager.LogEvent(eventName);
    }

    private void HideAll(SceneObject? exception)
    {
        foreach (var panel in (ReadOnlySpan<SceneObject?>)[m_heroesUI, m_weaponUI, m_coinUI])
        {
            // The panel to be shown is skipped, so one already active is not turned off and on
            // again.
            if (panel.Exists() && panel != exception)
                panel.SetActive(false);
        }
    }
}
