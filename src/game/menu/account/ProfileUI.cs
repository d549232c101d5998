/*
 * Fills one form from three sources, chosen in SetupUI each time the page is shown: the social
 * account if logged in, the backend while the one choice is still open, and the device's saved
 * profile after that. Edits gather in m_nameText and m_localAvatarPath; ChangeProfile asks for
 * confirmation, and SendChange sends both and saves them once the backend agrees. SetupUI uses the
 * managers and the profile data that OnStarted fetches, so OnStarted has to run before the page is
 * filled.
 */
namespace Gorvantis.Game.Menu.Account;

/// <summary>
/// The name and avatar that other players see. A player who is not logged in to the social network may choose them once;
/// the choice goes to the backend and is then kept on this device, read-only.
/// </summary>
public sealed class ProfileUI : MenuPageUI
{
    /// <summary>
    /// Seconds between noticing a login and filling the page again, which leaves time for the
    /// account's name and picture to arrive.
    /// </summary>
    private const float SocialProfileSeconds = 3.5f;

    [Authored(Required = true)] private TextField m_nameInputField = null!;
    [Authored(Required = true)] private Image m_avatarImage = null!;
    [Authored(Required = true)] private Button m_selectAvatarBtn = null!;
    [Authored(Required = true)] private Button m_changeBtn = null!;
    [Authored(Required = true)] private Button m_loginBtn = null!;
    [Authored(Required = true)] private Sprite m_defaulIcon = null!;
    [Authored(Required = true)] private SelectAvatarUI m_selectAvatarUI = null!;

    private FacebookManager m_fbManager = null!;
    private PlayFabManager m_pfManager = null!;
    private string? m_nameText;
    /// <summary>
    /// Whether a login has been seen. It is set in OnStarted or once in Tick, and keeps the refill
    /// from starting in each frame.
    /// </summary>
    private bool m_isLoggedIn;
    /// <summary>
    /// Changes together with the picture in Selected and in the branches of SetupUI for a player
    /// who is not logged in; the logged-in branch leaves it alone.
    /// </summary>
    private string? m_localAvatarPath;

    public string? NewPlayerName => m_nameText;

    /// <summary>The avatar that a change would send: the one chosen here, or else the one shown.</summary>
    public string? AvatarPath => m_localAvatarPath;

    public SelectAvatarUI Picker => m_selectAvatarUI;

    public void ShowSelectAvatarUI()
    {
        // Handed over before Show, so that the picker knows the current avatar when it comes up.
        m_selectAvatarUI.InUse = m_localAvatarPath;
        m_selectAvatarUI.Show();
        // Has to come before the two subscriptions, or it would take away the listener just added;
        // it also keeps a second opening from doubling the click.
        m_selectAvatarUI.ClearAllEvent();
        m_selectAvatarUI.OnAvatarSelected += Selected;
        m_selectAvatarUI.ButtonEvent += ButtonClicked;
    }

    public void ChangeProfile()
    {
        if (string.IsNullOrEmpty(m_nameText))
        {
            PopupCanvas.Instance.ShowToast("Name can not be empty!");
            return;
        }

        PopupCanvas.ShowOKCancel(
            "You just can change once, this operation can not redo! Do you want to change profile information?",
            closeOnTouch: true,
            answer =>
            {
                if (answer == TouchType.OK)
                    SendChange(m_nameText);
            });
    }

    public void Selected(Sprite? avatar, string path)
    {
        // No picture means no change: image and path stay as a pair, so that what is shown is what
        // would be sent.
        if (avatar is null)
            return;

        m_avatarImage.Sprite = avatar;
        m_localAvatarPath = path;
    }

    public void ButtonClicked(object sender, ButtonEventArgs args)
    {
        SoundManager.Click();
        if (args.type == TouchType.Close)
            m_selectAvatarUI.Hide();
    }

    public void OnValueChange(string text) => m_nameText = text;

