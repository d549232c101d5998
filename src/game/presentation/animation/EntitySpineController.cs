namespace Gorvantis.Game.Presentation.Animation;

/// <summary>The state driver of a level object, whose own component gives the numbered states their meaning.</summary>
public sealed class EntitySpineController : SpineDriver<EntitySpineController.State, Skeleton>
{
    public enum State
    {
        None,
        State_01,
        State_02,
        State_03,
        State_04,
        State_05,
        State_06,
        State_07,
        State_08,
    }
}
