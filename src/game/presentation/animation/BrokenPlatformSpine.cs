namespace Gorvantis.Game.Presentation.Animation;

/// <summary>The state driver of a platform that breaks and comes back.</summary>
public sealed class BrokenPlatformSpine : SpineDriver<BrokenPlatformSpine.State, Skeleton>
{
    public enum State
    {
        None,
        Idle,
        In,
        Out,
    }
}
