namespace Gorvantis.Game.Levels.Checkpoints;

/// <summary>A fragment's unseen respawn point, which needs no touch.</summary>
public sealed class CheckPointEndlessEntity : BaseCheckPoint
{
    // The ground of a level that is still being created cannot be found yet.
    protected override void OnStarted()
    {
        IsChecked = true;
        SnapToGround();
    }
}
