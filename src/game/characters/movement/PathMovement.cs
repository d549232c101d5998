namespace Gorvantis.Game.Characters.Movement;

public enum StartPosType
{
    From = 0,
    To = 1,
    Middle = 2,
    Random = 3,
    Fixed = 4,
}

/// <summary>Something that travels between two placed ends.</summary>
public interface IFromTo
{
    Transform? From { get; set; }
    Transform? To { get; set; }
    StartPosType StartAt { get; set; }

    /// <summary>Whether ends given after it was created are still used. One that reads them only then must be made with them.</summary>
    bool TakesEndsLater => true;
}

/// <summary>Shuttles between two ends and waits at each. Subclasses say how the object is moved.</summary>
public abstract class PathMovement : BasicBehavior, IFromTo
{
    /// <summary>Units a second; with easing, the top speed.</summary>
    [Authored] protected float m_speed;

    [Authored] protected bool m_smoothDamp;
    [Authored] private float m_smoothDampTime = 1;
    [Authored] private float m_fromDelayTime;
    [Authored] private float m_toDelayTime;
    [Authored] private float m_stopDelayTime;

    /// <summary>How near an end counts as having arrived.</summary>
    [Authored] private float m_threshold = 0.05f;

    /// <summary>Work out <see cref="Type"/> from where the ends are.</summary>
    [Authored] private bool m_autoAxis = true;

    private float m_stopTime;
    private Vector2 m_velocity;

    [Authored] public Transform? From { get; set; }
    [Authored] public Transform? To { get; set; }
    [Authored] public StartPosType StartAt { get; set; }

    /// <summary>The axes that are travelled.</summary>
    [Authored] public TargetAxis Type { get; set; }

    public Vector2 FromPos { get; private set; }
    public Vector2 ToPos { get; private set; }
    public Vector2 Min { get; set; }
    public Vector2 Max { get; set; }

    /// <summary>The end being travelled to or waited at.</summary>
    public Transform? Target { get; private set; }

    public Vector2 Velocity
    {
        get => m_velocity;
        set => m_velocity = value;
    }

    protected bool HasMoving { get; set; }

    public static TargetAxis AxisBetween(Vector2 from, Vector2 to) => (from.X != to.X, from.Y != to.Y) switch
    {
        (true, true) => TargetAxis.Both,
        (true, false) => TargetAxis.Horizontal,
        (false, true) => TargetAxis.Vertical,
        _ => TargetAxis.None,
    };

    /// <summary>Where on a path to start; null for staying put, as between the ends of an exact diagonal.</summary>
    public static Vector2? StartPoint(StartPosType startAt, Vector2 from, Vector2 to) => startAt switch
    {
        StartPosType.From => from,
        StartPosType.To => to,
        _ when MathF.Abs(to.X - from.X) == MathF.Abs(to.Y - from.Y) => null,
        _ => Vector2.Lerp(from, to, startAt == StartPosType.Middle ? 0.5f : Host.Current.Random.Value),
    };

    public void UpdateMinMax()
    {
        FromPos = From.Exists() ? From.Position : FromPos;
        ToPos = To.Exists() ? To.Position : ToPos;
        Min = Vector2.Min(FromPos, ToPos);
        Max = Vector2.Max(FromPos, ToPos);
        if (m_autoAxis)
            Type = AxisBetween(FromPos, ToPos);
    }

    /// <summary>The end to travel to next: the farther one.</summary>
    public virtual Transform? SelectTarget(Vector2 position) =>
        Vector2.Distance(position, FromPos) < Vector2.Distance(position, ToPos) ? To : From;

    public Vector2 GetDirForPos(Vector2 point)
    {
        var way = point - Transform.Position;
        return (Type == TargetAxis.Horizontal ? way.WithY(0) : Type == TargetAxis.Vertical ? way.WithX(0) : way).Normalized();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        UpdateMinMax();
    }

    protected override void OnStarted()
    {
        UpdateMinMax();
        Transform.Teleport(StartPoint(StartAt, FromPos, ToPos) ?? Transform.Position);
    }

    protected override void Validate(AuthoringCheck check)
    {
        if (!From.Exists() || !To.Exists())
            return;

        // A path that is almost level counts as diagonal, and is then "arrived at" all along its length.
        var span = Vector2.Abs(To.Position - From.Position);
        var shorter = MathF.Min(span.X, span.Y);
        check.Expect(!m_autoAxis || shorter is 0 or >= 1, "the ends must be exactly level, exactly plumb or clearly diagonal");
        check.Expect(m_speed > 0, "the path has no speed", nameof(m_speed));
    }

    /// <summary>Chooses the next end, and gives the direction to it.</summary>
    protected Vector2 SetOut()
    {
        Target = SelectTarget(Transform.Position);
        return Target.Exists() ? GetDirForPos(Target.Position) : Vector2.Zero;
    }

    /// <summary>Counts down the wait at an end, which was loaded on the way there.</summary>
    /// <returns>Whether to travel in this step.</returns>
    protected bool KeepTravelling()
    {
        if (!IsAtAnEnd(Transform.Position))
        {
            if (m_stopTime <= 0)
                m_stopTime = Target == To ? m_toDelayTime : Target == From ? m_fromDelayTime : m_stopDelayTime;

            return true;
        }

        if (m_stopTime < 0)
            Target = null;
        else
            m_stopTime -= Time.Step;

        return false;
    }

    /// <summary>Eases <see cref="Velocity"/> towards a goal, and gives the position that this step would reach.</summary>
    protected Vector2 EaseTowards(Vector2 goal)
    {
        var position = Transform.Position;
        var withinTopSpeed = position.MoveTowards(goal, m_speed * m_smoothDampTime);
        return position.SmoothTowards(withinTopSpeed, ref m_velocity, m_smoothDampTime, Time.Step);
    }

    private bool IsAtAnEnd(Vector2 position) =>
        Type != TargetAxis.Vertical && (position.X > Max.X - m_threshold || position.X < Min.X + m_threshold)
        || Type != TargetAxis.Horizontal && (position.Y > Max.Y - m_threshold || position.Y < Min.Y + m_threshold);
}
