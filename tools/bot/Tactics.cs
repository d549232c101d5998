namespace Gorvantis.Bot;

/// <summary>
/// Decides what the hero is after: a place to shoot a foe from, or else the way out. Through a player's eyes, only the foes
/// in sight are fought, and the way out is known only as the way that the level leads until it has been seen.
/// </summary>
internal sealed partial class Tactics(Host host, BoardManager board, Eyes? eyes = null)
{
    /// <summary>Seconds that it is worth to end up one unit nearer to the goal: more than any way round takes.</summary>
    internal const float Eagerness = 15;

    /// <summary>Sideways distances to fight at. The flame reaches 5.</summary>
    private const float TooNear = 2.5f, TooFar = 5.5f;

    /// <summary>Seconds without hurting a foe, after which to try its other side, and after which to leave it if he may.</summary>
    private const float FlankAfter = 3, GiveUpAfter = 6;

    /// <summary>
    /// Seconds after which a foe that was left is fought again: a shield may be down by then, and one that bars the way has
    /// to be got past in the end.
    /// </summary>
    private const float TryAgainAfter = 8;

    private const float GunHeight = 0.9f;

    /// <summary>Further on than any level reaches, where the way out is taken to lie while it has not been seen.</summary>
    private const float FarOn = 10_000;

    private BoardFinishedTrigger? m_finish;
    private bool m_hasLookedForFinish;

    /// <summary>Steps between clearing out the glimpses of what is gone.</summary>
    private const int GlimpsesKept = 250;

    private readonly LayerMask m_cover = LayerMask.Named("Ground");

    /// <summary>When each foe that was left was left.</summary>
    private readonly Dictionary<Component, double> m_abandoned = [];

    /// <summary>
    /// The seconds spent on each foe that was left unhurt, so that one which goes out of sight and back, as a drone does when
    /// chased down from under it, is not tried afresh each time.
    /// </summary>
    private readonly Dictionary<Component, double> m_stalls = [];
    private Component? m_foe;
    private int m_foeHealth;
    private double m_lastHurtAt;
    private double m_lastDamagedAt = double.NegativeInfinity;
    private float m_firstSide;

    /// <summary>The foe has not been hurt for a while.</summary>
    public bool IsStalled => m_foe.Exists() && StalledFor > FlankAfter;

    /// <summary>A foe is fought, and is in the player's mind: he fires at it no sooner than he has taken it in.</summary>
    public bool HasFoe => m_foe.Exists() && IsInSight(m_foe);

    /// <summary>
    /// The fight gets somewhere: the foe has been hurt lately, or, for one whose wear does not show, has not yet held out long.
    /// A foe taken up afresh, as one that was left and is tried again, is no headway in itself.
    /// </summary>
    public bool IsGettingSomewhere => m_foe is HeroEntity ? host.Time.Now - m_lastDamagedAt < FlankAfter : m_foe.Exists() && !IsStalled;

    /// <summary>
    /// The HardCore stick aims only along the way that it runs, or straight up while it stands: a foe is fought from its own
    /// height, or, when well above, from beneath it.
    /// </summary>
    private const float WellAbove = 1.5f, UnderFoe = 0.5f;

    /// <summary>With the HardCore stick, the foe is to be shot from beneath.</summary>
    public bool AimsUp(Vector2 feet) => m_foe.Exists() && IsWellAbove(m_foe, feet);

    private static bool IsWellAbove(Component foe, Vector2 feet) =>
        SettingManager.GetControl == ControlMode.HardCore && AimPoint(foe).Y - feet.Y - GunHeight > WellAbove;

    /// <summary>Which way the foe is to be shot at along the ground: -1, 1, or 0 for none, or one to be shot from beneath.</summary>
    public int SideOfFoe(Vector2 feet) =>
        m_foe.Exists() && !IsWellAbove(m_foe, feet) ? Math.Sign(AimPoint(m_foe).X - feet.X) : 0;

    /// <summary>Something that the gun can break, such as a crate, is in sight.</summary>
    public bool SeesShootable => board.VShootableEntities.Any(entity => entity.Exists() && IsInSight(entity));

    private double StalledFor => host.Time.Now - m_lastHurtAt;

    private bool IsLockedIn => board.LevelEntity is { HasLimitRegion: true };

    /// <param name="passesFoes">Makes for the way on, whatever foe is fought meanwhile.</param>
    /// <returns>How bad it is, in seconds, to end up with the feet at a point.</returns>
    public Func<Vector2, float> ChooseGoal(HeroEntity hero, bool passesFoes = false)
    {
        Engage(ChooseFoe(hero.Transform.Position), hero.Transform.Position);
        if (m_foe.Exists() && !passesFoes)
            return StageBossTactics.FiringPlace(m_foe, hero.Transform.Position, IsStalled) ?? FiringPlace(m_foe);

        if ((FindExit() ?? (eyes is null ? hero.Transform.Position : null)) is { } exit)
            return feet => Eagerness * Vector2.Distance(feet, exit);

        // The way out has not been seen: only the way that the level leads is known, and nothing of how high it lies.
        return feet => Eagerness * (FarOn - feet.X);
    }

