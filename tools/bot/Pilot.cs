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
    /// An expert who has got nowhere for this long, hurting no foe, is desperate for a while: he makes for the way on and
    /// takes a hit sooner than stand for ever, as between a wall and a foe rolled up in its shell.
    /// </summary>
    private const int DesperateAfter = 600, DesperateSteps = 90;

    /// <summary>The most frames by which a jump is pressed too early or too late.</summary>
    private const int MostMistimed = 2;

    private readonly Sight m_sight = new(host.Physics, eyes);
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
    private Vector2 m_stuckFrom = hero.Transform.Position;
    private long m_stuckSince = host.Time.StepCount;
    private long m_desperateUntil;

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
            m_sight.Observe(hero.Transform.Position);
        }

        m_observedAt = Now;
    }

    /// <summary>Forgets the plan, as after a death.</summary>
    public void Stop()
    {
        (m_manoeuvre, m_surveyDue) = (null, 0);
        m_next.Clear();
    }

    public Keys Steer()
    {
        Feature[] world = [.. m_sight.Forecast(), .. BossWarnings.Forecast(host, board).Where(IsInSight)];
        var stance = m_model.See(world);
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

        return m_lastKeys = IsLeaping(stance) ? WayOnKeys(stance) : KeysOf(stance);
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
    /// Else they go the way that the level leads.
    /// </summary>
    private Keys WayOnKeys(Stance stance)
    {
        if (tactics.Guide() is not var (place, way))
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

        if (Vector2.Distance(stance.Feet, m_stuckFrom) > Headway || tactics.HasFoe && !tactics.IsStalled)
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

        if (Vector2.Distance(stance.Feet, m_headwayFrom) > Headway || tactics.HasFoe)
            (m_headwayFrom, m_headwayAt) = (stance.Feet, Now);
        if (Now - m_headwayAt > LeapAfter && stance.IsSettled)
            (m_leapUntil, m_headwayAt) = (Now + LeapSteps, Now);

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

        return elapsed == 0 || elapsed % Manoeuvre.Beat != 0 || IsSafe(stance, manoeuvre, world, elapsed);
    }

    private bool CanGoOn(Stance stance, Manoeuvre next, Feature[] world) =>
        Manoeuvre.From(stance).Any(manoeuvre => manoeuvre.Gait == next.Gait) && IsSafe(stance, next, world, 0);

    private bool IsSafe(Stance stance, Manoeuvre manoeuvre, Feature[] world, int elapsed) =>
        m_model.Perform(stance, manoeuvre, world, elapsed) is { HasFallen: false } end && (end.HurtAt is null || IsDesperate);

    private Manoeuvre? Plan(Stance stance, Feature[] world)
    {
        var fence = board.CameraFollow.HeroRange;
        if (stance.IsSettled)
            UpdateMap(stance);

        // The goal is chosen afresh in the air as well: a spring may keep him there, long after the foe he went for is gone.
        if (m_map is not null && Now >= m_aimDue)
        {
            m_map.Aim(tactics.ChooseGoal(hero, passesFoes: IsDesperate), fence, board.CameraFollow.MinY);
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
            m_map.Explore(m_model.See(m_landmarks));
            m_aimDue = 0;
        }
    }

    private void Resurvey()
    {
        m_surveyDue = Now + (eyes is null ? SurveySteps : GlanceSteps);
        var terrain = Survey.Terrain(host.Scenes, eyes);
        if (m_map is not null && terrain.SequenceEqual(m_terrain) && (eyes is null || eyes.Version == m_mappedVersion))
            return;

        m_mappedVersion = eyes?.Version ?? 0;
        (m_terrain, m_landmarks) = (terrain, Survey.Features(terrain, eyes));
        m_map = new RouteMap(m_model, m_landmarks);
    }
}
