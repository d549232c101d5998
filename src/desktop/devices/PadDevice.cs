/*
 * Merges the state of up to four pads into the input snapshot, once for each call of Poll. Poll
 * first reads each pad into a kept array and combines the sticks, then walks a table of controls,
 * taking the strongest reading among the pads for each one. Buttons and triggers share that table
 * because a button reads as 0 or 1.
 */
using Microsoft.Xna.Framework.Input;

namespace Gorvantis.Desktop.Devices;

/// <summary>Reports all connected pads as one. A pad that is unplugged reads as at rest, which releases what it held.</summary>
internal sealed class PadDevice(InputSnapshot snapshot)
{
    private const int MostPads = 4;

    /// <summary>
    /// A control missing from this table never reaches the snapshot, since Poll reports buttons and
    /// triggers only from here.
    /// </summary>
    private static readonly (PadControl Control, Func<GamePadState, float> Read)[] s_controls =
    [
        Digital(PadControl.A, Buttons.A),
        Digital(PadControl.B, Buttons.B),
        Digital(PadControl.X, Buttons.X),
        Digital(PadControl.Y, Buttons.Y),
        Digital(PadControl.Start, Buttons.Start),
        Digital(PadControl.Back, Buttons.Back),
        Digital(PadControl.LeftShoulder, Buttons.LeftShoulder),
        Digital(PadControl.RightShoulder, Buttons.RightShoulder),
        Digital(PadControl.DPadLeft, Buttons.DPadLeft),
        Digital(PadControl.DPadRight, Buttons.DPadRight),
        Digital(PadControl.DPadUp, Buttons.DPadUp),
        Digital(PadControl.DPadDown, Buttons.DPadDown),
        Digital(PadControl.LeftStickClick, Buttons.LeftStick),
        Digital(PadControl.RightStickClick, Buttons.RightStick),
        (PadControl.LeftTrigger, pad => pad.Triggers.Left),
        (PadControl.RightTrigger, pad => pad.Triggers.Right),
    ];

    private readonly GamePadState[] m_pads = new GamePadState[MostPads];

    public void Poll()
    {
        var (left, right) = (Vector2.Zero, Vector2.Zero);
        var count = 0;
        for (var i = 0; i < m_pads.Length; i++)
        {
            // The state is kept so that the loop over the controls below reads the same moment as
            // the sticks. The circular dead zone judges a stick by its distance from the centre,
            // not axis by axis.
            var pad = m_pads[i] = GamePad.GetState(i, GamePadDeadZone.Circular);
            count += pad.IsConnected ? 1 : 0;
            // Compared axis by axis with the sign kept: (0.6, 0.1) and (-0.8, 0) give (-0.8, 0.1).
            left = Vector2.MaxMagnitude(left, pad.ThumbSticks.Left.ToNumerics());
            right = Vector2.MaxMagnitude(right, pad.ThumbSticks.Right.ToNumerics());
        }

        snapshot.PadCount = count;
        snapshot.SetLeftStick(left);
        snapshot.SetRightStick(right);
        foreach (var (control, read) in s_controls)
        {
            // Triggers at 0.3 and 0.7 report 0.7, and a button held on two pads stays down until
            // both let go.
            var amount = 0f;
            foreach (var pad in m_pads)
                amount = MathF.Max(amount, read(pad));

            snapshot.SetPad(control, amount);
        }
    }

    private static (PadControl, Func<GamePadState, float>) Digital(PadControl control, Buttons button) =>
        (control, pad => pad.IsButtonDown(button) ? 1 : 0);
}
