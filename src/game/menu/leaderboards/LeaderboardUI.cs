/*
 * Fills a ranking page for the mode, mission and level that its owner has set. The owner must set
 * these and IsReady before the page is shown, or showing it loads nothing. OnShowed starts a
 * coroutine that waits until the backend client has stopped updating, and SetUpUI then rebuilds
 * the rows from its cached boards. Board picks the cache by mode, and AddRow fills each row and
 * hands back the player's own, to which the list scrolls.
 */
using Gorvantis.Services.Backend;
using Ranking = System.Collections.Generic.IReadOnlyList<Gorvantis.Services.Backend.LeaderboardEntry>;

namespace Gorvantis.Game.Menu.Leaderboards;

/// <summary>
/// Shows one online leaderboard from the backend client's caches, once they are fresh: the top places and, when the player
/// is not among them, the places around the player below a separator.
/// </summary>
public sealed class LeaderboardUI : MenuPageUI
{
    public enum Mode
    {
        All,
        Stage,
        Endless,
        Tower,
    }

    private const float ScrollSeconds = 0.5f;

    [Authored(Required = true)] private LeaderboardItemUI m_leaderboardItemPrefab = null!;
    [Authored] private ScrollView? m_scrollView;
    [Authored] private Box? m_scrollContainer;
    [Authored(Required = true)] private Transform m_topContainer = null!;
    [Authored(Required = true)] private Transform m_nearContainer = null!;
    [Authored] private SceneObject? m_splitContainer;
    [Authored] private SceneObject? m_loadingContainer;
    [Authored] private Label? m_descriptionText;
    [Authored] private SceneObject? m_errorText;

    private readonly List<LeaderboardItemUI> m_items = [];
    private PlayFabManager m_playfab = null!;

    public int Mission { get; set; }

    public int Level { get; set; }

    /// <summary>An owner has said which board to show. It is never cleared.</summary>
    public bool IsReady { get; set; }

    public Mode CurrentMode { get; set; }

    public IReadOnlyList<LeaderboardItemUI> Items => m_items;

    public void UpdateHeader()
    {
        if (!m_descriptionText.Exists())
            return;

        // An unknown mode keeps the text that is there.
        m_descriptionText.Text = CurrentMode switch
        {
            Mode.All => Localize.GetLocalizeText("Story Mode"),
            Mode.Stage => Localize.Format("Mission {0} - Stage {1}", Mission, Level),
            Mode.Endless => Localize.GetLocalizeText("Endless Mode"),
            Mode.Tower => Localize.GetLocalizeText("Infinity Tower"),
            _ => m_descriptionText.Text,
        };
        // The label is hidden in OnCreated, so it appears only once it has a text.
        m_descriptionText.SceneObject.SetActive(true);
    }