    /// <summary>What is drawn of a foe or a thing, any of which a player sees it by, as he sees a boss whose middle the HUD hides.</summary>
    private static Rect BodyOf(Component thing) => thing switch
    {
        HeroEntity { IsRunning: true } unit => unit.BodyBounds,
        _ when thing.Get<Collider>() is { } collider => collider.Bounds,
        _ => new Rect(thing.Transform.Position, thing.Transform.Position),
    };

    private static Vector2 AimPoint(Component foe) => foe is HeroEntity { IsRunning: true } unit ? unit.HitCenter : foe.Transform.Position;

    private Component? ChooseFoe(Vector2 feet)
    {
        if (m_foe.Exists() && StalledFor > GiveUpAfter)
        {
            m_abandoned[m_foe] = host.Time.Now;
            m_stalls.Remove(m_foe);
        }

        // Those that bar the way are taken in turn, should one of them be out of reach for now.
        var foes = FindFoes(feet).ToList();
        if (IsLockedIn && foes.TrueForAll(IsAbandoned))
        {
            m_abandoned.Clear();
            m_stalls.Clear();
        }

        foes.RemoveAll(IsAbandoned);
        return foes.Contains(m_foe!) ? m_foe : foes.MinBy(foe => Vector2.Distance(AimPoint(foe), feet));
    }

    private bool IsAbandoned(Component foe) => m_abandoned.TryGetValue(foe, out var at) && host.Time.Now - at < TryAgainAfter;

    private bool IsInSight(Vector2 point) => eyes?.Sees(point) ?? true;

    /// <summary>A foe or a thing to break is seen once it has been in sight for as long as a player takes to act on it.</summary>
    private bool IsInSight(Component thing) => eyes?.HasTakenIn(thing) ?? true;

    /// <summary>
    /// Glimpses all that may be fought, and the way out, so that a glimpse of it is not missed. To be called once for each physics
    /// step.
    /// </summary>
    public void Watch()
    {
        if (eyes is null)
            return;

        FindExit();
        foreach (var unit in board.VEnemies)
        {
            if (unit.Exists() && unit.IsAlive && unit.EntityTeam == TEAM.ENEMY)
                eyes.Glimpse(unit, BodyOf(unit));
        }

        foreach (var thing in board.VShootableEntities.Concat(Placed(withUnspawned: false)))
        {
            if (thing.Exists())
                eyes.Glimpse(thing, BodyOf(thing));
        }

        if (host.Time.StepCount % GlimpsesKept == 0)
            eyes.ForgetGlimpses();
    }

    /// <summary>What the locked fights still to come hold: their things and foes, and, if asked, the foes not yet spawned.</summary>
    private IEnumerable<Component> Placed(bool withUnspawned) =>
        board.Beats.Where(beat => !beat.Triggered)
            .SelectMany(beat => beat.Entities.Concat<Component>(beat.Enemies).Concat(withUnspawned ? beat.Bundles : []));

    private IEnumerable<Component> FindFoes(Vector2 feet)
    {
        var units = board.VEnemies.Where(unit => unit.Exists() && unit.IsAlive && unit.EntityTeam == TEAM.ENEMY);
        if (!IsLockedIn)
            return units.Where(unit => HasClearShot(feet, unit) && !board.CameraFollow.IsOutOfCamera(unit.BodyCenter, 0) && IsInSight(unit));

        // Through a player's eyes only what is drawn and seen is a target, and a rank counts by what of it is seen: the unspawned
        // foes of a placement are not drawn. Where every target in sight has been left for now, the foes in sight are all there is.
        var camera = board.CameraFollow;
        IEnumerable<Component>[] ranks = [units, board.VShootableEntities, Placed(withUnspawned: eyes is null)];
        return ranks.Select(rank => rank.Where(foe => foe.Exists() && AimPoint(foe).X >= camera.MinX && AimPoint(foe).X <= camera.MaxX && IsInSight(foe)))
            .FirstOrDefault(rank => rank.Any(foe => !IsAbandoned(foe)), units.Where(IsInSight));
    }

    private void Engage(Component? foe, Vector2 feet)
    {
        var health = foe is HeroEntity unit ? unit.CurrentHP : 0;
        if (foe != m_foe)
        {
            if (m_foe.Exists() && !IsAbandoned(m_foe))
                m_stalls[m_foe] = StalledFor;

            m_lastHurtAt = host.Time.Now - (foe is null ? 0 : m_stalls.GetValueOrDefault(foe));
            m_firstSide = foe is null ? 0 : Scalar.Sign(feet.X - AimPoint(foe).X);
        }
        else if (foe is not null && (health < m_foeHealth || StalledFor > GiveUpAfter))
        {
            m_lastDamagedAt = health < m_foeHealth ? host.Time.Now : m_lastDamagedAt;
            m_lastHurtAt = host.Time.Now;
            m_stalls.Remove(foe);
        }

        (m_foe, m_foeHealth) = (foe, health);
    }

