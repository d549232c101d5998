namespace Gorvantis.Bot;

/// <summary>
/// Gets one hero to where his tactics want him: keeps the map up to date, plans, and says which keys to hold. Given a
/// player's eyes, it maps only what they have seen, and it times a jump as a player does, up to a couple of frames off.
/// </summary>
internal sealed class Pilot(Host host, BoardManager board, HeroEntity hero, Tactics tactics, Eyes? eyes = null, Random? clumsiness = null)
{
    private const int AimSteps = 20;
    private const int SurveySteps = 100;

    /// <summary>What the eyes have seen is mapped this often, since the view uncovers more as it goes.</summary>
    private const int GlanceSteps = 20;

    /// <summary>
    /// A newcomer who has got nowhere for this long, with nothing to fight, goes on the way that the level leads for a while,
    /// whether or not he can see where that takes him.
    /// </summary>
    private const int LeapAfter = 240, LeapSteps = 40;

    /// <summary>How far he must get to count as getting somewhere.</summary>
    private const float Headway = 1.5f;

    /// <summary>
    /// A newcomer who has got no nearer the way out for this long, with nothing to fight, looks round: he makes for the nearest
    /// place that he has seen and not been to, such as up a ladder or down off a ledge, until he is nearer the way out than
    /// ever, or has been everywhere that he can see to go.
    /// </summary>
    private const int LookRoundAfter = 250;

    /// <summary>
    /// Seconds that a place he has been to counts for while he looks round, and those for each unit of the way that a place
    /// is from the way out, so that of two new places he takes the one further on.
    /// </summary>
    private const float BeenCost = 60, Leaning = 0.02f;

    /// <summary>
    /// Steps for which he walks off a brink, the end of a floor past which the drop is out of sight, before he lets go and falls
    /// where it takes him. He goes over one only once he has been everywhere else that he can see, and never twice.
    /// </summary>
    private const int StepOffSteps = 12;

    /// <summary>How far down he looks for a floor under a brink before he counts the drop as out of sight.</summary>
    private const float DropSeen = 40;

    /// <summary>
    /// An expert who has got nowhere for this long, hurting no foe, is desperate for a while: he makes for the way on and
    /// takes a hit sooner than stand for ever, as between a wall and a foe rolled up in its shell.
    /// </summary>
    private const int DesperateAfter = 600, DesperateSteps = 90;

    /// <summary>The most frames by which a jump is pressed too early or too late.</summary>
    private const int MostMistimed = 2;

    private readonly Sight m_sight = new(host.Physics, eyes);
    private readonly StrikeBands m_bands = new(host, eyes);
    private readonly HeroModel m_model = new(hero);
    private List<Collider> m_terrain = [];
    private Feature[] m_landmarks = [];
    private RouteMap? m_map;
    private Manoeuvre? m_manoeuvre;

    /// <summary>
    /// What the plan does once the manoeuvre is over. Going on with it, rather than planning afresh, keeps the hero from
    /// dithering between two first moves that lead to the same end, such as a run-up from either side of a step.
    /// </summary>
    private readonly Queue<Manoeuvre> m_next = [];
    private long m_startedAt;
    private long m_observedAt;
    private long m_surveyDue;
    private long m_aimDue;
    private int m_mappedVersion = -1;

    /// <summary>The frames by which the coming jump is mistimed: late when above 0, early when below.</summary>
    private int m_mistimed = clumsiness?.Next(-MostMistimed, MostMistimed + 1) ?? 0;
    private Keys m_lastKeys;
    private Vector2 m_headwayFrom;
    private long m_headwayAt;
    private long m_leapUntil;
    private float m_nearest = float.MaxValue;
    private long m_nearerAt;
    private bool m_isLookingRound;
    private bool m_resumesLookingRound;
    private long m_aloftDue;
    private int m_leapSide;
    private bool m_isSteppingOff;
    private List<(Vector2 Edge, int Side)> m_brinks = [];
    private readonly HashSet<(int X, int Y)> m_triedBrinks = [];
    private Vector2 m_stuckFrom = hero.Transform.Position;
    private long m_stuckSince = host.Time.StepCount;
    private long m_desperateUntil;
    private bool m_isDeathNoted;

    public HeroEntity Hero => hero;

    /// <summary>Whether it has mapped the level, as it first does once the hero stands in it.</summary>
    public bool HasSurveyed => m_map is not null;

    private long Now => host.Time.StepCount;

