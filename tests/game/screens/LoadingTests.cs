/*
 * Drives the loading page with loaders whose length and failure the tests choose, and also checks
 * the page that SceneLoader shows during real scene changes. Begin hands the loaders to the page
 * and waits until it is fully up; Load does the same and then calls DoLoad, which starts the work
 * and reports success or failure into m_results. SteppedLoader advances its Count one timed step
 * at a time, and the bar is drawn from those counts.
 */
namespace Gorvantis.Game.Tests.Screens;

public sealed class LoadingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the game, page and results
    /// are not shared between cases.
    /// </summary>
    private readonly TestGame m_game = TestGame.Started();
    private readonly LoadingUI m_page;
    private readonly List<bool> m_results = [];

    public LoadingTests() => m_page = m_game.Host.Assets.LoadTemplate("Ui/Loading").Instantiate().Require<LoadingUI>();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void Loaders_run_in_turn_behind_one_bar()
    {
        var (first, second) = (Loader(steps: 3), Loader(steps: 1));
        Load(first, second);

        // Two steps done out of 3 + 1 put the shared bar at 2 / 4 = 0.5, while the second loader
        // has not begun.
        m_game.RunUntil(() => first.Count == 2);
        m_game.RunFrames();
        Assert.Equal((0.5f, 0), (m_page.GetInChildren<Slider>()!.Value, second.Count));
        Assert.Equal("Loading...", Text("Progress/Status").Text);

        m_game.RunUntil(() => m_page.IsFinished);
        // Asking again after the end must not report again: the list still holds the single answer
        // from the first call.
        m_page.DoLoad(m_results.Add);
        Assert.Equal([true], m_results);
        Assert.Equal((1, "Starting..."), (m_page.GetInChildren<Slider>()!.Value, Text("Progress/Status").Text));
    }

    /// <summary>Neither bar is ever drawn empty: each comes up with what is already done.</summary>
    [Fact]
    public void The_bar_comes_up_only_once_there_is_progress_to_show()
    {
        var bar = m_page.SceneObject.Find("Picture/Progress")!;
        // Begin alone leaves the loaders unstarted, so the page is up with no progress and the bar
        // has to stay hidden.
        Begin(Loader(steps: 2));
        m_game.RunFrames(3);
        Assert.False(bar.IsActiveSelf);

        m_page.DoLoad(m_results.Add);
        m_game.RunFrames();
        Assert.True(bar.IsActiveSelf);
        Assert.Equal("Loading...", Text("Progress/Status").Text);

        using var start = TestGame.Unstarted();
        start.Host.Scenes.Load(nameof(SceneName.LogoScene));
        start.Tap(Key.Enter);
        var splash = start.Host.Scenes.Find<Logo>()!.SceneObject.Find("Bar")!;
        start.RunUntil(() => splash.IsActiveSelf, limitSeconds: 10);
        // The lower bound just above zero is the point of the check: the bar must not be empty
        // when it first appears.
        Assert.InRange(splash.Require<Slider>().Value, 0.001f, 1);
    }

    [Fact]
    public void With_nothing_to_load_it_finishes_at_once()
    {
        Load();

        // No frames are run after Load, so the answer has to come from within the DoLoad call
        // itself.
        Assert.Equal([true], m_results);
        Assert.False(m_page.HasResources);
    }

    [Fact]
    public void A_loader_that_throws_still_finishes_the_load_and_answers_false()
    {
        // Must match the message that SteppedLoader throws, and be set before the load starts.
        m_game.AllowError("out of bits");
        Load(Loader(steps: 2, fails: true));

        m_game.RunUntil(() => m_page.IsFinished);

        Assert.Equal([false], m_results);
        Assert.False(m_page.Loading);
    }

    /// <summary>The next scene is read while the page comes up, and takes the old one's place only once the page covers it.</summary>
    [Fact]
    public void A_change_of_scene_reads_the_next_while_the_page_comes_up_and_shows_it_once_the_page_is_up()
    {
        var (page, assets) = (SceneLoader.Instance.LoadingUI, m_game.Host.Assets);
        var asked = assets.LoadedCount;
        SceneLoader.Instance.LoadScene(SceneName.SelectionScene);

        int? readWhenUp = null;
        var readBeforeChange = asked;
        // The condition doubles as a probe: until the scene changes it checks that the page is
        // showing and notes how many assets have been read.
        m_game.RunUntil(() =>
        {
            if (m_game.Host.Scenes.Current == nameof(SceneName.SelectionScene))
                return true;

            Assert.True(page.IsShowing);
            // Keeps only the first count taken once the page is up, while readBeforeChange goes on
            // being overwritten until the change.
            if (page.IsCanTouch)
                readWhenUp ??= assets.LoadedCount;
            readBeforeChange = assets.LoadedCount;
            return false;
        });

        Assert.NotNull(readWhenUp);
        Assert.True(readWhenUp > asked);
        // Equal counts mean that nothing was read between the page being up and the change.
        // Starting from 10, readings of 14 and 14 pass, while 14 and 17 would fail.
        Assert.Equal(readWhenUp, readBeforeChange);
    }

    [Theory]
    [InlineData(Language.English, "1-2", "MISSION 1 STAGE 2")]
    [InlineData(Language.Vietnames, "1-2", "CHIẾN DỊCH 1 MÀN 2")]
    [InlineData(Language.English, "endless", "ENDLESS")]
    [InlineData(Language.Vietnames, "endless", "Vô tận")]
    [InlineData(Language.English, "tower-3", "TOWER 3")]
    [InlineData(Language.Vietnames, "tower-3", "Tháp 3")]
    public void The_board_names_the_run_it_loads_in_the_players_language(Language language, string run, string header)
    {
        // The language is set before the run starts, because the header is checked straight after
        // Play.
        LocalizeManager.Instance.SetLanguage(language);
        m_game.Play(DirectStart.Parse(run)!);

        var page = SceneLoader.Instance.LoadingUI;
        Assert.Equal(header, page.SceneObject.Find("Picture/Header/Title")!.Require<Label>().Text);
    }

    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.Vietnames)]
    public void Tips_follow_the_language_fit_their_line_and_never_come_twice_running(Language language)
    {
        LocalizeManager.Instance.SetLanguage(language);
        var (tip, previous) = (Text("Tip"), "");
        for (var show = 0; show < 80; show++)
        {
            m_page.Show(hasAnimation: false);
            m_game.RunFrames();
            Assert.NotEqual(previous, tip.Text);
            // English tips must be pure ASCII, and a Vietnamese tip must contain at least one
            // character outside it, which shows that the tip was translated.
            Assert.Equal(language == Language.English, tip.Text.All(char.IsAscii));
            Assert.False(tip.Overflows);
            previous = tip.Text;
            m_page.Hide(hasAnimation: false);
        }
    }

    private static SteppedLoader Loader(int steps, bool fails = false) =>
        new SceneObject("Loader").Add<SteppedLoader>(loader => (loader.Steps, loader.Fails) = (steps, fails));

    private Label Text(string path) => m_page.SceneObject.Find($"Picture/{path}")!.Require<Label>();

    private void Load(params AsyncCorountine[] loaders)
    {
        Begin(loaders);
        m_page.DoLoad(m_results.Add);
    }

    /// <summary>
    /// The tasks are set and initialised before the page is shown. It returns once the page can be
    /// touched, with the loaders still waiting for DoLoad.
    /// </summary>
    private void Begin(params AsyncCorountine[] loaders)
    {
        m_page.ShowLoadingBar = true;
        m_page.SetTask(loaders);
        m_page.InitTask();
        m_page.Show();
        m_game.RunUntil(() => m_page.IsCanTouch);
    }

    private sealed class SteppedLoader : AsyncCorountine
    {
        public int Steps { get; set; }

        public bool Fails { get; set; }

        public override int GetNumberOfTasks() => Steps;

        public override IEnumerator<Wait> StartAsynTasksCorountine(float waitTime)
        {
            // Count rises only after a wait has passed, so 3 steps give 0, 1, 2 and finally 3. A
            // failing loader throws after its first wait, with Count still 0.
            for (Count = 0; Count < Steps; Count++)
            {
                yield return Wait.Seconds(waitTime);
                if (Fails)
                    throw new InvalidOperationException("out of bits");
            }
        }
    }
}
