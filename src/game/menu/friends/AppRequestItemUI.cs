/*
 * Shows one friend's request and carries out the player's answer to it. The creator sets ModelData
 * and calls SetupUI, which picks the buttons and text by the request's kind. Each button handler
 * hands Answer its toasts, its reward and the Facebook call to make. Only when that call reports
 * success does Answer grant the reward and raise ButtonEvent, on which the list drops the row.
 */
namespace Gorvantis.Game.Menu.Friends;

/// <summary>A request from a friend: an ask to accept or decline, or a gift to collect.</summary>
public sealed class AppRequestItemUI : Component
{
    [Authored(Required = true)] private Button m_okButn = null!;
    [Authored(Required = true)] private Button m_acceptButn = null!;
    [Authored(Required = true)] private Button m_declineButn = null!;
    [Authored] private Label? m_data;
    [Authored] private Label? m_fromName;

    private AppRequestButtonEventHandler? m_buttonEvent;

    public event AppRequestButtonEventHandler? ButtonEvent
    {
        // Removing before adding means that a handler subscribed twice still hears of an answer
        // once.
        add => m_buttonEvent = m_buttonEvent - value + value;
        remove => m_buttonEvent -= value;
    }

    public RequestModel? ModelData { get; set; }

    /// <summary>
    /// Stays INVALID until SetupUI reads the model, and OwnerSendType is derived from it.
    /// </summary>
    public SendType FriendSendType { get; private set; } = SendType.INVALID;

    /// <summary>The kind of the answer to the friend's request.</summary>
    public SendType OwnerSendType => FriendSendType switch
    {
        SendType.FB_ASK_STAMINA => SendType.FB_SEND_STAMINA,
        SendType.FB_ASK_LIFE => SendType.FB_SEND_LIFE,
        SendType.FB_ASK_COINS => SendType.FB_SEND_COINS,
        _ => SendType.INVALID,
    };

    public Button OkButton => m_okButn;

    public Button AcceptButton => m_acceptButn;

    public Button DeclineButton => m_declineButn;

    public static string MessageOf(SendType type) => type switch
    {
        SendType.FB_ASK_STAMINA => "Your friend need your help! Send some Stamina",
        SendType.FB_SEND_STAMINA => "You got a gift from your friend! Get Stamina now!",
        SendType.FB_ASK_LIFE => "Your friend need your help! Send some Life",
        SendType.FB_SEND_LIFE => "You got a gift from your friend! Get Life now!",
        SendType.FB_ASK_COINS => "Your friend need your help! Send some Coin",
        SendType.FB_SEND_COINS => "You got a gift from your friend! Get Coin now!",
        _ => "You got a message from your friend",
    };

    public void SetupUI()
    {
        // Without a model the row keeps its buttons and texts as they are.
        if (ModelData is null)
            return;

        FriendSendType = ModelData.SendType;
        var isGift = FriendSendType is SendType.FB_SEND_STAMINA or SendType.FB_SEND_LIFE or SendType.FB_SEND_COINS;
        var isAsk = FriendSendType is SendType.FB_ASK_STAMINA or SendType.FB_ASK_LIFE or SendType.FB_ASK_COINS;
        // A gift shows only OK, and an ask shows accept and decline. A kind that is neither hides
        // all three and gets the general message.
        Hook(m_okButn, isGift, OnOkButtonClicked);
        Hook(m_acceptButn, isAsk, OnAcceptButtonClicked);
        Hook(m_declineButn, isAsk, OnDeclineButtonClicked);
        m_data.Write(Localize.GetLocalizeText(MessageOf(FriendSendType)));
        m_fromName.Write(PlayerNames.Shown(ModelData.FromName));
    }

    /// <summary>
    /// Collecting a gift deletes the request and rewards its own kind: FB_SEND_COINS brings 1000
    /// coins.
    /// </summary>
    public void OnOkButtonClicked() =>
        Answer(AppRequestButtonType.OK, "You got a gift!", "Error!", FriendSendType, FacebookManager.Instance.DeletePendingRequestAndModel);

    /// <summary>Sends the friend what was asked for, and rewards the player who helps with the same.</summary>
    public void OnAcceptButtonClicked()
    {
        // Kept in a local so that the kind sent and the kind rewarded are the same. For
        // FB_ASK_LIFE it is FB_SEND_LIFE, which sends the friend a life and grants the player one
        // as well.
        var answer = OwnerSendType;
        Answer(AppRequestButtonType.ACCEPT, "Send Successed!", "Send Failed!", answer,
            (request, done) => FacebookManager.Instance.ResponeToFriend(answer, request, done));
    }

    /// <summary>
    /// The INVALID reward makes Gifts.Grant return false, so declining adds nothing and saves
    /// nothing.
    /// </summary>
    public void OnDeclineButtonClicked() => Answer(AppRequestButtonType.DECLINE, "Decline Request Successed!",
        "Decline Request Failed!", SendType.INVALID, FacebookManager.Instance.DeletePendingRequestAndModel);

    protected override void OnDestroyed()
    {
        m_okButn.Clicked.Clear();
        m_acceptButn.Clicked.Clear();
        m_declineButn.Clicked.Clear();
        m_buttonEvent = null;
    }

    protected override void Validate(AuthoringCheck check) =>
        check.Expect(m_fromName is null || !m_fromName.Tags, "players' names are shown as they are: give the label tags: false",
            nameof(m_fromName));

    private static void Hook(Button button, bool isShown, Action clicked)
    {
        button.SceneObject.SetActive(isShown);
        // Handlers are cleared even on a hidden button, so one from an earlier SetupUI can't
        // survive a change of kind.
        button.Clicked.Clear();
        if (isShown)
            button.Clicked.Add(clicked);
    }

    /// <param name="reward">What the player gets on success; <see cref="SendType.INVALID"/> for nothing.</param>
    private void Answer(AppRequestButtonType button, string success, string failure, SendType reward,
        Action<RequestModel, Action<bool>?> call)
    {
        SoundManager.Click();
        // The request is captured here, so the callback reports the one that was answered even if
        // ModelData is replaced meanwhile.
        if (ModelData is not { } request)
            return;

        call(request, succeeded =>
        {
            if (!succeeded)
            {
                // After a failure nothing is granted and no event is raised; the row stays and its
                // buttons still work, so the player can try again.
                PopupCanvas.Instance.ShowToast(failure);
                return;
            }

            PopupCanvas.Instance.ShowToast(success);
            var player = PlayerManager.Instance;
            // Grant only changes the profile in memory, so the save belongs here, and it is needed
            // only when something was added.
            if (Gifts.Grant(player, reward))
                player.SaveValues();

            // Raised after the reward is saved, because a subscriber may destroy this row in
            // response.
            m_buttonEvent?.Invoke(this, new AppRequestButtonEventArgs(this, request, button));
            SoundManager.PlaySoundEvent(SOUND.ui_buy_success);
        });
    }
}
