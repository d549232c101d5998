/*
 * Turns a window's key and text events into changes of the shared input snapshot. The constructor
 * subscribes three handlers and Dispose removes the same three. Key changes pass through Report,
 * which translates them by table, while typed characters go straight to the snapshot.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Gorvantis.Desktop.Devices;

/// <summary>Reports keys and typed text. It listens for events, as polling would miss a tap shorter than a frame.</summary>
internal sealed class KeyboardDevice : IDisposable
{
    /// <summary>
    /// Inverts ToWindowKey, so Keys.Back finds Key.Backspace. Two keys that map to the same window
    /// key would make ToDictionary throw when the type is initialised.
    /// </summary>
    private static readonly Dictionary<Keys, Key> s_keys = Enum.GetValues<Key>().ToDictionary(ToWindowKey);

    private readonly GameWindow m_window;
    private readonly InputSnapshot m_snapshot;

    public KeyboardDevice(GameWindow window, InputSnapshot snapshot)
    {
        (m_window, m_snapshot) = (window, snapshot);
        window.KeyDown += OnKeyDown;
        window.KeyUp += OnKeyUp;
        window.TextInput += OnTextInput;
    }

    public void Dispose()
    {
        m_window.KeyDown -= OnKeyDown;
        m_window.KeyUp -= OnKeyUp;
        m_window.TextInput -= OnTextInput;
    }

    /// <summary>
    /// Keys whose names differ from the window's need an arm here; for the rest, Enum.Parse throws
    /// if Keys has no member of that name.
    /// </summary>
    private static Keys ToWindowKey(Key key) => key switch
    {
        Key.Backspace => Keys.Back,
        Key.Comma => Keys.OemComma,
        Key.Period => Keys.OemPeriod,
        Key.Slash => Keys.OemQuestion,
        Key.Semicolon => Keys.OemSemicolon,
        Key.Minus => Keys.OemMinus,
        Key.Plus => Keys.OemPlus,
        _ => Enum.Parse<Keys>(key.ToString()),
    };

    private void OnKeyDown(object? sender, InputKeyEventArgs change) => Report(change.Key, isDown: true);

    private void OnKeyUp(object? sender, InputKeyEventArgs change) => Report(change.Key, isDown: false);

    private void OnTextInput(object? sender, TextInputEventArgs typed) => m_snapshot.Type(typed.Character);

    /// <summary>
    /// A window key missing from the table is ignored.
    /// </summary>
    private void Report(Keys windowKey, bool isDown)
    {
        if (s_keys.TryGetValue(windowKey, out var key))
            m_snapshot.SetKey(key, isDown);
    }
}
