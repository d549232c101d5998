namespace Gorvantis.Game.Bosses.Sp;

/// <summary>
/// Drives its object up or down from one height to another at a speed that changes steadily and is kept between two bounds,
/// and marks its ground as moving meanwhile.
/// </summary>
public sealed class ObjectAccelerateMovement : BasicBehavior, IPooledEntity
{
    /// <summary>Within this of the end height, the move is over.</summary>
    private const float ArrivalBand = 0.1f;

    /// <summary>The speed at the start, and the fastest.</summary>
    [Authored] private float m_startSpeed;
    /// <summary>Units a second, each second; negative to slow down.</summary>
    [Authored] private float m_accelerate;
    [Authored] private float m_minSpeed;

    private float m_curentSpeed;
    private Vector2 m_fromPos;
    private Vector2 m_toPos;
    private GroundMasker? m_groundMasker;

    /// <summary>Told when the end height is reached. Set by whoever starts the move.</summary>
    public Action? OnCompleteMove { get; set; }

    public bool IsMoving { get; private set; }

    public void StartMove(float posX, Transform from, Transform to)
    {
        (m_fromPos, m_toPos, m_curentSpeed) = (from.Position, to.Position, m_startSpeed);
        SetPosXY(posX, m_fromPos.Y);
        m_groundMasker?.IsMovingGround = true;
        StopAllRoutines();
        IsMoving = true;
        StartRoutine(Move());
    }

    public void SetPosXY(float x, float y) => Transform.Position = new Vector2(x, y);

    public void SetPosX(float x) => Transform.Position = Transform.Position.WithX(x);

    public void SetPosY(float y) => Transform.Position = Transform.Position.WithY(y);

    // Its ground must be marked as moving when it comes out, to be followed at all.
    void IPooledEntity.OnOutOfPool() => m_groundMasker?.IsMovingGround = true;

    void IPooledEntity.OnIntoPool() => IsMoving = false;

    protected override void OnCreated()
    {
        base.OnCreated();
        m_groundMasker = Get<GroundMasker>();
    }

    protected override void OnDisabled() => IsMoving = false;

    protected override void Validate(AuthoringCheck check)
    {
        check.Expect(m_startSpeed > 0 && m_minSpeed > 0, "it must always move towards the end height, which is above the start", nameof(m_minSpeed));
        check.Expect(m_minSpeed <= m_startSpeed, "the start speed is the fastest, and the least speed cannot be above it", nameof(m_minSpeed));
        check.Expect(m_groundMasker is not null || Get<GroundMasker>() is not null, "a rising platform needs its GroundMasker", nameof(GroundMasker));
    }

    private IEnumerator<Wait> Move()
    {
        while (true)
        {
            var y = Transform.Position.Y;
            var left = m_toPos.Y - y;
            if (MathF.Abs(left) < ArrivalBand)
            {
                Arrive();
                yield break;
            }

            var dt = Time.Delta;
            m_curentSpeed = Math.Clamp(m_curentSpeed + m_accelerate * dt, MathF.Min(m_minSpeed, m_startSpeed), m_startSpeed);
            var step = m_curentSpeed * dt - 0.5f * m_accelerate * dt * dt;

            // A long frame would step over the band round the end height, and the move would never end.
            if (step != 0 && MathF.Sign(step) == MathF.Sign(left) && MathF.Abs(step) >= MathF.Abs(left))
            {
                SetPosY(m_toPos.Y);
                Arrive();
                yield break;
            }

            SetPosY(y + step);
            yield return Wait.Frame;
        }
    }

    private void Arrive()
    {
        IsMoving = false;
        m_groundMasker?.IsMovingGround = false;
        OnCompleteMove?.Invoke();
    }
}
