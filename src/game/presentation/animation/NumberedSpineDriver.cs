namespace Gorvantis.Game.Presentation.Animation;

/// <summary>A state driver whose states are only numbered: the component or page that owns it gives them their meaning.</summary>
public abstract class NumberedSpineDriver<TSkeleton> : SpineDriver<NumberedSpineDriver<TSkeleton>.State, TSkeleton>
    where TSkeleton : Component, ISkeleton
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
