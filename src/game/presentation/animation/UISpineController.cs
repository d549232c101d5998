namespace Gorvantis.Game.Presentation.Animation;

/// <summary>The state driver of a skeleton on a screen, whose page gives the numbered states their meaning.</summary>
public sealed class UISpineController : SpineDriver<UISpineController.State, UiSkeleton>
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

    protected override bool StartsAtOnce => true;
}
