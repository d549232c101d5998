namespace Gorvantis.Game.Characters.Movement;

/// <summary>
/// Drives the body of everything that moves. Controls, enemy states and carriers leave requests here that last one physics
/// step; the mover merges them with the body's velocity and turns the object to face its way.
/// </summary>
[ExecutionOrder(StepOrder.Mover)]
public partial class MoveComponent : BasicBehavior
{
    /// <summary>The least sideways direction that turns the object round.</summary>
    private const float FaceThreshold = 0.2f;

    [Authored] private bool m_rotate;

    /// <summary>Rotate towards the velocity instead of the direction.</summary>
    [Authored] private bool m_dynamicRotate;

    /// <summary>Never fall faster than <see cref="MinVelocity"/> allows.</summary>
    [Authored] private bool m_fallingLimit;

    private float m_originalG;
    private Vector2 m_followVelocity;
    private Vector2 m_velocity;
    private bool m_prevIsJump;
    private bool m_isMade;

    [Authored] public float MoveSpeed { get; set; }
    [Authored] public float JumpSpeed { get; set; }
    [Authored] public float ClimbSpeed { get; set; }
    [Authored] public Vector2 MaxVelocity { get; set; } = new(30, 30);
    [Authored] public Vector2 MinVelocity { get; set; } = new(-30, -30);

    /// <summary>Mirror the object when it faces left.</summary>
    [Authored] public bool IsFlipX { get; set; } = true;

    /// <summary>Raised at creation for a dynamic body that has a gravity scale.</summary>
    [Authored] public bool HasGravity { get; private set; }

    /// <summary>Where the unit wants to go or aim.</summary>
    public Vector2 Direction { get; set; }

    public Vector2 FaceDirection { get; set; } = Vector2.UnitX;

    /// <summary>The velocity requested for this step.</summary>
    public Vector2 BonusVelocity { get; set; }

    public bool IsGround { get; set; }

    /// <summary>Near enough to the ground to jump from it.</summary>
    public bool IsGroundHaft { get; set; }

    public bool IsOnLadder { get; set; }
    public bool IsClimbing { get; set; }
    public bool IsJumping { get; set; }
    public bool IsCrunch { get; set; }

    /// <summary>A wall is right in front.</summary>
    public bool IsFacingGround { get; set; }

    public Body Rigid2D => field ??= Require<Body>();

    public Vector2 Velocity
    {
        get => Rigid2D.Velocity;
        set => Rigid2D.Velocity = value;
    }

    public Vector2 Gravity => Rigid2D.Gravity;

    /// <summary>The gravity that applies off a ladder.</summary>
    public Vector2 FullGravity => m_originalG * PhysicsWorld.Gravity;

    public void SetVelocity(Vector2 velocity) => Velocity = velocity;

    /// <summary>Gives, for this step, the velocity of what carries the unit.</summary>
    public void FollowVelocity(Vector2 velocity) => m_followVelocity = velocity;

    public void AddVelocity(Vector2 velocity) => BonusVelocity += velocity;

    public void JumpForce(Vector2 velocity, bool resetFirst)
    {
        if (resetFirst)
        {
            ResetMe();
            Direction = Vector2.Zero;
        }

        Velocity = velocity;
    }

    public void ResetMe()
    {
        if (HasGravity)
            Rigid2D.GravityScale = m_originalG;

        StopMove();
    }

    public void StopMove() => KeepOnly(Vector2.Zero);

    public void StopMoveX() => KeepOnly(Vector2.UnitY);

    public void StopMoveY() => KeepOnly(Vector2.UnitX);

    public void MoveTo(Vector2 position) => Rigid2D.MoveTo(position);

    public void MoveBy(Vector2 distance) => Rigid2D.MoveTo(Transform.Position + distance + Velocity * Time.Step);

    public void TranslateBy(Vector2 distance) => Transform.Position += distance;

    public void AddForce(Vector2 force) => Rigid2D.AddForce(force);

    /// <summary>Nothing turns a body, so where a force attacks makes no difference.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 position) => AddForce(force);

    public void SetBodyType(BodyKind type) => Rigid2D.Kind = type;

    /// <param name="force">Go by the body's velocity of this moment, as for a shot that has just been launched.</param>
    public void UpdateRotation(bool force)
    {
        if (IsFlipX)
            UpdateFacing();

        if (!m_rotate)
            return;

        if (force && m_dynamicRotate)
            m_velocity = Velocity;

        var heading = m_dynamicRotate ? m_velocity : Direction;
        if (heading != Vector2.Zero || !m_dynamicRotate)
            Transform.Angle = (IsFlipX && heading.X < 0 ? -heading : heading).Angle();
    }

    public void ResetRotation() => Transform.Angle = 0;

    protected override void OnCreated()
    {
        base.OnCreated();
        m_originalG = Rigid2D.GravityScale;
        HasGravity |= Rigid2D.Kind == BodyKind.Dynamic && m_originalG > 0;
        m_isMade = true;
    }

    protected override void PhysicsTick()
    {
        if (!IsActive)
            return;

        if (HasGravity)
            Rigid2D.GravityScale = IsOnLadder ? 0 : m_originalG;

        IsClimbing &= IsOnLadder;
        ApplyRequests();
        UpdateRotation(force: false);
        if (IsJumping && !m_prevIsJump)
            SoundManager.PlaySoundEvent(SOUND.player_jump_effect);

        m_prevIsJump = IsJumping;
    }

    protected override void Tick()
    {
        // There is no gravity on a ladder, and no friction either.
        if (IsActive && IsOnLadder && BonusVelocity == Vector2.Zero)
            Velocity = Vector2.Zero;
    }

    protected override void Validate(AuthoringCheck check) => check.Require(Get<Body>().Exists(), "a mover needs a Body beside it");

    private void KeepOnly(Vector2 axis)
    {
        Velocity *= axis;
        BonusVelocity *= axis;
    }

    private void UpdateFacing()
    {
        if (MathF.Abs(Direction.X) > FaceThreshold)
            FaceDirection = new Vector2(Direction.X, 0);

        var scale = Transform.LocalScale;
        if (scale.X * FaceDirection.X < 0)
            Transform.LocalScale = scale.WithX(-scale.X);
    }
}
