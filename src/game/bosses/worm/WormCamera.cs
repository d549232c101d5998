namespace Gorvantis.Game.Bosses.Worm;

/// <summary>How the worm's states probe the camera's view.</summary>
internal static class WormCamera
{
    /// <summary>How much larger than the view the probed area is.</summary>
    public const float ProbeMargin = 0.25f;
}
