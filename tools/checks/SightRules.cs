using System.Reflection;
using Gorvantis.Bot.Seeing;
using Gorvantis.Engine.Assets;
using Gorvantis.Game.Board.Cameras;
using Gorvantis.Game.Characters.Movement;
using Gorvantis.Game.Enemies.Placement;
using Gorvantis.Game.Enemies.Units;
using Gorvantis.Game.Levels.Platforms;
using Gorvantis.Game.Levels.Terrain;
using Gorvantis.Game.Levels.Traps;

namespace Gorvantis.Inspect.Checks;

/// <summary>
/// The rules of <c>check</c> that keep what kills in sight: a hero who has just come back is left alone, and one who has to
/// leap over a pit sees where he lands and all that can hurt him on the way, clear of the HUD.
/// </summary>
internal static partial class SightRules
{
    private const string CameraTemplate = "Board/Camera";
    private const string PathMover = "Mover";

    /// <summary>Room that a trap keeps from a body that is standing still.</summary>
    private static readonly Vector2 s_trapRoom = new(1, 1);


    /// <summary>The row of hearts, gold and time across the top of the screen, in world units, as the HUD lays it out.</summary>
    private static float HudRow(CameraFollow camera) =>
        HudCover.RowHeight(camera.SceneObject.Host.Assets.LoadTemplate(HudCover.Template), camera.ViewSize);

    /// <summary>How far apart the heights on a ladder are at which the view is looked at.</summary>
    private const float ClimbStep = 0.5f;

    /// <summary>How high over the higher side of a pit a leap goes, with the body on top.</summary>
    private static float LeapHeight(HeroFigure hero) => hero.JumpHeight + hero.Size.Y;

    public static void Check(ContentCheck check)
    {
        var camera = check.Assets.LoadTemplate(CameraTemplate).Instantiate();
        try
        {
            var follow = camera.Require<CameraFollow>();
            check.ForEachLevel(level => ProblemsOf(level, follow));
        }
        finally
        {
            camera.Destroy();
        }
    }

