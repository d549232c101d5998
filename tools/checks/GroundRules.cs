using Gorvantis.Game.Enemies.Placement;
using Gorvantis.Game.Levels.Terrain;

namespace Gorvantis.Inspect.Checks;

/// <summary>
/// The rule of <c>check</c> that keeps what a level places out of its solid ground: a foe there cannot be reached or
/// shoots out of a wall, a pickup cannot be taken, a checkpoint plants nowhere, and a prop stands in the rock.
/// </summary>
internal static class GroundRules
{
    /// <summary>How far a thing may reach into the ground before it is in it: a body that touches a wall is not inside.</summary>
    private const float Touch = 0.1f;

    /// <summary>The room above a point that stands on the ground, or below one that hangs from it, that must be clear.</summary>
    private static readonly Vector2 s_footRoom = new(0.5f, 0.5f);

    public static void Check(ContentCheck check) =>
        check.ForEachLevel(ProblemsOf);

    public static IEnumerable<string> ProblemsOf(LevelEntity level)
    {
        List<Rect> solid = [.. level.GetAllInChildren<LevelPlatform>(includeInactive: true)
            .Select(ground => ground.Get<Collider>())
            .Where(collider => collider is { IsOneWay: false, IsTrigger: false })
            .Select(collider => collider!.Bounds)];

        foreach (var (what, at, body, room) in PlacedOf(level))
        {
            var isInside = room switch
            {
                Room.Whole => solid.Any(slab => slab.Overlaps(body) && slab.Intersection(body) is { Width: > Touch, Height: > Touch }),
                Room.Middle => solid.Any(slab => slab.Contains(body.Center)),
                _ => solid.Where(slab => slab.Overlaps(body)).Sum(slab => Area(slab.Intersection(body))) > (1 - Touch) * Area(body),
            };
            if (isInside)
                yield return $"{what} at ({at.X:0.#}, {at.Y:0.#}) is inside the ground";
        }
    }

    /// <summary>How much of the room that a thing takes is to be clear of the ground.</summary>
    private enum Room
    {
        /// <summary>All of it: a foe in a wall is stuck there, and shoots out of it.</summary>
        Whole,

        /// <summary>Its middle: a pickup half sunk is still taken, a checkpoint still comes down.</summary>
        Middle,

        /// <summary>Some: a pillar may rise out of the ground, but a prop all in it does not show.</summary>
        Some,
    }

    /// <summary>
    /// Each thing that the level places, with the room that it takes. The level names all but its foes by their order, so
    /// where one stands tells which it is.
    /// </summary>
    private static IEnumerable<(string What, Vector2 At, Rect Body, Room Room)> PlacedOf(LevelEntity level)
    {
        foreach (var bundle in level.GetAllInChildren<EnemyBundle>(includeInactive: true))
        {
            if (bundle.Prefab is not { } foe)
                continue;

            var at = bundle.Transform.Position;
            var boxes = foe.GetAll<Collider>().Where(collider => !collider.IsTrigger).Select(collider => collider.Bounds).ToList();
            yield return ($"the foe {foe.Name}", at, boxes.Count == 0 ? FootRoom(at, hangs: false) : boxes.Aggregate((a, b) => a.Union(b)).Moved(at), Room.Whole);
        }

        foreach (var pickup in level.GetAllInChildren<PickupEntity>(includeInactive: true))
        {
            var at = pickup.Transform.Position;
            var boxes = pickup.SceneObject.GetAll<Collider>().Select(collider => collider.Bounds).ToList();
            yield return ("a pickup", at, boxes.Count == 0 ? FootRoom(at, hangs: false) : boxes.Aggregate((a, b) => a.Union(b)), Room.Middle);
        }

        // A checkpoint hangs where it is laid until the hero reaches it, then comes down on what is under it.
        foreach (var point in level.GetAllInChildren<BaseCheckPoint>(includeInactive: true))
            yield return ("a checkpoint", point.Transform.Position, Rect.Around(point.Transform.Position, Vector2.Zero), Room.Middle);

        foreach (var prop in level.GetAllInChildren<LevelDeco>(includeInactive: true))
        {
            var drawn = prop.SceneObject.GetAllInChildren<Renderer>(includeInactive: true)
                .Select(renderer => renderer.LocalBounds?.Transformed(renderer.Transform.WorldMatrix))
                .OfType<Rect>()
                .ToList();
            var at = prop.Transform.Position;
            yield return ("a prop", at, drawn.Count == 0 ? FootRoom(at, hangs: prop.Get<HangingProp>() is not null) : drawn.Aggregate((a, b) => a.Union(b)), Room.Some);
        }
    }

    private static float Area(Rect box) => box.Width * box.Height;

    /// <summary>The room that a thing without a body of its own takes next to the point where it is laid.</summary>
    private static Rect FootRoom(Vector2 at, bool hangs) =>
        new(at with { X = at.X - s_footRoom.X / 2, Y = hangs ? at.Y - s_footRoom.Y : at.Y }, at with { X = at.X + s_footRoom.X / 2, Y = hangs ? at.Y : at.Y + s_footRoom.Y });
}
