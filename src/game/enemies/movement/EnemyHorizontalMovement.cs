namespace Gorvantis.Game.Enemies.Movement;

/// <summary>Walks or flies to and fro between two markers, and waits at each. Without markers the unit stands guard.</summary>
public class EnemyHorizontalMovement : EnemyLoopMovement
{
    [Authored] protected float m_fromDelayTime;
    [Authored] protected float m_toDelayTime;
    /// <summary>Work out the axis from where the markers are.</summary>
    [Authored] private bool m_autoAxis;
    /// <summary>Do not patrol: only go back, once, when outside the markers.</summary>
    [Authored] private bool m_holdPosition;

    private Vector2 m_heading;
    private float m_stopTime;
    private bool m_hasMoving;

    /// <summary>The end being walked to or waited at.</summary>
    protected Transform? Target { get; set; }
    protected Vector2 FromPos { get; private set; }
    protected Vector2 ToPos { get; private set; }
    protected Vector2 Min => Vector2.Min(FromPos, ToPos);
    protected Vector2 Max => Vector2.Max(FromPos, ToPos);

    private bool HasPath => From.Exists() && To.Exists();

    /// <summary>The end to walk to next: the farther one.</summary>
    public Transform? SelectTarget(Vector2 position) =>
        Vector2.Distance(position, FromPos) < Vector2.Distance(position, ToPos) ? To : From;

    public Vector2 GetDirForPos(Vector2 position) => AlongAxis(position - Transform.Position).Normalized();

    public void UpdateMinMax()
    {
        if (!From.Exists() || !To.Exists())
            return;

        (FromPos, ToPos) = (From.Position, To.Position);
        if (m_autoAxis)
            Type = PathMovement.AxisBetween(FromPos, ToPos);
    }

    protected override void OnStarted()
    {
        // Not before now, since the unit's placement hands the markers over after creating it.
        UpdateMinMax();
        if (HasPath && StartAt != StartPosType.Fixed)
            Transform.Teleport(PathMovement.StartPoint(StartAt, FromPos, ToPos) ?? Transform.Position);
    }

    protected override void OnDeactive() => Target = null;

    protected override void PhysicsTick()
    {
        if (!IsActive || !Move.IsActive)
            return;

        UpdateMinMax();
        var wasMoving = m_hasMoving;
        m_hasMoving = HasPath && Type != TargetAxis.None && ShouldWalk();
        IsIdling = !m_hasMoving;
        if (m_hasMoving && !Move.IsJumping)
        {
            Move.BonusVelocity = Move.Direction * Move.MoveSpeed;
        }
        else if (wasMoving && !m_hasMoving)
        {
            Move.Direction = Vector2.Zero;
            Move.ResetMe();
        }
    }

    private bool ShouldWalk()
    {
        var position = Transform.Position;
        if (!Target.Exists())
            return (!m_holdPosition || position.X < Min.X || position.X > Max.X) && SetOut(position);

        // Only the end ahead counts: a chase may have led the unit far beyond the other one.
        if (Vector2.Dot(position - Target.Position, m_heading) < 0)
            return true;

        if (m_stopTime >= 0)
            m_stopTime -= Time.Step;
        else if (!m_holdPosition)
            Target = null;
        return false;
    }

    private bool SetOut(Vector2 position)
    {
        Target = SelectTarget(position);
        Move.Direction = m_heading = GetDirForPos(Target == To ? ToPos : FromPos);
        m_stopTime = Target == To ? m_toDelayTime : m_fromDelayTime;
        return m_heading != Vector2.Zero;
    }
}

/// <summary>The patrol of a unit that flies.</summary>
public sealed class EnemyFollowMovement : EnemyHorizontalMovement;
