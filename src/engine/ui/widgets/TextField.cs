/*
 * Edits one line of text at a caret while the field holds Input.Typist, which is what IsEditing
 * reads. A tap claims it through BeginEditing, and from then on Tick runs Edit, which applies the
 * typed characters and then at most one key. Typing goes through Type and Replace to the Text
 * setter, which redraws the label and raises Changed. Enter, Escape, Tab, a press outside and
 * disabling all end in StopEditing.
 */
using System.Diagnostics.CodeAnalysis;

namespace Gorvantis.Engine.Ui.Widgets;

/// <summary>
/// One line that the player types. A tap starts editing; Enter, Escape or a press elsewhere ends it, and Tab, Up or Down leave
/// it as it is, for the focus to move on from.
/// </summary>
public sealed class TextField : Widget
{
    private const char Backspace = '\b';
    private const char Delete = '\x7f';
    private const float BlinkSeconds = 1;

    [Authored(Required = true)] private Label m_label = null!;
    [Authored] private string m_text = "";
    [Authored] private int m_maxLength = 25;

    /// <summary>Shown while the field is empty and not being edited.</summary>
    [Authored] private SceneObject? m_placeholder;

    /// <summary>
    /// An index between characters, from 0 to the length of the text: typed characters go in here,
    /// and Backspace takes the one before it.
    /// </summary>
    private int m_caret;
    private double m_caretMovedAt;

    public TextField() => Hover = Pressed = new Look { Glow = 0.15f };

    [Authored] public EventList<string> Changed { get; } = new();

    /// <summary>Editing was ended by Enter.</summary>
    [Authored] public EventList Submitted { get; } = new();

    /// <summary>Editing was ended by Escape.</summary>
    [Authored] public EventList Abandoned { get; } = new();

    /// <summary>Setting it raises <see cref="Changed"/> as typing does. Only typing is held to the greatest length.</summary>
    [AllowNull]
    public string Text
    {
        get => m_text;
        set
        {
            if ((value ?? "") == m_text)
                return;

            m_text = value ?? "";
            // A shorter text may end before the caret, and Insert or Remove would throw on an
            // index past the end.
            m_caret = Math.Min(m_caret, m_text.Length);
            ShowText();
            Changed.Invoke(m_text);
        }
    }

    public bool IsEditing => Input.Typist == this;

    private protected override bool IsEngaged => IsEditing;

    /// <summary>Takes the keyboard without a tap, with the caret at the end.</summary>
    public void BeginEditing() => BeginEditing(m_text.Length);

    protected internal override void OnCreated()
    {
        base.OnCreated();
        m_label.Tags = false;
        ShowText();
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        StopEditing();
    }

    protected internal override void Tick()
    {
        if (IsEditing)
            Edit();

        // Shown for the first half of each second since the caret last moved: moved at 10.0, it
        // shows at 10.3, hides at 10.7 and shows again at 11.2.
        m_label.Caret = IsEditing && (Time.UnscaledNow - m_caretMovedAt) % BlinkSeconds < BlinkSeconds / 2 ? m_caret : null;
    }

    private protected override void OnUsed(PointerEvent pointer) => BeginEditing(m_label.CaretAt(pointer.Position));

    private void BeginEditing(int caret)
    {
        Input.Typist = this;
        MoveCaret(caret);
        ShowText();
    }

    private void Edit()
    {
        if (!IsUsable || IsPressedOutside())
        {
            StopEditing();
            return;
        }

        // Characters come before keys, so text typed in the same tick as Enter is in place when
        // Submitted is raised.
        foreach (var character in Input.TypedText)
            Type(character);

        if (Input[Key.Left].WasPressed)
            MoveCaret(m_caret - 1);
        else if (Input[Key.Right].WasPressed)
            MoveCaret(m_caret + 1);
        else if (Input[Key.Home].WasPressed)
            MoveCaret(0);
        else if (Input[Key.End].WasPressed)
            MoveCaret(m_text.Length);
        else if (Input[Key.Enter].WasPressed)
            EndWith(Submitted);
        else if (Input[Key.Escape].WasPressed)
            EndWith(Abandoned);
        else if (Input[Key.Tab].WasPressed || Input[Key.Up].WasPressed || Input[Key.Down].WasPressed)
            StopEditing();
    }

    private void EndWith(EventList outcome)
    {
        // Stopped first, so that a listener finds the field no longer edited and may begin editing
        // again without having it undone.
        StopEditing();
        outcome.Invoke();
    }

    private void Type(char character)
    {
        // Backspace at the start of the text, like Delete at its end, falls through to the last
        // branch and is dropped there as a control character. Surrogates are refused because one
        // alone is half a symbol.
        if (character == Backspace && m_caret > 0)
            Replace(m_text.Remove(m_caret - 1, 1), m_caret - 1);
        else if (character == Delete && m_caret < m_text.Length)
            Replace(m_text.Remove(m_caret, 1), m_caret);
        else if (!char.IsControl(character) && !char.IsSurrogate(character) && m_text.Length < m_maxLength)
            Replace(m_text.Insert(m_caret, character.ToString()), m_caret + 1);
    }

    private void Replace(string text, int caret)
    {
        Text = text;
        MoveCaret(caret);
    }

    private void MoveCaret(int index) => (m_caret, m_caretMovedAt) = (Math.Clamp(index, 0, m_text.Length), Time.UnscaledNow);

    private bool IsPressedOutside()
    {
        foreach (var pointer in Input.Pointers)
        {
            if (pointer.Button.WasPressed && !Box.Contains(pointer.Position))
                return true;
        }

        return false;
    }

    private void StopEditing()
    {
        // Disabling also calls this on a field that is not being edited, and clearing Typist then
        // would take the keyboard from another one.
        if (!IsEditing)
            return;

        Input.Typist = null;
        ShowText();
    }

    private void ShowText()
    {
        m_label.Text = m_text;
        if (m_placeholder.Exists())
            m_placeholder.SetActive(m_text.Length == 0 && !IsEditing);
    }
}
