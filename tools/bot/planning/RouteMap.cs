namespace Gorvantis.Bot.Planning;

/// <summary>Every place that the hero can get to, how each leads to the next, and how many seconds each is from a goal.</summary>
/// <param name="pricesHoldsApart">
/// Whether the seconds to go from a stance are those of places where the same thing holds him, so that hanging at the top of a
/// ladder is not worth what standing on the floor there is, and climbing off is a move worth making.
/// </param>
internal sealed class RouteMap(HeroModel model, Feature[] terrain, bool pricesHoldsApart = false)
{
    public const float Unknown = 1e5f;

    private const float CellsPerUnit = 2;

    /// <summary>Seconds added for a jump, so that walking is preferred.</summary>
    public const float JumpCost = 0.2f;

    /// <summary>Seconds for waiting on a moving platform, and for each unit ridden.</summary>
    private const float BoardingCost = 4, RideCost = 0.35f;

    /// <summary>Seconds added for ending up on the very edge of a floor.</summary>
    public const float PrecariousCost = 1.5f;

    /// <summary>
    /// The places, by the cell of the feet and by what holds him there, since that decides what he can do next: at the top of a
    /// ladder the rungs and the floor above them share a cell, but only from the floor can he walk off; and at the end of a
    /// platform against a wall, only from the platform can he drop through.
    /// </summary>
    private readonly Dictionary<(int X, int Y, Hold Hold), Place> m_places = [];

    private enum Hold
    {
        Other,
        Rungs,
        Platform,
    }

    public bool Knows(Stance stance) => Around(stance.Feet).Any();

    /// <summary>Adds all that can be reached from a stance.</summary>
    public void Explore(Stance start)
    {
        var frontier = new Queue<Place>();
        Reach(start, frontier);
        Spread(frontier);
    }

    /// <summary>Adds all that can be reached from a stance in the air, such as a spring's throw, by steering as he comes down.</summary>
    public void ExploreAloft(Stance start)
    {
        var frontier = new Queue<Place>();
        var near = HeroModel.Near(terrain, start);
        foreach (var manoeuvre in Manoeuvre.From(start))
        {
            if (model.Perform(start, manoeuvre, near) is { HasFallen: false } end)
                Reach(end, frontier);
        }

        Spread(frontier);
    }

    private void Spread(Queue<Place> frontier)
    {
        while (frontier.TryDequeue(out var place))
        {
            var near = HeroModel.Near(terrain, place.Stance);
            foreach (var manoeuvre in Manoeuvre.From(place.Stance))
            {
                var end = model.Perform(place.Stance, manoeuvre, near);
                if (!end.HasFallen && Reach(end, frontier) is var next && next != place)
                    next.WaysIn.Add((place, CostOf(manoeuvre, place.Stance, end)));
            }
        }
    }

    /// <summary>Works out the seconds to go from everywhere within a fence and above a bottom.</summary>
    /// <param name="shortfall">How bad it is, in seconds, to end up at a place.</param>
    /// <param name="bottom">The lowest that the feet may go, as in a locked fight.</param>
    /// <param name="isFromBest">
    /// Counts the shortfall from that of the best place on the map, as for someone whose goal is off the map: the best place
    /// that he knows of is where he is going, and the time that a move takes is weighed against getting there, not against
    /// however far off the goal may be.
    /// </param>
    /// <returns>The least shortfall of a place within the fence.</returns>
    public float Aim(Func<Vector2, float> shortfall, FloatRange fence, float bottom = float.MinValue, bool isFromBest = false)
    {
        var inside = new List<Place>();
        foreach (var place in m_places.Values)
        {
            var feet = place.Stance.Feet;
            var isInside = feet.X >= fence.Min && feet.X <= fence.Max && feet.Y > bottom - HeroModel.Give;
            place.ToGo = isInside ? shortfall(place.Stance.Feet) : Unknown;
            if (isInside)
                inside.Add(place);
        }

        var best = inside.Count > 0 ? inside.Min(place => place.ToGo) : Unknown;
        var queue = new PriorityQueue<Place, float>();
        foreach (var place in inside)
            queue.Enqueue(place, place.ToGo -= isFromBest ? best : 0);

        while (queue.TryDequeue(out var place, out var toGo))
        {
            if (toGo > place.ToGo)
                continue;

            foreach (var (from, cost) in place.WaysIn)
            {
                if (from.ToGo < Unknown && toGo + cost < from.ToGo)
                    queue.Enqueue(from, from.ToGo = toGo + cost);
            }
        }

        return best;
    }

    public float SecondsToGo(Stance stance)
    {
        // Hanging at the top of a ladder is not standing on the floor there, unless the map knows of no hanging there.
        var hold = KeyOf(stance).Hold;
        var (best, bestAlike) = (Unknown, Unknown);
        foreach (var place in Around(stance.Feet))
        {
            // Beside a lift is not on it.
            if (place.Stance.Floor is { IsFerry: true } ferry && ferry.Source != stance.Floor?.Source)
                continue;

            var toGo = place.ToGo + 1.2f * Vector2.Distance(place.Stance.Feet, stance.Feet) / model.RunSpeed;
            best = MathF.Min(best, toGo);
            bestAlike = KeyOf(place.Stance).Hold == hold ? MathF.Min(bestAlike, toGo) : bestAlike;
        }

        return pricesHoldsApart && bestAlike < Unknown ? bestAlike : best;
    }

    private static (int X, int Y) CellOf(Vector2 feet) => ((int)MathF.Round(feet.X * CellsPerUnit), (int)MathF.Round(feet.Y * CellsPerUnit));

    private static (int X, int Y, Hold Hold) KeyOf(Stance stance)
    {
        var (x, y) = CellOf(stance.Feet);
        return (x, y, stance switch
        {
            { IsOnLadder: true, Floor: null } => Hold.Rungs,
            { Floor.Kind: FeatureKind.Platform } => Hold.Platform,
            _ => Hold.Other,
        });
    }

    private float CostOf(Manoeuvre manoeuvre, Stance from, Stance to)
    {
        var cost = to.Step * GameTime.StepSeconds + (manoeuvre.Gait == Gait.Jump ? JumpCost : 0);
        if (to.Floor is not { IsFerry: true } ferry)
            return cost + (model.IsPrecarious(to) ? PrecariousCost : 0);

        return ferry.Source == from.Floor?.Source ? Vector2.Distance(from.Feet, to.Feet) * RideCost : cost + BoardingCost;
    }

    private Place Reach(Stance stance, Queue<Place> frontier)
    {
        if (!m_places.TryGetValue(KeyOf(stance), out var place))
            frontier.Enqueue(m_places[KeyOf(stance)] = place = new Place(stance with { Step = 0, Velocity = Vector2.Zero }));

        return place;
    }

    private IEnumerable<Place> Around(Vector2 feet)
    {
        var (x, y) = CellOf(feet);
        foreach (var hold in Enum.GetValues<Hold>())
        {
            for (var i = 0; i < 9; i++)
            {
                if (m_places.TryGetValue((x + i % 3 - 1, y + i / 3 - 1, hold), out var place))
                    yield return place;
            }
        }
    }

    private sealed class Place(Stance stance)
    {
        public Stance Stance => stance;
        public List<(Place From, float Cost)> WaysIn { get; } = [];
        public float ToGo { get; set; } = Unknown;
    }
}
