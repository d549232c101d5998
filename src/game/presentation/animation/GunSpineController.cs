namespace Gorvantis.Game.Presentation.Animation;

/// <summary>The state driver of a gun or a turret.</summary>
public sealed class GunSpineController : SpineDriver<GunSpineController.State, Skeleton>
{
    public enum State
    {
        None,
        Idle,
        Intro,
        Reload,
        Fire,
    }
}
