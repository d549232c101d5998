namespace Gorvantis.Game.Characters.Controls;

/// <summary>The HardCore scheme: one stick both runs and aims.</summary>
public sealed class HardCoreInputComponent : InputComponent
{
    [Authored] private string m_xAxisName = "XAxis1";
    [Authored] private string m_yAxisName = "YAxis1";
    [Authored] private string m_buttonShootName = "Shoot1";

    /// <summary>The dead zone of each axis, for running and for the sectors.</summary>
    [Authored] private float m_threshold = 0.5f;

    /// <summary>The least deflection that aims.</summary>
    [Authored] private float m_rotateThreshold = 0.5f;

    private Vector2 GetDir() => GetStick(m_xAxisName, m_yAxisName, raw: false);

    private Vector2 GetRawDir() => GetStick(m_xAxisName, m_yAxisName, raw: true);

    protected override void StoreInputs() => Latch(m_buttonShootName);

    protected override int GetClimb() => (int)GetRawDir().Y;

    protected override float GetInput(HeroEntity hero, MoveComponent move)
    {
        var stick = GetDir();
        ReadButtons(move, m_buttonShootName, Corners.PointsDown(stick), asksToLand: GetJump() || IsHeld(m_buttonJumpName));
        if (stick.Length() < m_rotateThreshold)
            stick = Vector2.Zero;

        GunVector = stick.Normalized();
        stick = new Vector2(PastDeadZone(stick.X), PastDeadZone(stick.Y));
        ChooseSector(Corners.Of(stick), move.IsGroundHaft);

        // The smoothed stick lingers after a release; in the air the raw one says whether it is still held.
        var runs = stick.X != 0 && !IsCrunch && GunCorner != Corner.Top && (move.IsGroundHaft || GetRawDir().X != 0);
        return runs ? (stick.X + MathF.Sign(stick.X)) / 2 * move.MoveSpeed : 0;
    }

    protected override void Steer(MoveComponent move, Vector2 requested)
    {
        var raw = GetRawDir();
        if (requested != Vector2.Zero && move.IsGround && raw.X == 0)
            move.StopMoveX();

        move.Direction = raw.Normalized();
    }

    private float PastDeadZone(float value) => MathF.Abs(value) < m_threshold ? 0 : value;

    private void ChooseSector(Corner sector, bool isGround)
    {
        IsCrunch = sector == Corner.Bottom && isGround && !IsJumpButton;
        if (IsCrunch)
            (GunCorner, GunVector) = (Corner.None, Vector2.Zero);
        else if (sector != Corner.Bottom || !IsJumpButton)
            GunCorner = sector;
    }
}
