using System.Diagnostics;
using Gorvantis.Bot;
using Gorvantis.Desktop;

namespace Gorvantis.Inspect.Pictures;

/// <summary>
/// One level in the real window, played by the bot with the player's keys, and pictures of what the window shows: one as play
/// begins, one each time the hero has come a screen's width or height from where the last was taken, one just after each
/// revive, and one just after the mouse has been moved over the window, as a player who reaches for it would.
/// </summary>
/// <remarks>
/// A picture is what the display shows, read off it by <c>import</c>, so that it holds whatever the window really put on the
/// screen and not what the game meant to draw.
/// </remarks>
internal sealed class WindowTour(string level, string folder, float limitSeconds, ControlMode controls)
{
    private const double MenuSeconds = 3;
    private const double LongestWaitSeconds = 60;

    /// <summary>A screen's worth of the level, in tiles, a little under the view so that nothing between two is missed.</summary>
    private static readonly Vector2 s_stride = new(20, 11);

    /// <summary>The pictures after which the mouse is moved, and the frames after the move that the picture waits.</summary>
    private const int PicturesBeforeMouse = 2;
    private const int FramesAfterMouse = 2;

    /// <summary>The frames after a revive that its picture waits: within the time that controls shown by mistake take to fade.</summary>
    private const int FramesAfterRevive = 3;

    private readonly List<string> m_pictures = [];

    /// <summary>Plays the level in a window of this process, on the display that it was started on.</summary>
    public IReadOnlyList<string> Run()
    {
        var start = (DirectStart.Parse(level) ?? throw new ContentException($"'{level}' is no level.")) with
        {
            Hearths = 40,
            Controls = controls,
            ShowsStories = true,
            ShowsTutorials = true,
        };
        using var tool = new ToolHost(clock: TimeProvider.System);
        var host = tool.Host;
        host.Prefs.SetInt(PlayerManager.KEY_FINISH_INTRO_DATA, 1);
        using var window = Display.Open(() => new MainWindow(host));

        var bot = new PlayerBot(host);
        var clock = Stopwatch.StartNew();
        double? menuAt = null, playAt = null;
        var hasAsked = false;
        Vector2? lastPlace = null;
        (int Frames, bool Done) mouse = (-1, false);
        var (wasLost, revived) = (false, -1);
        window.FrameStarting += () =>
        {
            var now = clock.Elapsed.TotalSeconds;
            if (!hasAsked)
            {
                if (host.Scenes.Current == nameof(SceneName.SelectionScene))
                    menuAt ??= now;
                if (now - menuAt > MenuSeconds)
                    (hasAsked, _) = (true, start.Begin(host));
            }
            else if (playAt is null && BoardManager.Instance is { BoardState: BoardState.Play })
            {
                playAt = now;
            }

            // The bot closes the stories and tutorials too. While the mouse is out it neither presses nor lets go of a key,
            // so that the picture catches the controls as they come back.
            if (hasAsked && mouse.Frames < 0)
                bot.Act();

            var board = BoardManager.Instance;
            if (now > LongestWaitSeconds + (playAt ?? 0) + (playAt is null ? 0 : limitSeconds)
                || board is { BoardState: BoardState.Victory })
                host.Quit();
        };
        window.FramePresented += () =>
        {
            if (playAt is null || BoardManager.Instance is not { MainHero: { } hero } board || !hero.Exists())
                return;

            if (wasLost && board.BoardState == BoardState.Play)
                revived = 0;
            wasLost = board.BoardState == BoardState.Lose;
            if (revived >= 0 && ++revived > FramesAfterRevive)
            {
                Take($"revive-{hero.Transform.Position.X:0}-{hero.Transform.Position.Y:0}");
                revived = -1;
            }

            if (mouse.Frames >= 0 && ++mouse.Frames > FramesAfterMouse)
            {
                Take("mouse");
                mouse = (-1, true);
                return;
            }

            var place = hero.Transform.Position;
            if (lastPlace is { } last && MathF.Abs(place.X - last.X) < s_stride.X && MathF.Abs(place.Y - last.Y) < s_stride.Y)
                return;

            lastPlace = place;
            Take($"at-{place.X:0}-{place.Y:0}");
            if (!mouse.Done && m_pictures.Count == PicturesBeforeMouse)
            {
                MoveMouse();
                mouse.Frames = 0;
            }
        };
        window.Run();
        return m_pictures;
    }

    private void Take(string what)
    {
        var path = Path.Combine(folder, $"{level}-{m_pictures.Count:00}-{what}.png");
        Command("import", "-window", "root", path);
        m_pictures.Add(path);
    }

    /// <summary>Across the window, as a hand on the mouse moves it; a display starts with the pointer in its middle.</summary>
    private static void MoveMouse() => Command("xdotool", "mousemove", "900", "420");

    private static void Command(string program, params string[] arguments)
    {
        using var process = Process.Start(program, arguments);
        process.WaitForExit();
    }
}
