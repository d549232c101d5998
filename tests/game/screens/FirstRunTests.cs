using Gorvantis.Bot;

namespace Gorvantis.Game.Tests.Screens;

/// <summary>A new player's first minutes, from the logo to the doubled reward of the first stage, by keys and the mouse.</summary>
public sealed class FirstRunTests
{
    private const float AdSeconds = 5.5f;
    private const int StartingGold = 500;

    [Fact]
    public void A_new_player_goes_from_the_logo_through_the_first_stage_to_a_doubled_reward()
    {
        using var game = TestGame.Unstarted();
        var scenes = game.Host.Scenes;
        scenes.Load(nameof(SceneName.LogoScene));

        // The logos and the intro, each screen moved on with the confirm key.
        TapUntil(game, Key.Enter, () => scenes.Current == nameof(SceneName.IntroScene), limitSeconds: 30);
        TapUntil(game, Key.Enter, () => scenes.Current == nameof(SceneName.GameScene), limitSeconds: 120);
        Assert.Equal(1, game.Host.Prefs.GetInt(PlayerManager.KEY_FINISH_INTRO_DATA));
        game.RunUntil(() => BoardManager.Instance.Exists() && game.Board.IsShowPopup, limitSeconds: 30);
        Assert.Equal((1, 1), (game.Board.CurrentMission, game.Board.CurrentLevel));

        // The story of the stage and the first tutorial stand in the way of play until they are answered.
        var hud = scenes.Find<OverlayCanvasUI>()!;
        var story = Page<StoryUI>(hud);
        game.RunUntil(() => story.IsShowing, limitSeconds: 10);
        TapUntil(game, Key.Enter, () => !story.IsShowing, limitSeconds: 60);
        var first = TutorialHolder.Instance!.GetTutorial(TutorialType.FirstTutorial)!;
        game.RunUntil(() => first.SceneObject.IsActiveSelf, limitSeconds: 10);
        var next = first.SceneObject.Find("Text/Next")!;
        ClickUntil(game, next, () => !first.SceneObject.IsActiveSelf, limitSeconds: 60);
        game.RunUntil(() => game.Board is { BoardState: BoardState.Play, IsShowPopup: false }, limitSeconds: 10);

        // Pause and resume through their buttons: the run stands still while the page is up.
        var pause = Page<GamePauseUI>(hud);
        game.Click(hud.SceneObject.Find("PauseButton")!).Run(1);
        Assert.True(pause.IsShowing);
        Assert.Equal(0, game.Host.Time.Scale);
        var timer = game.Board.TimerInSeconds;
        game.Run(2);
        Assert.Equal(timer, game.Board.TimerInSeconds);
        game.Click(pause.SceneObject.Find("Body/Panel/Ways/Resume")!).Run(1);
        Assert.False(pause.IsShowing);
        Assert.Equal(1, game.Host.Time.Scale);

        // The bot plays; once a foe is about, it lets go of every key until the hero has died, and then plays on. The foe may
        // fall to the pet first, or stand where it cannot hit him: then the bot goes on to the next.
        var bot = new PlayerBot(game.Host);
        var lives = game.Board.TotalHearths();
        for (var tries = 0; !game.Hero.IsDead; tries++)
        {
            Assert.True(tries < 8, "no foe of the first stage took a life from a hero who stood still");
            PlayUntil(game, bot, () => scenes.FindAll<EnemyEntity>().Exists(enemy => enemy.IsAlive && IsFacing(enemy, game.Hero)), limitSeconds: 120);
            game.Release(Key.A, Key.D, Key.S, Key.Space, Key.J, Key.K, Key.E, Key.Enter);
            var giveUp = game.Host.Time.UnscaledNow + 20;
            while (!game.Hero.IsDead && game.Host.Time.UnscaledNow < giveUp)
                game.RunFrames();
        }

        game.RunUntil(() => game.Hero is { IsAlive: true, IsReady: true }, limitSeconds: 10);
        Assert.Equal(lives - 1, game.Board.TotalHearths());
        Assert.Equal(BoardState.Play, game.Board.BoardState);

        PlayUntil(game, bot, () => Page<GameWinUI>(hud).IsShowing, limitSeconds: 400);

        // The win count ends with its buttons, and leads to the reward, whose gold is doubled by a video.
        var win = Page<GameWinUI>(hud);
        game.RunUntil(() => win.IsFinishCounting, limitSeconds: 20);
        game.Run(0.5f);
        Assert.NotEqual("0", win.SceneObject.Find("Body/Panel/Lines/Score/Value")?.Get<Label>()?.Text ?? "");

        // The coins line shows the share of the level's gold that was taken before the finish, once its turn has come.
        Assert.True(game.Board.Score.Coins > 0);
        Assert.Equal($"{game.Board.Score.Coins}", win.SceneObject.Find("Body/Panel/Lines/Coins/Value")?.Get<Label>()?.Text);
        game.Click(win.SceneObject.Find("Body/Buttons/Next")!);
        var reward = Page<GameRewardUI>(hud);
        game.RunUntil(() => reward.IsShowing, limitSeconds: 10);
        var buttons = reward.SceneObject.Find("Body/Buttons")!;
        game.RunUntil(() => buttons.IsActiveInHierarchy, limitSeconds: 20);
        game.Run(0.5f);

        var goldBefore = PlayerManager.Instance.Gold;
        var levelGold = game.Board.LevelEntity!.Reward!.GoldReward;
        var runGold = game.Board.Gold;
        game.RunUntil(() => AdsHandler.Instance.IsRewardVideoLoaded(), limitSeconds: 20);
        game.Click(reward.SceneObject.Find("Body/Buttons/Double")!);
        game.RunUntil(() => scenes.Find<AdCard>() is not null, limitSeconds: 5);
        game.Run(AdSeconds);
        game.Tap(Key.Enter).Run(1);
        Assert.True(game.Board.IsDoubleReward);
        Assert.True(reward.IsShowing);

        game.Click(reward.SceneObject.Find("Body/Buttons/Next")!);
        game.RunUntil(() => game.Board.CurrentLevel == 2, limitSeconds: 10);

        // What the profile keeps: the stage won, the doubled reward and the run's gold, the intro and tutorials seen.
        game.Restart();
        var player = PlayerManager.Instance;
        Assert.True(runGold > 0 && levelGold > 0);
        Assert.Equal(StartingGold + runGold, goldBefore);
        Assert.Equal(StartingGold + runGold + 2 * levelGold, player.Gold);
        Assert.True(player.PlayerData.Missions[0].Levels[GameMode.Normal][0].IsClear);
        Assert.Equal(1, game.Host.Prefs.GetInt("TUTORIAL_First"));
    }

