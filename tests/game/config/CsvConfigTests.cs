/*
 * Drives CsvConfig through its two ways of loading, the staged one that NextState begins and the
 * direct LoadCSV call, then checks how the game's start handles a bad cell and picks its language.
 * Each test builds its own TestGame, mostly an unstarted one, so that tables, preferences or the
 * device can be replaced before anything reads them. The tables and the language are then read
 * through CsvConfig.Instance, Localize and LocalizeManager.
 */
using Gorvantis.Services.Device;
using static Gorvantis.Game.Config.Tables.CsvConfig.State;

namespace Gorvantis.Game.Tests.Config;

public sealed class CsvConfigTests
{
    [Fact]
    public void The_background_load_goes_through_its_states_and_ends_with_full_tables()
    {
        using var game = TestGame.Unstarted();
        var tables = CsvConfig.Instance;
        List<CsvConfig.State> states = [];

        // The initializer asks for the first state once; each pass then runs frames and records
        // the state reached, so the list holds six samples in order and a skipped or repeated
        // state fails.
        for (tables.NextState = Started; states.Count < 6; states.Add(tables.CurrentState))
            game.RunFrames();

        Assert.Equal([Started, Data1, Step1_Started, Data2, Step2_Started, Finished], states);
        Assert.NotEmpty(tables.QuestCSV);
    }

    [Fact]
    public void A_load_on_the_main_thread_waits_for_the_worker()
    {
        const int Rows = 20_000;
        var longTable = "Name,NumberValue\n,\n,\n" + string.Concat(Enumerable.Range(0, Rows).Select(row => $"{row},{row}\n"));
        using var game = TestGame.Unstarted(options => options with
        {
            UsesThreads = true,
            Content = options.Content.With(("tables/Miscs/Globals.csv", longTable)),
        });
        var tables = CsvConfig.Instance;
        tables.NextState = Started;
        // Stops with the first step begun and Data2 still to come, so LoadCSV is called in the
        // middle of the staged load.
        game.RunUntil(() => tables.CurrentState == Step1_Started);

        tables.LoadCSV();
        game.RunFrames();

        Assert.Contains("AsychronusLoadCSV_Step01 Finished!", game.Logged(LogLevel.Info));
        Assert.Equal(Enumerable.Range(0, Rows), tables.GlobalCSV.Values.Select(row => row.NumberValue.Single()));
    }

    [Fact]
    public void A_faulty_table_is_logged_and_leaves_the_later_ones_empty()
    {
        using var game = TestGame.Unstarted(("tables/Miscs/HeroData.csv", "HeroID,MaxLV\n,\n,\n1,1\n2,many\n3,1"));
        game.AllowError("'many'");
        var tables = CsvConfig.Instance;

        tables.LoadCSV();

        Assert.True(tables.IsFinished);
        Assert.NotNull(tables.GetWeaponDataCSV("1"));
        Assert.NotNull(tables.GetHeroDataCSV("1"));
        Assert.Null(tables.GetHeroDataCSV("3"));
        Assert.Empty(tables.QuestCSV);
        Assert.Equal("Exception tables/Miscs/HeroData.csv:5: column 2, MaxLV: 'many' is not a whole number (Int32)",
            Assert.Single(game.Logged(LogLevel.Error)));
    }

    /// <summary>
    /// A shipped table that would stop the load stops the start instead, with the table's own message, before any scene
    /// or manager: the game, and every tool that plays a level, would otherwise play on with the tables after it empty.
    /// </summary>
    [Theory]
    [InlineData("window")]
    [InlineData("level")]
    public void A_bad_cell_stops_the_start_at_its_file_row_and_column(string start)
    {
        const string file = "tables/Miscs/EnemyData.csv";
        // The leading line break ties the match to the start of a row. Were the gunner's row to
        // change, Replace would alter nothing and the expected exception would not come.
        var broken = TestHost.ShippedContent.ReadText(file).Replace("\ngunner,1,Gunner,30,", "\ngunner,1,Gunner,4five,", StringComparison.Ordinal);
        using var game = TestGame.Unstarted((file, broken));

        var error = Assert.Throws<ContentException>(() =>
        {
            if (start == "window")
                GameApp.Start(game.Host);
            else
                new DirectStart().Begin(game.Host);
        });

        Assert.Equal($"{file}:4: column 4, BaseHP: '4five' is not a whole number (Int32)", error.Message);
        Assert.Null(game.Host.Scenes.Find<GlobalManager>());
        Assert.Null(game.Host.Scenes.Current);
        Assert.Empty(game.Logged(LogLevel.Error));
    }

    /// <summary>
    /// A stored name is matched without regard to case and written back in the game's spelling, so
    /// "vietnames" becomes "Vietnames". An unknown one, "French", gives English even on a
    /// Vietnamese device.
    /// </summary>
    [Theory]
    [InlineData("", "Vietnamese", "Vietnames", "5 giây")]
    [InlineData("", "Japanese", "English", "5 seconds")]
    [InlineData("english", "Vietnamese", "English", "5 seconds")]
    [InlineData("vietnames", "English", "Vietnames", "5 giây")]
    [InlineData("French", "Vietnamese", "English", "5 seconds")]
    public void The_language_is_the_stored_one_or_else_the_devices(string stored, string device, string chosen, string text)
    {
        using var game = TestGame.Unstarted();
        game.Host.Prefs.SetString(LocalizeManager.KEY_LOCALIZE, stored);
        game.Host.Services.Add<IDevice>(new Device("test", IsOnline: true, device));

        game.Start();

        Assert.Equal(chosen, game.Host.Prefs.GetString(LocalizeManager.KEY_LOCALIZE));
        Assert.Equal(text, Localize.Format("{0} seconds", 5));
        Assert.Equal("no such code", Localize.GetLocalizeText("no such code"));
    }

    [Fact]
    public void A_label_follows_the_language()
    {
        using var game = TestGame.Started();
        var label = game.Spawn("components: { Box: {}, Label: { text: Play }, LocalizeText: {} }").Require<Label>();
        game.RunFrames();

        // No frame runs before the check, so the new text must reach the label within this call.
        LocalizeManager.Instance.SetLanguage(Language.Vietnames);
        Assert.Equal("Chơi", label.Text);
        LocalizeManager.Instance.SetLanguage(Language.English);
        Assert.Equal("Play", label.Text);
    }

    private sealed record Device(string Id, bool IsOnline, string Language) : IDevice
    {
        public bool IsAppInstalled(string bundleId) => false;
    }
}
