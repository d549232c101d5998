namespace Gorvantis.Game.Characters.Controls;

/// <summary>The Casual scheme: buttons run and crouch, and the gun aims by itself unless the aim stick is held.</summary>
public sealed partial class CasualInputComponent : InputComponent
{
    [Authored] private string m_xAxisName = "XAxis2";
    [Authored] private string m_yAxisName = "YAxis2";
    [Authored] private string m_buttonShootName = "Shoot2";
    [Authored] private string m_buttonLeftName = "Left";
    [Authored] private string m_buttonRightName = "Right";
    [Authored] private string m_buttonDownName = "Down";

    /// <summary>Up to this deflection the aim stick counts as resting.</summary>
    [Authored] private float m_threshold = 0.7f;

    /// <summary>How far to one side the aim must be to turn a standing hero.</summary>
    [Authored] private float m_faceThreshold = 0.25f;

    /// <summary>The run button that is held: right 1, which wins, left -1, or neither 0.</summary>
    private int m_heldSide;

    private int m_prevHeldSide;

    /// <summary>Where a standing hero turns to.</summary>
    private Vector2 m_face;

    private int RunSide => IsCrunch ? 0 : m_heldSide;

    protected override void StoreInputs()
    {
        Latch(m_buttonShootName);
        Latch(m_buttonLeftName);
        Latch(m_buttonRightName);
        Latch(m_buttonDownName);
    }

    /// <summary>On a ladder the aim stick climbs too, as the one stick of the other scheme does.</summary>
    protected override int GetClimb()
    {
        var aim = GetStick(m_xAxisName, m_yAxisName, raw: false).Y;
        return IsCrunch || aim < -m_threshold ? -1 : IsHeld(m_buttonJumpName) || aim > m_threshold ? 1 : 0;
    }

    protected override float GetInput(HeroEntity hero, MoveComponent move)
    {
        m_heldSide = IsHeld(m_buttonRightName) ? 1 : IsHeld(m_buttonLeftName) ? -1 : 0;
        IsCrunch = IsHeld(m_buttonDownName);
        ReadButtons(move, m_buttonShootName, pointsDown: IsCrunch, asksToLand: GetJump());
        Aim(hero, move);

        var sector = Corners.Of(GunVector);
        GunCorner = sector == Corner.Bottom && move.IsGroundHaft ? Corner.None : sector;
        return RunSide * move.MoveSpeed;
    }

    protected override void Steer(MoveComponent move, Vector2 requested)
    {
        var isStanding = requested == Vector2.Zero;
        if (isStanding && m_heldSide == 0 && MathF.Abs(m_face.X) > m_faceThreshold)
            move.FaceDirection = move.FaceDirection.WithX(MathF.Sign(m_face.X));

        if (IsCrunch && m_heldSide != 0)
            move.FaceDirection = move.FaceDirection.WithX(m_heldSide);

        if (isStanding && move.IsGround && m_prevHeldSide != 0)
            move.StopMoveX();

        move.Direction = new Vector2(RunSide, 0);
        m_prevHeldSide = m_heldSide;
    }

    protected override void Release()
    {
        base.Release();
        m_prevHeldSide = 0;
    }

    private void Aim(HeroEntity hero, MoveComponent move)
    {
        var stick = IsCrunch ? Vector2.Zero : NotBackwards(GetStick(m_xAxisName, m_yAxisName, raw: false));
        var isResting = stick.Length() <= m_threshold;
        GunVector = m_face = isResting ? Vector2.Zero : stick;
        IsAutoTarget = isResting && IsFireButton && CrossRoot.Exists() && AimAtTarget(hero, move, CrossRoot.Position);
    }

    /// <summary>A running hero does not aim behind him.</summary>
    private Vector2 NotBackwards(Vector2 aim) => aim.X * m_heldSide < 0 ? aim.WithX(0) : aim;
}
