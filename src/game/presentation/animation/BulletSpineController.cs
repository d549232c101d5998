/*
 * Requests Idle unasked from the outset, and applies a completed state's follow-up before its end
 * listeners run.
 */
namespace Gorvantis.Game.Presentation.Animation;

/// <summary>The state driver of a projectile.</summary>
public sealed class BulletSpineController : SpineDriver<BulletSpineController.State, Skeleton>
{
    public enum State
    {
        None,
        Idle,
        Impact,
    }

    protected override bool FollowsUpFirst => true;
}
