namespace Gorvantis.Bot.Seeing;

/// <summary>
/// The lie of a whole level, or of as much as a player's eyes have seen of it, without time: a moving platform is everywhere
/// on its path at once.
/// </summary>
internal static class Survey
{
    /// <summary>The colliders that make up the terrain.</summary>
    public static List<Collider> Terrain(SceneGraph scene, Eyes? eyes = null) =>
        (eyes?.Terrain() ?? scene.FindAll<Collider>(includeInactive: true)).FindAll(collider =>
            Feature.KindOf(collider) is not (null or FeatureKind.Danger) && IsThere(collider));

    public static Feature[] Features(IEnumerable<Collider> terrain, Eyes? eyes = null) =>
        [.. terrain.SelectMany(collider => PlacesOf(collider, eyes))];

    /// <summary>What is off only for being out of view, or between two appearances, is there all the same.</summary>
    private static bool IsThere(Collider collider)
    {
        for (var node = collider.Transform; node is not null; node = node.Parent)
        {
            if (!node.SceneObject.IsActiveSelf && !node.Get<ObjectVisibleHelper>().Exists())
                return false;
        }

        return collider.Enabled || collider.Get<HidenPlatform>().Exists();
    }

    /// <summary>Through eyes, only the parts of a piece and the stops of a lift that have been in view.</summary>
    private static IEnumerable<Feature> PlacesOf(Collider collider, Eyes? eyes)
    {
        var kind = Feature.KindOf(collider)!.Value;
        if (kind == FeatureKind.Spring || collider.GetInParents<PathMovement>() is not { From: { } from, To: { } to } path)
            return (eyes is null ? collider.Bounds : eyes.Recall(collider, collider.Bounds)) is { } seen ? [new Feature(kind, collider, seen)] : [];

        var box = collider.Bounds.Moved(-path.Transform.Position);
        var stops = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from.Position, to.Position)));
        return Enumerable.Range(0, stops + 1)
            .Select(stop => box.Moved(Vector2.Lerp(from.Position, to.Position, (float)stop / stops)))
            .Where(place => eyes is null || eyes.Recall(collider, place) == place)
            .Select(place => new Feature(FeatureKind.Platform, collider, place) { IsFerry = true });
    }
}