    public static IEnumerable<string> ProblemsOf(LevelEntity level, CameraFollow camera)
    {
        if (!level.LevelMarker.Exists())
            yield break;

        var hero = HeroFigure.Of(camera.SceneObject.Host.Assets);

        var hazards = HazardsOf(level).ToList();
        var hudRow = HudRow(camera);
        var ground = GroundOf(level);
        foreach (var (point, place, passed, isInFight) in ArrivalsOf(level, ground, hero))
        {
            var arrival = point with { Y = StandAt(ground, point) };
            // Those behind him were passed on the way there; a boss waits for its own intro; a locked fight's foes are his to
            // beat wherever he comes back in it, but its traps are not to be sat on.
            foreach (var enemy in EnemiesOf(level).Where(enemy => !isInFight && enemy.At.X > passed && enemy.Sight.Min.X < arrival.X && enemy.Sight.Contains(arrival)))
                yield return $"{enemy.Name} at {Tile(enemy.At)} sees a hero who has just arrived {place} at {Tile(arrival)}; move it {MathF.Ceiling(arrival.X - enemy.Sight.Min.X)} tiles on";

            var body = hero.BodyAt(arrival).Grown(s_trapRoom);
            foreach (var hazard in hazards.Where(hazard => hazard.Reach.Overlaps(body)))
                yield return $"{hazard.Name} at {Tile(hazard.Reach.Center)} reaches a hero who has just arrived {place} at {Tile(arrival)}";
        }

        // On a ladder the hero cannot leap aside: a foe that sees him on his way up or at its top is to be in view, clear of
        // the HUD, from where it first sees him, with the view settled on him there. Once he has stepped off the top, the view
        // settles lower than it kept him on the ladder, and what waits above is not to go back under the HUD's row there.
        foreach (var ladder in LaddersOf(level))
        {
            var foot = new Vector2(ladder.Center.X, ladder.Min.Y);
            var top = foot with { Y = ladder.Max.Y };
            var offTop = camera.ViewAt(top, level.LevelMarker.Area);
            foreach (var enemy in EnemiesOf(level).Where(enemy => enemy.At.Y > top.Y && IsUnderHud(offTop, hero.BodyAt(enemy.At), hudRow)))
                yield return $"{enemy.Name} at {Tile(enemy.At)} stands under the HUD's row once the hero has stepped off the ladder's top at {Tile(top)}";

            var climb = hero.BodyAt(foot).Union(hero.BodyAt(top));
            foreach (var enemy in EnemiesOf(level).Where(enemy => enemy.Sight.Overlaps(climb) && !IsPassed(enemy.At, foot)))
            {
                var seenFrom = Enumerable.Range(0, (int)(ladder.Height / ClimbStep) + 1)
                    .Select(step => foot + new Vector2(0, MathF.Min(step * ClimbStep, ladder.Height)))
                    .First(at => enemy.Sight.Overlaps(hero.BodyAt(at)));
                var view = camera.ViewAt(seenFrom, level.LevelMarker.Area);
                var clear = new Rect(view.Min, view.Max - new Vector2(0, hudRow));
                var body = hero.BodyAt(enemy.At);
                if (!clear.Contains(body.Min) || !clear.Contains(body.Max))
                    yield return $"{enemy.Name} at {Tile(enemy.At)} sees the hero on the ladder at {Tile(seenFrom)} from out of view or under the HUD";
            }
        }

        var landings = LandingsOf(level, ground);
        var solid = SolidGroundOf(level);
        var pits = PitsOf(level).ToList();
        foreach (var pit in pits.Where(pit => !IsBuried(solid, pit)))
        {
            if (FloorAt(ground, pit.Min.X - 0.5f, pit.Max.Y) is not { } near || FloorAt(ground, pit.Max.X + 0.5f, pit.Max.Y) is not { } far)
                continue;

            var view = camera.ViewAt(new Vector2(pit.Min.X - 0.5f, near), level.LevelMarker.Area);
            var clear = LeapClear(view, hudRow);
            var landing = NextLanding(landings, pit, near, LeapHeight(hero));
            if (!clear.Contains(landing))
                yield return $"the pit at {Tile(pit.Min)} is a blind leap: where a leap from its near side lands, {Tile(landing)}, is out of view from there";

            var leap = new Rect(pit.Min.X - 1, MathF.Min(near, far) - 1, pit.Width + 2, MathF.Abs(near - far) + 1 + LeapHeight(hero));
            foreach (var hazard in hazards.Where(hazard => hazard.Reach.Overlaps(leap)))
            {
                var threat = hazard.Reach.Intersection(leap);
                if (!clear.Contains(threat.Min) || !clear.Contains(threat.Max))
                    yield return $"{hazard.Name} at {Tile(hazard.Reach.Center)} over the pit at {Tile(pit.Min)} is out of view or under the HUD from its near side";
            }
        }

        foreach (var problem in LiftLeapProblems(level, camera, ground, pits, hudRow, LeapHeight(hero)))
            yield return problem;

        foreach (var problem in CrumbleFallProblems(level, camera, ground, hazards, hudRow, hero))
            yield return problem;

        foreach (var problem in HudProblems(level, camera, ground, hazards, hudRow, hero))
            yield return problem;

        foreach (var problem in ArrivalHudProblems(level, camera, ground, hudRow, hero))
            yield return problem;
    }

    /// <summary>How far a hero who drops through a floor that gives way may carry on along what he comes down on.</summary>
    private const float FallCarry = 2;

    /// <summary>How far apart the places along a floor that gives way are from which the hero's fall is looked at.</summary>
    private const float FallStep = 0.5f;

    /// <summary>
    /// A floor that gives way drops the hero where he did not choose to go: what can hurt him by where he comes down is to
    /// show, some of it clear of the HUD, in the view that settles on him standing on that floor, before it drops him.
    /// </summary>
    private static IEnumerable<string> CrumbleFallProblems(LevelEntity level, CameraFollow camera, List<Rect> ground, List<(string Name, Rect Reach)> hazards, float hudRow, HeroFigure hero)
    {
        var found = new HashSet<(string, Rect)>();
        foreach (var crumble in level.GetAllInChildren<BrokenPlatformEntity>(includeInactive: true))
        {
            if (DeckOf(crumble.SceneObject) is not { } deck)
                continue;

            for (var x = deck.Min.X; x <= deck.Max.X + 0.01f; x += FallStep)
            {
                var floor = StandAt(ground, new Vector2(x, deck.Min.Y));
                if (floor >= deck.Min.Y - 0.01f)
                    continue;

                var view = camera.ViewAt(new Vector2(x, deck.Max.Y), level.LevelMarker!.Area);
                var clear = LeapClear(view, hudRow);
                var landing = new Vector2(x, floor);
                var reach = hero.BodyAt(landing).Grown(new Vector2(FallCarry, 0));
                foreach (var hazard in hazards.Where(hazard => hazard.Reach.Overlaps(reach) && !hazard.Reach.Overlaps(clear)))
                {
                    if (found.Add(hazard))
                        yield return $"{hazard.Name} at {Tile(hazard.Reach.Center)} lies by where the floor that gives way at {Tile(new Vector2(deck.Center.X, deck.Max.Y))} drops the hero, at {Tile(landing)}, and none of it shows from that floor";
                }
            }
        }
    }

