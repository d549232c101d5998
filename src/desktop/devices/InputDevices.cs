using Xna = Microsoft.Xna.Framework;

namespace Gorvantis.Desktop.Devices;

/// <summary>Fills a host's input snapshot from a window's keyboard, mouse, touch screen, pads and focus.</summary>
internal sealed class InputDevices(Xna.Game window, InputSystem input) : IDisposable
{
    private readonly KeyboardDevice m_keyboard = new(window.Window, input.Snapshot);
    private readonly PointerDevice m_pointers = new(window.Window, input.Snapshot);
    private readonly PadDevice m_pads = new(input.Snapshot);
    private bool m_hasBeenActive;

    /// <summary>Call before each frame.</summary>
    public void Poll()
    {
        // Without a window manager nobody ever grants the focus, and the game must not sit paused for that.
        m_hasBeenActive |= window.IsActive;
        input.Snapshot.HasFocus = window.IsActive || !m_hasBeenActive;
        m_pads.Poll();
    }

    public void Dispose()
    {
        m_keyboard.Dispose();
        m_pointers.Dispose();
    }
}
