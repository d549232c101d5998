using System.IO.Compression;

namespace Gorvantis.Game.Tests;

public sealed class GameAppTests
{
    /// <summary>
    /// What is made ready beside the logo's scene, as the speakers are, is waited for before the scene starts: the logo's music
    /// would otherwise begin with nobody listening. A failure there stops the start before any scene.
    /// </summary>
    [Fact]
    public void The_logo_waits_for_what_is_made_ready_beside_it_and_does_not_start_if_that_fails()
    {
        using var game = TestGame.Unstarted();

        var error = Assert.Throws<InvalidOperationException>(
            () => GameApp.Start(game.Host, heard: Task.FromException(new InvalidOperationException("no speakers"))));

        Assert.Equal("no speakers", error.Message);
        Assert.Null(game.Host.Scenes.Current);
    }

    /// <summary>
    /// The pages of the logo's scene are told as soon as it is read, before it starts, so that they can be inflated while it
    /// starts: they are the pages that the started scene wants, the backdrop's page that a template of its own names among them.
    /// </summary>
    [Fact]
    public void The_logo_tells_the_pages_it_draws_before_it_starts()
    {
        using var game = TestGame.Unstarted();
        IReadOnlyCollection<Texture> told = [];
        string? sceneWhenTold = "";

        GameApp.Start(game.Host, drawing: pages => (told, sceneWhenTold) = (pages, game.Host.Scenes.Current));

        Assert.Null(sceneWhenTold);
        Assert.Equal(game.Host.Graphics.Pages.Wanted.ToHashSet(), told.ToHashSet());
        Assert.Equal(told.Count, told.Distinct().Count());
        Assert.Contains(SpriteCatalog.Of(game.Host.Assets.Content).PagesOf("Docks")[0], told);
    }

    /// <summary>A page inflated ahead reads as the file does, and is held only until it is opened once.</summary>
    [Fact]
    public void A_page_read_ahead_reads_as_its_file_and_is_held_until_opened_once()
    {
        using var game = TestGame.Unstarted();
        var catalog = SpriteCatalog.Of(game.Host.Assets.Content);
        var page = catalog.PagesOf("Loading")[0];
        var fromFile = ReadAll(page);

        catalog.ReadAhead([page, page]);
        Stream held;
        using (var ahead = page.OpenPixels!())
        {
            Assert.IsAssignableFrom<UnmanagedMemoryStream>(ahead.BaseStream);
            Assert.Equal(fromFile, ReadAll(ahead));
            held = ahead.BaseStream;
        }

        // Given back once read, not left to the collector.
        Assert.False(held.CanRead);

        using var again = page.OpenPixels!();
        Assert.IsType<ZLibStream>(again.BaseStream);
        Assert.Equal(fromFile, ReadAll(again));
    }

    private static byte[] ReadAll(Texture page)
    {
        using var reader = page.OpenPixels!();
        return ReadAll(reader);
    }

    private static byte[] ReadAll(BinaryReader reader)
    {
        using var copy = new MemoryStream();
        reader.BaseStream.CopyTo(copy);
        return copy.ToArray();
    }
}
