namespace Gorvantis.Game.Menu.Friends;

/// <summary>The requests that friends have sent the player, a row each.</summary>
public sealed class AppRequestUI : MenuPageUI
{
    [Authored(Required = true)] private Transform m_container = null!;
    [Authored(Required = true)] private AppRequestItemUI m_itemPrefab = null!;
    [Authored] private ScrollView? m_scrollRect;

    /// <summary>What shows while there is no request.</summary>
    [Authored] private SceneObject? m_noLogin;

    private readonly List<AppRequestItemUI> m_items = [];
    private readonly ScrollSound m_scrollSound = new();
    private FacebookManager? m_facebookManager;
    private IReadOnlyList<RequestModel> m_pendingList = [];

    public IReadOnlyList<AppRequestItemUI> Items => m_items;

    public void OnAppRequest(IReadOnlyList<RequestModel> requests)
    {
        m_pendingList = requests;
        SetupUI();
    }

    public void OnButtonEvent(object sender, AppRequestButtonEventArgs args)
    {
        if (args.sender is not AppRequestItemUI row || !m_items.Remove(row))
            return;

        row.SceneObject.Destroy();
    }

    public void SetupUI()
    {
        m_items.Clear();
        m_container.RemoveAllChilds(immediate: true);
        foreach (var request in m_pendingList.ToList())
        {
            var row = m_itemPrefab.Instantiate(m_container);
            row.Transform.LocalScale = Vector2.One;
            row.ModelData = request;
            row.ButtonEvent += OnButtonEvent;
            row.SetupUI();
            row.SceneObject.SetActive(true);
            m_items.Add(row);
        }
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        m_facebookManager = FacebookManager.Instance;
        m_facebookManager.OnPendingRequest += OnAppRequest;
        if (m_scrollRect.Exists())
            m_scrollSound.Hook(m_scrollRect);
    }

    protected override void OnShowed()
    {
        base.OnShowed();

        // The badge that led here was lit by requests that the client already holds, which the next poll may be far off.
        if (m_facebookManager is not null)
            m_pendingList = m_facebookManager.PendingRequests;

        // The label is set as the page comes in, and stays as it is while the page is open.
        SetupUI();
        m_noLogin.SetShown(m_pendingList.Count == 0);
    }

    protected override void OnHide()
    {
        m_facebookManager?.GetPendingRequest();
        base.OnHide();
    }

    protected override void OnDestroyed()
    {
        if (m_facebookManager is not null)
            m_facebookManager.OnPendingRequest -= OnAppRequest;

        if (m_scrollRect.Exists())
            m_scrollRect.Scrolled.Clear();

        base.OnDestroyed();
    }
}