    /// <summary>
    /// A lift over a pit is left from wherever it is: from each of its stops, the next landing ahead, where it is at that
    /// moment, is to show in the view that settles on one who stands on its deck there. A lift that runs in step with it
    /// stands at its own matching stop; any other may be anywhere on its way, so both of its stops are to show.
    /// </summary>
    private static IEnumerable<string> LiftLeapProblems(LevelEntity level, CameraFollow camera, List<Rect> ground, List<Rect> pits, float hudRow, float leapHeight)
    {
        var lifts = LiftsOf(level).ToList();
        foreach (var lift in lifts.Where(lift => pits.Any(pit => IsOver(lift.Deck.Moved(lift.From).Union(lift.Deck.Moved(lift.To)), pit))))
        {
            foreach (var (stop, isFrom) in new[] { (lift.From, true), (lift.To, false) })
            {
                var deck = lift.Deck.Moved(stop);
                var view = camera.ViewAt(new Vector2(deck.Center.X, deck.Max.Y), level.LevelMarker!.Area);
                var clear = LeapClear(view, hudRow);
                var ahead = lifts
                    .Where(other => other != lift)
                    .Select(other => (other.Deck, Stops: IsInStep(lift, other) ? [isFrom ? other.From : other.To] : new[] { other.From, other.To }))
                    .Concat(ground.Select(slab => (Deck: slab, Stops: new[] { Vector2.Zero })))
                    .Where(next => next.Stops.All(at => next.Deck.Min.X + at.X > deck.Max.X - 0.01f && next.Deck.Min.X + at.X < deck.Max.X + LeapAcross
                        && next.Deck.Max.Y + at.Y <= deck.Max.Y + leapHeight))
                    .OrderBy(next => next.Stops.Min(at => next.Deck.Min.X + at.X))
                    .FirstOrDefault();
                if (ahead.Stops is null)
                    continue;

                foreach (var landing in ahead.Stops.Select(at => new Vector2(ahead.Deck.Min.X + at.X + 0.5f, ahead.Deck.Max.Y + at.Y)).Where(landing => !clear.Contains(landing)))
                    yield return $"the lift at {Tile(lift.At)} is a blind leap from its stop at {Tile(new Vector2(deck.Center.X, deck.Max.Y))}: the next landing may be at {Tile(landing)} then, out of view";
            }
        }
    }

    /// <summary>Whether a body that shows in the view, more than half of it, reaches up under the HUD's row at its top.</summary>
    private static bool IsUnderHud(Rect view, Rect body, float hudRow) =>
        view.Contains(body.Center) && body.Max.Y > view.Max.Y - hudRow;

    /// <summary>
    /// What of a view a leap may be aimed into: clear of the HUD's row, of the bottom half tile and of the last tile ahead.
    /// </summary>
    private static Rect LeapClear(Rect view, float hudRow) => new(view.Min + new Vector2(0, 0.5f), view.Max - new Vector2(1, hudRow));

    /// <summary>What can be stood on of a thing, its own solid colliders together; none if it has none.</summary>
    private static Rect? DeckOf(SceneObject thing)
    {
        var decks = thing.GetAll<Collider>().Where(collider => !collider.IsTrigger).Select(collider => collider.Bounds).ToList();
        return decks.Count == 0 ? null : decks.Aggregate((a, b) => a.Union(b));
    }

    private static string Tile(Vector2 point) => $"({point.X:0.#}, {point.Y:0.#})";

