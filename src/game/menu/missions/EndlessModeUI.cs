/*
 * Shows the endless run's card, best score and stamina price within the play page. OnCreated
 * fetches the managers, OnStarted builds the card once and fills the texts, and each later
 * enabling only refreshes them. The card's name and description are kept as authored keys and
 * localized at each refresh.
 */
using System.Globalization;
namespace Gorvantis.Game.Menu.Missions;

/// <summary>The endless run's panel of the play page: one card and the best score.</summary>
public sealed class EndlessModeUI : Component
{
    [Authored] private PagedView? m_scrollSnap;
    [Authored] private SceneObject? m_missionContainer;
    [Authored] private MissionItemUI? m_missionUIPrefab;
    [Authored] private MissionUI? m_missionUI;
    [Authored] private Label? m_highestScoreText;
    [Authored] private string m_displayName = "";
    [Authored] private string m_descriptions = "";
    [Authored] private string m_largeResource = "";

    private PlayerManager m_playerManager = null!;
    private LevelManager m_levelManager = null!;
    private MissionItemUI? m_itemUI;
    private bool m_init;

    public void SetVisible(bool visible) => SceneObject.SetActive(visible);

    protected override void OnCreated() => (m_playerManager, m_levelManager) = (PlayerManager.Instance, LevelManager.Instance);

    protected override void OnStarted()
    {
        // Set before the first refresh; from now on OnEnabled refreshes too.
        m_init = true;
        Build();
        Refresh();
    }

    protected override void OnEnabled()
    {
        // An enabling that comes before OnStarted is ignored, since the card isn't built yet and
        // OnStarted refreshes by itself.
        if (m_init)
            Refresh();
    }

    private void WriteBestScore()
    {
        // The invariant culture keeps the digits and sign the same whatever the device's language.
        if (m_highestScoreText.Exists())
            m_highestScoreText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", m_playerManager.PlayerData.EndlessScore);
    }

    private void Build()
    {
        // An existing card is kept, so a repeated call adds no second one. Without the prefab or
        // container there is no card, and the rest of the panel still works.
        if (!m_itemUI.Exists() && m_missionUIPrefab.Exists() && m_missionContainer.Exists())
        {
            m_itemUI = m_missionUIPrefab.Instantiate(m_missionContainer.Transform);
            m_itemUI.SceneObject.SetActive(true);
            (m_itemUI.MissionName, m_itemUI.MissionDes, m_itemUI.ResourcePath) = (m_displayName, m_descriptions, m_largeResource);
            m_itemUI.Mission = 1;
            m_itemUI.ShowPicture(m_largeResource);
        }

        if (!m_scrollSnap.Exists())
            return;

        // The view is put on its first page, the only card's, and its box is laid out again now
        // that the card is in.
        m_scrollSnap.JumpTo(0);
        m_scrollSnap.Box.LayOut();
    }

    private void Refresh()
    {
        WriteBestScore();
        // The best score doesn't depend on the mission panel, so it is written before this check.
        if (!m_missionUI.Exists())
            return;

        // Open here whatever the rule says: Play itself tells a player who has not earned the mode yet.
        m_missionUI.UpdatePlayBtn(true);
        m_missionUI.UpdateStaminaPrice(m_levelManager.GetStaminaCostInEndlessMode(1));
        // Without a card there are no keys to translate, and the panel's text stays as it is.
        if (m_itemUI.Exists())
            m_missionUI.UpdateText(Localize.GetLocalizeText(m_itemUI.MissionName), Localize.GetLocalizeText(m_itemUI.MissionDes));
    }
}
