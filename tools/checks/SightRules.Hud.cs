using Gorvantis.Game.Board.Cameras;
using Gorvantis.Game.Levels.Pickups;

namespace Gorvantis.Inspect.Checks;

internal static partial class SightRules
{
    /// <summary>How far apart the places along a floor are from which the HUD's row is looked at.</summary>
    private const float StandStep = 1;

    /// <summary>
    /// Wherever the hero can stand, with the view settled on him there, nothing that he has to act on hides under the HUD's
    /// row: no foe that sees him, no trap that reaches him, and no pickup or platform within a leap. One that is in view only
    /// under the row is told once, from the first place that shows it so.
    /// </summary>
    private static IEnumerable<string> HudProblems(LevelEntity level, CameraFollow camera, List<Rect> ground, List<(string Name, Rect Reach)> hazards, float hudRow, HeroFigure hero)
    {
        // What a leap from where he stands reaches: how far to either side, and how high his feet rise.
        var leapReach = new Vector2(hero.JumpSpan, hero.JumpHeight);
        var told = new HashSet<(string, Vector2)>();
        var enemies = EnemiesOf(level).ToList();
        var pickups = level.GetAllInChildren<PickupEntity>(includeInactive: true).ToList();
        foreach (var stand in StandsOf(level, hero))
        {
            var view = camera.ViewAt(stand, level.LevelMarker!.Area);
            var row = new Rect(view.Min.X, view.Max.Y - hudRow, view.Width, hudRow);
            var clear = new Rect(view.Min, view.Max - new Vector2(0, hudRow));
            var body = hero.BodyAt(stand);
            var leap = new Rect(stand - new Vector2(leapReach.X, 0), stand + leapReach + new Vector2(0, hero.Size.Y));

            foreach (var enemy in enemies.Where(enemy => enemy.Sight.Overlaps(body) && PatrolBodies(enemy, hero).Any(foe => IsUnderHud(view, foe, hudRow))))
            {
                if (told.Add((enemy.Name, enemy.At)))
                    yield return $"{enemy.Name} at {Tile(enemy.At)} sees the hero standing at {Tile(stand)} from under the HUD's row";
            }

            foreach (var hazard in hazards.Where(hazard => hazard.Reach.Overlaps(body.Grown(s_trapRoom)) && hazard.Reach.Overlaps(row) && !hazard.Reach.Overlaps(clear)))
            {
                if (told.Add((hazard.Name, hazard.Reach.Center)))
                    yield return $"{hazard.Name} at {Tile(hazard.Reach.Center)} reaches the hero standing at {Tile(stand)} from under the HUD's row";
            }

            foreach (var pickup in pickups.Select(pickup => (pickup.SceneObject.Name, At: pickup.Transform.Position)).Where(pickup => leap.Contains(pickup.At) && row.Contains(pickup.At)))
            {
                if (told.Add(pickup))
                    yield return $"{pickup.Name} at {Tile(pickup.At)}, a leap from the hero standing at {Tile(stand)}, is under the HUD's row";
            }

            // A deck that he can leap onto is to show some of its top clear of the row, within the leap's reach.
            foreach (var deck in ground.Where(deck => IsLeapOnto(deck, stand, hero)))
            {
                var top = new Vector2(MathF.Max(deck.Min.X, leap.Min.X), deck.Max.Y);
                if (row.Contains(top) && row.Contains(new Vector2(MathF.Min(deck.Max.X, leap.Max.X), deck.Max.Y)) && told.Add(("platform", top)))
                    yield return $"the platform at {Tile(top)}, a leap from the hero standing at {Tile(stand)}, is under the HUD's row";
            }
        }
    }

