namespace Gorvantis.Engine.Input;

/// <summary>
/// What an action is bound to in the "controls" section of the settings. Its lists can be set rather than only given at
/// once: the compiled reader gives a list that the section leaves out as none at all, and a settable one keeps its empty default.
/// </summary>
public sealed record Binding
{
    public Key[] Keys { get; set; } = [];
    public PadControl[] Pad { get; set; } = [];

    /// <summary>Keys that count only while the focus moves on a page, as Space presses a button there and jumps in play.</summary>
    public Key[] PageKeys { get; set; } = [];

    /// <summary>Pad controls that count only while the focus moves on a page, as B goes back there and throws in play.</summary>
    public PadControl[] PagePad { get; set; } = [];
}

/// <summary>Something the player can ask for, by whichever keys and pad controls the settings give it.</summary>
public sealed class InputAction(Binding binding)
{
    private ButtonState m_state;

    public Binding Binding => binding;

    /// <summary>The first key that is bound, as a player would call it. Empty when there is none.</summary>
    public string KeyName => binding.Keys switch
    {
        [] => "",
        [>= Key.D0 and <= Key.D9 and var digit, ..] => $"{digit - Key.D0}",
        [Key.Escape, ..] => "Esc",
        [var key, ..] => $"{key}",
    };

    /// <summary>The first pad control that is bound, as a player would call it: "A", "LB", "LS left". Empty when there is none.</summary>
    public string PadName => binding.Pad is [var control, ..] ? NameOf(control) : "";

    /// <summary>
    /// The stick, d-pad or button of the first pad control that is bound, without its direction: what a tab under a control
    /// that already shows the direction names. Empty when there is none.
    /// </summary>
    public string PadPartName => binding.Pad is [var control, ..] ? PartOf(control) : "";

    public bool IsHeld => m_state.IsHeld;
    public bool WasPressed => m_state.WasPressed;
    public bool WasReleased => m_state.WasReleased;

    /// <summary>From 0 to 1: a key counts in full, a stick or trigger by how far it is pushed.</summary>
    public float Amount { get; private set; }

    internal void Advance(InputSystem input, bool isSilenced)
    {
        if (isSilenced)
        {
            (m_state, Amount) = (m_state.Then(false), 0);
            return;
        }

        // Only a fresh press starts an action, so the key that ends typing does not go on to do something else.
        var isHeld = false;
        foreach (var key in binding.Keys)
            isHeld |= !input.IsTyping && Counts(input[key]);
        foreach (var key in input.IsNavigating ? binding.PageKeys : [])
            isHeld |= !input.IsTyping && Counts(input[key]);

        Amount = isHeld ? 1 : 0;
        foreach (var control in binding.Pad)
            isHeld |= Counts(input, control);
        foreach (var control in input.IsNavigating ? binding.PagePad : [])
            isHeld |= Counts(input, control);

        m_state = m_state.Then(isHeld);
    }

    private bool Counts(ButtonState source) => IsHeld ? source.IsHeld : source.WasPressed;

    private bool Counts(InputSystem input, PadControl control)
    {
        Amount = MathF.Max(Amount, input.Snapshot.AmountOf(control));
        return Counts(input[control]);
    }

    private static string NameOf(PadControl control) => control switch
    {
        PadControl.DPadLeft or PadControl.LeftStickLeft or PadControl.RightStickLeft => $"{PartOf(control)} left",
        PadControl.DPadRight or PadControl.LeftStickRight or PadControl.RightStickRight => $"{PartOf(control)} right",
        PadControl.DPadUp or PadControl.LeftStickUp or PadControl.RightStickUp => $"{PartOf(control)} up",
        PadControl.DPadDown or PadControl.LeftStickDown or PadControl.RightStickDown => $"{PartOf(control)} down",
        PadControl.LeftStickClick or PadControl.RightStickClick => $"{PartOf(control)} click",
        _ => PartOf(control),
    };

    private static string PartOf(PadControl control) => control switch
    {
        PadControl.LeftShoulder => "LB",
        PadControl.RightShoulder => "RB",
        PadControl.LeftTrigger => "LT",
        PadControl.RightTrigger => "RT",
        >= PadControl.DPadLeft and <= PadControl.DPadDown => "D-pad",
        >= PadControl.LeftStickLeft and <= PadControl.LeftStickClick => "LS",
        >= PadControl.RightStickLeft and <= PadControl.RightStickClick => "RS",
        _ => $"{control}",
    };
}
