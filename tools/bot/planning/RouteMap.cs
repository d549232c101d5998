namespace Gorvantis.Bot.Planning;

/// <summary>Every place that the hero can get to, how each leads to the next, and how many seconds each is from a goal.</summary>
internal sealed class RouteMap(HeroModel model, Feature[] terrain)
{
    public const float Unknown = 1e5f;

    private const float CellsPerUnit = 2;

    /// <summary>Seconds added for a jump, so that walking is preferred.</summary>
    public const float JumpCost = 0.2f;

    /// <summary>Seconds for waiting on a moving platform, and for each unit ridden.</summary>
    private const float BoardingCost = 4, RideCost = 0.35f;

    /// <summary>Seconds added for ending up on the very edge of a floor.</summary>
    public const float PrecariousCost = 1.5f;

    private readonly Dictionary<(int X, int Y), Place> m_places = [];

    public bool Knows(Stance stance) => Around(stance.Feet).Any();

    /// <summary>Adds all that can be reached from a stance.</summary>
    public void Explore(Stance start)
    {
        var frontier = new Queue<Place>();
        Reach(start, frontier);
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
    public void Aim(Func<Vector2, float> shortfall, FloatRange fence, float bottom = float.MinValue)
    {
        var queue = new PriorityQueue<Place, float>();
        foreach (var place in m_places.Values)
        {
            var feet = place.Stance.Feet;
            var isInside = feet.X >= fence.Min && feet.X <= fence.Max && feet.Y > bottom - HeroModel.Give;
            place.ToGo = isInside ? shortfall(place.Stance.Feet) : Unknown;
            if (isInside)
                queue.Enqueue(place, place.ToGo);
        }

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
    }

    public float SecondsToGo(Stance stance)
    {
        var best = Unknown;
        foreach (var place in Around(stance.Feet))
        {
            // Beside a lift is not on it.
            if (place.Stance.Floor is { IsFerry: true } ferry && ferry.Source != stance.Floor?.Source)
                continue;

            best = MathF.Min(best, place.ToGo + 1.2f * Vector2.Distance(place.Stance.Feet, stance.Feet) / model.RunSpeed);
        }

        return best;
    }

    private static (int X, int Y) CellOf(Vector2 feet) => ((int)MathF.Round(feet.X * CellsPerUnit), (int)MathF.Round(feet.Y * CellsPerUnit));

    private float CostOf(Manoeuvre manoeuvre, Stance from, Stance to)
    {
        var cost = to.Step * GameTime.StepSeconds + (manoeuvre.Gait == Gait.Jump ? JumpCost : 0);
        if (to.Floor is not { IsFerry: true } ferry)
            return cost + (model.IsPrecarious(to) ? PrecariousCost : 0);

        return ferry.Source == from.Floor?.Source ? Vector2.Distance(from.Feet, to.Feet) * RideCost : cost + BoardingCost;
    }

    private Place Reach(Stance stance, Queue<Place> frontier)
    {
        if (!m_places.TryGetValue(CellOf(stance.Feet), out var place))
            frontier.Enqueue(m_places[CellOf(stance.Feet)] = place = new Place(stance with { Step = 0, Velocity = Vector2.Zero }));

        return place;
    }

    private IEnumerable<Place> Around(Vector2 feet)
    {
        var (x, y) = CellOf(feet);
        for (var i = 0; i < 9; i++)
        {
            if (m_places.TryGetValue((x + i % 3 - 1, y + i / 3 - 1), out var place))
                yield return place;
        }
    }

    private sealed class Place(Stance stance)
    {
        public Stance Stance => stance;
        public List<(Place From, float Cost)> WaysIn { get; } = [];
        public float ToGo { get; set; } = Unknown;
    }
}