    private Func<Vector2, float> FiringPlace(Component foe)
    {
        var target = AimPoint(foe);
        var bulk = foe is HeroEntity unit ? Math.Clamp(unit.BodyBounds.Width / 2, 0, TooFar) : 0;
        var side = IsStalled ? -m_firstSide : m_firstSide;
        var (near, far) = BossTactics.FightingDistances(foe) ?? (TooNear, TooFar);
        var isHardCore = SettingManager.GetControl == ControlMode.HardCore;
        var perils = FindPerils();
        return feet =>
        {
            var (isUnder, rise) = (isHardCore && IsWellAbove(foe, feet), target.Y - feet.Y - GunHeight);
            var (least, most) = isUnder ? (-bulk, UnderFoe - bulk) : (near, far);
            var distance = MathF.Abs(feet.X - target.X) - bulk;
            var outOfRange = MathF.Abs(distance - Math.Clamp(distance, least, most)) + MathF.Abs(rise) / 20;
            var isOnWrongSide = !isUnder && (feet.X - target.X) * side < 0;
            var isAimable = !isHardCore || isUnder || MathF.Abs(rise) <= WellAbove;
            return outOfRange + (isOnWrongSide ? 3 : 0) + (isAimable && distance < 2 * most && HasClearShot(feet, foe) ? 0 : Eagerness)
                + perils.At(feet);
        };
    }

    private bool HasClearShot(Vector2 feet, Component foe)
    {
        var gun = feet + new Vector2(0, GunHeight);
        var line = AimPoint(foe) - gun;
        return host.Physics.CastRay(gun, line, m_cover, line.Length(), solidOnly: true) is not { } hit
            || hit.Collider.Transform.IsWithin(foe.Transform);
    }

    /// <summary>Which way the level leads from a point: -1, 1, or 0 where there is no telling.</summary>
    public int WayOn(Vector2 feet) => FindExit() is { } exit ? Math.Sign(exit.X - feet.X) : eyes is null ? 0 : 1;

    /// <summary>Where the guide arrow is drawn and the way that it points, while it shows where it can be seen.</summary>
    public (Vector2 Place, Vector2 Way)? Guide()
    {
        if (board.LevelEntity?.GuideHolder?.Arrow is not { } arrow || !arrow.SceneObject.IsActiveInHierarchy || !IsInSight(arrow.Transform.Position))
            return null;

        // A mirrored arrow points the other way from its angle.
        var way = Vectors.FromAngle(arrow.Transform.Angle);
        return (arrow.Transform.Position, arrow.Transform.LocalScale.X < 0 ? -way : way);
    }

    /// <summary>
    /// Where the way out is, or null where a player could not yet tell: through his eyes, only what of it he has seen, the
    /// finish flag, the dark ring on its mast, the gate that opens or the link that shows.
    /// </summary>
    private Vector2? FindExit()
    {
        if (board.LevelEntity is EndlessEntity { CurrentFragment: { } fragment })
        {
            // A fragment is a locked fight: until its link shows, the way on is the middle of the locked view.
            return fragment.Link is { IsRunning: true } link && HasSeen(link, link.Transform.Position) ? link.Transform.Position : MiddleOfLimits();
        }

        // A tower floor's gate only opens at the line, and then it is the way out.
        var gate = board.LevelEntity?.EndGateEntity;
        if (gate is not null && gate.SceneObject.IsActiveInHierarchy && HasSeen(gate, FootOf(gate)))
            return FootOf(gate);

        if (!m_hasLookedForFinish)
            (m_finish, m_hasLookedForFinish) = (host.Scenes.FindAll<BoardFinishedTrigger>(includeInactive: true).FirstOrDefault(), true);
        if (m_finish.Exists() && HasSeen(m_finish, FootOf(m_finish)))
            return FootOf(m_finish);
        if (eyes is null || gate is null)
            return gate?.Transform.Position;

        // The gate's mast stands past the line, so making for it crosses the line.
        var mast = FootOf(gate);
        return HasSeen(gate.Transform.Parent?.SceneObject ?? gate.SceneObject, mast) ? mast : null;
    }

    private bool HasSeen(object thing, Vector2 place) => eyes?.HasSeen(thing, place) ?? true;

    private Vector2 MiddleOfLimits() => board.CameraFollow.Transform.Position.WithX((board.CameraFollow.MinX + board.CameraFollow.MaxX) / 2);

    /// <summary>The ground in the middle of a zone, which may be as high as the level.</summary>
    private Vector2 FootOf(Component zone)
    {
        var middle = zone.Get<Collider>()?.Bounds.Center ?? zone.Transform.Position;
        return host.Physics.CastRay(middle, -Vector2.UnitY, board.GroundMasks, solidOnly: true)?.Point ?? middle;
    }
}
