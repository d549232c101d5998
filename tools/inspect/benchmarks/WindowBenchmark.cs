using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using Gorvantis.Bot;
using Gorvantis.Desktop;
using Gorvantis.Desktop.Rendering;
using Gorvantis.Inspect.Checks;

namespace Gorvantis.Inspect.Benchmarks;

/// <summary>
/// The real window at 1280 x 720 on a virtual display, drawn by the software renderer. The program itself is launched to
/// time its first frame and weigh it in the intro and in the menu; then this tool opens the same window, presses Play in
/// the menu and the stage's Play after it, as a player does, and lets the bot fight in the stage, counting the frames that
/// reach the display once the bot has surveyed the level, and weighing the stage.
/// </summary>
internal sealed class WindowBenchmark : IBenchmark
{
    /// <summary>Tells the tool, run again on the virtual display, to measure there instead of starting another display.</summary>
    public const string InDisplayVariable = "GORVANTIS_BENCH_IN_DISPLAY";

    private const string Screen = "-screen 0 1280x720x24";
    private const double MenuSeconds = 4;

    /// <summary>Long enough for the logo and every set of the intro.</summary>
    private const double IntroSeconds = 24;
    private const double FightSeconds = 30;
    private const double LongestWaitSeconds = 60;
    private const float DrawnFightSeconds = 60;
    private const int DrawnFrames = 200;

    /// <summary>Frames that a menu page is left to stand, once it takes touches, before its Play is pressed.</summary>
    private const int FramesOnPage = 20;

    /// <summary>Frames that a press holds its key down, as the bot's taps do.</summary>
    private const int PressFrames = 2;

    public string Name => "window";

    /// <summary>The stage to fight in; the fight benchmark sets the busiest that it found.</summary>
    public static string Stage { get; set; } = "3-5";

    public IEnumerable<(string Figure, object Value)> Run() =>
        Environment.GetEnvironmentVariable(InDisplayVariable) is null ? RunOnVirtualDisplay()
        : [.. MeasureProgram(), .. MeasureFight(), .. MeasureDrawing()];

    /// <summary>Runs this benchmark again in a fresh virtual display of the right size, and passes its figures on.</summary>
    private static IEnumerable<(string, object)> RunOnVirtualDisplay()
    {
        var tool = Path.Combine(AppContext.BaseDirectory, typeof(WindowBenchmark).Assembly.GetName().Name!);
        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, Environment = { [InDisplayVariable] = Stage } };
        foreach (var argument in (string[])["--auto-servernum", $"--server-args={Screen}", tool, "bench", "window"])
            start.ArgumentList.Add(argument);

        List<(string, object)> figures = [];
        try
        {
            using var process = Process.Start(start)!;
            var prefix = "window.";
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (line.StartsWith(prefix, StringComparison.Ordinal) && line.IndexOf(": ", StringComparison.Ordinal) is > 0 and var colon)
                    figures.Add((line[prefix.Length..colon], line[(colon + 2)..]));
                else
                    Console.WriteLine(line);
            }

