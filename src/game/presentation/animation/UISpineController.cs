namespace Gorvantis.Game.Presentation.Animation;

/// <summary>The state driver of a skeleton on a screen, whose page gives the numbered states their meaning.</summary>
public sealed class UISpineController : NumberedSpineDriver<UiSkeleton>
{
    protected override bool StartsAtOnce => true;
}
