using Gorvantis.Bot;
using Xunit.Abstractions;

namespace Gorvantis.Game.Tests.Menu;

/// <summary>
/// The whole campaign from a new profile, as a player meets it: each stage chosen in the menu and played by the bot, and
/// the gold that it earns spent in the shop on the hero's gun before the next. Takes about a minute.
/// </summary>
public sealed class CampaignTests(ITestOutputHelper output)
{
    private const string PlayButton = "Main/Side/Play";
    private const string ShopButton = "Main/Side/Shop";
    private const string StartButton = "Play/Body/Panel/Side/Play";
    private const string Tabs = "Play/Body/Panel/Tabs";
    private const string Buy = "Shop/Body/Panel/Weapons/Info/Deal/Buy";
    private const string HomeOnReward = "Body/Buttons/Home";

    /// <summary>Game seconds after which a run counts as stuck.</summary>
    private const float LongestRun = 600;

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
        output.WriteLine("stage    seconds  deaths  earned  spent  gun level on entry");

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
                Report(menu, mode, PlayOpenedMode(menu, mode), gun);
                menu.Click(PlayButton);
            }

            menu.Click($"{Tabs}/Missions");
            var panel = menu.Page<NormalModeUI>("Play/Body/Panel/Modes/Normal");
            Assert.Equal((mission, stage, mission, stage), (panel.CurrentMission, panel.CurrentLevel, panel.HighestMission, panel.HighestLevel));
            WaitForStamina(menu, levels.GetStaminaCost(mission, stage));
            Report(menu, $"{mission}-{stage}", PlayToReward(menu, $"{mission}-{stage}"), gun);
        }

        Assert.Empty(modes);
        Assert.All(stages, stage => Assert.True(MenuGame.Player.GetOrCreateLevelData(stage.Mission, stage.Level).IsClear));
    }

    private static int Compare((int Mission, int Level) a, (int Mission, int Level) b) =>
        a.Mission != b.Mission ? a.Mission.CompareTo(b.Mission) : a.Level.CompareTo(b.Level);

    /// <summary>Presses Play on a mode's tab: a locked mode toasts and stays in the menu, an open one starts to load.</summary>
    private static bool Opens(MenuGame menu, string mode)
    {
        var toasts = menu.Game.Logged(LogLevel.Info).Count(line => line.Contains($"to unlock {mode} Mode", StringComparison.Ordinal));
        menu.Click($"{Tabs}/{mode}").Game.Click(menu.Find(StartButton));
        menu.Game.Run(AnswerSeconds);
        var isLocked = menu.Game.Logged(LogLevel.Info).Count(line => line.Contains($"to unlock {mode} Mode", StringComparison.Ordinal)) > toasts;
        Assert.True(!isLocked || menu.IsInMenu, $"{mode} toasts as locked but leaves the menu");
        return !isLocked;
    }

    /// <summary>Plays the mode whose loading has begun: a floor to its reward, or two rounds of the endless level.</summary>
    private Run PlayOpenedMode(MenuGame menu, string mode)
    {
        if (mode == "Tower")
            return PlayToReward(menu, "tower", hasStarted: true);

        var (goldBefore, run, outcome) = Play(menu);
        Assert.True(outcome == Outcome.Finished, $"endless: {outcome} at {run.Place}");
        menu.GoHome();
        return new Run(run, MenuGame.Player.Gold - goldBefore);
    }

    /// <summary>Starts the chosen stage, lets the bot win it, and goes home from the reward page.</summary>
    private Run PlayToReward(MenuGame menu, string name, bool hasStarted = false)
    {
        if (!hasStarted)
            menu.Game.Click(menu.Find(StartButton));

        var (goldBefore, run, outcome) = Play(menu);
        Assert.True(outcome == Outcome.Finished, $"{name}: {outcome} at {run.Place} after {run.Deaths.Count} deaths");

        var reward = menu.Game.Host.Scenes.Find<GameRewardUI>()!.SceneObject.Find(HomeOnReward)!;
        menu.Game.RunUntil(() => reward.IsActiveInHierarchy, limitSeconds: 10);
        menu.Game.Click(reward);
        menu.WaitForMenu();
        return new Run(run, MenuGame.Player.Gold - goldBefore);
    }

    private static (int GoldBefore, Playthrough Run, Outcome Outcome) Play(MenuGame menu)
    {
        var goldBefore = MenuGame.Player.Gold;
        var run = new Playthrough(menu.Game.Host, LongestRun);
        return (goldBefore, run, run.Run(() => menu.Game.RunFrames()));
    }

    /// <summary>Waits on the play page, as a player would, until the stamina has come back for the next run.</summary>
    private static void WaitForStamina(MenuGame menu, int price)
    {
        var missing = price - MenuGame.Player.Stamina;
        if (missing <= 0)
            return;

        menu.Game.Clock.Advance(TimeSpan.FromSeconds(missing * PlayerManager.STAMINA_REGEN_SECONDS));
        menu.Game.RunUntil(() => MenuGame.Player.Stamina >= price, limitSeconds: 5);
    }

    /// <summary>Writes a line of the table, then spends all that will buy on the gun in the shop, level by level.</summary>
    private void Report(MenuGame menu, string name, Run run, string gun)
    {
        var levelOnEntry = MenuGame.Player.GetOrCreateGunData(gun).Level;
        var goldBefore = MenuGame.Player.Gold;
        menu.Click(ShopButton).Click("Shop/Body/Panel/Tabs/Weapons");
        while (menu.Find(Buy).IsActiveInHierarchy && int.Parse(menu.Find($"{Buy}/Caption").Require<Label>().Text) <= MenuGame.Player.Gold)
        {
            var level = MenuGame.Player.GetOrCreateGunData(gun).Level;
            menu.Click(Buy);
            menu.Game.Click(menu.Game.Host.Scenes.FindAll<ConfirmDialog>().Last().SceneObject.Find("Panel/Buttons/Buy")!);
            menu.Game.Run(0.8f);
            Assert.Equal(level + 1, MenuGame.Player.GetOrCreateGunData(gun).Level);
        }

        menu.Back();
        output.WriteLine($"{name,-8} {run.Playthrough.Seconds,7:0} {run.Playthrough.Deaths.Count,7} {run.Gold,7} {goldBefore - MenuGame.Player.Gold,6} {levelOnEntry,9}");
    }

    private sealed record Run(Playthrough Playthrough, int Gold);
}
