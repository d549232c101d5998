/*
 * Passes mouse and touch events on to the input snapshot, with pixel positions turned into screen
 * units. The event watch calls Report for each event from construction until Dispose, and Report
 * picks out the kinds that matter. Positions go through the same letterbox mapping for mouse and
 * fingers, worked out from the window's current size.
 */
using Gorvantis.Desktop.Rendering;
using GameWindow = Microsoft.Xna.Framework.GameWindow;

namespace Gorvantis.Desktop.Devices;

/// <summary>
/// Reports the mouse and the fingers, in the game's screen units. MonoGame can only be polled for the mouse, which loses a
/// touchpad's tap between two frames, so they are taken from the events underneath it.
/// </summary>
internal sealed class PointerDevice : IDisposable
{
    private readonly GameWindow m_window;
    private readonly InputSnapshot m_snapshot;
    private readonly SdlEventWatch m_watch;

    public PointerDevice(GameWindow window, InputSnapshot snapshot)
    {
        (m_window, m_snapshot) = (window, snapshot);
        m_watch = new SdlEventWatch(Report);
    }

    private Vector2 WindowSize => new(m_window.ClientBounds.Width, m_window.ClientBounds.Height);

    public void Dispose() => m_watch.Dispose();

    private void Report(SdlEvent change)
    {
        switch (change.Type)
        {
            case SdlEventType.Window when change.WindowChange == SdlEvent.MouseLeftWindow:
                m_snapshot.MousePosition = InputSnapshot.Outside;
                break;
            case SdlEventType.MouseWheel:
                m_snapshot.TurnWheel(change.WheelNotches);
                break;
            // Mouse events made up from touches are left out, as the fingers are reported below
            // and would otherwise count twice.
            case SdlEventType.MouseMotion or SdlEventType.MouseButtonDown or SdlEventType.MouseButtonUp
                when change.Mouse != SdlEvent.TouchMouse:
                ReportMouse(change);
                break;
            // The mask keeps the low 31 bits of the finger's id, so that the cast to int cannot
            // turn negative: an id of -1 becomes 2147483647.
            case SdlEventType.FingerDown or SdlEventType.FingerUp or SdlEventType.FingerMotion
                when SdlEventWatch.IsTouchScreen(change.TouchDevice):
                var finger = (int)(change.Finger & int.MaxValue);
                // Finger positions are fractions of the window: 0.5 across 800 pixels is pixel
                // 400.
                m_snapshot.SetTouch(finger, ToScreen(change.FingerPosition * WindowSize), change.Type != SdlEventType.FingerUp);
                break;
        }
    }

    /// <summary>
    /// The position is set before the button, so a press lands where it happened. Buttons other
    /// than the left one only move the pointer.
    /// </summary>
    private void ReportMouse(SdlEvent change)
    {
        m_snapshot.MousePosition = ToScreen(new Vector2(change.MouseX, change.MouseY));
        if (change.Type != SdlEventType.MouseMotion && change.Button == SdlEvent.LeftButton)
            m_snapshot.SetMouseButton(change.Type == SdlEventType.MouseButtonDown);
    }

    /// <summary>
    /// Built anew for each event, so a resize counts from the next one. Letterbox keeps the target
    /// at least one pixel a side, which avoids dividing by zero for an empty window.
    /// </summary>
    private Vector2 ToScreen(Vector2 pixel) => ScreenMapping.Letterbox((int)WindowSize.X, (int)WindowSize.Y).ToScreen(pixel);
}
