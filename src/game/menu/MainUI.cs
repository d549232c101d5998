/*
 * Keeps the menu's root page in step with the managers that feed it. OnCreated takes the first
 * login state, OnStarted subscribes to the daily reward, to pending requests and to two player
 * notifications, and OnDestroyed lets go of them again. Each report ends in a badge, by way of
 * NotifyUI, or in the countdown label. The logo's tween starts in OnShowed, and the show, hide and
 * close overrides stop it before they hand over to the base class.
 */
using System.Globalization;
namespace Gorvantis.Game.Menu;

/// <summary>
/// The menu's root page. It only reports its buttons; what it adds is the bobbing logo, the social button's caption, the
/// countdown to the next daily reward and the badges of what waits to be claimed.
/// </summary>
public sealed class MainUI : PageUI
{
    private const float BobHeight = 10;
    private const float BobSeconds = 2;

    [Authored] private Transform? m_logoIcon;
    [Authored] private Label? m_countdownText;
    [Authored] private Label? m_facebookText;
    [Authored] private UISpineController? m_shopButtonSpine;
    [Authored] private NotifyUI? m_dailyTaskNotify;
    [Authored] private NotifyUI? m_questNotify;
    [Authored] private NotifyUI? m_rewardNotify;
    [Authored] private NotifyUI? m_friendGiftNotify;

    /// <summary>
    /// Kept so that Stop can kill it: the sequence loops and would not end by itself.
    /// </summary>
    private Sequence? m_logoSequence;
    private DailyRewardManager? m_dailyRewardManager;
    private FacebookManager? m_facebook;
    /// <summary>
    /// The login state that the caption was last written for. Tick compares against it and rewrites
    /// the label on a change, not in each frame.
    /// </summary>
    private bool m_isFacebookLogin;

    /// <summary>Sets the logo bobbing from where it is.</summary>
    public void Play()
    {
        if (!m_logoIcon.Exists())
            return;

        // Both legs are measured from this one position, so a loop ends where it began: 2 seconds
        // to rest + 10 in y, 2 seconds back, 4 in all.
        var rest = m_logoIcon.LocalPosition;
        m_logoSequence = Tween.Sequence(this)
            .On(TweenClock.Unscaled)
            .Append(m_logoIcon.TweenLocalPosition(rest + new Vector2(0, BobHeight), BobSeconds))
            .Append(m_logoIcon.TweenLocalPosition(rest, BobSeconds))
            .Looped();
    }

    public void Stop()
    {
        m_logoSequence?.Kill();
        m_logoSequence = null;
    }

    public override void DoShowUI(Action? action = null)
    {
        // A page that is already up returns here, so its logo keeps bobbing and the passed action
        // is not run.
        if (IsShowing)
            return;

        // Clears a leftover sequence before OnShowed calls Play, which overwrites the field
        // without killing what it held.
        Stop();
        base.DoShowUI(action);
    }

    public override void DoHideUI(Action? action = null)
    {
        Stop();
        base.DoHideUI(action);
    }

    public override void Hide(bool hasAnimation = true, Action? startCallback = null, Action? endCallback = null)
    {
        Stop();
        base.Hide(hasAnimation, startCallback, endCallback);
    }

    public override void Close(bool hasAnimation = true, Action? startCallback = null, Action? endCallback = null)
    {
        Stop();
        base.Close(hasAnimation, startCallback, endCallback);
    }

    public void OnDailyTaskNotify(Component? sender, Notification notification) => ShowCount(m_dailyTaskNotify, notification);

    public void OnQuestNotify(Component? sender, Notification notification) => ShowCount(m_questNotify, notification);

    public void OnDailyReward(bool haveReward, string remainTime)
    {
        // The count is 1 or 0 because there is one reward at most. NotifyUI plays its arrival on a
        // changed count, so repeated reports of a waiting reward do not flash again.
        if (m_rewardNotify.Exists())
            m_rewardNotify.SetActiveNotify(haveReward, haveReward ? 1 : 0);
        if (!m_countdownText.Exists())
            return;

        m_countdownText.SceneObject.SetActive(!haveReward);
        m_countdownText.Text = remainTime;
    }

    public void OnAppRequest(IReadOnlyList<RequestModel> requests)
    {
        // Tells that something waits, not how much: five requests light the badge with a count of
        // 1, an empty list puts it out.
        if (m_friendGiftNotify.Exists())
            m_friendGiftNotify.SetActiveNotify(requests.Count > 0, requests.Count > 0 ? 1 : 0);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_facebook = FacebookManager.Instance;
        m_isFacebookLogin = m_facebook.Exists() && m_facebook.IsLoggedIn;

        // Written now too: a player who comes back logged in must not read "Login" on the button that logs him out.
        WriteFacebookCaption();
        // Hidden until the first OnDailyReward report decides whether there is a time to show.
        if (m_countdownText.Exists())
            m_countdownText.SceneObject.SetActive(false);
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        // Remembered, so that OnDestroyed unsubscribes from the very object subscribed to here.
        m_dailyRewardManager = DailyRewardManager.Instance;
        if (m_dailyRewardManager.Exists())
            m_dailyRewardManager.OnDailyReward += OnDailyReward;
        if (m_facebook.Exists())
            m_facebook.OnPendingRequest += OnAppRequest;

        this.AddObserver(PlayerManager.TaskNotify, OnDailyTaskNotify, ignoreIfExisting: true);
        this.AddObserver(PlayerManager.QuestNotify, OnQuestNotify, ignoreIfExisting: true);
    }

    protected override void OnShowed()
    {
        base.OnShowed();
        Play();
    }

    protected override void OnButtonClick(TouchType touchType)
    {
        base.OnButtonClick(touchType);
        if (touchType == TouchType.Shop && m_shopButtonSpine.Exists())
            m_shopButtonSpine.NextState = UISpineController.State.State_02;
    }

    protected override void Tick()
    {
        // Polled, since login and logout can finish at any time while the page lives.
        var isLoggedIn = m_facebook.Exists() && m_facebook.IsLoggedIn;
        if (isLoggedIn == m_isFacebookLogin)
            return;

        m_isFacebookLogin = isLoggedIn;
        WriteFacebookCaption();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // The managers may be gone before this page when a scene or the game closes, hence the
        // checks.
        if (m_dailyRewardManager.Exists())
            m_dailyRewardManager.OnDailyReward -= OnDailyReward;
        if (m_facebook.Exists())
            m_facebook.OnPendingRequest -= OnAppRequest;

        this.RemoveObserver(PlayerManager.TaskNotify);
        this.RemoveObserver(PlayerManager.QuestNotify);
    }

    private static void ShowCount(NotifyUI? badge, Notification notification)
    {
        // A notification without data leaves the badge as it was; it does not count as zero.
        if (!badge.Exists() || notification.Data is null)
            return;

        // An unboxing cast: the sender must post an int, as any other boxed type, even a long,
        // throws here.
        var count = (int)notification.Data;
        badge.SetActiveNotify(count > 0, count);
        badge.SetNotifyText(string.Format(CultureInfo.InvariantCulture, "{0}", count));
    }

    private void WriteFacebookCaption()
    {
        // Names what a press will do, not the present state: a logged-in player reads "Logout".
        if (m_facebookText.Exists())
            m_facebookText.Text = Localize.GetLocalizeText(m_isFacebookLogin ? "Logout" : "Login");
    }
}
