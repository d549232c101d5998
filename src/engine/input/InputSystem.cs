using System.Runtime.InteropServices;
using System.Text.Json.Serialization;

namespace Gorvantis.Engine.Input;

/// <summary>The player's keys, pad and pointers as they stand for the whole of this frame.</summary>
public sealed class InputSystem
{
    private const string SettingsSection = "controls";

    private readonly Host m_host;
    private readonly Dictionary<string, InputAction> m_actions;
    private readonly Dictionary<string, InputAction> m_shortcutActions;
    private readonly List<Pointer> m_pointers = [];
    private int m_padCount;

    internal InputSystem(Host host)
    {
        m_host = host;
        m_actions = host.Settings.Section<Dictionary<string, Binding?>>(SettingsSection, ControlsJson.Default)
            .ToDictionary(entry => entry.Key, entry => new InputAction(entry.Value ?? new Binding()));
        m_shortcutActions = m_actions.ToDictionary(entry => entry.Key, entry => new InputAction(entry.Value.Binding));
    }

    /// <summary>Where the devices report. What they write shows from the next frame on.</summary>
    public InputSnapshot Snapshot { get; } = new();

    public Cursor Cursor { get; } = new();

    /// <summary>The cursor, and then each finger that is down or has just lifted.</summary>
    public ReadOnlySpan<Pointer> Pointers => CollectionsMarshal.AsSpan(m_pointers);

    public bool IsPointerHeld => !IsModal && m_pointers.Exists(static pointer => pointer.Button.IsHeld);

    public bool WasPointerPressed => !IsModal && m_pointers.Exists(static pointer => pointer.Button.WasPressed);

    /// <summary>Notches that the wheel turned, positive away from the player.</summary>
    public float Wheel { get; private set; }

    public string TypedText { get; private set; } = "";

    public bool HasFocus { get; private set; } = true;

    /// <summary>
    /// What the player last pressed, turned or moved, from the mouse on: a pointer until a key or pad control is pressed, and
    /// again from the first move, click, wheel turn or touch.
    /// </summary>
    public InputDevice LastUsed { get; private set; } = InputDevice.Pointer;

    /// <summary>Whether the pad, rather than the keys, is what the player last pressed buttons on; names follow it.</summary>
    public bool IsPadInUse { get; private set; }

    /// <summary>Whether a pad was pulled out since the last frame.</summary>
    public bool WasPadLost { get; private set; }

    /// <summary>While a text field takes the keyboard, keys start no actions.</summary>
    public bool IsTyping => Typist is not null;

    /// <summary>While a <see cref="Modal"/> is up, the game's code sees no action and no press.</summary>
    public bool IsModal => ModalCount > 0;

    /// <summary>
    /// Whether keys and pad move the focus among the buttons of a page, rather than play: then the keys and pad controls that
    /// a binding gives for pages count too.
    /// </summary>
    public bool IsNavigating { get; internal set; }

    internal Component? Typist { get; set; }

    internal int ModalCount { get; set; }

    public ButtonState this[Key key] => Snapshot[key];

    public ButtonState this[PadControl control] => Snapshot[control];

    public bool HasAction(string name) => m_actions.ContainsKey(name);

    public InputAction Action(string name) => m_actions.GetValueOrDefault(name)
        ?? throw new ArgumentException($"The \"{SettingsSection}\" settings have no action '{name}'.", nameof(name));

    /// <summary>The key or, while the pad is in use, the pad control that works an action, as a player would call it.</summary>
    public string NameOf(string action) => IsPadInUse ? Action(action).PadName : Action(action).KeyName;

    /// <summary>A direction made of four actions, no longer than 1.</summary>
    public Vector2 Direction(string left, string right, string down, string up)
    {
        var sum = new Vector2(Action(right).Amount - Action(left).Amount, Action(up).Amount - Action(down).Amount);
        return Vector2.Zero.MoveTowards(sum, 1);
    }

    /// <summary>An action that no modal silences. Shortcuts need none: they work only where a pointer could reach.</summary>
    internal InputAction ShortcutAction(string name) => m_shortcutActions[name];

    internal void BeginFrame()
    {
        if (!Snapshot.HasFocus)
            Snapshot.ReleaseAll();

        Snapshot.Advance();
        (WasPadLost, m_padCount) = (Snapshot.PadCount < m_padCount, Snapshot.PadCount);
        Wheel = Snapshot.TakeWheel();
        TypedText = Snapshot.TakeTyped();
        Cursor.Advance(Snapshot);

        m_pointers.Clear();
        m_pointers.Add(new Pointer(Pointer.CursorId, Cursor.Position, Cursor.Button));
        Snapshot.CopyTouchesTo(m_pointers);
        NoteUse();
        foreach (var action in m_actions.Values)
            action.Advance(this, isSilenced: IsModal);
        foreach (var action in m_shortcutActions.Values)
            action.Advance(this, isSilenced: false);

        if (HasFocus != Snapshot.HasFocus)
        {
            HasFocus = Snapshot.HasFocus;
            m_host.SetAppPaused(!HasFocus);
        }
    }

    private void NoteUse()
    {
        var moved = Snapshot.TakeMouseMove();
        if (Snapshot.WasAnyPressed(out var device))
            (LastUsed, IsPadInUse) = (device, device == InputDevice.Pad);

        // A pointer comes last, so that a move in the same frame as a key brings what it needs back.
        if (moved || Wheel != 0 || m_pointers.Exists(static pointer => pointer.Button.WasPressed && !pointer.IsCursor)
            || Snapshot.MouseButton.WasPressed)
        {
            LastUsed = InputDevice.Pointer;
        }
    }
}

/// <summary>The "controls" section as the compiler describes it.</summary>
[JsonSerializable(typeof(Dictionary<string, Binding?>))]
public sealed partial class ControlsJson : JsonSerializerContext;
