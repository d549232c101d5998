namespace Gorvantis.Game.Menu.Leaderboards;

/// <summary>One place on a leaderboard: rank, name, score or floor, and the player's avatar.</summary>
public sealed class LeaderboardItemUI : Component
{
    private const string WebPrefix = "http://";
    private const string SecureWebPrefix = "https://";

    [Authored] private Label? m_rankText;
    [Authored] private Label? m_nameText;
    [Authored] private Label? m_scoreText;
    [Authored] private SceneObject? m_normalBG;
    [Authored] private SceneObject? m_activeBG;
    [Authored] private Image? m_avatar;
    [Authored] private Image? m_rankImg;
    [Authored] private SceneObject? m_floorIcon;
    [Authored] private SceneObject? m_scoreIcon;

    /// <summary>First, second and third place, and every other.</summary>
    [Authored] private List<Sprite?> m_rankIcon = [];

    public void SetRank(int rank) => m_rankText.Write($"{rank}");

    public void SetScore(int score) => m_scoreText.Write($"{score}");

    public void SetName(string name) => m_nameText.Write(name);

    public void SetActiveState(bool active)
    {
        if (m_activeBG.Exists())
            m_activeBG.SetActive(active);
        if (m_normalBG.Exists())
            m_normalBG.SetActive(!active);
    }

    /// <param name="rank">The place, counted from 0.</param>
    public void SetRankIcon(int rank)
    {
        var index = Math.Min(rank, 3);
        if (m_rankImg.Exists() && index >= 0 && index < m_rankIcon.Count)
            m_rankImg.Sprite = m_rankIcon[index];
    }

    public void SetActiveFloorIcon(bool active) => m_floorIcon.SetShown(active);

    public void SetActiveScoreIcon(bool active) => m_scoreIcon.SetShown(active);

    /// <summary>
    /// A web address is downloaded when it is the social network's (any other host is not asked); any other address is taken
    /// as one of the built-in avatars, and one that is not among them leaves the picture as it is, since another player's
    /// text is never read as a resource path.
    /// </summary>
    public void SetAvatar(string? url)
    {
        if (string.IsNullOrEmpty(url) || !m_avatar.Exists())
            return;

        if (url.StartsWith(WebPrefix, StringComparison.Ordinal) || url.StartsWith(SecureWebPrefix, StringComparison.Ordinal))
            this.StartThrowingCoroutine(GetAvatar(m_avatar, url), static _ => { });
        else
            GetLocalAvatar(m_avatar, url);
    }

    public static IEnumerator<Wait> GetAvatar(Image image, string url) => FacebookManager.Instance.GetAvatar(url, sprite =>
    {
        if (sprite is not null && image.Exists())
            image.Sprite = sprite;
    });

    public static void GetLocalAvatar(Image image, string url)
    {
        if (ResourcesManager.Instance.GetAvatar(url) is { } sprite && image.Exists() && image.Sprite != sprite)
            image.Sprite = sprite;
    }

    protected override void Validate(AuthoringCheck check) =>
        check.Expect(m_nameText is null || !m_nameText.Tags, "players' names are shown as they are: give the label tags: false",
            nameof(m_nameText));
}
