namespace Gorvantis.Game.Presentation.Animation;

/// <summary>The state driver of a level's start and finish gates.</summary>
public sealed class GateSpineController : SpineDriver<GateSpineController.State, Skeleton>
{
    public enum State
    {
        None,
        Idle,
        Intro,
        Finished,
    }
}
