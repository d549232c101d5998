using System.CommandLine;
using Gorvantis.Bot;
using Gorvantis.Inspect.Pictures;

namespace Gorvantis.Inspect.Verbs;

/// <summary>
/// <c>reach</c>: for each checkpoint of a level, the bot plays up to it, dies just after it has been saved, and must then
/// finish from where the game brings it back. A checkpoint that traps the hero, or a camera that has shut the way on behind
/// it, shows as a run that does not finish.
/// </summary>
internal sealed record ReachVerb(int Seed, int Hearts, float Limit, string? ShotFolder)
{
    /// <summary>How long after a checkpoint is saved the hero dies: enough for its drop, so the death is in play.</summary>
    private const float SecondsAfterSave = 1;

    public static Command Create()
    {
        var levels = new Argument<string[]>("level") { Description = "1-3, tower-4 or all.", Arity = ArgumentArity.OneOrMore };
        var seed = new Option<int>("--seed") { DefaultValueFactory = _ => 1 };
        var hearts = new Option<int>("--hearts") { Description = "Lives on top of the hero's own.", DefaultValueFactory = _ => 40 };
        var limit = new Option<float>("--limit") { Description = "Game seconds to give up after.", DefaultValueFactory = _ => 600 };
        var shots = new Option<string?>("--shots") { Description = "A folder for a sheet of pictures of each run that does not finish." };
        var command = new Command("reach", "Dies after each checkpoint, and plays on to the end from where the game brings the hero back.")
        {
            levels, seed, hearts, limit, shots,
        };
        command.SetAction(line =>
        {
            var verb = new ReachVerb(line.GetValue(seed), line.GetValue(hearts), line.GetValue(limit), line.GetValue(shots));
            var names = line.GetRequiredValue(levels);
            return verb.ShotFolder is null ? verb.Run(names) : VirtualDisplay.Run(() => verb.Run(names));
        });
        return command;
    }

    private int Run(string[] names)
    {
        // The endless level has no end to reach: its checkpoints only bring the hero back within a fragment.
        var levels = names.SelectMany(name => name == "all" ? PlayVerb.AllLevels().Where(level => level != "endless") : [name]);
        var failed = levels.Sum(Reach);
        return failed > 0 ? 1 : ToolHost.ExitStatus;
    }

    /// <returns>How many of the level's checkpoints failed.</returns>
    private int Reach(string name)
    {
        var checkpoints = CountCheckpoints(name);
        if (checkpoints == 0)
            Console.WriteLine($"{name}: no checkpoints");

        var failed = 0;
        for (var order = 1; order <= checkpoints; order++)
        {
            var errorsBefore = ToolHost.ErrorCount;
            var (outcome, run, at) = DieAfter(name, order);
            var errors = ToolHost.ErrorCount - errorsBefore;
            if (outcome != Outcome.Finished || errors > 0)
                failed++;

            var ending = PlayVerb.Ending(outcome, run);
            var where = at is { } place ? $"died at {PlayVerb.Describe(place)}" : "never reached it";
            Console.WriteLine($"{name}: checkpoint {order} of {checkpoints}, {where}: {ending}, {run.Seconds:0} s, {errors} errors, " +
                $"{run.Deaths.Count} deaths");
        }

        return failed;
    }

    private int CountCheckpoints(string name)
    {
        using var tool = new ToolHost(Seed);
        Start(tool, name);
        for (var frame = 0; frame < 600 && BoardManager.Instance?.LevelEntity is null; frame++)
            tool.Host.Frame();

        return tool.Host.Scenes.FindAll<BaseCheckPoint>(includeInactive: true).Count(point => !point.IsDefault);
    }

    /// <returns>How the run went, and where the hero was killed; null when the bot never saved that checkpoint.</returns>
    private (Outcome, Playthrough, Vector2?) DieAfter(string name, int order)
    {
        using var tool = new ToolHost(Seed);
        Start(tool, name);
        var run = new Playthrough(tool.Host, Limit);
        double? savedAt = null;
        Vector2? killedAt = null;
        var pictures = new List<Snapshot>();
        var outcome = run.Run(() =>
        {
            tool.Host.Frame();
            if (ShotFolder is not null)
                PlayVerb.TakeShot(tool, run, pictures);

            if (killedAt is not null || BoardManager.Instance is not { } board)
                return;

            var now = tool.Host.Time.UnscaledNow;
            if (savedAt is null && Saved(tool) >= order)
                savedAt = now;

            if (savedAt is { } saved && now - saved >= SecondsAfterSave && board.MainHero is { IsAlive: true, IsReady: true, IsImmuned: false } hero
                && hero.OnDamage(DamageType.Basic, 1, interrupt: true, isOneHitKill: true))
                killedAt = hero.Transform.Position;
        });
        if (ShotFolder is not null && outcome != Outcome.Finished)
            PlayVerb.Save(pictures, Path.Combine(Directory.CreateDirectory(ShotFolder).FullName, $"{name}-{order}.png"));

        return (outcome, run, killedAt);
    }

    private static int Saved(ToolHost tool) =>
        tool.Host.Scenes.FindAll<BaseCheckPoint>(includeInactive: true).Count(point => point is { IsDefault: false, IsChecked: true });

    private void Start(ToolHost tool, string name)
    {
        var start = DirectStart.Parse(name) ?? throw new ContentException($"'{name}' is no level.");
        (start with { Hearths = Hearts, ShowsStories = true, ShowsTutorials = true }).Begin(tool.Host);
    }
}
