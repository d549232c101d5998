namespace Gorvantis.Bot.Seeing;

/// <summary>
/// What a player learns to read before it strikes, and the eye that only follows what moves cannot: the beam that a boss is
/// charging, which is nowhere until it is there.
/// </summary>
internal static class Foresight
{
    public static IEnumerable<Feature> Warnings(SceneGraph scenes)
    {
        foreach (var beam in scenes.FindAll<EthereumLazerAttackState>())
        {
            if (beam is { IsActive: true, IsFinished: false, AttachedBody: { } body }
                && !body.SceneObject.IsActiveSelf && body.Get<Collider>() is { } area)
                yield return new Feature(FeatureKind.Danger, area, area.Bounds);
        }
    }
}
