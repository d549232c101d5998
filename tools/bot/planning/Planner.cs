namespace Gorvantis.Bot.Planning;

/// <summary>
/// Chooses the next manoeuvre: plays chains of them a second or so into the forecast, keeping the best few at each beat,
/// and takes the chain that ends unhurt and nearest to the goal.
/// </summary>
/// <param name="isDesperate">Stuck for long, the hero takes a hit sooner than stand for ever.</param>
internal sealed class Planner(HeroModel model, RouteMap map, bool isDesperate = false)
{
    private const int Beats = 14;

    /// <summary>How many steps ahead a plan is weighed.</summary>
    public const int Horizon = Beats * Manoeuvre.Beat;

    /// <summary>How many steps ahead what is left of a plan is weighed, however little is left of it.</summary>
    public const int LeastLookAhead = Horizon / 2;
    private const int Breadth = 4;

    /// <summary>Both in seconds. Harm that is further off costs less, since there is still time to think again.</summary>
    private const float HurtCost = 500, FallCost = 2 * RouteMap.Unknown;

    /// <summary>Seconds that a hit counts for when desperate.</summary>
    private const float DesperateHurtCost = 0.5f;

    /// <summary>What each second spent short of the goal counts for, so that sooner beats later.</summary>
    private const float Impatience = 0.3f;

    /// <summary>Makes standing still beat fidgeting when nothing is to be gained.</summary>
    private const float Effort = 0.004f;

    /// <summary>
    /// Plays a plan from a stance, the first manoeuvre of it begun <paramref name="elapsed"/> steps ago, up to its first harm.
    /// What is left of a plan grows shorter as it is carried out, so it is played at least <see cref="LeastLookAhead"/> steps
    /// ahead, with him standing, or crouching, where it leaves him: a strike that comes down there just after the plan's end
    /// is as near as one within it, and the time to get out of its way is running out all the same. Only a foretold strike is
    /// weighed past the plan's end: where a foe or a trap will be is a guess that grows wilder the further on it is, and a
    /// guess that he will be hurt standing would have him think again in every beat beside a foe. Harm further off than that
    /// is left to the next plan.
    /// </summary>
    public static Stance Rehearse(HeroModel model, Stance stance, IEnumerable<Manoeuvre> plan, Feature[] world, int elapsed = 0)
    {
        var end = stance;
        foreach (var manoeuvre in plan)
        {
            end = model.Perform(end, manoeuvre, world, elapsed);
            elapsed = 0;
            if (end is not { HasFallen: false, HurtAt: null })
                return end;
        }

        var foretold = end.Step < LeastLookAhead ? Array.FindAll(world, feature => feature.Kind != FeatureKind.Danger || feature.IsForetold) : world;
        while (end is { HasFallen: false, HurtAt: null, IsSettled: true } && end.Step < LeastLookAhead)
            end = model.Perform(end, new Manoeuvre(end.IsCrouching ? Gait.Crouch : Gait.Run, end.Feet.X), foretold);

        return end;
    }

    /// <returns>The manoeuvres to make, in turn.</returns>
    public List<Manoeuvre> Choose(Stance now, Feature[] world)
    {
        var beats = new List<Chain>?[Beats + 1];
        beats[0] = [new Chain(now, Path: null, Spent: 0, map.SecondsToGo(now), Harm: 0)];
        var breadth = world.Any(feature => feature.IsLively) ? Breadth : 1;
        // Each beat's chains are shortlisted only once the beats before it have added theirs, as they are come to.
        foreach (var chain in Enumerable.Range(0, Beats).SelectMany(beat => Shortlist(beats[beat] ?? [], breadth)))
        {
            var near = HeroModel.Near(world, chain.End);
            foreach (var manoeuvre in Manoeuvre.From(chain.End))
            {
                var longer = Extend(chain, manoeuvre, near);
                (beats[longer.End.HasFallen ? Beats : Math.Min(Beats, longer.End.Step / Manoeuvre.Beat)] ??= []).Add(longer);
            }
        }

        var plan = new List<Manoeuvre>();
        for (var link = beats[Beats]!.MinBy(chain => chain.Score)!.Path; link is not null; link = link.Before)
            plan.Add(link.Manoeuvre);

        plan.Reverse();
        return plan;
    }

    /// <summary>
    /// The best chains that end in different places, and the most cautious one, in case all of those run into harm. Hanging at
    /// the top of a ladder and standing on the floor there count as different places, though the feet are all but in the same
    /// spot: else the one that scores worse for now, such as climbing off under a foe's feet, is never followed further.
    /// </summary>
    private static IEnumerable<Chain> Shortlist(List<Chain> chains, int breadth)
    {
        var ranked = chains.OrderBy(chain => chain.Score)
            .DistinctBy(chain => (Vector2.Round(chain.End.Feet * 1.5f), chain.End is { IsOnLadder: true, Floor: null }))
            .ToList();
        var cautious = ranked.Skip(breadth).Where(chain => breadth > 1 && chain.End.HurtAt is null && chain.ToGo < RouteMap.Unknown);
        return ranked.Take(breadth).Concat(cautious.TakeLast(1));
    }

    private Chain Extend(Chain chain, Manoeuvre manoeuvre, Feature[] world)
    {
        var (start, end) = (chain.End, model.Perform(chain.End, manoeuvre, world));
        var toGo = end.HasFallen ? FallCost - end.Step : map.SecondsToGo(end);
        var seconds = (Math.Min(end.Step, Horizon) - start.Step) * GameTime.StepSeconds;
        var cost = Impatience * seconds * (chain.ToGo + toGo) / 2
            + Math.Max(0, end.Step - Horizon) * GameTime.StepSeconds
            + (manoeuvre.Gait == Gait.Jump ? RouteMap.JumpCost : manoeuvre == new Manoeuvre(Gait.Run, start.Feet.X) ? 0 : Effort)
            + (start.Floor?.Source != end.Floor?.Source && model.IsPrecarious(end) ? RouteMap.PrecariousCost : 0);
        return new Chain(end, new Link(manoeuvre, chain.Path), chain.Spent + cost, toGo, HarmOf(end));
    }

    private float HarmOf(Stance end) => end.HurtAt is not { } step ? 0 : isDesperate ? DesperateHurtCost : HurtCost - step;

    private sealed record Link(Manoeuvre Manoeuvre, Link? Before);

    /// <summary>
    /// Chains that end at different steps are weighed as if each then stood still to the horizon, so that one that has
    /// done more, such as a climb off a ladder's top, is not reckoned worse than one that has yet to pay for its waiting.
    /// </summary>
    private sealed record Chain(Stance End, Link? Path, float Spent, float ToGo, float Harm)
    {
        public float Score { get; } = Spent + ToGo + Harm
            + (End.HasFallen ? 0 : Impatience * ToGo * Math.Max(0, Horizon - End.Step) * GameTime.StepSeconds);
    }
}
