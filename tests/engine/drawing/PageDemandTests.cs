/*
 * Checks the bookkeeping of which texture pages are wanted, whether loading is done, and which
 * pages may be let go. Holders are plain objects that name their pages through Want and give them
 * up through Drop; AtlasUse does the same for a scene object or a template. Whether a page is
 * loaded is answered by the IsReady callback, which the tests replace to play the renderer.
 */
namespace Gorvantis.Engine.Tests.Drawing;

public sealed class PageDemandTests : IDisposable
{
    private readonly TestHost m_test = new();

    private PageDemand Pages => m_test.Host.Graphics.Pages;

    public void Dispose() => m_test.Dispose();

    [Fact]
    public void A_page_stays_wanted_until_the_last_holder_that_wants_it_lets_go()
    {
        var (menu, stage) = (new object(), new object());
        Texture shared = Page(), menuOnly = Page(), stageOnly = Page();
        // The page listed twice counts once, so a single Drop is enough to let it go.
        Pages.Want(menu, [shared, menuOnly, menuOnly]);
        Pages.Want(stage, [shared, stageOnly]);

        Pages.Drop(menu);
        Assert.Equal([shared, stageOnly], Pages.Wanted.ToHashSet());

        // A second Want replaces the holder's earlier pages instead of adding to them, which frees
        // the shared one.
        Pages.Want(stage, [stageOnly]);
        Assert.Equal([stageOnly], Pages.Wanted);

        Pages.Drop(stage);
        // Dropping a holder that has nothing left must do no harm.
        Pages.Drop(stage);
        Assert.Empty(Pages.Wanted);
    }

    [Fact]
    public void Loading_waits_for_every_wanted_page_that_the_renderer_does_not_hold_yet()
    {
        Texture ready = Page(), coming = Page(), unwanted = Page();
        Pages.Want(this, [ready, coming]);
        Assert.True(Pages.IsSettled, "a host without a renderer has nothing to wait for");

        var held = new HashSet<Texture> { ready };
        // The callback is bound to the set itself, so a page added to it later counts as ready at
        // once.
        Pages.IsReady = held.Contains;
        Assert.False(Pages.IsSettled);

        held.Add(coming);
        Assert.True(Pages.IsSettled);

        Pages.Want(this, [unwanted]);
        Assert.False(Pages.IsSettled);
    }

    /// <summary>
    /// An unwanted page goes only when more than FramesKeptAfterDrawn frames have passed since it
    /// was drawn. While a wanted page is still missing, the wait is shorter: 2 frames are enough
    /// and 1 is not. A wanted page stays however long ago it was drawn.
    /// </summary>
    [Theory]
    [InlineData(false, 1000, false, true)]
    [InlineData(false, PageDemand.FramesKeptAfterDrawn + 1, false, true)]
    [InlineData(false, PageDemand.FramesKeptAfterDrawn, false, false)]
    [InlineData(false, 0, false, false)]
    [InlineData(true, 1000, false, false)]
    [InlineData(false, 2, true, true)]
    [InlineData(false, 1, true, false)]
    [InlineData(true, 1000, true, false)]
    public void Only_a_page_that_nobody_wants_and_nothing_has_drawn_lately_goes(
        bool isWanted, long framesSinceDrawn, bool othersAreComing, bool goes)
    {
        var (page, coming) = (Page(), Page());
        if (isWanted)
            Pages.Want(this, [page]);
        if (othersAreComing)
            Pages.Want(coming, [coming]);
        // The second page is unready in all cases, but it matters only when somebody wants it.
        Pages.IsReady = candidate => candidate != coming;

        Assert.Equal(goes, Pages.MayRelease(page, framesSinceDrawn));
    }

    [Fact]
    public void An_atlas_use_wants_the_pages_of_its_atlases_while_its_object_is_active()
    {
        var hud = SpriteCatalog.Of(m_test.Host.Assets.Content).PagesOf("Hud");
        // Assert.All passes on an empty list, so the atlas must first be shown to have pages.
        Assert.NotEmpty(hud);

        var user = m_test.Spawn("components: { AtlasUse: { atlases: [Hud] } }");
        Assert.All(hud, page => Assert.True(Pages.IsWanted(page)));

        user.SetActive(false);
        Assert.Empty(Pages.Wanted);

        user.SetActive(true);
        user.Destroy();
        m_test.RunFrames();
        Assert.Empty(Pages.Wanted);
    }

    [Fact]
    public void The_pages_of_a_template_not_yet_made_can_be_wanted_ahead_of_it()
    {
        // The child is inactive, and its atlases must be found all the same.
        var template = m_test.Template("children: { Backdrop: { active: false, components: { AtlasUse: { atlases: [Core, Hud] } } } }");
        AtlasUse.Want(m_test.Host, this, template);

        var catalog = SpriteCatalog.Of(m_test.Host.Assets.Content);
        Assert.Equal([.. catalog.PagesOf("Core"), .. catalog.PagesOf("Hud")], Pages.Wanted.ToHashSet());
    }

    [Fact]
    public void An_atlas_that_is_not_there_is_an_authoring_error()
    {
        // The error comes when the template is read, before anything is spawned, and names the
        // missing atlas.
        var failure = Assert.Throws<ContentException>(() => m_test.Template("components: { AtlasUse: { atlases: [Hud, Nowhere] } }"));
        Assert.Contains("Nowhere", failure.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Pages are told apart by identity, so one pixel is enough.
    /// </summary>
    private static Texture Page() => new(new Pixels(1, 1));
}