    /// <summary>To be called in every frame, also while the hero cannot be steered, so as not to lose the rhythm of things.</summary>
    public void Watch()
    {
        if (m_observedAt != Now)
        {
            eyes?.Observe();
            eyes?.Footsteps.Tread(hero.Transform.Position);
            tactics.Watch();
            if (eyes is not null)
                SniperSights.Watch(host, eyes);
            m_sight.Observe(hero.Transform.Position);
            m_bands.Observe();
            if (hero.IsAlive)
                m_isDeathNoted = false;
            else if (!m_isDeathNoted && eyes is not null)
            {
                eyes.NoteDeath(hero.BodyBounds);
                m_isDeathNoted = true;
            }
        }

        m_observedAt = Now;
    }

    /// <summary>Forgets the plan, as after a death.</summary>
    public void Stop()
    {
        (m_manoeuvre, m_surveyDue) = (null, 0);
        m_next.Clear();
    }

    /// <param name="heldSide">The run key that the hands have held since the last frame.</param>
    public Keys Steer(int heldSide)
    {
        Feature[] world =
        [
            .. m_sight.Forecast(), .. m_bands.Forecast(), .. BossWarnings.Forecast(host, board, knowsWhen: eyes is null).Where(IsInSight),
            .. eyes is null ? [] : SniperSights.Forecast(host, eyes),
        ];
        var stance = m_model.See(world, heldSide);
        NoteHeadway(stance);
        if (!IsGoingWell(stance, world))
        {
            // A jump is misjudged afresh after each jump, and whenever the player thinks again.
            var wasJump = m_manoeuvre is { Gait: Gait.Jump };
            var goesOn = IsDone(stance) && m_next.TryPeek(out var next) && CanGoOn(stance, next, world);
            m_manoeuvre = goesOn ? m_next.Dequeue() : Plan(stance, world);
            m_startedAt = Now;
            if ((wasJump || !goesOn) && clumsiness is not null)
                m_mistimed = clumsiness.Next(-MostMistimed, MostMistimed + 1);
        }

        return m_lastKeys = !IsLeaping(stance) ? KeysOf(stance)
            : m_isSteppingOff ? new Keys(Now < m_leapUntil ? m_leapSide : 0)
            : WayOnKeys(stance);
    }

    /// <summary>
    /// A late jump goes on with the keys held before it for the frames that it is late. An early one cuts short the run-up
    /// that the plan had put before it.
    /// </summary>
    private Keys KeysOf(Stance stance)
    {
        if (m_manoeuvre is not { } manoeuvre)
            return default;

        var elapsed = (int)(Now - m_startedAt);
        if (m_mistimed < 0 && manoeuvre.Gait != Gait.Jump && stance.IsSettled && elapsed >= manoeuvre.Steps + m_mistimed
            && m_next.TryPeek(out var next) && next.Gait == Gait.Jump)
        {
            (m_manoeuvre, m_startedAt, manoeuvre, elapsed) = (m_next.Dequeue(), Now, next, 0);
        }

        if (manoeuvre.Gait == Gait.Jump && elapsed < Late)
            return new Keys(m_lastKeys.Side);

        return manoeuvre.KeysAt(stance, elapsed - Late);
    }

    /// <summary>
    /// The keys of going on unseen. Where the guide arrow shows, they follow it: along the way that it points, or, for one that
    /// points up or down, over to where it is drawn, and there up with a jump or down through a floor that lets him through.
    /// Else they go the way that the level leads. Held on a ladder above its foot, where no run key moves him, he climbs on: up,
    /// or down where the arrow points down.
    /// </summary>
    private Keys WayOnKeys(Stance stance)
    {
        var guide = tactics.Guide();
        if (stance is { IsOnLadder: true, Floor: null })
        {
            return guide is (_, var down) && -down.Y > MathF.Abs(down.X)
                ? new Keys(Down: true)
                : new Keys(tactics.WayOn(stance.Feet), Jump: true);
        }

        if (guide is not var (place, way))
            return new Keys(tactics.WayOn(stance.Feet));
        if (MathF.Abs(way.X) >= MathF.Abs(way.Y))
            return new Keys(MathF.Sign(way.X));
        if (MathF.Abs(place.X - stance.Feet.X) > Headway)
            return new Keys(MathF.Sign(place.X - stance.Feet.X));

        return way.Y > 0 ? new Keys(Jump: true) : new Keys(Jump: stance.Floor is { Kind: FeatureKind.Platform }, Down: true);
    }

    private bool IsDesperate => Now < m_desperateUntil;

