namespace Gorvantis.Game.Bosses.Worm;

/// <summary>
/// The worm's flight at its target. It hovers above it at a kept distance: it backs off when the target comes near, darts to
/// the right when its left side nears the edge of the view, and locks on from between its near and far edges.
/// </summary>
public class WormRocketFlyChaseState : EnemyChaseState
{
    [Authored] private float m_acttackDetectX = 8;
    [Authored] private float m_acttackDetectY = 10;
    [Authored] private float m_closeRadiusX = 5;
    [Authored] private float m_tooCloseRadiusX = 3;
    /// <summary>The least height above the target.</summary>
    [Authored] private float m_closeRadiusY = 2.5f;
    /// <summary>The speed of a retreat from too close, and of a dash.</summary>
    [Authored] private float m_speedRun = 2.5f;
    /// <summary>The greatest height above the target before coming down.</summary>
    [Authored] private float m_maxDistanceY = 5;
    [Authored] private float m_offsetCheckerX = 7.5f;
    [Authored] private float m_timeToRun = 1.5f;

    private bool m_isComeClose;
    private bool m_isTooClose;
    private float m_timerToRun;
    private Vector2 m_targetCenterPos;
    private Vector2 m_position;
    private Vector2 m_runVel;
    private CameraFollow? m_checkerCamera;
    private bool m_isBeginRun;
    private bool m_isOutCamLeftX;

    /// <summary>The far-range step: lock on inside the attack band, fly at a target beyond it, or let it go.</summary>
    public virtual void AltAction()
    {
        IsChasing = false;
        var (dx, dy) = (m_targetCenterPos.X - m_position.X, m_targetCenterPos.Y - m_position.Y);
        if (MathF.Abs(dx) < m_acttackDetectX && MathF.Abs(dx) > m_closeRadiusX && MathF.Abs(dy) < m_acttackDetectY)
        {
            IsTargetLocked = true;
            Move.Direction = Vector2.Zero;
        }
        else if (MathF.Abs(dx) > m_acttackDetectX)
        {
            (IsTargetLocked, IsTargetLost) = (false, false);
            var way = LoopMove?.AlongAxis(m_targetCenterPos - m_position) ?? m_targetCenterPos - m_position;
            IsChasing = way != Vector2.Zero
                && (MathF.Abs(way.X) > StopDistance || MathF.Abs(way.Y) > StopDistance || way.Length() > StopDistance);
            Move.Direction = IsChasing ? way.Normalized() : Vector2.Zero;
        }
        else
        {
            IsTargetLost = true;
            Move.Direction = Vector2.Zero;
        }

        FaceTowards(m_targetCenterPos.X);
        Move.BonusVelocity = IsChasing ? Move.Direction * Move.MoveSpeed * Model.FollowSpeed : Vector2.Zero;
        if (IsChasing)
            return;

        Move.Velocity = Move.Velocity.WithX(0);
        Spine.NextState = SpineComponent.State.Idle;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_timerToRun = m_timeToRun;
        m_checkerCamera = CameraFollow.Instance;
    }

    /// <summary>A visit's first probe looks from where the worm is, not from where the last visit left it.</summary>
    protected override void OnBegin()
    {
        base.OnBegin();
        m_position = Transform.Position;
    }

    protected override void Action()
    {
        if (!Target.Exists())
        {
            Move.SetVelocity(Vector2.Zero);
            IsChasing = false;
            return;
        }

        // From where the worm was in the last frame.
        m_isOutCamLeftX = m_checkerCamera.Exists()
            && m_checkerCamera.IsOutOfCamera(m_position - new Vector2(m_offsetCheckerX, 0), WormCamera.ProbeMargin);
        (m_targetCenterPos, m_position) = (Target.BodyCenter, Transform.Position);
        var apart = MathF.Abs(m_targetCenterPos.X - m_position.X);
        m_isComeClose = m_tooCloseRadiusX < apart && apart < m_closeRadiusX;
        m_isTooClose = apart < m_tooCloseRadiusX;
        if (MathF.Abs(m_runVel.X) < FacingDeadZone)
            m_runVel.X = 0;

        if (m_isBeginRun && (m_timerToRun -= Time.Delta) < 0)
            (m_timerToRun, m_isBeginRun) = (m_timeToRun, false);

        if (m_isComeClose)
            BackAway();
        else if (m_isTooClose)
            Retreat();
        else
        {
            Move.SetVelocity(Vector2.Zero);
            AltAction();
        }
    }

    private void BackAway()
    {
        m_runVel = m_position - m_targetCenterPos;
        if (m_isOutCamLeftX)
        {
            m_runVel.X = 0;
            Request(TransitionID.LockTarget);
        }

        m_runVel.Y = 0;
        if (!m_isBeginRun)
            KeepHeight();

        Move.SetVelocity(m_runVel.Normalized() * Model.FollowSpeed);
    }

    private void Retreat()
    {
        if (m_isOutCamLeftX)
        {
            m_isBeginRun = true;
            m_runVel = new Vector2(m_acttackDetectX, 0);
        }
        else if (!m_isBeginRun)
            m_runVel = m_position - m_targetCenterPos;

        if (!m_isBeginRun)
            KeepHeight();

        Move.SetVelocity(m_runVel.Normalized() * m_speedRun);
    }

    /// <summary>Climbs while below the target or too little above it, holds in a band above it, and comes down from higher.</summary>
    private void KeepHeight()
    {
        var h = m_targetCenterPos.Y - m_position.Y;
        var height = MathF.Abs(h);
        if (h > 0 || h < 0 && height < m_closeRadiusY)
            m_runVel.Y = 1;
        else if (height > m_closeRadiusY + 1 && height < m_maxDistanceY)
            m_runVel.Y = 0;
        else if (height > m_maxDistanceY + 1)
            m_runVel.Y = -1;
    }
}
