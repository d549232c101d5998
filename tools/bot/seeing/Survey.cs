namespace Gorvantis.Bot.Seeing;

/// <summary>The lie of a whole level, without time: a moving platform is everywhere on its path at once.</summary>
internal static class Survey
{
    /// <summary>The colliders that make up the terrain.</summary>
    public static List<Collider> Terrain(SceneGraph scene) =>
        scene.FindAll<Collider>(includeInactive: true).FindAll(collider =>
            Feature.KindOf(collider) is not (null or FeatureKind.Danger) && IsThere(collider));

    public static Feature[] Features(IEnumerable<Collider> terrain) => [.. terrain.SelectMany(PlacesOf)];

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

    private static IEnumerable<Feature> PlacesOf(Collider collider)
    {
        var kind = Feature.KindOf(collider)!.Value;
        if (collider.GetInParents<PathMovement>() is not { From: { } from, To: { } to } path)
            return [new Feature(kind, collider, collider.Bounds)];

        var box = collider.Bounds.Moved(-path.Transform.Position);
        var stops = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from.Position, to.Position)));
        return Enumerable.Range(0, stops + 1)
            .Select(stop => box.Moved(Vector2.Lerp(from.Position, to.Position, (float)stop / stops)))
            .Select(place => new Feature(FeatureKind.Platform, collider, place) { IsFerry = true });
    }
}
