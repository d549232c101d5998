namespace Gorvantis.Bot;

/// <summary>
/// Holds the player's actions by their first pad control, as thumbs do: a control that several actions share, as A jumps
/// and confirms, is down while any of them holds it.
/// </summary>
public sealed class PadThumbs(InputSystem input)
{
    private readonly Dictionary<PadControl, HashSet<string>> m_holders = [];

    /// <summary>Holds or lets go of an action; gives the control it is bound to, or null where it has none on a pad.</summary>
    public PadControl? Hold(string action, bool isHeld)
    {
        if (input.Action(action).Binding.Pad is not [var control, ..])
            return null;

        if (!m_holders.TryGetValue(control, out var holders))
            m_holders[control] = holders = [];
        if (isHeld)
            holders.Add(action);
        else
            holders.Remove(action);
        return control;
    }

    public bool IsHeld(PadControl? control) => control is { } held && m_holders.TryGetValue(held, out var holders) && holders.Count > 0;

    /// <summary>Holds actions on the pad state that the input reads, as a pad's device would set it.</summary>
    public static Action<string, bool> OnSnapshot(InputSystem input)
    {
        var thumbs = new PadThumbs(input);
        return (action, isHeld) =>
        {
            if (thumbs.Hold(action, isHeld) is { } control)
                input.Snapshot.SetPad(control, thumbs.IsHeld(control) ? 1 : 0);
        };
    }
}
