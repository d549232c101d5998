/*
 * Fills the page with a button for each authored entry, in the authored order. Every showing
 * discards the old buttons and builds new ones; what a tap does is left to the buttons themselves.
 */
namespace Gorvantis.Game.Menu.Friends;

/// <summary>The kinds of help that the player can ask friends for, a button each.</summary>
public sealed class RequestFriendUI : MenuPageUI
{
    [Authored(Required = true)] private Transform m_container = null!;
    [Authored(Required = true)] private RequestFriendItemUI m_itemPrefab = null!;
    [Authored] private List<RequestButtonInfo> m_btnSendType = [];

    private readonly List<RequestFriendItemUI> m_items = [];

    public IReadOnlyList<RequestFriendItemUI> Items => m_items;

    public void SetupUI()
    {
        // The old rows leave at once, so they never share the container with the new ones.
        m_container.RemoveAllChilds(immediate: true);
        m_items.Clear();
        foreach (var info in m_btnSendType)
        {
            var button = m_itemPrefab.Instantiate(m_container);
            button.Transform.LocalScale = Vector2.One;
            // The kind is set before the button is activated, so it can't be tapped while still
            // INVALID.
            button.Set(info.Icon, info.Type);
            button.SceneObject.SetActive(true);
            m_items.Add(button);
        }
    }

    protected override void OnShowed()
    {
        base.OnShowed();
        SetupUI();
    }
}
