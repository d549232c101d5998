using System.Text.RegularExpressions;

namespace Gorvantis.Game.Tests.Menu;

/// <summary>The game in its menu, over a catalogue whose every level is one short, flat section, worked by the mouse.</summary>
public sealed partial class MenuGame : IDisposable
{
    private const string SmallStage = """
        place: Docks
        legend: {}
        sections:
          - name: Test
            map: |
              .H..................F......
              ###########################
        """;

    private const string SmallFloor = """
        place: Docks
        legend: {}
        sections:
          - name: Test
            map: |
              .H..................[......
              ###########################
        """;

    private const string SmallEndless = """
        place: Docks
        legend:
          1: { enemy: Enemies/Gunner }
        sections:
          - name: Test
            map: |
              #..........................#
              #@..........1.........&....#
              ############################
        """;

    private MenuGame(Action<PlayerManager>? profile, (string Path, string Text)[] files, bool hasSmallLevels = true)
    {
        var catalogue = TestHost.ShippedContent.ReadText("templates/Managers/Levels.yaml");
        var levels = LevelPath().Matches(catalogue).Select(match => match.Groups[1].Value).Select(name => ($"levels/{name}.yaml",
            name == "endless" ? SmallEndless : name.StartsWith("tower", StringComparison.Ordinal) ? SmallFloor : SmallStage));
        Game = TestGame.Unstarted(hasSmallLevels ? [.. levels, .. files] : files);
        Game.Host.Prefs.SetInt(PlayerManager.KEY_FINISH_INTRO_DATA, 1);
        Game.Start();
        if (profile is not null)
        {
            profile(PlayerManager.Instance);
            PlayerManager.Instance.SaveValues();
        }

        EnterMenu();
    }

    public TestGame Game { get; }

    public static PlayerManager Player => PlayerManager.Instance;

    public SelectionCanvasUI Canvas => SelectionCanvasUI.Instance ?? throw new InvalidOperationException("Not in the menu.");

    public MainUI Main => Page<MainUI>("Main");

    public MissionUI Play => Page<MissionUI>("Play");

    public bool IsInMenu => SelectionCanvasUI.Instance is not null;

    /// <summary>A game whose profile has been set up and saved before the menu first opens.</summary>
    /// <param name="files">Content files, by path, on top of the shipped ones and the small levels.</param>
    public static MenuGame Opened(Action<PlayerManager>? profile = null, params (string Path, string Text)[] files) =>
        new(profile, files);

    /// <summary>A new player's game on the shipped levels.</summary>
    public static MenuGame OnShippedLevels() => new(profile: null, files: [], hasSmallLevels: false);

    /// <summary>The progress of a player who has won the first stages of mission 1.</summary>
    public static void Won(PlayerManager player, int stages)
    {
        for (var stage = 1; stage <= stages; stage++)
        {
            player.UnlockLevel(1, stage);
            player.ClearLevel(1, stage);
        }

        player.UnlockLevel(1, Math.Min(stages + 1, 5));
    }

    public T Page<T>(string path) where T : Component => Find(path).Require<T>();

    public SceneObject Find(string path) =>
        Canvas.SceneObject.Find(path) ?? throw new InvalidOperationException($"The menu has no '{path}'.");

    /// <summary>Clicks a part of the menu and lets what it opens come to rest.</summary>
    public MenuGame Click(string path)
    {
        var target = Find(path);
        Assert.True(target.IsActiveInHierarchy, $"'{path}' is not on the screen");
        Game.Click(target);
        Game.Run(0.8f);
        return this;
    }

    public MenuGame Back()
    {
        Game.Tap(Key.Escape);
        Game.Run(0.8f);
        return this;
    }

    public bool WasLogged(string text) => Game.Logged(LogLevel.Info).Any(line => line.Contains(text, StringComparison.Ordinal));

    /// <summary>Runs until the board of a new run is in Play, or holds for a story or a tutorial.</summary>
    public BoardManager WaitForStage()
    {
        Game.RunUntil(() => BoardManager.Instance is { IsStarting: false } or { IsShowPopup: true }, limitSeconds: 60);
        Game.Run(0.5f);
        return BoardManager.Instance!;
    }

    /// <summary>Leaves the run for the menu the way the player does: pause, then home.</summary>
    public void GoHome()
    {
        var hud = Game.Host.Scenes.Find<OverlayCanvasUI>()!;
        Game.Click(hud.SceneObject.Find("PauseButton")!);
        Game.Run(0.8f);
        Game.Click(hud.SceneObject.Find("Pause/Body/Panel/Ways/Others/Home")!);
        WaitForMenu();
    }

    /// <summary>Runs until the main page is up and at rest, and whatever opens over it at once has come in.</summary>
    public void WaitForMenu()
    {
        Game.RunUntil(
            () => SelectionCanvasUI.Instance is { } canvas && canvas.RootUI is MainUI { IsShowing: true, IsCanTouch: true },
            limitSeconds: 30);
        Game.Run(0.8f);
    }

    /// <param name="beforeMenu">Runs when the game is up again, before the menu opens.</param>
    public void Restart(Action? beforeMenu = null)
    {
        Game.Restart();
        Game.RunFrames(30);
        beforeMenu?.Invoke();
        EnterMenu();
    }

    public void Dispose() => Game.Dispose();

    private void EnterMenu()
    {
        Game.Host.Scenes.Load(nameof(SceneName.SelectionScene));
        WaitForMenu();
    }

    [GeneratedRegex(@"prefabPath: Levels/([\w-]+)")]
    private static partial Regex LevelPath();
}
