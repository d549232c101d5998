namespace Gorvantis.Bot.Seeing;

/// <summary>
/// What a player learns to read before it strikes: the wind-up of a beam that a boss is charging, which is nowhere yet for
/// the eye that only follows what moves.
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