    /// <summary>
    /// Where the hero comes back at a checkpoint or lands from the start gate, the player reads his way on from the whole view
    /// before he moves, and the view does not scroll back behind him: no pickup there, and no platform that he can leap onto
    /// from somewhere, shows only under the HUD's row, however far from him it is. Foes and traps are his to act on where they
    /// reach him, which the rule above keeps clear. A locked fight frames its own view, and is left out.
    /// </summary>
    private static IEnumerable<string> ArrivalHudProblems(LevelEntity level, CameraFollow camera, List<Rect> ground, float hudRow, HeroFigure hero)
    {
        var told = new HashSet<(string, Vector2)>();
        var pickups = level.GetAllInChildren<PickupEntity>(includeInactive: true).Select(pickup => (pickup.SceneObject.Name, At: pickup.Transform.Position)).ToList();
        var stands = StandsOf(level, hero).ToList();
        var decks = ground.Where(deck => stands.Any(stand => IsLeapOnto(deck, stand, hero))).ToList();
        foreach (var (point, place, _, isInFight) in ArrivalsOf(level, ground, hero))
        {
            if (isInFight)
                continue;

            var arrival = point with { Y = StandAt(ground, point) };
            var view = camera.ViewAt(arrival, level.LevelMarker!.Area);
            var row = new Rect(view.Min.X, view.Max.Y - hudRow, view.Width, hudRow);
            var seen = $"in the view of a hero who has just arrived {place} at {Tile(arrival)}";
            // One cut off by the top of the view shows only under the row as well.
            foreach (var pickup in pickups.Where(pickup => pickup.At.Y > row.Min.Y && Rect.Around(pickup.At, Vector2.One).Overlaps(row) && view.Contains(pickup.At with { Y = view.Center.Y })))
            {
                if (told.Add(pickup))
                    yield return $"{pickup.Name} at {Tile(pickup.At)} is under the HUD's row {seen}";
            }

            // A deck that he can leap onto from somewhere, whose top shows only under the row, all of it that is in view.
            foreach (var deck in decks.Where(deck => deck.Max.X > view.Min.X && deck.Min.X < view.Max.X))
            {
                var (left, right) = (new Vector2(MathF.Max(deck.Min.X, view.Min.X), deck.Max.Y), new Vector2(MathF.Min(deck.Max.X, view.Max.X), deck.Max.Y));
                if (row.Contains(left) && row.Contains(right) && told.Add(("platform", left)))
                    yield return $"the platform at {Tile(left)} is under the HUD's row {seen}";
            }
        }
    }

    /// <summary>Whether a deck's top lies higher than a place where the hero stands, and within a leap from there.</summary>
    private static bool IsLeapOnto(Rect deck, Vector2 stand, HeroFigure hero) =>
        deck.Max.Y > stand.Y + 0.01f && deck.Max.Y <= stand.Y + hero.JumpHeight
        && deck.Max.X > stand.X - hero.JumpSpan && deck.Min.X < stand.X + hero.JumpSpan;

    /// <summary>A foe's body where it stands and at either end of its patrol.</summary>
    private static IEnumerable<Rect> PatrolBodies((string Name, Vector2 At, Rect Route, Rect Sight) enemy, HeroFigure hero)
    {
        yield return hero.BodyAt(enemy.At);
        yield return hero.BodyAt(enemy.At with { X = enemy.Route.Min.X });
        yield return hero.BodyAt(enemy.At with { X = enemy.Route.Max.X });
    }

    /// <summary>
    /// Where the hero's feet can rest: along the top of every floor and platform, a tile apart, wherever the body has room
    /// under what lies above.
    /// </summary>
    private static IEnumerable<Vector2> StandsOf(LevelEntity level, HeroFigure hero)
    {
        var solid = SolidGroundOf(level);
        foreach (var floor in GroundOf(level))
        {
            for (var x = floor.Min.X + (StandStep / 2); x < floor.Max.X; x += StandStep)
            {
                var feet = new Vector2(x, floor.Max.Y);
                var room = hero.BodyAt(feet + new Vector2(0, 0.05f)).Grown(new Vector2(-0.1f, -0.05f));
                if (!solid.Any(slab => slab.Overlaps(room)))
                    yield return feet;
            }
        }
    }
}