    /// <summary>
    /// Where the hero comes back or comes in, how far on the foes that he has passed on his way there reach (a foe that the
    /// start gate throws him over has not been passed, and sees him come down), and whether it is in a locked fight.
    /// </summary>
    private static IEnumerable<(Vector2 Point, string Place, float Passed, bool IsInFight)> ArrivalsOf(LevelEntity level, List<Rect> ground, HeroFigure hero)
    {
        foreach (var point in level.GetAllInChildren<BaseCheckPoint>(includeInactive: true).Where(point => point.SpawnPosition.Exists()))
            yield return (point.SpawnPosition!.Position, $"at {point.SceneObject.Name}", point.SpawnPosition.Position.X, false);

        // One who dies in a locked fight with no checkpoint of its own comes back at its region's spawn.
        foreach (var region in level.GetAllInChildren<CameraRegion>(includeInactive: true).Where(region => region is { Mode: CameraRegion.CameraMode.Limit, SpawnPos: not null }))
            yield return (region.SpawnPos!.Position, $"in {region.SceneObject.Name}", region.SpawnPos.Position.X, true);

        if (level.StartGateEntity is not { } gate)
            yield break;

        yield return (GateLanding(level, ground, gate, hero), "from the start gate", gate.GetIntroPosition().X, false);
    }

    /// <summary>Where the hero comes to rest after the start gate's throw.</summary>
    internal static Vector2 GateLandingOf(LevelEntity level, HeroFigure hero) =>
        level.StartGateEntity is { } gate ? GateLanding(level, GroundOf(level), gate, hero) : throw new InvalidOperationException("The level has no start gate.");

    private static Vector2 GateLanding(LevelEntity level, List<Rect> ground, GateEntity gate, HeroFigure hero)
    {
        var friction = level.GetAllInChildren<LevelPlatform>(includeInactive: true).Select(slab => slab.Get<Collider>()?.Friction).FirstOrDefault(found => found is not null) ?? 0;
        var (from, side) = (gate.GetIntroPosition(), gate.JumpDir == GateEntity.Dir.Left ? -1 : 1);
        return Landing(ground, from, HeroInOutTro.JumpOut * new Vector2(side, 1), hero, hero.SlowingOn(friction));
    }

    /// <summary>
    /// Where a throw comes to rest: on the first ground or platform that its fall comes down on, once the floor's grip has
    /// stopped him; one who slides off the floor's end falls on to what lies below. One whom nothing holds is taken to land
    /// where his fall passes the height that he was thrown from.
    /// </summary>
    /// <param name="slowing">How much of his speed the floor's grip takes each second.</param>
    private static Vector2 Landing(List<Rect> ground, Vector2 from, Vector2 velocity, HeroFigure hero, float slowing)
    {
        var (before, halfWidth, floor) = (from, hero.Size.X / 2, StandAt(ground, from));
        foreach (var (flown, speed) in hero.Flight(velocity))
        {
            var after = from + flown;
            var caught = ground.Where(slab => slab.Min.X - halfWidth <= after.X && slab.Max.X + halfWidth >= after.X
                && slab.Max.Y <= before.Y && slab.Max.Y >= after.Y).ToList();
            if (speed.Y <= 0 && caught.Count > 0)
            {
                var slab = caught.MaxBy(slab => slab.Max.Y);
                var (x, slide) = (after.X, speed.X);
                while (slide != 0)
                {
                    slide = MathF.Sign(slide) * MathF.Max(0, MathF.Abs(slide) - slowing * GameTime.StepSeconds);
                    x += slide * GameTime.StepSeconds;
                    if (x < slab.Min.X - halfWidth || x > slab.Max.X + halfWidth)
                        return Landing(ground, new Vector2(x, slab.Max.Y - 0.01f), new Vector2(slide, 0), hero, slowing);
                }

                return new Vector2(x, slab.Max.Y + 0.01f);
            }

            if (speed.Y <= 0 && after.Y <= floor && floor < from.Y)
                return after with { Y = floor };

            before = after;
        }

        return before;
    }

    private static IEnumerable<(string Name, Vector2 At, Rect Route, Rect Sight)> EnemiesOf(LevelEntity level)
    {
        foreach (var bundle in level.GetAllInChildren<EnemyBundle>(includeInactive: true))
        {
            if (bundle.ShowIntro || bundle.Prefab?.Get<EnemyModel>() is not { } model)
                continue;

            var at = bundle.Transform.Position;
            var route = new Rect(Vector2.Min(bundle.From?.Position ?? at, bundle.To?.Position ?? at), Vector2.Max(bundle.From?.Position ?? at, bundle.To?.Position ?? at));
            yield return (bundle.Prefab.Name, at, route, route.Grown(new Vector2(model.TrackRadiusX, model.TrackRadiusY)));
        }
    }

