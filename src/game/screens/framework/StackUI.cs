namespace Gorvantis.Game.Screens.Framework;

/// <summary>Stacks pages over a root page, which stays visible under them all. The owner pushes the root first.</summary>
public class StackUI : Component
{
    private readonly Stack<PageUI> m_stackUI = [];
    private readonly List<PageUI> m_uiList = [];

    [Authored] public PageUI? RootUI { get; set; }

    /// <summary>The top page, or null while the stack is empty.</summary>
    public PageUI? CurrentUI => m_stackUI.TryPeek(out var top) ? top : null;

    /// <summary>The stack, from the top down.</summary>
    public IReadOnlyCollection<PageUI> StackUIs => m_stackUI;

    /// <summary>Every page that was ever pushed.</summary>
    public IReadOnlyList<PageUI> ListUIs => m_uiList;

    public void Push(PageUI newUI)
    {
        m_stackUI.Push(newUI);
        if (!m_uiList.Contains(newUI))
            m_uiList.Add(newUI);
    }

    /// <summary>Takes the top page off, unless it is the last.</summary>
    public PageUI? Pop() => m_stackUI.Count < 2 ? null : m_stackUI.Pop();

    /// <summary>Puts a page on top, in place of the one that was there unless that is the root.</summary>
    public virtual void Show(PageUI newUI)
    {
        if (CurrentUI.Exists() && CurrentUI != RootUI)
            CurrentUI.Hide();

        Push(newUI);
        newUI.Show();
        OnShow();
    }

    /// <summary>Shows the top page.</summary>
    public virtual void Show()
    {
        if (CurrentUI.Exists())
            CurrentUI.Show();

        OnShow();
    }

    /// <summary>Goes back one page.</summary>
    public virtual void Hide()
    {
        if (Pop() is not { } page)
            return;

        if (page.Exists())
            page.Hide();

        Show();
        OnHide();
    }

    public void ShowRootOnly()
    {
        HideAll();
        if (RootUI.Exists())
            Push(RootUI);

        Show();
    }

    public void HideAll()
    {
        foreach (var page in LivingPages())
            page.Hide();

        m_stackUI.Clear();
    }

    /// <summary>Takes the other pages off the screen at once, and leaves the stack as it is.</summary>
    public void InActiveAll(PageUI? except)
    {
        foreach (var page in LivingPages().Where(page => page != except))
            page.Hide(hasAnimation: false);
    }

    protected virtual void OnShow() { }

    protected virtual void OnHide() { }

    private List<PageUI> LivingPages() => m_uiList.FindAll(page => page.Exists());
}