    public void SetupUI()
    {
        // A social account comes first and locks everything, the login button included.
        if (m_fbManager.IsLoggedIn)
        {
            m_nameInputField.Text = m_nameText = PlayerNames.Shown(m_fbManager.DisplayName);
            m_avatarImage.Sprite = m_fbManager.AvatarSprite ?? m_defaulIcon;
            SetEditable(false, canLogIn: false);
            return;
        }

        if (ProfileData.IsFirtTimeSelectAvatar)
        {
            // An empty avatar path skips the lookup; that case and a failed lookup both fall back
            // to the default icon.
            var avatar = m_pfManager.Avatar.Length > 0 ? ResourcesManager.Instance.GetAvatar(m_pfManager.Avatar) : null;
            m_nameInputField.Text = m_nameText = m_pfManager.PlayFabName;
            m_avatarImage.Sprite = avatar ?? m_defaulIcon;
            // Derived from the picture actually shown, so an untouched form still has a path to
            // send. A sprite named icons/knight gives the avatar folder, a slash and knight.
            m_localAvatarPath = AvatarPaths.Of(avatar ?? m_defaulIcon);
            SetEditable(true, canLogIn: true);
            return;
        }

        // The choice has been made: the saved name and avatar are shown read-only, but logging in
        // is still possible.
        m_avatarImage.Sprite = ProfileData.GetLocalAvatar() ?? m_defaulIcon;
        m_nameInputField.Text = m_nameText = ProfileData.LocalName ?? "";
        m_localAvatarPath = ProfileData.LocalAvatarPath;
        SetEditable(false, canLogIn: true);
    }

    public override void DoHideUI(Action? action = null)
    {
        // The picker is no page of the stack, so nothing else takes it down with this page.
        m_selectAvatarUI.Hide(hasAnimation: false);
        base.DoHideUI(action);
    }

    public override void Hide(bool hasAnimation = true, Action? startCallback = null, Action? endCallback = null)
    {
        if (!hasAnimation)
            m_selectAvatarUI.Hide(hasAnimation: false);

        base.Hide(hasAnimation, startCallback, endCallback);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_nameInputField.Changed.Add(OnValueChange);
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        m_fbManager = FacebookManager.Instance;
        m_pfManager = PlayFabManager.Instance;
        // Taken at the start so that Tick reacts to a login made later, not to one that was
        // already there.
        m_isLoggedIn = m_fbManager.IsLoggedIn;
        ProfileData.Load();
    }

    protected override void OnShowed()
    {
        base.OnShowed();
        SetupUI();
    }

    protected override void OnHide()
    {
        // Removing a handler that was never added does nothing, so this also holds when the picker
        // was not opened.
        m_selectAvatarUI.OnAvatarSelected -= Selected;
        m_selectAvatarUI.ButtonEvent -= ButtonClicked;
        base.OnHide();
    }

    protected override void OnDestroyed()
    {
        // Empties the field's whole listener list, not just the entry that OnCreated added.
        m_nameInputField.Changed.Clear();
        base.OnDestroyed();
    }

    protected override void Tick()
    {
        if (m_isLoggedIn || !m_fbManager.IsLoggedIn)
            return;

        // Set before the routine starts, or every frame of the wait would start another one.
        m_isLoggedIn = true;
        this.StartThrowingCoroutine(RefillLater(), static _ => { });
    }

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        // A null icon passes this check; one from outside the avatar folder fails, because Of
        // would still build a path into that folder from its name.
        check.Expect(
            m_defaulIcon is null || AvatarPaths.IsAvatar(m_defaulIcon),
            $"the default icon is sent as a path into \"{ResourcesManager.AvatarResourcePath}\", so it must lie there",
            nameof(m_defaulIcon));
    }

    private IEnumerator<Wait> RefillLater()
    {
        yield return Wait.Seconds(SocialProfileSeconds);
        SetupUI();
    }

    private void SendChange(string name)
    {
        // Falls back to the default icon if no path is known. The local copy below is what the
        // callback saves, so the device keeps what was sent even if the field changes meanwhile.
        m_localAvatarPath ??= AvatarPaths.Of(m_defaulIcon);
        var path = m_localAvatarPath;
        // Locks the form while the request is out, so that a second change cannot be sent; a
        // failure unlocks it for another try.
        SetEditable(false, canLogIn: false);
        Log.Info($"ChangeProfile name = {name} - avatar = {path}");
        m_pfManager.UpdateProfiletToPlayfab(name, path, succeeded =>
        {
            if (!succeeded)
            {
                PopupCanvas.Instance.ShowToast("Update failed!");
                SetEditable(true, canLogIn: true);
                return;
            }

            PopupCanvas.Instance.ShowToast("Update successed!");
            (ProfileData.LocalName, ProfileData.IsFirtTimeSelectAvatar, ProfileData.LocalAvatarPath) = (name, false, path);
            // The first-time flag is false by now, so for a player who is not logged in SetupUI
            // takes its last branch and shows the saved values locked.
            ProfileData.Save();
            SetupUI();
        });
    }

    /// <summary>
    /// Three pairs occur: neither while sending or logged in, both while the choice is open, and
    /// login alone once it has been made.
    /// </summary>
    private void SetEditable(bool canEdit, bool canLogIn)
    {
        m_nameInputField.Interactable = m_selectAvatarBtn.Interactable = m_changeBtn.Interactable = canEdit;
        m_loginBtn.Interactable = canLogIn;
    }
}
