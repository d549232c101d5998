using System.Globalization;
using Gorvantis.Bot;
using Xunit.Abstractions;

namespace Gorvantis.Game.Tests.Menu;

/// <summary>
/// The whole campaign from a new profile, as a player meets it: each stage chosen in the menu and played by the bot, and
/// the gold that it earns spent in the shop on the hero's gun before the next. Takes about a minute, and starts first.
/// </summary>
[Collection(nameof(CampaignTests))]
public sealed class CampaignTests(ITestOutputHelper output)
{
    private const string PlayButton = "Main/Side/Play";
    private const string ShopButton = "Main/Side/Shop";
    private const string StartButton = "Play/Body/Panel/Side/Play";
    private const string Tabs = "Play/Body/Panel/Tabs";
    private const string Buy = "Shop/Body/Panel/Weapons/Info/Deal/Buy";
    private const string HomeOnReward = "Body/Buttons/Home";
    private const string HomeOnGameOver = "Body/Panel/Ways/Home";

    /// <summary>Runs of one stage that may be lost before the stage counts as too hard.</summary>
    private const int MostAttempts = 3;

    /// <summary>Game seconds after which a run counts as stuck: twice the longest that a won run takes.</summary>
    private const float LongestRun = 450;

    /// <summary>How long the toast of a locked mode takes to be logged, and the loading of an open one to begin.</summary>
    private const float AnswerSeconds = 2;

    [Fact]
    public void A_new_player_wins_every_stage_in_order_with_earned_gold_and_opens_each_mode_and_mission_on_the_way()
    {
        using var menu = MenuGame.OnShippedLevels();
        var levels = LevelManager.Instance;
        var stages = levels.ResLevels.Select(stage => (stage.Mission, stage.Level)).ToList();
        var modes = new Dictionary<string, (int Mission, int Level)>
        {
            ["Endless"] = (levels.EndlessRequiredMission, levels.EndlessRequiredLevel),
            ["Tower"] = (levels.TowerModeRequiredMission, levels.TowerModeRequiredLevel),
        };
        var gun = CsvConfig.Instance.GetHeroDataCSV(MenuGame.Player.HeroID)!.DefaultGunID.DataWithDefault()!;
        output.WriteLine("run      seconds  deaths  tries  earned  spent  gun level on entry");

        foreach (var (mission, stage) in stages)
        {
            menu.Click(PlayButton);
            foreach (var (mode, required) in modes.ToList())
            {
                var isDue = Compare((mission, stage), required) >= 0;
                Assert.True(Opens(menu, mode) == isDue, $"{mode} is {(isDue ? "still locked" : "open")} at {mission}-{stage}");
                if (!isDue)
                    continue;

                modes.Remove(mode);
                var price = mode == "Tower" ? levels.GetStaminaCostInTowerMode(1) : 0;
                Report(menu, mode, Play(menu, mode, price, hasStarted: true), gun);
                menu.Click(PlayButton);
            }

            menu.Back();
            Report(menu, $"{mission}-{stage}", Play(menu, "Missions", levels.GetStaminaCost(mission, stage), hasStarted: false, (mission, stage)), gun);
        }

        Assert.Empty(modes);
        Assert.All(stages, stage => Assert.True(MenuGame.Player.GetOrCreateLevelData(stage.Mission, stage.Level).IsClear));
    }

    private static int Compare((int Mission, int Level) a, (int Mission, int Level) b) =>
        a.Mission != b.Mission ? a.Mission.CompareTo(b.Mission) : a.Level.CompareTo(b.Level);

    /// <summary>Presses Play on a mode's tab: a locked mode toasts and stays in the menu, an open one starts to load.</summary>
    private static bool Opens(MenuGame menu, string mode)
    {
        int Toasts() => menu.Game.Logged(LogLevel.Info).Count(line => line.Contains($"to unlock {mode} Mode", StringComparison.Ordinal));

        var before = Toasts();
        menu.Click($"{Tabs}/{mode}").Game.Click(menu.Find(StartButton));
        menu.Game.Run(AnswerSeconds);
        var isLocked = Toasts() > before;
        Assert.True(!isLocked || menu.IsInMenu, $"{mode} toasts as locked but leaves the menu");
        return !isLocked;
    }

    /// <summary>
    /// Lets the bot play a run of the tab's mode, from the play page, and goes home at its end: from the reward page, or
    /// from the pause page after two endless rounds. A run that is lost, or that gets nowhere, is given up and started
    /// again, as a player would; a stage that is not won in a few runs fails the test.
    /// </summary>
    /// <param name="hasStarted">The first run is already loading.</param>
    /// <param name="stage">The stage that the page must offer: the one after the last won, with nothing beyond it open.</param>
    private static Run Play(MenuGame menu, string tab, int price, bool hasStarted, (int Mission, int Level)? stage = null)
    {
        var (goldBefore, seconds, deaths) = (MenuGame.Player.Gold, 0.0, 0);
        for (var attempt = 1; ; attempt++)
        {
            if (!hasStarted || attempt > 1)
                Start(menu, tab, price, stage);

            var run = new Playthrough(menu.Game.Host, LongestRun);
            var outcome = run.Run(() => menu.Game.RunFrames());
            (seconds, deaths) = (seconds + run.Seconds, deaths + run.Deaths.Count);
            if (outcome == Outcome.Finished)
            {
                GoHomeFrom(menu, tab == "Endless" ? null : menu.Game.Host.Scenes.Find<GameRewardUI>(), HomeOnReward);
                return new Run(seconds, deaths, attempt, MenuGame.Player.Gold - goldBefore);
            }

            Assert.True(attempt < MostAttempts, WhyNotWon(tab, stage, outcome, run));
            GoHomeFrom(menu, outcome == Outcome.Lost ? menu.Game.Host.Scenes.Find<GameOverUI>() : null, HomeOnGameOver);
        }
    }