            process.WaitForExit();
        }
        catch (Win32Exception exception)
        {
            throw new StartupException("The window benchmark needs xvfb-run.", exception);
        }

        return figures;
    }

    /// <summary>
    /// Launches the program as a player would, once on a first run that shows the intro and once with the intro seen, and
    /// reads its first frame from its log. Each run is a fresh process, so its peak is what that part of the game needs.
    /// </summary>
    private static IEnumerable<(string, object)> MeasureProgram()
    {
        var (firstFrame, intro) = MeasureLaunch(introSeen: false, IntroSeconds);
        var (_, menu) = MeasureLaunch(introSeen: true, MenuSeconds);
        return [("first_frame_s", firstFrame), ("intro_peak_resident_mb", intro), ("menu_peak_resident_mb", menu)];
    }

    private static (string FirstFrame, double PeakResidentMb) MeasureLaunch(bool introSeen, double seconds)
    {
        var data = Directory.CreateTempSubdirectory("gorvantis-bench-");
        if (introSeen)
        {
            var prefs = new Preferences(Path.Combine(data.FullName, "preferences.json"));
            prefs.SetInt(PlayerManager.KEY_FINISH_INTRO_DATA, 1);
            prefs.Save();
        }

        var program = Path.Combine(WorkingCopy.Root, "artifacts/bin/Gorvantis.Desktop/release/Gorvantis.Desktop");
        using var game = Process.Start(program, ["--data", data.FullName]);
        var log = Path.Combine(data.FullName, "game.log");
        string? shown = null;
        for (var clock = Stopwatch.StartNew(); shown is null && clock.Elapsed.TotalSeconds < LongestWaitSeconds && !game.HasExited; Thread.Sleep(20))
            shown = ReadShared(log).FirstOrDefault(line => line.Contains("Showed the first frame", StringComparison.Ordinal));

        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        var resident = game.HasExited ? double.NaN : PeakResidentMb(game.Id);
        if (!game.HasExited)
        {
            // As a window manager closes it.
            Process.Start("kill", ["-TERM", $"{game.Id}"]).WaitForExit();
            game.WaitForExit(TimeSpan.FromSeconds(10));
        }

        data.Delete(recursive: true);
        var firstFrame = shown?.Split(' ').SkipWhile(word => word != "frame").Skip(1).FirstOrDefault();
        return (firstFrame ?? "none", resident);
    }

    /// <summary>
    /// Opens the window in this process, goes from the menu into the stage by its Play buttons and lets the bot fight there.
    /// The stage's loading is timed from the frame that the stage's Play goes down in.
    /// </summary>
    private static IEnumerable<(string, object)> MeasureFight()
    {
        var stage = DirectStart.Parse(Environment.GetEnvironmentVariable(InDisplayVariable)!)! with { Hearths = 40 };
        using var tool = new ToolHost(clock: TimeProvider.System);
        var host = tool.Host;
        host.Prefs.SetInt(PlayerManager.KEY_FINISH_INTRO_DATA, 1);
        using var window = Display.Open(() => new MainWindow(host));

        var bot = new PlayerBot(host);
        var clock = Stopwatch.StartNew();
        var (askedAt, drawnAt, readyAt, surveyedAt, frameStart) = (double.NaN, double.NaN, double.NaN, double.NaN, 0L);
        double? menuAt = null;
        var (pressedPlay, onMissionPage, heldFor, isSetUp) = (false, 0, -1, false);
        List<double> presented = [];
        List<double> work = [];
        var confirm = host.Input.Action(FocusNavigator.PressAction).Binding.Keys[0];
        void Press()
        {
            host.Input.Snapshot.SetKey(confirm, true);
            heldFor = 0;
        }

        window.FrameStarting += () =>
        {
            var now = clock.Elapsed.TotalSeconds;
            if (heldFor >= 0 && ++heldFor == PressFrames)
            {
                host.Input.Snapshot.SetKey(confirm, false);
                heldFor = -1;
            }

            if (host.Scenes.Current == nameof(SceneName.SelectionScene) && menuAt is null)
            {
                menuAt = now;
                stage.SetUp(host);
            }

            if (!isSetUp && host.Scenes.Current == nameof(SceneName.GameScene))
            {
                stage.MarkSeen(host);
                isSetUp = true;
            }

            if (double.IsNaN(askedAt))
            {
                // The main page's Play opens the stage's page, whose Play starts the stage.
                onMissionPage = SelectionCanvasUI.Instance is { CurrentUI: MissionUI { IsCanTouch: true } } ? onMissionPage + 1 : 0;
                if (!pressedPlay && now - menuAt > MenuSeconds && heldFor < 0)
                {
                    Press();
                    pressedPlay = true;
                }
                else if (pressedPlay && onMissionPage > FramesOnPage && heldFor < 0)
                {
                    Press();
                    askedAt = now;
                }
            }
            else if (double.IsNaN(readyAt) && BoardManager.Instance is { BoardState: BoardState.Play } board)
            {
                readyAt = now;
                if ((board.GameMode, board.CurrentMission, board.CurrentLevel) != (stage.Mode, stage.Mission, stage.Level))
                    throw new InvalidOperationException($"The menu's Play began {board.CurrentMission}-{board.CurrentLevel}, not the stage asked for.");
            }

            if (!double.IsNaN(readyAt))
                bot.Act();

            // The bot surveys the level once the hero first stands in it, and looks again now and then: its thinking is no part
            // of the game's frame, and the fight is counted from that first survey on.
            if (double.IsNaN(surveyedAt) && bot.HasSurveyed)
                surveyedAt = now;
            if (now > LongestWaitSeconds + (double.IsNaN(readyAt) ? 0 : readyAt + FightSeconds))
                host.Quit();

            frameStart = Stopwatch.GetTimestamp();
        };
        window.FramePresented += () =>
        {
            if (!double.IsNaN(askedAt) && double.IsNaN(drawnAt) && IsStageShown())
                drawnAt = clock.Elapsed.TotalSeconds;
            if (double.IsNaN(surveyedAt))
                return;

            presented.Add(clock.Elapsed.TotalSeconds);
            work.Add(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);
            if (clock.Elapsed.TotalSeconds > surveyedAt + FightSeconds)
                host.Quit();
        };
        window.Run();

        var seconds = presented.Count > 1 ? presented[^1] - presented[0] : double.NaN;
        var slowestSecond = Enumerable.Range(0, Math.Max(0, (int)seconds))
            .Select(second => presented.Count(time => time >= presented[0] + second && time < presented[0] + second + 1))
            .DefaultIfEmpty().Min();
        work.Sort();
        return
        [
            ("stage", $"{stage.Mission}-{stage.Level}"),
            // From Play to control: the loading, up to the first frame that shows the stage, and then what is designed to take
            // time, the gate entrance and the intro.
            ("stage_first_frame_s", drawnAt - askedAt),
            ("stage_ready_s", readyAt - askedAt),
            ("stage_designed_s", readyAt - drawnAt),
            ("fight_s", seconds),
            ("fight_fps", (presented.Count - 1) / seconds),
            ("fight_slowest_second_frames", slowestSecond),
            ("frame_work_ms", work.Count > 0 ? work.Average() : double.NaN),
            ("frame_work_p99_ms", work.Count > 0 ? work[(int)(0.99 * (work.Count - 1))] : double.NaN),
            // This process began fresh with the fight's window, so its peak is the menu's and the stage's, and the bot's.
            ("stage_peak_resident_mb", PeakResidentMb(Environment.ProcessId)),
        ];
    }

    /// <summary>Whether the level has been built and the loading page has begun to go.</summary>
    private static bool IsStageShown() =>
        BoardManager.Instance is { LevelEntity: { } level } && level.Exists() && level.SceneObject.IsActiveInHierarchy
        && SceneLoader.Instance is { LoadingUI.IsShowing: false };

    /// <summary>
    /// How long the software renderer takes over one frame of the fight, drawn again and again with nothing else to do:
    /// the share of a frame that the game's picture costs, apart from the game and the display.
    /// </summary>
    private static IEnumerable<(string, object)> MeasureDrawing()
    {
        var stage = DirectStart.Parse(Environment.GetEnvironmentVariable(InDisplayVariable)!)! with { Hearths = 40 };
        using var tool = new ToolHost();
        stage.Begin(tool.Host);
        var list = new DrawList();
        var (busiest, quads) = (new DrawList(), 0);
        new Playthrough(tool.Host, DrawnFightSeconds).Run(() =>
        {
            tool.Host.Frame();
            tool.Host.Graphics.Draw(list);
            if (list.QuadCount > quads)
                (busiest, list, quads) = (list, busiest, list.QuadCount);
        });

        using var renderer = new OffscreenRenderer();
        var mapping = ScreenMapping.Letterbox(1280, 720);
        renderer.Begin(1280, 720);
        List<double> times = [];
        for (var frame = 0; frame < DrawnFrames; frame++)
        {
            var start = Stopwatch.GetTimestamp();
            renderer.Draw(busiest, mapping);
            renderer.Finish();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        times.Sort();
        return [("drawn_quads", quads), ("drawn_batches", busiest.Batches.Length), ("drawing_median_ms", times[times.Count / 2])];
    }

    /// <summary>The most memory that the process has held at once, from the kernel's own count.</summary>
    private static double PeakResidentMb(int process) =>
        ReadShared($"/proc/{process}/status").Where(line => line.StartsWith("VmHWM:", StringComparison.Ordinal))
            .Select(line => long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0).DefaultIfEmpty(double.NaN).First();

    private static List<string> ReadShared(string path)
    {
        try
        {
            using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            return [.. reader.ReadToEnd().Split('\n')];
        }
        catch (IOException)
        {
            return [];
        }
    }
}
