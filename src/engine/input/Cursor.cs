namespace Gorvantis.Engine.Input;

/// <summary>The pointer that hovers. It follows the mouse or, where that is allowed, the pad: whichever moved last.</summary>
public sealed class Cursor
{
    internal const PadControl TapControl = PadControl.A;

    private const float PadPixelsPerSecond = 900;
    private const float DPadLean = 0.7f;

    private Vector2 m_mousePosition = InputSnapshot.Outside;
    private bool m_isPadTapping;

    /// <summary>Lets the left stick and the d-pad move the cursor, and A tap with it.</summary>
    public bool FollowsPad { get; set; }

    /// <summary>Whether the pad has the cursor, which the game must then draw.</summary>
    public bool IsPadShown { get; private set; }

    public Vector2 Position { get; private set; } = InputSnapshot.Outside;

    public ButtonState Button { get; private set; }

    internal void Advance(InputSnapshot devices, float seconds)
    {
        var mouseActed = devices.MousePosition != m_mousePosition || devices.MouseButton.WasPressed;
        m_mousePosition = devices.MousePosition;
        if (mouseActed || !FollowsPad)
            (Position, IsPadShown) = (m_mousePosition, false);
        else
            Steer(Lean(devices), seconds);

        var tap = devices[TapControl];
        m_isPadTapping = IsPadShown && (m_isPadTapping ? tap.IsHeld : tap.WasPressed);
        Button = Button.Then(m_isPadTapping || devices.MouseButton.IsHeld);
    }

    private static Vector2 Lean(InputSnapshot devices)
    {
        return new Vector2(
            Push(PadControl.LeftStickRight, PadControl.DPadRight) - Push(PadControl.LeftStickLeft, PadControl.DPadLeft),
            Push(PadControl.LeftStickUp, PadControl.DPadUp) - Push(PadControl.LeftStickDown, PadControl.DPadDown));

        float Push(PadControl stick, PadControl dPad) => MathF.Max(devices.AmountOf(stick), devices.AmountOf(dPad) * DPadLean);
    }

    private void Steer(Vector2 lean, float seconds)
    {
        if (lean == Vector2.Zero)
            return;

        // Speed grows with the square of the lean, so a light touch aims finely.
        var start = Screen.Area.Contains(Position) ? Position : Screen.Center;
        Position = Vector2.Clamp(start + lean * (lean.Length() * PadPixelsPerSecond * seconds), Vector2.Zero, Screen.Size);
        IsPadShown = true;
    }
}