    /// <summary>What a contributor whose change made a run fail needs to know to look into it.</summary>
    private static string WhyNotWon(string tab, (int Mission, int Level)? stage, Outcome outcome, Playthrough run)
    {
        var name = stage is var (mission, level) ? $"{mission}-{level}" : tab == "Tower" ? "tower-1" : "endless";
        var deaths = string.Join(", ", run.Deaths.Select(place => $"({place.X:0},{place.Y:0})"));
        var ending = outcome == Outcome.Lost
            ? $"lost its lives or ran out of time; it died at {deaths} (below 0 is a fall)"
            : $"got nowhere for {LongestRun:0} game seconds, and stood last at ({run.Place.X:0},{run.Place.Y:0})";
        return $"The bot could not win {name} in {MostAttempts} runs: the last run {ending}. "
            + "Every stage before it is played first and its gold buys the hero's gun levels, so a stage, gun or enemy added "
            + "anywhere changes what he meets here. To see why, run "
            + $"`dotnet run -c Release --project tools/inspect -- play {name} --shots /tmp/{name}-run` and look at the "
            + $"pictures, and `inspect map {name}` for the tiles (x counts from the first section's left, y from the floor's "
            + "bottom); a stage or enemy that the bot cannot get past needs easing, and one that a gun made too easy or too "
            + "hard needs that gun's numbers looked at.";
    }

    private static void Start(MenuGame menu, string tab, int price, (int Mission, int Level)? stage)
    {
        // The page counts its clock on from when it opened, so the wait is over before it opens.
        var missing = price - MenuGame.Player.Stamina;
        if (missing > 0)
            menu.Game.Clock.Advance(TimeSpan.FromSeconds(missing * PlayerManager.STAMINA_REGEN_SECONDS));

        menu.Click(PlayButton).Click($"{Tabs}/{tab}");
        menu.Game.RunUntil(() => MenuGame.Player.Stamina >= price, limitSeconds: 5);
        if (stage is var (mission, level))
        {
            var panel = menu.Page<NormalModeUI>("Play/Body/Panel/Modes/Normal");
            Assert.Equal((mission, level, mission, level), (panel.CurrentMission, panel.CurrentLevel, panel.HighestMission, panel.HighestLevel));
        }

        menu.Game.Click(menu.Find(StartButton));
    }

    /// <summary>Leaves a run by a page's home button once the page shows it, or else by the pause page.</summary>
    private static void GoHomeFrom(MenuGame menu, Component? page, string home)
    {
        if (page is null)
        {
            menu.GoHome();
            return;
        }

        var button = page.SceneObject.Find(home)!;
        menu.Game.RunUntil(() => button.IsActiveInHierarchy && page.SceneObject.IsActiveInHierarchy, limitSeconds: 10);
        menu.Game.Run(1);
        menu.Game.Click(button);
        menu.WaitForMenu();
    }

    /// <summary>Writes a line of the table, once the gold has been spent.</summary>
    private void Report(MenuGame menu, string name, Run run, string gun)
    {
        var levelOnEntry = MenuGame.Player.GetOrCreateGunData(gun).Level;
        var spent = SpendOnGun(menu, gun);
        output.WriteLine($"{name,-8} {run.Seconds,7:0} {run.Deaths,7} {run.Attempts,6} {run.Gold,7} {spent,6} {levelOnEntry,9}");
    }

    /// <summary>Buys the gun's next level in the shop for as long as the gold reaches.</summary>
    /// <returns>The gold spent.</returns>
    private static int SpendOnGun(MenuGame menu, string gun)
    {
        var goldBefore = MenuGame.Player.Gold;
        menu.Click(ShopButton).Click("Shop/Body/Panel/Tabs/Weapons");
        while (menu.Find(Buy).IsActiveInHierarchy && int.Parse(menu.Find($"{Buy}/Caption").Require<Label>().Text, CultureInfo.InvariantCulture) <= MenuGame.Player.Gold)
        {
            var level = MenuGame.Player.GetOrCreateGunData(gun).Level;
            menu.Click(Buy);
            menu.Game.Click(menu.Game.Host.Scenes.FindAll<ConfirmDialog>().Last().SceneObject.Find("Panel/Buttons/Buy")!);
            menu.Game.Run(ShopScreen.Settled);
            Assert.Equal(level + 1, MenuGame.Player.GetOrCreateGunData(gun).Level);
        }

        menu.Back();
        return goldBefore - MenuGame.Player.Gold;
    }

    /// <summary>A run won after some attempts: their game seconds and deaths together, and the gold that they brought.</summary>
    private sealed record Run(double Seconds, int Deaths, int Attempts, int Gold);
}

/// <summary>The campaign plays for longer than any other class, and so starts first.</summary>
[CollectionDefinition(nameof(CampaignTests)), StartsFirst]
public sealed class CampaignCollection;