    /// <summary>Every trap that hurts the hero, with all the room that it sweeps or fires into.</summary>
    private static IEnumerable<(string Name, Rect Reach)> HazardsOf(LevelEntity level)
    {
        foreach (var trap in level.GetAllInChildren<CollidableEntity>(includeInactive: true))
        {
            if (trap is TrapEntity && trap.TargetFlags.Has(TEAM.PLAYER) && ReachOf(trap.SceneObject, solidOnly: false) is { } reach)
                yield return (NameOf(trap.SceneObject), reach);
        }

        foreach (var turret in level.GetAllInChildren<AutoGunEntity>(includeInactive: true))
            yield return (turret.SceneObject.Name, Rect.Around(turret.Transform.Position, new Vector2(turret.TargetRadius * 2)));
    }

    /// <summary>What runs along a path is its path's "Mover"; the path is named for what it is.</summary>
    private static string NameOf(SceneObject trap) =>
        trap.Name == PathMover && trap.Transform.Parent is { } path ? path.SceneObject.Name : trap.Name;

    // The colliders of a thing and of its parts, along the whole of the path that it runs, if any.
    private static Rect? ReachOf(SceneObject trap, bool solidOnly)
    {
        var boxes = trap.GetAllInChildren<Collider>(includeInactive: true)
            .Where(collider => !(solidOnly && collider.IsTrigger))
            .Select(collider => collider.Bounds)
            .ToList();
        if (boxes.Count == 0)
            return null;

        var reach = boxes.Aggregate((a, b) => a.Union(b));
        var path = trap.GetAllInChildren<IFromTo>(includeInactive: true).FirstOrDefault(IsLaid);
        var start = trap.Transform.Position;
        // A part that rides on what runs the path, such as a press's teeth, sweeps all of it too.
        if (path is null && trap.GetInParents<IFromTo>() is { } carrier && IsLaid(carrier))
            (path, start) = (carrier, ((Component)carrier).Transform.Position);

        if (path is null)
            return reach;

        var (from, to) = (path.From!.Position - start, path.To!.Position - start);
        return reach.Moved(from).Union(reach.Moved(to)).Union(reach);
    }

    private static bool IsLaid(IFromTo path) => path.From.Exists() && path.To.Exists();

    /// <summary>A foe on the floor behind where the hero stands was passed on his way there.</summary>
    private static bool IsPassed(Vector2 enemy, Vector2 hero) => enemy.X < hero.X && enemy.Y < hero.Y + 1;

    /// <summary>The zones of the ladders, from the floor at the foot to the platform at the top.</summary>
    private static IEnumerable<Rect> LaddersOf(LevelEntity level) => level.GetAllInChildren<LadderMasker>(includeInactive: true)
        .Select(ladder => ladder.Get<Collider>()?.Bounds)
        .OfType<Rect>();

    /// <summary>Ground and platforms, which a hero can stand on.</summary>
    private static List<Rect> GroundOf(LevelEntity level) => [.. level.GetAllInChildren<LevelPlatform>(includeInactive: true)
        .Select(ground => ground.Get<Collider>()?.Bounds)
        .OfType<Rect>()];

    private static List<Rect> SolidGroundOf(LevelEntity level) => [.. level.GetAllInChildren<LevelPlatform>(includeInactive: true)
        .Select(ground => ground.Get<Collider>())
        .Where(collider => collider is { IsOneWay: false })
        .Select(collider => collider!.Bounds)];

    /// <summary>A gap in the bottom row of a section under a floor is no pit that anyone leaps over.</summary>
    private static bool IsBuried(List<Rect> solid, Rect pit) =>
        solid.Any(slab => slab.Min.X <= pit.Center.X && slab.Max.X >= pit.Center.X && slab.Min.Y >= pit.Max.Y - 0.01f && slab.Min.Y <= pit.Max.Y + 4);

    /// <summary>What a leap can end on: ground, platforms, lifts all along their way, and springs.</summary>
    private static List<Rect> LandingsOf(LevelEntity level, List<Rect> ground) =>
    [
        .. ground,
        .. level.GetAllInChildren<GroundMasker>(includeInactive: true)
            .Where(masker => masker.Get<LevelPlatform>() is null)
            .Select(masker => ReachOf(masker.SceneObject, solidOnly: true))
            .OfType<Rect>(),
        .. level.GetAllInChildren<SpringsEntity>(includeInactive: true).Select(spring => ReachOf(spring.SceneObject, solidOnly: false)).OfType<Rect>(),
    ];