    private void NoteHeadway(Stance stance)
    {
        if (eyes is not null)
            return;

        if (Vector2.Distance(stance.Feet, m_stuckFrom) > Headway || tactics.IsGettingSomewhere)
            (m_stuckFrom, m_stuckSince) = (stance.Feet, Now);
        if (Now - m_stuckSince <= DesperateAfter)
            return;

        // What was planned in hope is given up.
        (m_desperateUntil, m_stuckSince) = (Now + DesperateSteps, Now);
        (m_manoeuvre, m_aimDue) = (null, 0);
        m_next.Clear();
    }

    private bool IsLeaping(Stance stance)
    {
        if (eyes is null)
            return false;

        if (m_isSteppingOff && (Now < m_leapUntil || !stance.IsSettled))
            return true;

        m_isSteppingOff = false;
        if (Vector2.Distance(stance.Feet, m_headwayFrom) > Headway || tactics.HasFoe)
            (m_headwayFrom, m_headwayAt) = (stance.Feet, Now);
        if (Now - m_headwayAt > LeapAfter && stance.IsSettled)
            (m_leapUntil, m_headwayAt) = (Now + LeapSteps, Now);

        if (m_isLookingRound && Now >= m_leapUntil && stance.IsSettled && m_brinks.Find(brink => IsAt(stance, brink.Edge)) is ({ } edge, not 0 and var side)
            && m_triedBrinks.Add(Footsteps.CellOf(edge)))
        {
            (m_leapUntil, m_leapSide, m_isSteppingOff) = (Now + StepOffSteps, side, true);
        }

        return Now < m_leapUntil;
    }

    /// <summary>The frames by which the jump under way is pressed late.</summary>
    private int Late => m_manoeuvre is { Gait: Gait.Jump } ? Math.Max(0, m_mistimed) : 0;

    private bool IsInSight(Feature feature) => eyes is null || feature.Sweep is { } sweep && eyes.Sees(sweep);

    private bool IsDone(Stance stance) => m_manoeuvre is not { } manoeuvre || Now - m_startedAt >= manoeuvre.Steps + Late && stance.IsSettled;

    private bool IsGoingWell(Stance stance, Feature[] world)
    {
        var elapsed = (int)(Now - m_startedAt) - Late;
        if (elapsed < 0)
            return true;

        if (m_manoeuvre is not { } manoeuvre || IsDone(stance))
            return false;

        return elapsed == 0 || elapsed % Manoeuvre.Beat != 0 || IsSafe(stance, manoeuvre, world, elapsed, m_next);
    }

    private bool CanGoOn(Stance stance, Manoeuvre next, Feature[] world) =>
        Manoeuvre.From(stance).Any(manoeuvre => manoeuvre.Gait == next.Gait) && IsSafe(stance, next, world, 0, m_next.Skip(1));

    /// <summary>
    /// Whether the manoeuvre under way, and the rest of the plan after it, stay clear of harm in the world as it is now seen. A
    /// short manoeuvre, such as standing for a beat, is clear of a strike that comes down a moment after it, by when it is too
    /// late to get out of the way; so what has come into sight since the plan was made is weighed against the whole plan.
    /// </summary>
    private bool IsSafe(Stance stance, Manoeuvre manoeuvre, Feature[] world, int elapsed, IEnumerable<Manoeuvre> rest) =>
        Planner.Rehearse(m_model, stance, [manoeuvre, .. rest], world, elapsed) is { HasFallen: false } end && (end.HurtAt is null || IsDesperate);

    private Manoeuvre? Plan(Stance stance, Feature[] world)
    {
        var fence = board.CameraFollow.HeroRange;
        if (stance.IsSettled || IsThrownUp(stance))
            UpdateMap(stance);

        // The goal is chosen afresh in the air as well: a spring may keep him there, long after the foe he went for is gone.
        if (m_map is not null && Now >= m_aimDue)
        {
            var goal = tactics.ChooseGoal(hero, passesFoes: IsDesperate);
            if (eyes is null || !IsLookingRound(stance, goal, fence))
                m_map.Aim(goal, fence, board.CameraFollow.MinY, isFromBest: eyes is not null);

            m_aimDue = Now + AimSteps;
        }

        (m_model.Fence, m_model.Bottom) = (fence, board.CameraFollow.MinY);
        m_next.Clear();
        if (m_map is null)
            return null;

        foreach (var manoeuvre in new Planner(m_model, m_map, IsDesperate).Choose(stance, world))
            m_next.Enqueue(manoeuvre);

        return m_next.Dequeue();
    }

    private void UpdateMap(Stance stance)
    {
        if (Now >= m_surveyDue)
            Resurvey();

        if (!m_map!.Knows(stance))
        {
            (m_model.Fence, m_model.Bottom) = (new FloatRange(float.MinValue, float.MaxValue), float.MinValue);
            if (stance.IsSettled)
                m_map.Explore(m_model.See(m_landmarks));
            else
                MapAloft();

            m_aimDue = 0;
        }
    }