    private static T Page<T>(OverlayCanvasUI hud) where T : Component => hud.GetInChildren<T>(includeInactive: true)!;

    /// <summary>A foe near the hero and on his own floor: one a step up may shoot over his head.</summary>
    private static bool IsFacing(EnemyEntity enemy, HeroEntity hero)
    {
        var (at, his) = (enemy.Transform.Position, hero.Transform.Position);
        return MathF.Abs(at.X - his.X) < 8 && MathF.Abs(at.Y - his.Y) < 0.5f;
    }

    private static void TapUntil(TestGame game, Key key, Func<bool> condition, float limitSeconds)
    {
        var deadline = game.Host.Time.UnscaledNow + limitSeconds;
        while (!condition())
        {
            Assert.True(game.Host.Time.UnscaledNow < deadline, $"Not within {limitSeconds} s");
            game.Tap(key).Run(0.4f);
        }
    }

    private static void ClickUntil(TestGame game, SceneObject target, Func<bool> condition, float limitSeconds)
    {
        var deadline = game.Host.Time.UnscaledNow + limitSeconds;
        while (!condition())
        {
            Assert.True(game.Host.Time.UnscaledNow < deadline, $"Not within {limitSeconds} s");
            game.Click(target).Run(0.4f);
        }
    }

    private static void PlayUntil(TestGame game, PlayerBot bot, Func<bool> condition, float limitSeconds)
    {
        var deadline = game.Host.Time.UnscaledNow + limitSeconds;
        while (!condition())
        {
            Assert.True(game.Host.Time.UnscaledNow < deadline, $"Not within {limitSeconds} s");
            bot.Act();
            game.RunFrames();
        }
    }
}