    private static bool IsOver(Rect sweep, Rect pit) => pit.Min.X < sweep.Max.X && pit.Max.X > sweep.Min.X && pit.Max.Y <= sweep.Min.Y + 0.01f;

    /// <summary>How far beyond a lift's deck the next landing may begin and still be leapt to.</summary>
    private const float LeapAcross = 4;

    /// <summary>The lifts whose paths are laid.</summary>
    private static IEnumerable<Lift> LiftsOf(LevelEntity level)
    {
        foreach (var masker in level.GetAllInChildren<GroundMasker>(includeInactive: true).Where(masker => masker.Get<LevelPlatform>() is null))
        {
            if (masker.Get<PathMovement>() is not { } mover || !IsLaid(mover))
                continue;

            if (DeckOf(masker.SceneObject) is not { } deck)
                continue;

            var at = mover.Transform.Position;
            var (from, to) = (mover.From!.Position - at, mover.To!.Position - at);
            yield return new Lift(new Vector2(deck.Center.X, deck.Max.Y) + from, deck, from, to, mover);
        }
    }

    /// <summary>A lift: the top of its deck at the start of its path, its deck now, and how far its path's ends move it.</summary>
    private readonly record struct Lift(Vector2 At, Rect Deck, Vector2 From, Vector2 To, PathMovement Mover);

    /// <summary>Two lifts run in step when they start at the same end of paths alike, and travel and wait alike.</summary>
    private static bool IsInStep(Lift one, Lift other) =>
        one.Mover.GetType() == other.Mover.GetType() && one.Mover.StartAt == other.Mover.StartAt
        && one.Mover.StartAt is StartPosType.From or StartPosType.To
        && Vector2.Distance(one.To - one.From, other.To - other.From) < 0.01f
        && GaitOf(one.Mover).SequenceEqual(GaitOf(other.Mover));

    /// <summary>The authored values of a mover, which set how fast it travels and how long it waits.</summary>
    private static IEnumerable<object?> GaitOf(PathMovement mover)
    {
        for (var type = mover.GetType(); type is not null && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).Where(field => field.IsDefined(typeof(AuthoredAttribute))))
                yield return field.GetValue(mover);
        }
    }

    /// <summary>The height of the feet of a hero who drops from a point onto what is under it.</summary>
    private static float StandAt(List<Rect> ground, Vector2 point) => ground
        .Where(slab => slab.Min.X <= point.X && slab.Max.X >= point.X && slab.Max.Y <= point.Y + 0.01f)
        .Select(slab => slab.Max.Y)
        .DefaultIfEmpty(point.Y)
        .Max();

    /// <summary>The kill zones of the pits, without the one under the whole level.</summary>
    private static IEnumerable<Rect> PitsOf(LevelEntity level)
    {
        var span = level.LevelMarker!.Area.Width;
        return level.GetAllInChildren<DeadlineCollider>(includeInactive: true)
            .Select(zone => zone.Get<Collider>()?.Bounds)
            .OfType<Rect>()
            .Where(zone => zone.Width < span / 2);
    }

    /// <summary>The nearest point beyond a pit's near side that a leap can end on, within a leap's height above it.</summary>
    private static Vector2 NextLanding(List<Rect> landings, Rect pit, float near, float leapHeight) => landings
        .Where(stand => stand.Max.X > pit.Min.X + 0.01f && stand.Min.X < pit.Max.X + 1 && stand.Max.Y <= near + leapHeight)
        .Select(stand => new Vector2(MathF.Max(stand.Min.X, pit.Min.X) + 0.5f, stand.Max.Y))
        .Where(point => point.Y > pit.Max.Y)
        .DefaultIfEmpty(new Vector2(pit.Max.X + 0.5f, near))
        .OrderBy(point => point.X)
        .ThenByDescending(point => point.Y)
        .First();

    /// <summary>The top of the ground that rises in a column from a height, through slabs that touch.</summary>
    private static float? FloorAt(List<Rect> ground, float x, float from)
    {
        float? top = null;
        for (var y = from; ground.FirstOrDefault(slab => slab.Contains(new Vector2(x, y + 0.01f))) is { Width: > 0 } slab; y = slab.Max.Y)
            top = slab.Max.Y;

        return top;
    }
}