    /// <summary>
    /// A newcomer who is looking round and is thrown up, as by a spring, to where his map does not reach maps what he can
    /// steer to on the way down, as a player looks for somewhere to come down on while he bounces.
    /// </summary>
    private bool IsThrownUp(Stance stance) =>
        m_isLookingRound && Now >= m_aloftDue && stance is { Floor: null, IsOnLadder: false, Velocity.Y: > 0 } && m_map?.Knows(stance) == false;

    private void MapAloft()
    {
        m_map!.ExploreAloft(m_model.See(m_landmarks));
        m_aloftDue = Now + GlanceSteps;
    }

    /// <summary>Whether a newcomer is looking round, and if so aims him at somewhere new.</summary>
    private bool IsLookingRound(Stance stance, Func<Vector2, float> goal, FloatRange fence)
    {
        // A fight holds up his looking round, and he takes it up again once the fight is over: he does not go back to the
        // wall that stopped him and wait there again first.
        var shortfall = goal(stance.Feet);
        if (tactics.HasFoe)
            (m_nearerAt, m_resumesLookingRound, m_isLookingRound) = (Now, m_resumesLookingRound || m_isLookingRound, false);
        else if (shortfall < m_nearest - Tactics.Eagerness * Headway)
            (m_nearest, m_nearerAt, m_isLookingRound, m_resumesLookingRound) = (shortfall, Now, false, false);
        else if (m_resumesLookingRound || Now - m_nearerAt > LookRoundAfter)
            (m_isLookingRound, m_resumesLookingRound) = (true, false);

        if (!m_isLookingRound)
            return false;

        // The lean is counted from here, since a goal that he has not seen is only a way to go, not a distance.
        var footsteps = eyes!.Footsteps;
        var lean = (Vector2 feet) => Leaning / Tactics.Eagerness * (goal(feet) - shortfall);
        m_map!.Aim(feet => (footsteps.HasBeen(feet) ? BeenCost : 0) + lean(feet), fence, board.CameraFollow.MinY);
        if (m_map.SecondsToGo(stance) < BeenCost || !stance.IsSettled)
            return true;

        m_brinks = FindBrinks();
        m_map.Aim(feet => (m_brinks.Exists(brink => IsAt(feet, brink.Edge)) ? 0 : BeenCost) + lean(feet), fence, board.CameraFollow.MinY);
        if (m_map.SecondsToGo(stance) < BeenCost)
            return true;

        (m_nearerAt, m_isLookingRound) = (Now, false);
        return false;
    }

    /// <summary>The ends of the floors seen, beside which nothing stands and under which no floor has been seen.</summary>
    private List<(Vector2 Edge, int Side)> FindBrinks()
    {
        var brinks = new List<(Vector2 Edge, int Side)>();
        var solids = Array.FindAll(m_landmarks, feature => feature is { IsSolid: true, IsFerry: false, Sweep: not null });
        foreach (var floor in solids)
        {
            var box = floor.Sweep!.Value;
            foreach (var side in (ReadOnlySpan<int>)[-1, 1])
            {
                var end = side < 0 ? box.Min.X : box.Max.X;
                var beyond = new Rect(new Vector2(end + side * 0.4f, box.Max.Y - DropSeen), new Vector2(end + side * 0.8f, box.Max.Y + 2));
                var edge = new Vector2(end - side * 0.3f, box.Max.Y);
                if (!m_triedBrinks.Contains(Footsteps.CellOf(edge)) && !Array.Exists(m_landmarks, other => other.Sweep?.Overlaps(beyond) ?? false))
                    brinks.Add((edge, side));
            }
        }

        return brinks;
    }

    private static bool IsAt(Stance stance, Vector2 place) => IsAt(stance.Feet, place);

    private static bool IsAt(Vector2 feet, Vector2 place) => MathF.Abs(feet.X - place.X) < 0.5f && MathF.Abs(feet.Y - place.Y) < 0.3f;

    private void Resurvey()
    {
        m_surveyDue = Now + (eyes is null ? SurveySteps : GlanceSteps);
        var terrain = Survey.Terrain(host.Scenes, eyes);
        if (m_map is not null && terrain.SequenceEqual(m_terrain) && (eyes is null || eyes.Version == m_mappedVersion))
            return;

        m_mappedVersion = eyes?.Version ?? 0;
        (m_terrain, m_landmarks) = (terrain, Survey.Features(terrain, eyes));
        m_map = new RouteMap(m_model, m_landmarks, pricesHoldsApart: eyes is not null);
    }
}
