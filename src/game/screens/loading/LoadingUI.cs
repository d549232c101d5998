namespace Gorvantis.Game.Screens.Loading;

/// <summary>The page that covers every change of scene, with a header and a tip. It can run loaders behind a bar.</summary>
public sealed class LoadingUI : PageUI
{
    /// <summary>A frame between steps keeps the bar moving without making the player wait on purpose.</summary>
    private const float SecondsBetweenSteps = 0;

    [Authored(Required = true)] private Slider m_loadingBar = null!;
    [Authored(Required = true)] private SceneObject m_loadingObject = null!;
    [Authored(Required = true)] private SceneObject m_headerObject = null!;
    [Authored(Required = true)] private Label m_headerText = null!;
    [Authored(Required = true)] private Label m_statusText = null!;
    [Authored(Required = true)] private Label m_tipText = null!;
    [Authored] private List<TipLocalize> m_tips = [];

    private List<AsyncCorountine> m_asynTasks = [];
    private int m_total;
    private int m_tipIndex;

    /// <summary>A load has begun since the page came up. Until then the bar would only stand empty, and stays away.</summary>
    private bool m_hasBegun;

    /// <summary>The last load has ended, well or badly.</summary>
    public bool IsFinished { get; set; }

    public bool Loading { get; set; }

    /// <summary>Tells the scene loader to keep the page up until <see cref="IsFinished"/>.</summary>
    public bool HasResources { get; set; }

    public bool ShowHeader { get; set; }

    public bool ShowLoadingBar { get; set; }

    public bool ShowTip { get; set; } = true;

    /// <summary>The language of the tips, which is the game's.</summary>
    public static TipLocalize.Localize LocalizeType =>
        LocalizeManager.GetLanguage() == Language.Vietnames ? TipLocalize.Localize.VN : TipLocalize.Localize.EN;

    public void SetHeader(string text) => m_headerText.Text = text;

    /// <summary>The header for a run, in the player's language.</summary>
    /// <param name="inCapitals">The board names the run in capitals over its loaders; the menu's header comes before it.</param>
    public static string RunHeader(GameMode mode, int mission, int level, bool inCapitals = false) => mode switch
    {
        GameMode.Endless => Localize.GetLocalizeText(inCapitals ? "ENDLESS" : "Endless"),
        GameMode.Tower => Localize.Format(inCapitals ? "TOWER {0}" : "Tower {0}", level),
        _ => Localize.Format("MISSION {0} STAGE {1}", mission, level),
    };

    public void SetTask(IEnumerable<AsyncCorountine>? asynTasks)
    {
        m_asynTasks = [.. asynTasks ?? []];
        HasResources = m_asynTasks.Count > 0;
    }

    /// <summary>Prepares the loaders for a <see cref="DoLoad"/>.</summary>
    public void InitTask()
    {
        (IsFinished, m_total) = (false, 0);
        foreach (var task in m_asynTasks)
        {
            task.InitTasks();
            m_total += task.Total;
        }
    }

    /// <summary>Runs the loaders one after another. After a finished load it does nothing until <see cref="InitTask"/>.</summary>
    /// <param name="finishCallback">Told true, or false when a loader threw.</param>
    public void DoLoad(Action<bool>? finishCallback)
    {
        if (IsFinished)
            return;

        if (m_total <= 0)
        {
            (Loading, IsFinished) = (false, true);
            finishCallback?.Invoke(true);
            return;
        }

        (Loading, m_hasBegun) = (true, true);
        SetStatus("Loading...");
        this.StartThrowingCoroutine(AsychronusLoadCorountine(), failure => EndLoad(failure, finishCallback));
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        m_hasBegun = false;
        m_loadingBar.Value = 0;
        SetStatus("Waiting...");
        ShowNextTip();
        ShowWantedParts();
    }

    /// <summary>From the first frame that it goes, what is behind the page shows.</summary>
    public override void DoHideUI(Action? action = null)
    {
        Host.Graphics.Pages.IsCovered = false;
        base.DoHideUI(action);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Host.Graphics.Pages.IsCovered = false;
    }

    protected override void Tick()
    {
        // All the way up, the page hides everything behind it, and nothing there waits on the pages coming up.
        Host.Graphics.Pages.IsCovered = IsShowing && IsCanTouch;
        if (Loading && !IsFinished)
            m_loadingBar.Value = (float)CountDone() / m_total;

        ShowWantedParts();
    }

    private IEnumerator<Wait> AsychronusLoadCorountine()
    {
        foreach (var task in m_asynTasks)
            yield return Wait.For(task.StartAsynTasksCorountine(SecondsBetweenSteps));
    }

    private void EndLoad(Exception? failure, Action<bool>? finishCallback)
    {
        (Loading, IsFinished) = (false, true);
        if (failure is not null)
        {
            Log.Error(failure.ToString());
            finishCallback?.Invoke(false);
            return;
        }

        m_loadingBar.Value = 1;
        SetStatus("Starting...");
        finishCallback?.Invoke(true);
        SoundManager.PlaySoundEvent(SOUND.ui_loading_out);
    }

    private int CountDone()
    {
        var count = 0;
        foreach (var task in m_asynTasks)
            count += task.Count;
        return count;
    }

    private void SetStatus(string text) => m_statusText.Text = Localize.GetLocalizeText(text);

    private void ShowWantedParts()
    {
        m_headerObject.SetActive(ShowHeader);
        m_loadingObject.SetActive(ShowLoadingBar && m_hasBegun);
    }

    private void ShowNextTip()
    {
        var hasTip = ShowTip && m_tips.Count > 0;
        m_tipText.SceneObject.SetActive(hasTip);
        if (!hasTip)
            return;

        var pick = Random.Range(0, m_tips.Count);
        m_tipIndex = pick == m_tipIndex ? (pick + 1) % m_tips.Count : pick;
        m_tipText.Text = m_tips[m_tipIndex].GetTip(LocalizeType);
    }
}