    public void SetUpUI()
    {
        UpdateHeader();
        m_items.Clear();
        m_topContainer.RemoveAllChilds(immediate: true);
        m_nearContainer.RemoveAllChilds(immediate: true);

        // The entries are copied because the list is sorted below, and the client's cached board
        // must keep its order. A missing board counts as an empty one.
        List<LeaderboardEntry> top = [.. Board(total: true) ?? []];
        var topIds = top.Select(entry => entry.PlayerId).ToHashSet();
        var isPlayerOnTop = topIds.Contains(m_playfab.PlayFabID);
        List<LeaderboardEntry> near = [];
        // A player in the top list is already in view, so the second board isn't read at all.
        if (!isPlayerOnTop)
        {
            foreach (var entry in Board(total: false) ?? [])
            {
                // The two boards can overlap. Someone listed at the top isn't repeated below, and
                // a player who occurs twice among the near entries keeps the first.
                if (!topIds.Contains(entry.PlayerId) && !near.Exists(added => added.PlayerId == entry.PlayerId))
                    near.Add(entry);
            }
        }

        top.Sort((a, b) => a.Position.CompareTo(b.Position));
        near.Sort((a, b) => a.Position.CompareTo(b.Position));
        // AddRow returns null for other players' rows, and the fallback then keeps the row already
        // found. It stays null when the player is on neither list.
        LeaderboardItemUI? own = null;
        foreach (var entry in top)
            own = AddRow(entry, m_topContainer) ?? own;

        var showsNear = !isPlayerOnTop && near.Count > 0;
        m_splitContainer.SetShown(showsNear);
        m_nearContainer.SceneObject.SetActive(showsNear);
        if (showsNear)
        {
            foreach (var entry in near)
                own = AddRow(entry, m_nearContainer) ?? own;
        }

        // The new rows must be laid out before the container's height and the player's row
        // position are measured.
        Require<Box>().LayOut();
        if (m_scrollView.Exists() && m_scrollContainer.Exists() && own.Exists())
        {
            var height = m_scrollContainer.Height;
            var y = m_scrollContainer.Transform.ToLocal(own.Transform.Position).Y;
            // The distance from the container's origin becomes a fraction of its height: with a
            // height of 1000 and a y of -250 the target is 0.75, and a row at the origin gives 1.
            // The check on the height avoids a division by zero.
            if (height > 0)
                m_scrollView.TweenVerticalPosition((height - MathF.Abs(y)) / height, ScrollSeconds);
        }

        // The error text stands for an empty result; there is no separate signal for a failed
        // download.
        m_errorText.SetShown(m_items.Count == 0);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_playfab = PlayFabManager.Instance;
        m_loadingContainer.SetShown(false);
        if (m_descriptionText.Exists())
            m_descriptionText.SceneObject.SetActive(false);
    }

    protected override void OnShowed()
    {
        base.OnShowed();
        if (!IsReady)
            return;

        // Shown until WaitingLeaderboard finds the client idle.
        m_loadingContainer.SetShown(true);
        this.StartThrowingCoroutine(WaitingLeaderboard(), static _ => { });
    }

    protected override void OnButtonClick(TouchType touchType)
    {
        SoundManager.Click();
        TriggerEvent(touchType);
    }

    private IEnumerator<Wait> WaitingLeaderboard()
    {
        UpdateHeader();
        // Looks again each frame; if no update is running, the rows are built without waiting.
        while (m_playfab.IsUpdating)
            yield return Wait.Frame;

        m_loadingContainer.SetShown(false);
        SetUpUI();
    }

    private Ranking? Board(bool total) => CurrentMode switch
    {
        Mode.All => m_playfab.GetScoreLB(total),
        Mode.Stage => m_playfab.GetScoreLBStage(Mission, Level, total),
        Mode.Endless => m_playfab.GetScoreEndless(total),
        Mode.Tower => m_playfab.GetScoreTower(total),
        _ => null,
    };

    /// <returns>The row when it is the player's own.</returns>
    private LeaderboardItemUI? AddRow(LeaderboardEntry entry, Transform container)
    {
        var row = m_leaderboardItemPrefab.Instantiate(container);
        row.Transform.LocalScale = Vector2.One;
        row.SceneObject.SetActive(true);
        m_items.Add(row);
        // Positions count from 0, so position 0 reads as rank 1. SetRankIcon takes the raw
        // position, as its icons are indexed from 0.
        row.SetRank(entry.Position + 1);
        row.SetScore(entry.StatValue);
        row.SetAvatar(entry.AvatarUrl);
        row.SetRankIcon(entry.Position);
        row.SetActiveFloorIcon(CurrentMode == Mode.Tower);
        row.SetActiveScoreIcon(CurrentMode != Mode.Tower);
        var isOwn = entry.PlayerId == m_playfab.PlayFabID;
        // A name that is null or empty once prepared for display becomes "No Name", and the
        // player's own row reads "Me" whatever the name.
        var name = PlayerNames.Shown(entry.DisplayName) is { Length: > 0 } shown ? shown : Localize.GetLocalizeText("No Name");
        row.SetName(isOwn ? Localize.GetLocalizeText("Me") : name);
        row.SetActiveState(isOwn);
        return isOwn ? row : null;
    }
}
