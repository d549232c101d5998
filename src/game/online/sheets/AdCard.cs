namespace Gorvantis.Game.Online.Sheets;

/// <summary>A full-screen ad for the game itself: one of its posters with a tip. It may be closed at any time.</summary>
public sealed class AdCard : Sheet
{
    /// <summary>Real seconds until it counts as watched.</summary>
    [Authored] private float m_seconds;

    /// <summary>Its children are the posters, of which one shows.</summary>
    [Authored(Required = true)] private Transform m_posters = null!;

    [Authored(Required = true)] private List<AdTip> m_tips = [];
    [Authored(Required = true)] private Button m_continue = null!;
    [Authored(Required = true)] private Image m_progress = null!;
    [Authored] private SceneObject? m_whileRunning;

    private float m_watched;

    public bool IsWatched => m_watched >= m_seconds;

    /// <param name="turn">How many cards came before this one.</param>
    public void Feature(int turn)
    {
        var tip = m_tips[turn % m_tips.Count];
        (Title, Text) = (Localize.GetLocalizeText(tip.Title), Localize.GetLocalizeText(tip.Text));
        var posters = m_posters.Children;
        for (var i = 0; i < posters.Length; i++)
            posters[i].SceneObject.SetActive(i == turn % posters.Length);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        ShowProgress();
    }

    protected override void Tick()
    {
        if (!IsClosing)
            m_watched += Time.UnscaledDelta;
        ShowProgress();
        base.Tick();
    }

    protected override void Validate(AuthoringCheck check) =>
        check.Require(m_tips.Count > 0, "a card needs a tip", nameof(m_tips));

    private void ShowProgress()
    {
        m_continue.Interactable = IsWatched;
        m_progress.FillAmount = IsWatched ? 1 : m_watched / m_seconds;
        if (m_whileRunning.Exists())
            m_whileRunning.SetActive(!IsWatched);
    }
}

[Authored]
public sealed class AdTip
{
    public string Title { get; set; } = "";

    public string Text { get; set; } = "";
}
