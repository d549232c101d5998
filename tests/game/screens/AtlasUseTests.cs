using Gorvantis.Bot;

namespace Gorvantis.Game.Tests.Screens;

/// <summary>
/// A page that is drawn but that no scene or place wants is brought up only when the frame that draws it waits for it, and
/// one that is wanted but never drawn weighs on memory for nothing: the scenes' and places' atlases must be the ones drawn.
/// </summary>
public sealed class AtlasUseTests
{
    /// <summary>The place that the menu stands in.</summary>
    private const string MenuPlace = "Docks";

    /// <summary>The atlases that only some of the menu's pages draw.</summary>
    private static readonly string[] s_pageAtlases = ["Avatars", "Boards", "Missions", "Portraits", "Shop"];

    private static readonly string[] s_bosses = ["TrojanSaw", "TrojanTank", "WormRocket", "Ethereum", "SP"];

    private readonly DrawList m_list = new();

    public static TheoryData<string, string> Stages => new()
    {
        { "1-2", "Docks" },
        { "2-1", "Foundry" },
        { "3-5", "Core" },
    };

    public static TheoryData<string, string?> Bosses => new()
    {
        { "1-2", null },
        { "1-3", "TrojanSaw" },
        { "2-5", "Ethereum" },
        { "3-5", "SP" },
    };

    [Fact]
    public void The_menu_wants_what_it_draws_and_not_the_large_page_of_play()
    {
        using var game = TestGame.Started();
        game.Host.Scenes.Load(nameof(SceneName.SelectionScene));
        RunChecked(game, seconds: 3);

        Assert.DoesNotContain(PagesOf(game, "Action"), game.Host.Graphics.Pages.IsWanted);
    }

    [Fact]
    public void Each_page_of_the_menu_wants_what_it_draws_and_the_main_page_none_of_the_others()
    {
        using var game = TestGame.Started();
        game.Host.Scenes.Load(nameof(SceneName.SelectionScene));
        RunChecked(game, seconds: 3);
        var pages = game.Host.Graphics.Pages;
        var pageAtlases = s_pageAtlases.SelectMany(atlas => PagesOf(game, atlas)).ToList();
        Assert.DoesNotContain(pageAtlases, pages.IsWanted);

        var menu = SelectionCanvasUI.Instance!;
        Action[] opens =
        [
            menu.OnPlayClicked, menu.OnShopClicked, menu.OnProfileClicked, menu.OnLeaderBoardClicked, menu.OnGiftClicked,
            menu.OnDailyTaskClicked, menu.OnGameQuestClicked, menu.OnAppRequestClicked, menu.OnRequestFriendClicked,
            menu.OnSettingClicked, menu.OnCreditClicked,
        ];
        foreach (var open in opens)
        {
            open();
            RunChecked(game, seconds: 1.5f);
            menu.Hide();
            RunChecked(game, seconds: 1);
            Assert.DoesNotContain(pageAtlases, pages.IsWanted);
        }
    }

    [Fact]
    public void Each_set_of_the_intro_wants_what_it_draws_and_none_wants_the_large_page_of_play()
    {
        using var game = TestGame.Started();
        game.Host.Scenes.Load(nameof(SceneName.IntroScene));
        var pages = game.Host.Graphics.Pages;
        RunChecked(game, seconds: 2);
        Assert.NotEmpty(PagesOf(game, "City"));
        Assert.All(PagesOf(game, "City"), page => Assert.True(pages.IsWanted(page), $"{page.Name} is not wanted in the first set"));
        Assert.DoesNotContain(PagesOf(game, "Docks"), pages.IsWanted);
        RunChecked(game, seconds: 18, () => Assert.DoesNotContain(PagesOf(game, "Action"), pages.IsWanted));

        // The city and the foes are drawn in a set each, and are let go once those have gone by.
        Assert.DoesNotContain(PagesOf(game, "City").Concat(PagesOf(game, "Crowd")), pages.IsWanted);
    }

    [Theory]
    [MemberData(nameof(Bosses))]
    public void A_stage_wants_the_page_of_its_own_boss_from_the_start_and_of_no_other(string stage, string? boss)
    {
        using var game = TestGame.Unstarted();
        var pages = game.Host.Graphics.Pages;
        BeginLoading(game, stage);
        Assert.All(s_bosses, atlas => Assert.NotEmpty(PagesOf(game, atlas)));
        foreach (var atlas in s_bosses)
            Assert.All(PagesOf(game, atlas), page => Assert.Equal(atlas == boss, pages.IsWanted(page)));
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_stage_wants_its_place_before_the_level_is_built_and_lets_it_go_in_the_menu(string stage, string place)
    {
        using var game = TestGame.Unstarted();
        var pages = game.Host.Graphics.Pages;
        var board = BeginLoading(game, stage);
        Assert.All(PagesOf(game, place), page => Assert.True(pages.IsWanted(page), $"{page.Name} is not wanted while loading"));

        RunChecked(game, seconds: 5);
        Assert.Equal(BoardState.Play, board.BoardState);
        var bot = new PlayerBot(game.Host);
        RunChecked(game, seconds: 10, bot.Act);

        OverlayCanvasUI.ReturnHome();
        RunChecked(game, seconds: 5);
        Assert.Equal(nameof(SceneName.SelectionScene), game.Host.Scenes.Current);
        Assert.DoesNotContain(PagesOf(game, "Action"), pages.IsWanted);
        Assert.All(PagesOf(game, place), page => Assert.Equal(place == MenuPlace, pages.IsWanted(page)));
    }

    /// <summary>Starts a stage past the intro, and runs the frames that bring its loading page up.</summary>
    private static BoardManager BeginLoading(TestGame game, string stage)
    {
        game.Host.Prefs.SetInt(PlayerManager.KEY_FINISH_INTRO_DATA, 1);
        var board = DirectStart.Parse(stage)!.Begin(game.Host);
        game.RunFrames();
        Assert.True(board.IsStarting);
        return board;
    }

    private static IReadOnlyList<Texture> PagesOf(TestGame game, string atlas) =>
        SpriteCatalog.Of(game.Host.Assets.Content).PagesOf(atlas);

    /// <summary>Runs frames, and fails on the first that draws an atlas page that nothing wants.</summary>
    private void RunChecked(TestGame game, float seconds, Action? beforeFrame = null)
    {
        for (var frame = 0; frame < seconds / GameTime.FrameSeconds; frame++)
        {
            beforeFrame?.Invoke();
            game.RunFrames();
            game.Host.Graphics.Draw(m_list);
            foreach (var batch in m_list.Batches)
            {
                var page = batch.Texture;
                Assert.True(
                    page.OpenPixels is null || game.Host.Graphics.Pages.IsWanted(page),
                    $"{page.Name} is drawn in {game.Host.Scenes.Current} but nothing there wants it");
            }
        }
    }
}
