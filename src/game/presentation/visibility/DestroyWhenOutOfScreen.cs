namespace Gorvantis.Game.Presentation.Visibility;

/// <summary>Sends its object back to its pool, or destroys it, shortly after it has left the view.</summary>
public sealed class DestroyWhenOutOfScreen() : OutOfScreenBehavior(screenMultiple: 0.15f)
{
    private const float DelaySeconds = 0.1f;

    // The camera reports only changes, so a flight that begins out of view must not inherit "out of view" from the pool.
    protected override void OnEnabled() => IsVisible = true;

    protected override void OnVisibleChanged(bool isInside)
    {
        var isParkedOrLeaving = Get<PooledObject>() is { IsUsed: false } or { IsWaiting: true };
        if (!isInside && !isParkedOrLeaving)
            PooledObject.ReturnToPool(SceneObject, DelaySeconds);
    }
}
