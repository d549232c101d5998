namespace Gorvantis.Game.Screens.Tutorials;

/// <summary>A waypoint of the guide that a tutorial can wait for, and whether the hero has got there.</summary>
public sealed class TutorialEventArgs(GuidePoint point, bool isReached) : EventArgs
{
    public GuidePoint Point { get; set; } = point;
    public bool IsReached { get; set; } = isReached;
}

/// <summary>An authored mark of a tutorial that is over.</summary>
public sealed class TutorialData : DataAsset
{
    [Authored] public bool IsFinished { get; private set; }
}
