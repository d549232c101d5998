namespace Gorvantis.Game.Characters.Controls;

/// <summary>
/// A control scheme: turns the virtual axes and buttons into the hero's commands and into requests to his mover. Presses
/// are latched from frame to step, so that a tap shorter than a physics step is not lost.
/// </summary>
[ExecutionOrder(StepOrder.Controls)]
public abstract class InputComponent : BasicBehavior
{
    [Authored] protected string m_buttonJumpName = "Jump";
    [Authored] protected string m_buttonBoomName = "Boom";

    private readonly HashSet<string> m_fastKeys = [];
    private bool m_prevIsJump;

    /// <summary>This is the scheme that the player has chosen.</summary>
    public bool IsEnable { get; set; }

    public HeroEntity? Hero { get; set; }
    public MoveComponent? Move { get; set; }

    public bool IsFireButton { get; private set; }
    public bool IsBoomButton { get; private set; }

    /// <summary>A jump starts in this step.</summary>
    public bool IsJumpButton { get; private set; }

    /// <summary>A drop through the platform underfoot starts in this step.</summary>
    public bool IsLandButton { get; private set; }

    public bool IsClimbButton { get; private set; }

    /// <summary>Pressing jump now would drop the hero through the platform.</summary>
    public bool IsCanLand { get; private set; }

    public bool IsCrunch { get; protected set; }
    public bool IsAutoTarget { get; protected set; }
    public Corner GunCorner { get; protected set; }
    public Vector2 GunVector { get; set; }

    /// <summary>The hero stands on a one-way platform.</summary>
    public bool IsCanByPass { get; set; }

    public bool IsFrezzing { get; set; }

    /// <summary>The current gun shoots through obstacles.</summary>
    public bool IsBulletPass { get; set; }

    /// <summary>Where aiming starts.</summary>
    public Transform? CrossRoot { get; set; }

    private bool CanCommand => IsActive && Hero.Exists() && Hero.IsAlive && Hero.IsReady;

    public bool GetButtonValue(string name) => m_fastKeys.Contains(name);

    public void SetButtonValue(string name, bool value) => _ = value ? m_fastKeys.Add(name) : m_fastKeys.Remove(name);

    protected sealed override void Tick()
    {
        if (!IsEnable || !CanCommand)
            return;

        if (QxCrossPlatformInputManager.GetButtonDown(m_buttonJumpName))
            SetButtonValue(m_buttonJumpName, true);

        Latch(m_buttonBoomName);
        StoreInputs();
    }

    protected sealed override void PhysicsTick()
    {
        if (IsEnable && CanCommand && Hero.Exists() && Move.Exists())
            Command(Hero, Move);
        else if (IsEnable)
            Release();

        m_fastKeys.Clear();
    }

    /// <summary>Latches the scheme's own held buttons.</summary>
    protected abstract void StoreInputs();

    /// <summary>Reads the controls into the command flags and the aim.</summary>
    /// <returns>The sideways speed to request.</returns>
    protected abstract float GetInput(HeroEntity hero, MoveComponent move);

    /// <summary>Up 1, down -1 or neither 0, for a hero on a ladder.</summary>
    protected abstract int GetClimb();

    /// <summary>Turns and stops the hero, once the velocity has been requested.</summary>
    protected abstract void Steer(MoveComponent move, Vector2 requested);

    protected virtual void Release()
    {
        IsBoomButton = IsFireButton = IsJumpButton = IsLandButton = IsClimbButton = IsCrunch = m_prevIsJump = false;
        if (Move.Exists())
            Move.IsJumping = Move.IsCrunch = Move.IsClimbing = false;
    }

    protected static Vector2 GetStick(string xAxis, string yAxis, bool raw) =>
        new(QxCrossPlatformInputManager.GetAxis(xAxis, raw), QxCrossPlatformInputManager.GetAxis(yAxis, raw));

    protected void Latch(string button)
    {
        if (QxCrossPlatformInputManager.GetButton(button))
            SetButtonValue(button, true);
    }

    protected bool IsHeld(string button) => GetButtonValue(button) || QxCrossPlatformInputManager.GetButton(button);

    protected bool GetJump() => GetButtonValue(m_buttonJumpName) || QxCrossPlatformInputManager.GetButtonDown(m_buttonJumpName);

    /// <summary>Reads the buttons that both schemes have, and decides between a jump and a drop.</summary>
    protected void ReadButtons(MoveComponent move, string fireButton, bool pointsDown, bool asksToLand)
    {
        IsFireButton = IsHeld(fireButton);
        IsBoomButton = IsHeld(m_buttonBoomName);
        IsCanLand = IsCanByPass && pointsDown;
        IsLandButton = move.IsGroundHaft && asksToLand && IsCanLand;
        IsJumpButton = move.IsGroundHaft && GetJump() && !IsLandButton && !m_prevIsJump && !move.IsOnLadder;
    }

    private void Command(HeroEntity hero, MoveComponent move)
    {
        var run = GetInput(hero, move);

        // Down at a ladder's foot is a crouch, and still brings the hero the last inch to the floor.
        var climb = move.IsOnLadder ? GetClimb() : 0;
        IsClimbButton = move.IsClimbing = climb > 0 || climb < 0 && !move.IsGround;
        var requested = move.Rules.Request(run, climb, IsJumpButton);

        move.IsJumping = IsJumpButton || move.IsJumping && !move.IsGround && !move.IsOnLadder;
        move.IsCrunch = IsCrunch;
        if (requested != Vector2.Zero)
            move.BonusVelocity = requested;

        Steer(move, requested);
        m_prevIsJump = IsJumpButton;
    }
}
