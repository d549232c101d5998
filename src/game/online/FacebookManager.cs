using Gorvantis.Services;
using Gorvantis.Services.Device;
using Gorvantis.Services.Social;

namespace Gorvantis.Game.Online;

/// <summary>The social network's client: the login, who the player is there, and requests among friends.</summary>
public sealed partial class FacebookManager : Singleton<FacebookManager>
{
    /// <summary>In the order of a login's progress, which the flags rely on.</summary>
    public enum State
    {
        None,
        Initializing,
        Initialized,
        LoggingIn,
        LoggedIn,
        Finished,
        Binded,
    }

    private static readonly string[] s_readPermissions = ["public_profile", "email"];

    private State m_currentState;
    private State m_nextState;
    private bool m_needBindToPlayFab;
    private Sprite? m_avatarSprite;

    public bool IsOnline => Host.Services.Get<IDevice>().IsOnline;

    public bool IsLoggedIn => Social is { IsLoggedIn: true, IsInitialized: true };

    public new bool IsInitialized => m_currentState >= State.Initialized;

    /// <summary>Logged in, and the question of who the player is has been answered.</summary>
    public bool IsFinished => m_currentState >= State.Finished;

    public bool IsLogingIn => m_currentState == State.LoggingIn || m_nextState == State.LoggingIn;

    public bool IsBinded => m_currentState == State.Binded;

    public string? FacebookID { get; private set; }

    /// <summary>For the backend's login only. Never log or show it.</summary>
    public string? FacebookToken { get; private set; }

    public string? DisplayName { get; private set; }

    /// <summary>The address of the player's picture.</summary>
    public string? Avatar { get; private set; }

    public Sprite? AvatarSprite => IsLoggedIn ? m_avatarSprite : null;

    private ISocialNetwork Social => Host.Services.Get<ISocialNetwork>();

    /// <summary>What a login button does: logs in, says how that went, and binds the account to the backend's player.</summary>
    public void LoginFacebook()
    {
        m_needBindToPlayFab = Social.IsLoggedIn || IsOnline;
        if (Social.IsLoggedIn)
        {
            Toast("You already logged in!");
        }
        else if (!IsOnline)
        {
            Toast("You are offline!");
        }
        else if (!IsLogingIn)
        {
            m_nextState = State.LoggingIn;
            LogInFacebook(OnLoginResult);
        }
    }

    /// <param name="callback">Told whether the player is logged in, and the access token.</param>
    public void LogInFacebook(Action<bool, string?> callback)
    {
        if (Social.IsLoggedIn)
            callback(true, Social.AccessToken);
        else
            Social.LogIn(s_readPermissions, login => callback(login.Succeeded, login.Succeeded ? Social.AccessToken : null));
    }

    public IEnumerator<Wait> Logout()
    {
        FacebookToken = null;
        m_nextState = State.Initialized;
        if (Social.IsLoggedIn)
            Log.Info("FB. Logingout...");

        Social.LogOut();
        while (Social.IsLoggedIn)
            yield return Wait.Frame;

        Log.Info("FB.LoggedOut!");
    }

    public void GetFBAvatar(string? url)
    {
        if (!string.IsNullOrEmpty(url))
            StartRoutine(GetAvatar(url, sprite => m_avatarSprite = sprite ?? m_avatarSprite));
    }

    /// <summary>
    /// Fetches a player's picture. Only the social network's pictures are fetched: an address from another player's record
    /// that names any other host is never asked for, since that would let any text in the database send the game there.
    /// </summary>
    /// <param name="callback">Gets none for a download that is no picture, and is not called for one that fails or is refused.</param>
    public IEnumerator<Wait> GetAvatar(string url, Action<Sprite?> callback)
    {
        if (!IsSocialPicture(url))
            yield break;

        var download = new Download(url);
        yield return Wait.For(download);
        if (!download.Succeeded)
            yield break;

        var picture = download.ReadPicture();
        callback(picture);
        if (picture is not null)
            Log.Info("Get Avatar Successed!");
    }

    public bool IsSocialPicture(string url) =>
        url.StartsWith(ServiceSettings.Of(Host).SocialAddress + "/", StringComparison.Ordinal);

    protected override void Initialize()
    {
        m_nextState = State.Initializing;
        GetSentFriendID();
        GetPendingRequest();
    }

    protected override void Tick()
    {
        if (m_nextState != m_currentState)
            Enter(m_nextState);
        TickRequestPoll();
    }

    private void Toast(string text) => Scenes.Find<IToastDisplay>()?.ShowToast(text);

    private void Enter(State state)
    {
        m_currentState = state;
        switch (state)
        {
            case State.Initializing:
                InitFacebook();
                break;
            case State.LoggedIn:
                GetUserData();
                break;
            case State.Finished when m_needBindToPlayFab:
                UpdateData();
                break;
        }
    }

    private void InitFacebook()
    {
        Log.Info("Initializing Facebook");
        if (!IsOnline || Social.IsInitialized)
            m_nextState = State.Initialized;
        else
            Social.Initialize(OnInitialized, isGameShown => Log.Error($"isGameShown: {isGameShown}"));
    }

    private void OnInitialized()
    {
        Log.Info($"IsLoggedIn = {Social.IsLoggedIn} - IsInitialized = {Social.IsInitialized}");
        m_nextState = IsLoggedIn ? State.LoggedIn : State.Initialized;
        if (!IsLoggedIn)
            return;

        FacebookToken = Social.AccessToken;
        m_needBindToPlayFab = false;
    }

    private void OnLoginResult(bool successed, string? accessToken)
    {
        if (successed)
        {
            FacebookToken = accessToken;
            m_nextState = State.LoggedIn;
        }
        else
        {
            StartRoutine(Logout());
        }

        Toast(successed ? "Login Successed!" : "Login Failed!");
    }

    private void GetUserData() => Social.GetUser(user =>
    {
        if (user.Succeeded)
        {
            // What waits for one user is not for the next to answer.
            if (user.Value.Id != FacebookID && FacebookID is not null)
                m_pendingRequest.Clear();
            (FacebookID, DisplayName) = user.Value;
            Avatar = $"{ServiceSettings.Of(Host).SocialAddress}/{Uri.EscapeDataString(FacebookID)}/picture?type=large";
            GetFBAvatar(Avatar);
        }
        else
        {
            Log.Error($"GetUserData Error{user.Error}");
        }

        // An answer that arrives after a logout must not undo it.
        if (m_nextState == State.LoggedIn)
            m_nextState = State.Finished;
    });

    private void UpdateData() => PlayFabManager.Instance.TryBindWithFacebook(FacebookToken, DisplayName, Avatar, bound =>
    {
        if (m_nextState != State.Finished)
            return;

        if (bound)
        {
            m_nextState = State.Binded;
            Log.Info("Bind Suceessed!");
        }
        else
        {
            Log.Error("Bind Failed");
            StartRoutine(Logout());
        }
    });
}
