using static Gorvantis.Game.Characters.Controls.Virtual.QxCrossPlatformInputManager;

namespace Gorvantis.Game.Characters.Controls.Touch;

/// <summary>A knob that is dragged within a circle and feeds two virtual axes. Their smoothed values ease back on release.</summary>
public sealed class QxJoystick : Component
{
    [Authored] private AxisOption m_axesToUse;
    [Authored] private string m_horizontalAxisName = "Horizontal";
    [Authored] private string m_verticalAxisName = "Vertical";

    /// <summary>How far the knob travels, in its own units.</summary>
    [Authored] private int m_movementRange = 100;

    /// <summary>The share of the travel within which the raw value is 0, and the pixels at which easing back ends.</summary>
    [Authored] private float m_deadThreshold = 0.1f;

    /// <summary>The rate of easing back, per second.</summary>
    [Authored] private float m_slowdownTime = 4;

    private VirtualAxis? m_horizontalAxis;
    private VirtualAxis? m_verticalAxis;
    private Vector2 m_startPos;
    private Vector2 m_smoothedOffset;
    private int m_movingRange = 1;
    private bool m_isPressed;

    public enum AxisOption
    {
        Both = 0,
        OnlyHorizontal = 1,
        OnlyVertical = 2,
    }

    public void ForcePointerUp()
    {
        if (m_isPressed)
            Transform.Position = m_startPos;

        m_isPressed = false;
        UpdateVirtualAxesRaw(Vector2.Zero);
    }

    protected override void OnEnabled() => CreateVirtualAxes();

    protected override void OnDisabled()
    {
        ForcePointerUp();
        UpdateVirtualAxes(Vector2.Zero);
        m_horizontalAxis?.Remove();
        m_verticalAxis?.Remove();
    }

    protected override void PhysicsTick()
    {
        if (m_isPressed || m_smoothedOffset == Vector2.Zero)
            return;

        var eased = m_smoothedOffset * (1 - m_slowdownTime * Time.Step);
        UpdateVirtualAxes(MathF.Max(MathF.Abs(eased.X), MathF.Abs(eased.Y)) <= m_deadThreshold ? Vector2.Zero : eased);
    }

    protected override void OnPressDown(PointerEvent pointer)
    {
        // Measured at each press, since the layout may have moved or scaled the stick since it was made.
        if (!m_isPressed)
            (m_startPos, m_movingRange) = (Transform.Position, Math.Max(1, (int)(m_movementRange * Transform.WorldScale.X)));

        m_isPressed = true;
        UpdatePosition(pointer.Position);
    }

    protected override void OnDragMove(PointerEvent pointer) => OnPressDown(pointer);

    protected override void OnPressUp(PointerEvent pointer) => ForcePointerUp();

    private static VirtualAxis Register(string name)
    {
        var axis = new VirtualAxis(name);
        RegisterVirtualAxis(axis);
        return axis;
    }

    private void CreateVirtualAxes()
    {
        m_horizontalAxis = m_axesToUse == AxisOption.OnlyVertical ? null : Register(m_horizontalAxisName);
        m_verticalAxis = m_axesToUse == AxisOption.OnlyHorizontal ? null : Register(m_verticalAxisName);
    }

    private void UpdatePosition(Vector2 pointer)
    {
        var usedAxes = new Vector2(m_horizontalAxis is null ? 0 : 1, m_verticalAxis is null ? 0 : 1);
        var offset = Vector2.Zero.MoveTowards((pointer - m_startPos) * usedAxes, m_movingRange);
        Transform.Position = m_startPos + offset;
        UpdateVirtualAxes(offset);
        UpdateVirtualAxesRaw(offset);
    }

    private void UpdateVirtualAxes(Vector2 offset)
    {
        m_smoothedOffset = offset;
        m_horizontalAxis?.Update(offset.X / m_movingRange);
        m_verticalAxis?.Update(offset.Y / m_movingRange);
    }

    private void UpdateVirtualAxesRaw(Vector2 offset)
    {
        m_horizontalAxis?.UpdateRaw(Snap(offset.X));
        m_verticalAxis?.UpdateRaw(Snap(offset.Y));
    }

    private float Snap(float offset) => MathF.Abs(offset / m_movingRange) > m_deadThreshold ? MathF.Sign(offset) : 0;
}
