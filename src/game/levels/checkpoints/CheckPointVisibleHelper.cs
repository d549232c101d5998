namespace Gorvantis.Game.Levels.Checkpoints;

/// <summary>Keeps a checkpoint active while it is in view: where it hangs, or once it has dropped, where it stands.</summary>
public sealed class CheckPointVisibleHelper : ObjectVisibleHelper
{
    public override Vector2 Position =>
        (CheckPoint.CheckState == CheckPointEntity.State.Checked ? CheckPoint.SpawnPosition : Transform).Position;

    private CheckPointEntity CheckPoint => field ??= Require<CheckPointEntity>();
}
