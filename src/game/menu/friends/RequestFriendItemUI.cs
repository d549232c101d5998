/*
 * Offers one kind of help to ask for and sends the request when tapped. Set gives the button its
 * kind, icon and amount; a tap then either starts the Facebook login or opens the request, whose
 * result comes back to OnRequested.
 */
namespace Gorvantis.Game.Menu.Friends;

/// <summary>A button that asks the friends whom the player picks for one kind of help.</summary>
public sealed class RequestFriendItemUI : Component
{
    [Authored] private Image? m_icon;
    [Authored] private Label? m_valueText;
    [Authored(Required = true)] private Button m_requestBtn = null!;

    private SendType m_btnSendType = SendType.INVALID;
    private string m_value = "";

    public SendType SendType => m_btnSendType;

    public string Value => m_value;

    public void Set(Sprite? icon, SendType type)
    {
        // With no icon given, the picture already on the button stays.
        if (m_icon.Exists() && icon is not null)
            m_icon.Sprite = icon;

        m_btnSendType = type;
        // The amount comes from Gifts, so the label matches what is granted: FB_ASK_COINS reads
        // "x1000".
        m_value = $"x{Gifts.AmountOf(type)}";
        m_valueText.Write(m_value);
    }

    public void OnButtonClicked()
    {
        SoundManager.Click();
        var social = FacebookManager.Instance;
        if (!social.IsLoggedIn)
        {
            // Only the login starts here; the player has to tap again to send the request.
            social.LoginFacebook();
            return;
        }

        social.RequestToFriend(m_btnSendType, m_btnSendType.ToString(), OnRequested);
    }

    protected override void OnStarted()
    {
        m_requestBtn.Clicked.Add(OnButtonClicked);
        m_valueText.Write(m_value);
    }

    protected override void OnDestroyed() => m_requestBtn.Clicked.Clear();

    private static void OnRequested(bool successed, int count)
    {
        // Progress counts the friends asked, so it takes at least one as well as success.
        if (successed && count >= 1)
        {
            PopupCanvas.Instance.ShowToast("SUCCESSD!");
            PlayerManager.Instance.Task_RequestXFacebookFriends(count);
            PlayerManager.Instance.SaveValues();
        }
        else
        {
            // A count of 0 selects the already-sent text; any other count that gets here selects
            // the failure text.
            PopupCanvas.Instance.ShowToast(count == 0 ? "Request Already sent before!" : "Request failed!");
        }
    }
}
