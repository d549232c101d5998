using Gorvantis.Services;
using Gorvantis.Services.Backend;
using Gorvantis.Services.Device;

namespace Gorvantis.Game.Online;

/// <summary>
/// The backend's client. It logs the player in, socially or else by device, and keeps the player's profile, the queue of
/// statistics and the leaderboards that the screens show.
/// </summary>
public sealed partial class PlayFabManager : Singleton<PlayFabManager>
{
    private FacebookManager m_facebook = null!;
    private bool m_isFacebookLogin;
    private string? m_facebookName;
    private string? m_facebookAvatar;

    /// <summary>A login has succeeded. It stays set through later logins, also through failed ones.</summary>
    public bool IsLogin { get; private set; }

    public string PlayFabID { get; private set; } = "";

    public string PlayFabName { get; private set; } = "";

    /// <summary>A web address, or the path of a built-in avatar.</summary>
    public string Avatar { get; private set; } = "";

    private IBackend Backend => Host.Services.Get<IBackend>();

    /// <summary>
    /// Gives the social account to the current player when it is free, and otherwise switches to the player who has it.
    /// </summary>
    public void TryBindWithFacebook(string? token, string? displayName, string? avatar, Action<bool>? callback) =>
        Backend.LinkSocial(token ?? "", link =>
        {
            // A link that worked is news, not an error, whatever level the failures next to it are logged at.
            if (link.Succeeded)
                Log.Info("LinkFacebookAccount Done!");
            else
                Log.Error($"LinkFacebookAccount Error = {link.Error}");
            BindWithFacebook(token, displayName, avatar, callback);
        });

    public void BindWithFacebook(string? token, string? displayName, string? avatar, Action<bool>? callback)
    {
        m_facebookName = displayName;
        m_facebookAvatar = avatar;
        Backend.LoginWithSocial(token ?? "", login =>
        {
            if (login.Succeeded)
                OnSocialLoginSuccess(login.Value);
            else
                Log.Error($"PlayFab BindWithFacebook Error = {login.Error}");
            callback?.Invoke(login.Succeeded);
        });
    }

    /// <summary>Changes the name and the avatar, here at once, and tells whether the backend took both.</summary>
    public void UpdateProfiletToPlayfab(string displayName, string avatarUrl, Action<bool>? callback)
    {
        var succeeded = false;
        var steps = SendUpdateProfiletToPlayfab(displayName, avatarUrl, both => succeeded = both);
        this.StartThrowingCoroutine(steps, exception =>
        {
            if (exception is not null)
                Log.Error(exception.Message);
            callback?.Invoke(succeeded);
        });
    }

    protected override void OnCreated() => m_facebook = FacebookManager.Instance;

    protected override void OnStarted() => StartRoutine(CheckAndLogin());

    protected override void Tick()
    {
        if (IsLogin)
            TickLeaderBoards();

        var wasFacebookLogin = m_isFacebookLogin;
        m_isFacebookLogin = m_facebook.IsLoggedIn;
        if (wasFacebookLogin && !m_isFacebookLogin)
            StartRoutine(CheckAndLogin());
    }

    private static void Trace(string text) => UDebug.Log(UDebug.Magenta, text);

    private IEnumerator<Wait> CheckAndLogin()
    {
        while (!m_facebook.IsInitialized)
            yield return Wait.Frame;

        m_isFacebookLogin = m_facebook.IsLoggedIn;
        if (!m_isFacebookLogin)
        {
            Backend.LoginWithDevice(Host.Services.Get<IDevice>().Id, OnDeviceLogin);
            yield break;
        }

        while (m_facebook.IsLoggedIn && !m_facebook.IsFinished)
            yield return Wait.Frame;

        // A logout in the meantime has started a login of its own.
        if (m_facebook.IsLoggedIn)
            BindWithFacebook(m_facebook.FacebookToken, m_facebook.DisplayName, m_facebook.Avatar, null);
    }

    private void OnDeviceLogin(Result<string> login)
    {
        if (!login.Succeeded)
        {
            Log.Error($"Login PlayFab Error = {login.Error}");
            return;
        }

        IsLogin = true;
        PlayFabID = login.Value;
        Trace($"Login PlayFab Success! ID = {PlayFabID}");
        GetPlayerProfile();
    }

    private void OnSocialLoginSuccess(string playerId)
    {
        var isOtherUser = playerId != PlayFabID;
        IsLogin = true;
        PlayFabID = playerId;
        Trace($"PlayFab BindWithFacebook Success! ID = {PlayFabID}");
        if (isOtherUser)
            OnUserChanged();
        GetPlayerProfile();
    }

    private void GetPlayerProfile() => Backend.GetProfile(PlayFabID, profile =>
    {
        if (!profile.Succeeded)
        {
            Log.Error($"GetPlayerProfile Failed! Error = {profile.Error}");
            return;
        }

        (PlayFabName, Avatar) = profile.Value;
        Trace($"GetPlayerProfile Name = {PlayFabName}");
        Trace($"GetPlayerProfile Avatar = {Avatar}");
        if (m_facebook.IsLoggedIn)
            UpdateFacebookProfiletToPlayfab();
        else
            UpdateProfiletToPlayfab();
    });

    /// <summary>Fills in what the profile lacks: a name made from the id, and a built-in avatar.</summary>
    private void UpdateProfiletToPlayfab()
    {
        if (PlayFabName.Length == 0)
        {
            PlayFabName = $"User {PlayFabID.Sum(character => character)}";
            SendDisplayName(PlayFabName);
        }

        if (Avatar.Length == 0 && ResourcesManager.Instance.AvatarPaths is { Count: > 0 } avatars)
        {
            Avatar = Random.Pick(avatars);
            SendAvatar(Avatar);
        }
    }

    /// <summary>Sends the social name and picture when either is new. They show here after the next profile read.</summary>
    private void UpdateFacebookProfiletToPlayfab()
    {
        if (string.IsNullOrEmpty(m_facebookName) || string.IsNullOrEmpty(m_facebookAvatar))
            return;
        if (PlayFabName == m_facebookName && Avatar == m_facebookAvatar)
            return;

        SendDisplayName(m_facebookName);
        SendAvatar(m_facebookAvatar);
    }

    private IEnumerator<Wait> SendUpdateProfiletToPlayfab(string displayName, string avatarUrl, Action<bool> callback)
    {
        PlayFabName = displayName;
        Avatar = avatarUrl;
        List<bool> answers = [];
        SendDisplayName(displayName, answers.Add);
        SendAvatar(avatarUrl, answers.Add);
        yield return Wait.Until(() => answers.Count == 2);
        callback(!answers.Contains(false));
    }

    private void SendDisplayName(string name, Action<bool>? done = null) =>
        Backend.SetDisplayName(name, ReportUpdate("UpdateDisplayName", name, done));

    private void SendAvatar(string address, Action<bool>? done = null) =>
        Backend.SetAvatar(address, ReportUpdate("UpdateAvatarUrl", address, done));

    private static Action<Result> ReportUpdate(string operation, string value, Action<bool>? done) => update =>
    {
        if (update.Succeeded)
            Trace($"{operation} = {value}");
        else
            Log.Error($"{operation} Failed! Error = {update.Error}");
        done?.Invoke(update.Succeeded);
    };
}
