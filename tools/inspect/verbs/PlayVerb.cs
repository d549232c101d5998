using System.CommandLine;
using System.Diagnostics;
using Gorvantis.Bot;
using Gorvantis.Inspect.Pictures;

namespace Gorvantis.Inspect.Verbs;

/// <summary><c>play</c>: the bot plays levels from their loading page to their reward, as a first-time player meets them.</summary>
internal sealed record PlayVerb(
    string? Hero, ControlMode Controls, int? GunLevel, int Seed, int Hearts, float Limit, string? ShotFolder, Persona Persona, float Still,
    string? DeathFolder = null)
{
    private const int FramesBetweenShots = 120;
    private const int MostShots = 36;
    private const int MostDeathsListed = 8;

    /// <summary>The most play that a death may send a newcomer back, in seconds; a run with a longer replay is not clean.</summary>
    private const double MostReplaySeconds = 40;

    public static Command Create()
    {
        var levels = new Argument<string[]>("level") { Description = "1-3, tower-4, endless or all.", Arity = ArgumentArity.OneOrMore };
        var hero = new Option<string?>("--hero") { Description = "The hero's id." };
        var controls = new Option<ControlMode>("--controls") { Description = "The control scheme.", DefaultValueFactory = _ => ControlMode.Casual };
        var gunLevel = new Option<int?>("--gun-level") { Description = "The level of every gun; the grenade stays at 1." };
        var seed = new Option<int>("--seed") { DefaultValueFactory = _ => 1 };
        var hearts = new Option<int>("--hearts") { Description = "Lives on top of the hero's own.", DefaultValueFactory = _ => 40 };
        var limit = new Option<float>("--limit") { Description = "Game seconds to give up after.", DefaultValueFactory = _ => 600 };
        var shots = new Option<string?>("--shots") { Description = "A folder for a sheet of pictures of each run." };
        var persona = new Option<Persona>("--as")
        {
            Description = "Expert sees the whole level; Newcomer only the screen, and reacts, presses and jumps as a new player does.",
            DefaultValueFactory = _ => Persona.Expert,
        };
        var still = new Option<float>("--still")
        {
            Description = "Seconds to stand still after each start, revive and fragment; a hit meanwhile fails the level.",
        };
        var deaths = new Option<string?>("--deaths") { Description = "A folder for a sheet of pictures of the moments before each death." };
        var command = new Command("play", "Lets a bot play with a player's keys.") { levels, hero, controls, gunLevel, seed, hearts, limit, shots, persona, still, deaths };
        command.SetAction(line =>
        {
            var verb = new PlayVerb(line.GetValue(hero), line.GetValue(controls), line.GetValue(gunLevel), line.GetValue(seed), line.GetValue(hearts),
                line.GetValue(limit), line.GetValue(shots), line.GetValue(persona), line.GetValue(still), line.GetValue(deaths));
            var names = line.GetRequiredValue(levels);
            return verb.ShotFolder is null && verb.DeathFolder is null ? verb.Run(names) : VirtualDisplay.Run(() => verb.Run(names));
        });
        return command;
    }

    /// <summary>Every stage, tower floor and the endless level, in the catalogue's order.</summary>
    public static List<string> AllLevels()
    {
        using var tool = new ToolHost();
        var catalogue = tool.Host.Assets.LoadTemplate(LevelLoader.CataloguePath).Require<LevelManager>();
        return
        [
            .. catalogue.ResLevels.Select(stage => $"{stage.Mission}-{stage.Level}"),
            .. catalogue.ResTowers.Select(floor => $"tower-{floor.Level}"),
            "endless",
        ];
    }

    /// <summary>A place to the nearest tile, with no "-0" for a foot just under the floor's top.</summary>
    internal static string Describe(Vector2 place) => $"({Tile(place.X)},{Tile(place.Y)})";

    private static int Tile(float at) => (int)MathF.Round(at, MidpointRounding.AwayFromZero);

    /// <summary>"finished", or how and where the run ended otherwise.</summary>
    internal static string Ending(Outcome outcome, Playthrough run) =>
        outcome == Outcome.Finished ? "finished" : $"{outcome.ToString().ToUpperInvariant()} at {Describe(run.Place)}";

    /// <summary>Adds a picture of the run to <paramref name="pictures"/> every so many frames.</summary>
    internal static void TakeShot(ToolHost tool, Playthrough run, List<Snapshot> pictures)
    {
        if (tool.Host.Time.FrameCount % FramesBetweenShots == 0)
            pictures.Add(Snapshot.Of(tool.Host, $"{run.Seconds:0} s at {Describe(run.Place)}", density: 1));
    }

    /// <returns>1 when any level was not finished or logged an error.</returns>
    private int Run(string[] names)
    {
        var clock = Stopwatch.StartNew();
        var runs = names.SelectMany(name => name == "all" ? AllLevels() : [name]).Select(Play).ToList();
        var played = runs.Sum(run => run.Seconds);
        var unfinished = runs.Count(run => run.Outcome != Outcome.Finished || run.Errors > 0 || run.StillHits > 0 || run.WorstReplay > MostReplaySeconds);
        Console.WriteLine($"{runs.Count - unfinished} of {runs.Count} finished cleanly, {runs.Sum(run => run.Gold)} gold, " +
            $"{played:0} s played in {clock.Elapsed.TotalSeconds:0.0} s, {played / clock.Elapsed.TotalSeconds:0}x real time");
        Console.WriteLine($"Deaths by level: {string.Join(", ", runs.Select(run => $"{run.Name} {run.Deaths}"))}");
        return unfinished > 0 ? 1 : ToolHost.ExitStatus;
    }

    private Result Play(string name)
    {
        var start = DirectStart.Parse(name) ?? throw new ContentException($"'{name}' is no level.");
        var errorsBefore = ToolHost.ErrorCount;
        using var tool = new ToolHost(Seed);
        (start with { Hero = Hero, Controls = Controls, GunLevel = GunLevel, Hearths = Hearts, ShowsStories = true, ShowsTutorials = true }).Begin(tool.Host);

        var run = new Playthrough(tool.Host, Limit, Persona, Still);
        var pictures = new List<Snapshot>();
        var deathShots = DeathFolder is null ? null : new DeathShots(DeathFolder, name);
        var outcome = run.Run(() =>
        {
            tool.Host.Frame();
            if (ShotFolder is not null)
                TakeShot(tool, run, pictures);
            deathShots?.Watch(tool, run);
        });

        var errors = ToolHost.ErrorCount - errorsBefore;
        Report(name, outcome, run, errors, showsReplay: Persona == Persona.Newcomer);
        if (Persona == Persona.Newcomer)
            ReportDeaths(run);
        if (ShotFolder is not null)
            Save(pictures, Path.Combine(Directory.CreateDirectory(ShotFolder).FullName, $"{name}.png"));

        return new Result(name, outcome, run.Seconds, run.Gold, errors, run.Deaths.Count, run.StillHits.Count, Persona == Persona.Newcomer ? run.WorstReplay : 0);
    }

    private static void Report(string name, Outcome outcome, Playthrough run, int errors, bool showsReplay)
    {
        var ending = Ending(outcome, run);
        var places = run.Deaths.Select(Describe).CountBy(place => place).OrderByDescending(place => place.Value).Take(MostDeathsListed)
            .Select(place => place.Value > 1 ? $" {place.Key}x{place.Value}" : $" {place.Key}");
        var spare = run.SpareSeconds is { } seconds ? $" ({seconds} s to spare)" : "";
        var stillHits = run.StillHits.Count > 0 ? $", hit standing still at {string.Join(" ", run.StillHits.Select(Describe))}" : "";
        var replay = showsReplay ? $", worst replay {run.WorstReplay:0} s" : "";
        Console.WriteLine(
            $"{name}: {ending}, {run.Seconds:0} s{spare}, {run.Gold} gold, {errors} errors, {run.Deaths.Count} deaths{string.Concat(places)}{stillHits}{replay}");
    }

    /// <summary>
    /// Each death: when and where, what dealt it, whether it was on the screen in time to act on, and how many seconds of play
    /// it sent the hero back.
    /// </summary>
    private static void ReportDeaths(Playthrough run)
    {
        foreach (var (death, replay) in run.Witnessed.Zip(run.Replays))
        {
            var from = death.KillerPlace is { } place ? $" at {Describe(place)}" : "";
            var replayed = replay is { } back ? $"replays {back.Seconds:0} s from {Describe(back.From)}" : "not come back from";
            Console.WriteLine($"  death {death.Seconds:0} s at {Describe(death.Place)}: {death.Killer}{from}, {(death.IsSeen ? "seen" : "unseen")} ({death.Why}), {replayed}");
        }
    }

    /// <summary>Keeps the last few pictures of a run, and saves them as a sheet whenever the witness has seen another death.</summary>
    private sealed class DeathShots(string folder, string level)
    {
        /// <summary>A picture every so many frames, of which a sheet holds the last so many: the two seconds before.</summary>
        private const int FramesBetween = 10, Kept = 12;

        private readonly Queue<Snapshot> m_before = [];
        private readonly Stack<DrawList> m_spare = [];
        private int m_saved;

        public void Watch(ToolHost tool, Playthrough run)
        {
            if (run.Witnessed.Count > m_saved)
            {
                var death = run.Witnessed[m_saved++];
                var path = Path.Combine(Directory.CreateDirectory(folder).FullName, $"{level}-{m_saved:00}-{(death.IsSeen ? "seen" : "unseen")}.png");
                new ContactSheet(columns: 4, cellWidth: 640, cellHeight: 360).Save([.. m_before], path);
                foreach (var snapshot in m_before)
                    m_spare.Push(snapshot.Picture);
                m_before.Clear();
            }

            if (tool.Host.Time.FrameCount % FramesBetween != 0)
                return;

            // Each list keeps a page of glyphs: the newest picture is drawn into the oldest's list, or into one of a sheet saved.
            var list = m_before.Count == Kept ? m_before.Dequeue().Picture : m_spare.TryPop(out var spare) ? spare : null;
            m_before.Enqueue(Snapshot.Of(tool.Host, $"{run.Seconds:0.00} s at {Describe(run.Place)}", density: 1, list));
        }
    }

    private sealed record Result(string Name, Outcome Outcome, double Seconds, int Gold, int Errors, int Deaths, int StillHits, double WorstReplay);

    internal static void Save(List<Snapshot> pictures, string path)
    {
        var stride = Math.Max(1, (pictures.Count + MostShots - 1) / MostShots);
        new ContactSheet(columns: 4, cellWidth: 480, cellHeight: 270).Save([.. pictures.Chunk(stride).Select(chunk => chunk[0])], path);
    }
}
