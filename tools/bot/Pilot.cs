namespace Gorvantis.Bot;

/// <summary>Gets one hero to where his tactics want him: keeps the map up to date, plans, and says which keys to hold.</summary>
internal sealed class Pilot(Host host, BoardManager board, HeroEntity hero, Tactics tactics)
{
    private const int AimSteps = 20;
    private const int SurveySteps = 100;

    private readonly Sight m_sight = new(host.Physics);
    private readonly HeroModel m_model = new(hero);
    private List<Collider> m_terrain = [];
    private Feature[] m_landmarks = [];
    private RouteMap? m_map;
    private Manoeuvre? m_manoeuvre;
    private long m_startedAt;
    private long m_observedAt;
    private long m_surveyDue;
    private long m_aimDue;

    public HeroEntity Hero => hero;

    private long Now => host.Time.StepCount;

    /// <summary>To be called in every frame, also while the hero cannot be steered, so as not to lose the rhythm of things.</summary>
    public void Watch()
    {
        if (m_observedAt != Now)
            m_sight.Observe(hero.Transform.Position);

        m_observedAt = Now;
    }

    /// <summary>Forgets the plan, as after a death.</summary>
    public void Stop() => (m_manoeuvre, m_surveyDue) = (null, 0);

    public Keys Steer()
    {
        Feature[] world = [.. m_sight.Forecast(), .. Foresight.Warnings(host.Scenes)];
        var stance = m_model.See(world);
        if (!IsGoingWell(stance, world))
            (m_manoeuvre, m_startedAt) = (Plan(stance, world), Now);

        return m_manoeuvre?.KeysAt(stance, (int)(Now - m_startedAt)) ?? default;
    }

    private bool IsGoingWell(Stance stance, Feature[] world)
    {
        var elapsed = (int)(Now - m_startedAt);
        if (m_manoeuvre is not { } manoeuvre || elapsed >= manoeuvre.Steps && stance.IsSettled)
            return false;

        return elapsed == 0 || elapsed % Manoeuvre.Beat != 0
            || m_model.Perform(stance, manoeuvre, world, elapsed) is { HasFallen: false, HurtAt: null };
    }

    private Manoeuvre? Plan(Stance stance, Feature[] world)
    {
        var fence = board.CameraFollow.HeroRange;
        if (stance.IsSettled)
            UpdateMap(stance, fence);

        m_model.Fence = fence;
        return m_map is null ? null : new Planner(m_model, m_map).Choose(stance, world);
    }

    private void UpdateMap(Stance stance, FloatRange fence)
    {
        if (Now >= m_surveyDue)
            Resurvey();

        if (!m_map!.Knows(stance))
        {
            m_model.Fence = new FloatRange(float.MinValue, float.MaxValue);
            m_map.Explore(m_model.See(m_landmarks));
            m_aimDue = 0;
        }

        if (Now < m_aimDue)
            return;

        m_map.Aim(tactics.ChooseGoal(hero), fence);
        m_aimDue = Now + AimSteps;
    }

    private void Resurvey()
    {
        m_surveyDue = Now + SurveySteps;
        var terrain = Survey.Terrain(host.Scenes);
        if (m_map is not null && terrain.SequenceEqual(m_terrain))
            return;

        (m_terrain, m_landmarks) = (terrain, Survey.Features(terrain));
        m_map = new RouteMap(m_model, m_landmarks);
    }
}
