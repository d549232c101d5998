/*
 * Shows one stage as a numbered button and reports a press on it to whoever listens. The owner
 * sets the number with SetLevel, the look with SetState and whether it can be pressed with
 * SetEnable; the three are independent, so a Disabled look does not by itself stop presses. A
 * press goes from the button's Clicked list to OnClicked, which passes this component on as the
 * sender.
 */
using System.Globalization;
namespace Gorvantis.Game.Menu.Missions;

/// <summary>One stage button under the mission cards.</summary>
public sealed class LevelIndicatorUI : Component
{
    [Authored] private Button? m_button;
    [Authored] private Image? m_image;
    [Authored] private Label? m_text;
    [Authored] private Sprite? m_normal;
    [Authored] private Sprite? m_highlight;
    [Authored] private Sprite? m_final;
    [Authored] private Sprite? m_disable;
    [Authored] private Color m_normalColor = Color.White;
    [Authored] private Color m_disableColor = Color.White;
    [Authored] private Color m_highlightColor = Color.White;
    [Authored] private Color m_finalColor = Color.White;

    private ButtonEventHandler? m_buttonEvent;

    public enum UIState
    {
        Normal = 0,
        Highlight = 1,
        Final = 2,
        Disabled = 3,
    }

    public event ButtonEventHandler? ButtonEvent
    {
        // Takes the handler off before adding it, so subscribing the same one again leaves it in
        // the list once: A, then A again, is still called once per press. An owner can therefore
        // subscribe at every refresh.
        add => m_buttonEvent = m_buttonEvent - value + value;
        remove => m_buttonEvent -= value;
    }

    public int Level { get; private set; }

    public UIState State { get; private set; }

    public bool IsEnabled => m_button.Exists() && m_button.Interactable;

    public void SetLevel(int level)
    {
        Level = level;
        if (m_text.Exists())
            m_text.Text = string.Format(CultureInfo.InvariantCulture, "{0}", level);
    }

    public void SetState(UIState state)
    {
        State = state;
        // A state outside the named cases falls back to the normal look.
        var (sprite, color) = state switch
        {
            UIState.Highlight => (m_highlight, m_highlightColor),
            UIState.Final => (m_final, m_finalColor),
            UIState.Disabled => (m_disable, m_disableColor),
            _ => (m_normal, m_normalColor),
        };
        // A state without a sprite keeps the picture already shown, while the text still takes
        // that state's colour.
        if (m_image.Exists() && sprite is not null && m_image.Sprite != sprite)
            m_image.Sprite = sprite;
        if (m_text.Exists())
            m_text.Color = color;
    }

    public void SetEnable(bool enable)
    {
        if (m_button.Exists() && m_button.Interactable != enable)
            m_button.Interactable = enable;
    }

    protected override void OnCreated()
    {
        if (m_button.Exists())
            m_button.Clicked.Add(OnClicked);
    }

    protected override void OnDestroyed() => m_buttonEvent = null;

    private void OnClicked()
    {
        // With no listener a press does nothing and makes no sound.
        if (m_buttonEvent is null)
            return;

        m_buttonEvent.Invoke(this, new ButtonEventArgs(this, TouchType.OK));
        SoundManager.PlaySoundEvent(SOUND.ui_button_select_level);
    }
}
