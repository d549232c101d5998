using System.Runtime.InteropServices;
using System.Text;

namespace Gorvantis.Engine.Input;

/// <summary>What the devices, or a test standing in for them, report for the coming frame. What is down stays down.</summary>
public sealed class InputSnapshot
{
    /// <summary>Where the mouse is while it is not over the picture.</summary>
    public static readonly Vector2 Outside = new(-10_000);

    // A control must come back further than it went, or a stick resting near the limit would chatter.
    private const float PadPressAt = 0.5f;
    private const float PadReleaseAt = 0.4f;

    private readonly Latch[] m_keys = new Latch[Enum.GetValues<Key>().Length];
    private readonly Latch[] m_pad = new Latch[Enum.GetValues<PadControl>().Length];
    private readonly float[] m_padAmounts = new float[Enum.GetValues<PadControl>().Length];
    private readonly List<Finger> m_fingers = [];
    private readonly StringBuilder m_typed = new();
    private Latch m_mouseButton;
    private float m_wheel;

    public bool HasFocus { get; set; } = true;

    public Vector2 MousePosition { get; set; } = Outside;

    /// <summary>How many pads are plugged in.</summary>
    public int PadCount { get; set; }

    internal ButtonState MouseButton => m_mouseButton.State;

    internal ButtonState this[Key key] => m_keys[(int)key].State;

    internal ButtonState this[PadControl control] => m_pad[(int)control].State;

    public void SetKey(Key key, bool isDown) => m_keys[(int)key].Set(isDown);

    public void SetMouseButton(bool isDown) => m_mouseButton.Set(isDown);

    /// <summary>Turns the wheel by a number of notches, positive away from the player.</summary>
    public void TurnWheel(float notches) => m_wheel += notches;

    /// <summary>Types a character. Backspace and delete are typed too, as U+0008 and U+007F, so that they repeat.</summary>
    public void Type(char character) => m_typed.Append(character);

    /// <summary>Sets how far a control is pushed, from 0 to 1.</summary>
    public void SetPad(PadControl control, float amount)
    {
        m_padAmounts[(int)control] = amount;
        if (amount is >= PadPressAt or < PadReleaseAt)
            m_pad[(int)control].Set(amount >= PadPressAt);
    }

    public void SetLeftStick(Vector2 lean) =>
        SetStick(lean, PadControl.LeftStickLeft, PadControl.LeftStickRight, PadControl.LeftStickDown, PadControl.LeftStickUp);

    public void SetRightStick(Vector2 lean) =>
        SetStick(lean, PadControl.RightStickLeft, PadControl.RightStickRight, PadControl.RightStickDown, PadControl.RightStickUp);

    public void SetTouch(int finger, Vector2 position, bool isDown)
    {
        var index = 0;
        while (index < m_fingers.Count && m_fingers[index].Id != finger)
            index++;
        if (index == m_fingers.Count)
            m_fingers.Add(new Finger { Id = finger });

        ref var touch = ref CollectionsMarshal.AsSpan(m_fingers)[index];
        touch.Position = position;
        touch.Contact.Set(isDown);
    }

    internal float AmountOf(PadControl control) => m_padAmounts[(int)control];

    /// <summary>Whether a key or pad control went down in this frame, and which of the two; the pad wins a tie.</summary>
    internal bool WasAnyPressed(out InputDevice device)
    {
        device = InputDevice.Pad;
        foreach (var control in m_pad)
        {
            if (control.State.WasPressed)
                return true;
        }

        device = InputDevice.Keys;
        foreach (var key in m_keys)
        {
            if (key.State.WasPressed)
                return true;
        }

        return false;
    }

    internal void ReleaseAll()
    {
        foreach (ref var key in m_keys.AsSpan())
            key.Drop();
        foreach (ref var control in m_pad.AsSpan())
            control.Drop();
        foreach (ref var finger in CollectionsMarshal.AsSpan(m_fingers))
            finger.Contact.Drop();
        m_mouseButton.Drop();
        Array.Clear(m_padAmounts);
        m_typed.Clear();
        m_wheel = 0;
    }

    internal void Advance()
    {
        foreach (ref var key in m_keys.AsSpan())
            key.Advance();
        foreach (ref var control in m_pad.AsSpan())
            control.Advance();
        foreach (ref var finger in CollectionsMarshal.AsSpan(m_fingers))
            finger.Contact.Advance();
        m_mouseButton.Advance();
        m_fingers.RemoveAll(static finger => finger.Contact.State == default);
    }

    internal void CopyTouchesTo(List<Pointer> pointers)
    {
        foreach (var finger in m_fingers)
            pointers.Add(new Pointer(finger.Id, finger.Position, finger.Contact.State));
    }

    internal string TakeTyped()
    {
        var typed = m_typed.ToString();
        m_typed.Clear();
        return typed;
    }

    internal float TakeWheel()
    {
        var notches = m_wheel;
        m_wheel = 0;
        return notches;
    }

    private void SetStick(Vector2 lean, PadControl left, PadControl right, PadControl down, PadControl up)
    {
        SetPad(left, MathF.Max(0, -lean.X));
        SetPad(right, MathF.Max(0, lean.X));
        SetPad(down, MathF.Max(0, -lean.Y));
        SetPad(up, MathF.Max(0, lean.Y));
    }

    private struct Finger
    {
        public int Id;
        public Vector2 Position;
        public Latch Contact;
    }
}
