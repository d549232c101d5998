namespace Gorvantis.Game.Screens.Popups;

/// <summary>
/// The layer above a scene's pages: it shows toasts, and makes and stacks the confirm dialogs. Like every outermost canvas it
/// covers the screen whenever the UI is laid out, wherever its object stands, so it needs no placing of its own.
/// </summary>
public sealed class PopupCanvas : Singleton<PopupCanvas>, IToastDisplay
{
    private const float ToastSeconds = 1;

    [Authored] private ToastUI? m_toastUI;
    [Authored] private WaitingUI? m_waitingUI;

    private readonly List<ConfirmDialog> m_stackUI = [];

    /// <summary>The notice that is up, if any: they come one at a time.</summary>
    private ConfirmDialog? m_notice;

    /// <summary>The dialogs that wait for an answer, the newest last.</summary>
    public IReadOnlyList<ConfirmDialog> Stacks => m_stackUI;

    public static void PushPopup(ConfirmDialog popup)
    {
        var stack = Instance.m_stackUI;
        stack.Add(popup);
        popup.Closing += () => stack.Remove(popup);
    }

    public static ConfirmDialog? PeekPopup() => Instance.m_stackUI.FindLast(dialog => dialog.Exists());

    public static ConfirmDialog? PopPopup()
    {
        var top = PeekPopup();
        if (top.Exists())
            Instance.m_stackUI.Remove(top);
        return top;
    }

    /// <summary>Gives the back key to the newest dialog. When this is false there is none, and the key is the caller's.</summary>
    public static bool TryBack()
    {
        if (PopPopup() is not { } dialog)
            return false;

        dialog.Back();
        return true;
    }

    public static ConfirmDialog ShowOK(string message, bool closeOnTouch, Action<TouchType>? callback = null) =>
        ShowDialog(message, closeOnTouch, callback, [TouchType.OK]);

    public static ConfirmDialog ShowOKCancel(string message, bool closeOnTouch, Action<TouchType>? callback = null) =>
        ShowDialog(message, closeOnTouch, callback, [TouchType.OK, TouchType.Cancel]);

    public static ConfirmDialog ShowBuyCancel(string message, bool closeOnTouch, Action<TouchType>? callback = null) =>
        ShowDialog(message, closeOnTouch, callback, [TouchType.Buy, TouchType.Cancel]);

    public void ShowToast(string text) => ShowToast(text, ToastSeconds);

    /// <summary>Shows a message for some seconds. One that comes while another is up is only logged.</summary>
    public void ShowToast(string text, float timer)
    {
        if (m_toastUI.Exists() && !m_toastUI.SceneObject.IsActiveSelf)
        {
            m_toastUI.SetMessage(Localize.GetLocalizeText(text), timer);
            m_toastUI.SetActive(true);
        }

        UDebug.Log(UDebug.Red, text);
    }

    /// <summary>Shows what the player must be told about his files, once the game is out of play and no page is loading.</summary>
    protected override void Tick()
    {
        if (m_notice.Exists() || Host.Notices.IsEmpty || IsBusy())
            return;

        if (Host.Notices.TryTake(out var notice))
            m_notice = ShowOK(notice, closeOnTouch: false);
    }

    protected override void OnCreated()
    {
        ReplaceInstance();
        if (m_toastUI.Exists())
            m_toastUI.SetActive(false);
        if (m_waitingUI.Exists())
            m_waitingUI.SetActive(false);
    }

    private bool IsBusy() => SceneLoader.Instance.LoadingUI.IsShowing
        || BoardManager.Instance is { } board && board.Exists() && board.BoardState == BoardState.Play && Time.Scale > 0;

    private static ConfirmDialog ShowDialog(string message, bool closeOnTouch, Action<TouchType>? callback, TouchType[] offered)
    {
        var template = PrefabsManager.Instance.ConfirmDialogPrefab
            ?? throw new InvalidOperationException("The prefabs manager has no confirm dialog.");
        var dialog = template.Instantiate(Instance.Transform).Require<ConfirmDialog>();
        dialog.SetMessage(Localize.GetLocalizeText(message));
        dialog.CloseOnTouch = closeOnTouch;
        foreach (var touch in (ReadOnlySpan<TouchType>)[TouchType.Cancel, TouchType.Buy, TouchType.OK])
            dialog.SetEnableButton(touch, enable: offered.Contains(touch), visible: offered.Contains(touch));

        dialog.ButtonEvent += (_, args) => callback?.Invoke(args.type);
        PushPopup(dialog);
        return dialog;
    }
}
