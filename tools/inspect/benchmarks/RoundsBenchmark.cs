using System.Diagnostics;
using Gorvantis.Bot;

namespace Gorvantis.Inspect.Benchmarks;

/// <summary>
/// Fifty rounds of menu, stage and menu in one game, as a long evening's play. What is alive and loaded is counted in the
/// menu after some of the rounds, where it should stand still; and each stage is timed from asking for it to its first
/// playable frame.
/// </summary>
internal sealed class RoundsBenchmark : IBenchmark
{
    private const int Rounds = 50;
    private const float PlaySeconds = 10;
    private const float SettleSeconds = 1;
    private const float LongestWaitSeconds = 60;
    private static readonly int[] s_counted = [1, 10, 25, 50];
    private static readonly DirectStart s_stage = new() { Mission = 3, Level = 5, Hearths = 40 };

    public string Name => "rounds";

    public IEnumerable<(string Figure, object Value)> Run()
    {
        using var tool = new ToolHost();
        var host = tool.Host;
        host.Prefs.SetInt(PlayerManager.KEY_FINISH_INTRO_DATA, 1);
        GameApp.Start(host);
        RunUntil(host, () => host.Scenes.Current == nameof(SceneName.SelectionScene));
        RunFor(host, SettleSeconds);

        var figures = new List<(string, object)>();
        var waits = new List<double>();
        for (var round = 1; round <= Rounds; round++)
        {
            waits.Add(AskForStage(host));
            var bot = new PlayerBot(host);
            RunFor(host, PlaySeconds, bot.Act);

            OverlayCanvasUI.ReturnHome();
            RunUntil(host, () => host.Scenes.Current == nameof(SceneName.SelectionScene) && BoardManager.Instance is null);
            RunFor(host, SettleSeconds);
            if (s_counted.Contains(round))
                figures.AddRange(Census(host).Select(item => ($"round_{round}.{item.Figure}", (object)item.Value)));
        }

        return
        [
            ("stage", $"{s_stage.Mission}-{s_stage.Level}"),
            ("first_stage_ready_s", waits[0]),
            ("stage_ready_mean_s", waits.Average()),
            ("stage_ready_max_s", waits.Max()),
            .. figures,
        ];
    }

    /// <summary>
    /// Asks for the stage and runs frames until it can be played. The wait is counted as a window would show it, where no
    /// frame is shorter than a sixtieth of a second.
    /// </summary>
    private static double AskForStage(Host host)
    {
        var waited = 0.0;
        var start = Stopwatch.GetTimestamp();
        s_stage.Begin(host);
        waited += Stopwatch.GetElapsedTime(start).TotalSeconds;
        while (BoardManager.Instance is not { BoardState: BoardState.Play })
        {
            if (waited > LongestWaitSeconds)
                throw new InvalidOperationException($"The stage was not ready after {LongestWaitSeconds} s.");

            start = Stopwatch.GetTimestamp();
            host.Frame();
            waited += Math.Max(GameTime.FrameSeconds, Stopwatch.GetElapsedTime(start).TotalSeconds);
        }

        return waited;
    }

    private static IEnumerable<(string Figure, double Value)> Census(Host host)
    {
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        return
        [
            ("objects", host.Scenes.FindAll<Transform>(includeInactive: true).Count),
            ("components", host.Scenes.FindAll<Component>(includeInactive: true).Count),
            ("assets_loaded", host.Assets.LoadedCount),
            ("heap_mb", heap / 1e6),
            ("resident_mb", Process.GetCurrentProcess().WorkingSet64 / 1e6),
        ];
    }

    private static void RunFor(Host host, float seconds, Action? beforeFrame = null)
    {
        for (var frame = 0; frame < seconds / GameTime.FrameSeconds; frame++)
        {
            beforeFrame?.Invoke();
            host.Frame();
        }
    }

    private static void RunUntil(Host host, Func<bool> isDone)
    {
        for (var frame = 0; !isDone(); frame++)
        {
            if (frame * GameTime.FrameSeconds > LongestWaitSeconds)
                throw new InvalidOperationException($"Still waiting after {LongestWaitSeconds} s in {host.Scenes.Current}.");

            host.Frame();
        }
    }
}
