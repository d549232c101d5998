/*
 * Shows one cell of a picker and passes a tap on to whoever subscribed, with the cell's index,
 * path and picture. The creator fills in those properties and SelectedAvatar first, then calls
 * SetupUI, which copies them to the picture, tick and button. Later changes of choice go through
 * Tick.
 */
namespace Gorvantis.Game.Menu.Account;

public delegate void SelectAvatarHandler(int index, string path, Sprite avatar);

/// <summary>A cell of the avatar picker: the picture, and a tick while it is the one chosen.</summary>
public sealed class SelectAvatarItemUI : Component
{
    [Authored(Required = true)] private Button m_selectBtn = null!;
    [Authored(Required = true)] private Image m_avatarImage = null!;
    [Authored] private SceneObject? m_tickImage;

    private SelectAvatarHandler? m_onSelectAvatar;

    public event SelectAvatarHandler? OnSelectAvatar
    {
        // Taking the handler off before adding it keeps a repeated subscription from reporting one
        // tap twice.
        add => m_onSelectAvatar = m_onSelectAvatar - value + value;
        remove => m_onSelectAvatar -= value;
    }

    public string Path { get; set; } = "";

    public Sprite Avatar { get; set; } = null!;

    public int Index { get; set; }

    public bool SelectedAvatar { get; set; }

    public Button SelectButton => m_selectBtn;

    public void SetupUI()
    {
        m_avatarImage.Sprite = Avatar;
        // Clearing first lets SetupUI run again without a second click handler.
        m_selectBtn.Clicked.Clear();
        m_selectBtn.Clicked.Add(OnButtonClicked);
        m_selectBtn.Interactable = true;
        m_tickImage.SetShown(SelectedAvatar);
    }

    public void Tick(bool tick)
    {
        SelectedAvatar = tick;
        m_tickImage.SetShown(tick);
        // The ticked cell can't be tapped again, while unticking makes a cell tappable.
        m_selectBtn.Interactable = !tick;
    }

    public void InteractiveButton(bool interactable) => m_selectBtn.Interactable = interactable;

    public void OnButtonClicked() => m_onSelectAvatar?.Invoke(Index, Path, Avatar);

    protected override void OnDestroyed()
    {
        m_selectBtn.Clicked.Clear();
        m_onSelectAvatar = null;
    }
}
