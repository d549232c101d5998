/*
 * Action steers at Target and records the outcome in flags, which Reason turns into a single
 * request: a target within reach wins over a lost one, and both over an obstacle. Target has to be
 * set from outside, as the idle state does, because without one Action returns before it moves or
 * animates anything. The flags are cleared on entry and exit, so one visit's result cannot end the
 * next.
 */
namespace Gorvantis.Game.Enemies.States;

/// <summary>Walks or flies at the target until an attack reaches it, or it has left the unit's box.</summary>
public class EnemyChaseState : EnemyState
{
    /// <summary>Nearer than this, the unit stops walking.</summary>
    protected const float StopDistance = 1;

    private EnemySelectionState? m_selection;

    public HeroEntity? Target { get; set; }

    protected bool IsTargetLocked { get; set; }
    protected bool IsTargetLost { get; set; }
    protected bool IsChasing { get; set; }

    /// <summary>The longest reach of the unit's attacks.</summary>
    protected float AttackRadius => m_selection?.GetLongestRange() ?? 0;

    /// <summary>
    /// The obstacle request is listed under the same condition that Reason checks, so the two must
    /// change together.
    /// </summary>
    protected override IEnumerable<TransitionID> Requests => Get<EnemyModel>() is { CanJump: true }
        ? [TransitionID.LockTarget, TransitionID.NoTarget, TransitionID.FaceObstacle]
        : [TransitionID.LockTarget, TransitionID.NoTarget];

    protected override void OnCreated()
    {
        base.OnCreated();
        m_selection = Get<EnemySelectionState>();
    }

    protected override void OnBegin()
    {
        ClearFlags();
        Spine.NextState = SpineComponent.State.Chase;
    }

    protected override void OnExit()
    {
        ClearFlags();
        Spine.NextState = SpineComponent.State.Idle;
    }

    protected override void Action()
    {
        if (!Target.Exists())
            return;

        Pursue(Target);
        Spine.NextState = IsChasing ? SpineComponent.State.Chase : SpineComponent.State.Idle;
    }

    protected override void Reason()
    {
        if (IsTargetLocked)
            Request(TransitionID.LockTarget);
        else if (IsTargetLost)
            Request(TransitionID.NoTarget);
        else if (Model.CanJump && Move.IsFacingGround)
            Request(TransitionID.FaceObstacle);
    }

    protected void ClearFlags() => IsTargetLocked = IsTargetLost = false;

    /// <summary>One frame of the chase, without its animation.</summary>
    protected void Pursue(HeroEntity target)
    {
        var offset = target.BodyCenter - Transform.Position;
        Move.Direction = Steer(offset);
        IsChasing = Move.Direction != Vector2.Zero;
        FaceTowards(target.BodyCenter.X);

        Move.BonusVelocity = Move.Direction * Move.MoveSpeed * Model.FollowSpeed;
        // Only the horizontal speed is cleared, so a fall or rise goes on.
        if (!IsChasing)
            Move.Velocity = Move.Velocity.WithX(0);
    }

    /// <summary>The direction in which to walk at a target inside the box, or none to stand.</summary>
    protected virtual Vector2 WayTo(Vector2 offset)
    {
        var way = LoopMove?.AlongAxis(offset) ?? offset;
        // A height difference above StopDistance keeps the unit moving even when little way is
        // left. Without a patrol component, an offset of (3, 0) gives (1, 0), while (0.6, 0.5) has
        // a length of about 0.78 and gives zero.
        return MathF.Abs(offset.Y) > StopDistance || way.Length() > StopDistance ? way.Normalized() : Vector2.Zero;
    }

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        check.Expect(Get<EnemyLoopMovement>().Exists(), "chasing needs a patrol component, whose axis it keeps to");
    }

    private Vector2 Steer(Vector2 offset)
    {
        // Reach is tested before the box, so a target that can be attacked is locked even if it
        // stands outside the box.
        if (Model.IsInReach(offset, AttackRadius))
        {
            IsTargetLocked = true;
            return Vector2.Zero;
        }

        if (!Model.IsTracked(offset))
        {
            IsTargetLost = true;
            return Vector2.Zero;
        }

        ClearFlags();
        return WayTo(offset);
    }
}
