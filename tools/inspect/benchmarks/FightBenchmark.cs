using Gorvantis.Bot;
using Gorvantis.Inspect.Verbs;

namespace Gorvantis.Inspect.Benchmarks;

/// <summary>
/// The busiest fight in the game, as the bot plays it: every level is played once and timed frame by frame, and the
/// level with the costliest stretch of play is played again and measured.
/// </summary>
internal sealed class FightBenchmark : IBenchmark
{
    /// <summary>Ten seconds: a wave or a boss's round of attacks.</summary>
    private const int StretchFrames = 600;

    private const int Hearts = 40;
    private const int MostTypesListed = 8;
    private const int SlowestFrames = 10;
    private const float LimitSeconds = 600;

    /// <summary>One for all runs, as the window keeps one: its glyphs and batches are made once, not on each level's first frames.</summary>
    private static readonly DrawList s_list = new();

    public string Name => "fight";

    public IEnumerable<(string Figure, object Value)> Run()
    {
        // The first run pays for compiling nearly all of the game's code, which would make any level look busy.
        Play("1-1");

        // The bot plays the same way each time, so the crowds of the scan are those of the run that is measured.
        var scan = PlayVerb.AllLevels().Select(level => (Level: level, Crowd: Play(level).Samples.Busiest(StretchFrames).Stretch.Crowd)).ToList();
        var busiest = scan.MaxBy(item => item.Crowd).Level;

        using var sampler = new AllocationSampler();
        var run = Play(busiest, sampler);

        WindowBenchmark.Stage = busiest;
        var samples = run.Samples;
        var (first, fight) = samples.Busiest(StretchFrames);
        var all = samples.All;
        return
        [
            ("level", busiest),
            ("fight_starts_s", first * GameTime.FrameSeconds),
            ("enemies_in_view", fight.Crowd),
            ("frame_ms", fight.MeanMs),
            ("frame_p99_ms", fight.Percentile(0.99)),
            ("frame_max_ms", fight.Percentile(1)),
            ("frame_bytes", fight.Bytes),
            ("frame_collections", fight.Collections),
            ("draw_calls_max", fight.DrawCalls),
            ("play_frames", samples.Count),
            ("play_frame_ms", all.MeanMs),
            ("play_frame_p99_ms", all.Percentile(0.99)),
            ("play_frame_max_ms", all.Percentile(1)),
            ("play_frame_bytes", all.Bytes),
            ("play_draw_calls_max", all.DrawCalls),
            ("play_full_collections", run.FullCollections),
            ($"play_slowest_{SlowestFrames}_collecting", all.CollectingAmongSlowest(SlowestFrames)),
            .. sampler.Top(MostTypesListed).Select(item => ($"allocated.{item.Type}_share", (object)item.Share)),
            .. scan.Select(item => ($"scan.{item.Level}.enemies_in_view", (object)item.Crowd)),
        ];
    }

    /// <summary>Plays a level to its end and measures every frame from the moment that it can first be played.</summary>
    private static (FrameSamples Samples, int FullCollections) Play(string level, AllocationSampler? sampler = null)
    {
        using var tool = new ToolHost();
        var start = DirectStart.Parse(level) ?? throw new ContentException($"'{level}' is no level.");
        (start with { Hearths = Hearts, ShowsStories = true, ShowsTutorials = true }).Begin(tool.Host);

        var samples = new FrameSamples((int)(LimitSeconds / GameTime.FrameSeconds) + 1);
        var collections = 0;
        var isPlaying = false;
        new Playthrough(tool.Host, LimitSeconds).Run(() =>
        {
            if (!isPlaying && BoardManager.Instance is { BoardState: BoardState.Play })
                (isPlaying, collections) = (true, GC.CollectionCount(2));

            if (!isPlaying)
            {
                tool.Host.Frame();
                return;
            }

            sampler?.Start();
            samples.Measure(tool.Host, s_list, static () => BoardManager.Instance?.VEnemies.Count ?? 0);
            sampler?.Stop();
        });

        return (samples, GC.CollectionCount(2) - collections);
    }
}
