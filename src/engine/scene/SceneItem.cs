using System.Diagnostics.CodeAnalysis;

namespace Gorvantis.Engine.Scene;

/// <summary>An object or a component: a thing that can be destroyed, and counts as missing from then on.</summary>
public abstract class SceneItem
{
    private protected SceneItem()
    {
    }

    public bool IsDestroyed { get; internal set; }

    /// <summary>The scaled time at which a requested destruction is due.</summary>
    internal double DestroyTime { get; set; } = double.PositiveInfinity;

    /// <summary>Destroys this at the end of the frame, or of the first one after a delay. A repeat never postpones it.</summary>
    public void Destroy(float delaySeconds = 0)
    {
        if (!IsDestroyed)
            Host.Current.Scenes.DestroyLater(this, delaySeconds);
    }

    public abstract void DestroyNow();
}

public static class Presence
{
    /// <summary>The presence test for objects and components: false for null and for one that was destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this SceneItem? item) => item is { IsDestroyed: false };

    /// <summary>The presence test for what may be a component behind an interface.</summary>
    public static bool Exists([NotNullWhen(true)] this object? thing) => thing is not (null or SceneItem { IsDestroyed: true });
}
