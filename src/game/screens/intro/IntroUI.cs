/*
 * Plays a list of screens, each tied to one state of the animation. The start of a state shows its
 * screen's text, and its end moves on, unless the screen waits for taps; then the tap after the
 * last line asks for the next state. A finishing screen's end and the skip button both lead to the
 * same exit, which runs once and picks the next scene from a saved flag.
 */
namespace Gorvantis.Game.Screens.Intro;

/// <summary>Runs the opening cut-scene, which leads into the first stage the first time and to the menu ever after.</summary>
public sealed class IntroUI : Component
{
    /// <summary>
    /// Waited once before and once after the text is swapped, so half a second passes between
    /// fading out and fading in.
    /// </summary>
    private const float SecondsAroundLineChange = 0.25f;

    [Authored(Required = true)] private UISpineController m_spine = null!;
    [Authored(Required = true)] private DialogBox m_dialog = null!;
    [Authored(Required = true)] private Button m_skipButton = null!;
    [Authored] private List<IntroData> m_datas = [];

    private IntroData m_data = new();
    private int m_textIndex;
    private bool m_isCanClick;
    /// <summary>
    /// True while one line gives way to the next. Taps are ignored meanwhile, so the index cannot
    /// run ahead of the text.
    /// </summary>
    private bool m_isShowingDialogText;
    private bool m_hasEnded;
    private Sequence? m_fade;

    protected override void OnStarted()
    {
        MusicManager.Instance.SwitchMusic(MusicManager.Music.Menu);
        foreach (var data in m_datas)
        {
            // The handlers go in before the first state is requested below, so its start finds
            // them. Each pair captures its own screen.
            m_spine.AddStartEvent(data.AnimState, () => ShowScreen(data));
            m_spine.AddEndEvent(data.AnimState, () => OnAnimEnd(data));
        }

        m_spine.NextState = UISpineController.State.State_01;
        m_skipButton.Clicked.Add(OnSkipClicked);
    }

    protected override void OnTap(PointerEvent pointer)
    {
        if (m_isCanClick && !m_isShowingDialogText)
            PlayNextText();
    }

    protected override void Validate(AuthoringCheck check)
    {
        // Without a finishing screen, only the skip button would reach the game.
        check.Expect(m_datas.Exists(data => data.Finished), "no screen ends the intro", nameof(m_datas));
        // Finishing screens are exempt, because the end of their animation starts the game even
        // when they take taps.
        foreach (var data in m_datas.Where(data => data.NeedClickToNext && !data.Finished))
        {
            check.Expect(
                LinesOf(data).Count >= 2 && data.NextState != UISpineController.State.None,
                $"taps cannot leave the screen '{data.Name}': it needs two or more lines and a next state",
                nameof(m_datas));
        }
    }

    private static IReadOnlyList<StoryText> LinesOf(IntroData data) => data.StoryHolder?.StoryTexts ?? [];

    private static void Leave(SceneName scene, string header, bool showsProgress)
    {
        var page = SceneLoader.Instance.LoadingUI;
        // The flags are set before the load begins, because the page reads them to decide what to
        // show and whether to wait for loaders.
        page.HasResources = page.ShowHeader = page.ShowLoadingBar = showsProgress;
        page.SetHeader(header);
        SceneLoader.Instance.LoadScene(scene.ToString());
    }

    private static void OnStartMission()
    {
        var player = PlayerManager.Instance;
        (player.CurrentMission, player.CurrentLevel) = (1, 1);
        Leave(SceneName.GameScene, $"MISSION {player.CurrentMission}", showsProgress: true);
    }

    private void ShowScreen(IntroData data)
    {
        (m_data, m_textIndex) = (data, 0);
        // An earlier fade is completed first, so that it does not run on over this screen's text.
        m_fade?.Complete();
        m_dialog.SceneObject.SetActive(data.Show);
        if (!data.Show)
            return;

        SetCurrentLine();
        m_isCanClick = data.NeedClickToNext;
        // A tapped screen fades its portraits in with the text; on the others they stand there
        // from the start and only the text fades.
        m_dialog.SetAlpha(text: 0, portraits: data.NeedClickToNext ? 0 : 1);
        m_fade = Tween.Sequence(this).Append(m_dialog.FadeAll(1, data.FadeInTime));
        // With fades of 0.5 and a show time of 3, the text is gone after 4 seconds, whether or not
        // the animation has ended.
        if (!data.NeedClickToNext)
            m_fade.Wait(data.ShowTime).Append(m_dialog.FadeText(0, data.FadeOutTime));
    }

    private void SetCurrentLine()
    {
        // A screen without lines gets a blank one instead of failing.
        var line = LinesOf(m_data).ElementAtOrDefault(m_textIndex) ?? new StoryText();
        m_dialog.SetLine(line.Text, line.ShowAvatar ? line.Owner : StoryText.TextOwner.None);
    }

    private void OnAnimEnd(IntroData data)
    {
        if (!data.NeedClickToNext)
            MoveOnFrom(data);
        if (data.Finished)
            StartGame();
    }

    private void MoveOnFrom(IntroData data)
    {
        // None means there is nowhere to go, and the animation's next state is left alone.
        if (data.NextState != UISpineController.State.None)
            m_spine.NextState = data.NextState;
    }

    private void PlayNextText()
    {
        m_fade?.Complete();
        var lineCount = LinesOf(m_data).Count;
        if (lineCount < 2)
            return;

        // With three lines, two taps bring up the second and third; the next makes the index 3,
        // which closes the screen to taps and moves on.
        if (++m_textIndex < lineCount)
        {
            PlayDialogText();
        }
        else
        {
            m_isCanClick = false;
            MoveOnFrom(m_data);
        }
    }

    private void PlayDialogText()
    {
        m_isShowingDialogText = true;
        // The new line is set while the old one is faded out, so the change is not seen. The index
        // has already advanced by then.
        m_fade = Tween.Sequence(this)
            .Append(m_dialog.FadeAll(0, m_data.FadeOutTime))
            .Wait(SecondsAroundLineChange)
            .Call(SetCurrentLine)
            .Wait(SecondsAroundLineChange)
            .Append(m_dialog.FadeAll(1, m_data.FadeInTime))
            .OnComplete(() => m_isShowingDialogText = false);
    }

    private void OnSkipClicked()
    {
        SoundManager.Click();
        StartGame();
    }

    private void StartGame()
    {
        // The last screen can still end, and skip be pressed again, while the next scene loads.
        if (m_hasEnded)
            return;

        m_hasEnded = true;
        // Read before the flag is written, or the first time would also count as a replay.
        // Skipping sets the flag too.
        var isReplay = Prefs.GetInt(PlayerManager.KEY_FINISH_INTRO_DATA) > 0;
        Prefs.SetInt(PlayerManager.KEY_FINISH_INTRO_DATA, 1);
        Prefs.Save();
        if (isReplay)
            Leave(SceneName.SelectionScene, "Starting...", showsProgress: false);
        else
            OnStartMission();
    }
}
