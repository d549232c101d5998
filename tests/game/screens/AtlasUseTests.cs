using Gorvantis.Bot;

namespace Gorvantis.Game.Tests.Screens;

/// <summary>
/// A page that is drawn but that no scene or place wants is brought up only when the frame that draws it waits for it, and
/// one that is wanted but never drawn weighs on memory for nothing: the scenes' and places' atlases must be the ones drawn.
/// A page kept smaller than baked, since its art is never drawn larger, must not show any of it larger.
/// </summary>
public sealed class AtlasUseTests
{
    /// <summary>The place that the menu stands in.</summary>
    private const string MenuPlace = "Docks";

    /// <summary>Art shown larger than it was baked is a glow, a haze or a fill, soft by design at any size.</summary>
    private const float Stretched = 1;

    /// <summary>Drawn this much over the size its page is kept at, a picture looks no different.</summary>
    private const float Tolerance = 1.02f;

    private readonly DrawList m_list = new();

    [Fact]
    public void The_logo_wants_what_it_draws_and_shows_no_art_larger_than_it_is_kept()
    {
        using var game = TestGame.Unstarted();
        game.Host.Scenes.Load(nameof(SceneName.LogoScene));
        RunChecked(game, seconds: 6);
    }

    public static TheoryData<string, string> Stages => new()
    {
        { "1-2", "Docks" },
        { "2-1", "Foundry" },
        { "3-5", "Core" },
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
    public void Each_set_of_the_intro_wants_what_it_draws()
    {
        using var game = TestGame.Started();
        game.Host.Scenes.Load(nameof(SceneName.IntroScene));
        RunChecked(game, seconds: 20);
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_stage_wants_its_place_before_the_level_is_built_and_lets_it_go_in_the_menu(string stage, string place)
    {
        using var game = TestGame.Unstarted();
        var pages = game.Host.Graphics.Pages;
        game.Host.Prefs.SetInt(PlayerManager.KEY_FINISH_INTRO_DATA, 1);
        var board = DirectStart.Parse(stage)!.Begin(game.Host);
        game.RunFrames();
        Assert.True(board.IsStarting);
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

    /// <summary>Fails on a quad that shows its part of the page larger than the page is kept, in a window of 1280 x 720.</summary>
    private static void AssertDrawnNoLarger(Texture page, ReadOnlySpan<Vertex> corners, string? scene)
    {
        for (var quad = 0; quad + 3 < corners.Length; quad += 4)
        {
            foreach (var side in (int[])[1, 3])
            {
                var (from, to) = (corners[quad], corners[quad + side]);
                var texels = ((to.Uv - from.Uv) * new Vector2(page.Width, page.Height)).Length();
                var scale = (to.Position - from.Position).Length() / texels;
                if (texels >= 1 && scale < Stretched)
                {
                    Assert.True(
                        scale <= page.DrawnScale * Tolerance,
                        $"{scene} shows {page.Name} at {scale:F3} of its baked size, over the {page.DrawnScale} it is kept at (at {from.Uv * new Vector2(page.Width, page.Height)})");
                }
            }
        }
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
                if (page.DrawnScale < 1)
                    AssertDrawnNoLarger(page, batch.Vertices, game.Host.Scenes.Current);
            }
        }
    }
}
