/*
 * Builds a cell for each avatar that loads, ticks the one in use, and hides itself shortly after a
 * tap. LoadAvatars fills two parallel lists when the component starts, and SetupUI rebuilds the
 * cells from them at each showing. A cell's tap arrives in OnAvatarSelectBtnClicked, which moves
 * the tick, tells the subscribers and starts the delayed closing.
 */
namespace Gorvantis.Game.Menu.Account;

/// <summary>
/// Lists every built-in avatar and reports the one tapped. It is no page of the menu's stack: its owner shows and hides it.
/// </summary>
public sealed class SelectAvatarUI : MenuPageUI
{
    private const float CloseDelaySeconds = 1;

    [Authored(Required = true)] private Transform m_contentContainer = null!;
    [Authored(Required = true)] private SelectAvatarItemUI m_itemPrefab = null!;
    [Authored] private ScrollView? m_scrollRect;

    private readonly List<Sprite> m_avatars = [];
    private readonly List<string> m_avatarPaths = [];
    private readonly List<SelectAvatarItemUI> m_itemUIs = [];
    private Action<Sprite, string>? m_onAvatarSelected;

    public event Action<Sprite, string>? OnAvatarSelected
    {
        add => m_onAvatarSelected = m_onAvatarSelected - value + value;
        remove => m_onAvatarSelected -= value;
    }

    public IReadOnlyList<SelectAvatarItemUI> Items => m_itemUIs;

    /// <summary>The path of the avatar that its owner shows now, which the picker ticks; none for the one stored.</summary>
    public string? InUse { get; set; }

    public void LoadAvatars()
    {
        m_avatars.Clear();
        m_avatarPaths.Clear();
        foreach (var path in ResourcesManager.Instance.AvatarPaths)
        {
            // A path that yields no sprite is skipped in both lists, so an index means the same
            // avatar in each.
            if (ResourcesManager.Instance.GetAvatar(path) is not { } avatar)
                continue;

            m_avatars.Add(avatar);
            m_avatarPaths.Add(AvatarPaths.Of(avatar));
        }
    }

    public void SetupUI()
    {
        m_contentContainer.RemoveAllChilds(immediate: true);
        m_itemUIs.Clear();
        // InUse wins over the stored path. With neither, the first cell is ticked; a path that
        // matches no cell leaves them all unticked.
        var chosen = InUse ?? ProfileData.LocalAvatarPath;
        for (var index = 0; index < m_avatars.Count; index++)
        {
            var cell = m_itemPrefab.Instantiate(m_contentContainer);
            cell.Transform.LocalScale = Vector2.One;
            (cell.Avatar, cell.Path, cell.Index) = (m_avatars[index], m_avatarPaths[index], index);
            cell.OnSelectAvatar += OnAvatarSelectBtnClicked;
            cell.SelectedAvatar = chosen is null ? index == 0 : chosen == cell.Path;
            // The cell copies its properties here, so they have to be set before this call.
            cell.SetupUI();
            m_itemUIs.Add(cell);
            cell.SceneObject.SetActive(true);
        }

        if (m_scrollRect.Exists())
            m_scrollRect.VerticalPosition = 1;
    }

    public void OnAvatarSelectBtnClicked(int index, string path, Sprite avatar)
    {
        foreach (var cell in m_itemUIs)
        {
            cell.Tick(false);
            // Tick(false) has just made the button tappable, so the lock must come after it. Every
            // cell then stays locked until SetupUI builds new ones, and a second tap can't land
            // during the closing delay.
            cell.InteractiveButton(false);
        }

        // The index is checked because this method is public and may be called with one that has
        // no cell.
        if (index >= 0 && index < m_itemUIs.Count)
            m_itemUIs[index].Tick(true);

        m_onAvatarSelected?.Invoke(avatar, path);
        this.StartThrowingCoroutine(HideLater(), static _ => { });
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        LoadAvatars();
    }

    protected override void OnShowed()
    {
        base.OnShowed();
        SetupUI();
    }

    private IEnumerator<Wait> HideLater()
    {
        yield return Wait.Seconds(CloseDelaySeconds);
        // The page may have been hidden by other means during the wait.
        if (IsShowing)
            Hide();
    }
}
