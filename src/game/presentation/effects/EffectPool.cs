namespace Gorvantis.Game.Presentation.Effects;

/// <summary>The play scene's pool of short-lived visual effects. In a scene without one, there are no effects.</summary>
public sealed class EffectPool : ObjectPool
{
    public static EffectPool? Instance => SceneInstance<EffectPool>.Current;

    /// <summary>Shows an effect at a place, turned and scaled as its template is, and takes it back after a time.</summary>
    /// <returns>The instance, for a caller that wants to turn or scale it; null without a template or a pool.</returns>
    public static SceneObject? Play(SceneObject? template, Vector2 position, float seconds)
    {
        if (!template.Exists() || GetObject(template) is not { } effect)
            return null;

        effect.Transform.LocalScale = template.Transform.LocalScale;
        effect.Transform.LocalAngle = template.Transform.LocalAngle;
        effect.Transform.Teleport(position);
        ReturnObject(effect, seconds);
        return effect;
    }

    /// <summary>An active instance for the caller to place and to return.</summary>
    public static SceneObject? GetObject(SceneObject? template) => Instance?.GetPooledOnDemand(template);

    public static void ReturnObject(SceneObject? instance, float seconds) => Instance?.ReturnPooledObject(instance, seconds);

    public static void ReturnObject(SceneObject? instance) => Instance?.ReturnPooledObject(instance);
}
