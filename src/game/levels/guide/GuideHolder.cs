namespace Gorvantis.Game.Levels.Guide;

/// <summary>Points an idle player on: to the next waypoint or, in a locked fight, to what is left to beat.</summary>
public sealed class GuideHolder : Holder
{
    /// <summary>How far the hero may shift and still count as standing.</summary>
    private const float RestRadius = 0.15f;

    /// <summary>How far the arrow stays short of its target.</summary>
    private const float Standoff = 2;

    [Authored] private float m_radius = 5;

    /// <summary>Seconds of standing before the arrow shows, and seconds for which a forced one stays.</summary>
    [Authored] private float m_timeToShow = 5;

    private BoardManager? m_board;
    private GuidePoint? m_point;
    private Transform? m_target;
    private Vector2 m_prevHeroPos;
    private float m_timeTick;
    private float m_forceShowTick;

    [Authored] public GuideArrow? Arrow { get; private set; }

    /// <summary>The waypoints in the order of the route.</summary>
    [Authored] public List<GuidePoint> Points { get; set; } = [];

    /// <summary>Starts the route over. Call it after the camera's first look at the level, which reaches every point.</summary>
    public void Init()
    {
        foreach (var point in Points)
            (point.IsReached, point.Holder) = (false, this);

        UpdatePoints();
    }

    /// <summary>Aims at the point after the last one reached.</summary>
    public void UpdatePoints()
    {
        var passed = Points.FindLastIndex(static point => point.IsReached) + 1;
        for (var i = 0; i < passed; i++)
            Points[i].IsReached = true;

        m_point = passed < Points.Count ? Points[passed] : null;
        m_timeTick = 0;
    }

    public void ForceShow() => m_forceShowTick = m_timeToShow;

    protected override void OnCreated()
    {
        m_board = BoardManager.Instance;
        Init();
    }

    protected override void LateTick()
    {
        if (!m_board.Exists() || !Arrow.Exists())
            return;

        var target = WantsToShow(m_board) && m_target.Exists() ? m_target : null;
        Arrow.SceneObject.SetActive(target is not null);
        if (target is null)
            return;

        var centre = m_board.Camera.Transform.Position;
        var way = target.Position - centre;
        Arrow.Point(centre + way.Normalized() * MathF.Max(0, MathF.Min(way.Length(), m_radius) - Standoff), way);
    }

    private bool WantsToShow(BoardManager board)
    {
        if (board.CurrentBoss.Exists())
            return false;

        if (m_forceShowTick > 0)
        {
            m_forceShowTick -= Time.Delta;
            m_target = m_target.Exists() ? m_point?.Transform : null;
            return true;
        }

        if (m_point is null || IsHeroBusy(board.MainHero))
        {
            m_timeTick = 0;
            return false;
        }

        m_target = board.LevelEntity is { HasLimitRegion: true } ? LairToBeat(board) ?? NearestToBeat(board) : m_point.Transform;
        if (m_target.Exists())
            m_timeTick += Time.Delta;

        return m_timeTick >= m_timeToShow;
    }

    private bool IsHeroBusy(HeroEntity? hero)
    {
        if (!hero.Exists())
            return false;

        if (Vector2.Distance(hero.Transform.Position, m_prevHeroPos) <= RestRadius)
            return hero.Get<CharacterComponent>()?.IsAttacking() ?? false;

        m_prevHeroPos = hero.Transform.Position;
        return true;
    }

    private static Transform? LairToBeat(BoardManager board)
    {
        for (var i = board.Lairs.Count - 1; i >= 0; i--)
        {
            if (board.Lairs[i] is { IsAlive: true, Triggered: true } lair && lair.Exists())
                return lair.Transform;
        }

        return null;
    }

    private Transform? NearestToBeat(BoardManager board)
    {
        BeatAllTrigger? trigger = null;
        for (var i = board.Beats.Count - 1; i >= 0; i--)
            trigger = board.Beats[i].Triggered ? trigger : Nearer(trigger, board.Beats[i]);

        if (trigger is null)
            return null;

        Component? nearest = null;
        for (var i = 0; i < trigger.Bundles.Count; i++)
            nearest = Nearer(nearest, trigger.Bundles[i].Enemy);

        for (var i = 0; i < trigger.Enemies.Count; i++)
            nearest = Nearer(nearest, trigger.Enemies[i]);

        for (var i = 0; i < trigger.Entities.Count; i++)
            nearest = Nearer(nearest, trigger.Entities[i]);

        return nearest?.Transform;
    }

    private T? Nearer<T>(T? best, T? other) where T : Component =>
        other.Exists() && (best is null || DistanceTo(other) < DistanceTo(best)) ? other : best;

    private float DistanceTo(Component thing) => Vector2.Distance(thing.Transform.Position, m_prevHeroPos);
}
