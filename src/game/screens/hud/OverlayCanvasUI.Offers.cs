/*
 * Runs the offers whose outcome decides whether a page may close or a reward grow, and reports it
 * through a result callback. Ad requests go through Attempt, which logs them and catches what they
 * throw. Asking friends is a coroutine, because it may have to wait for the social service and a
 * login before RequestLives can send anything. Separately, CheckAdsPermission blocks story touches
 * until permissions are granted, then enables ads.
 */
namespace Gorvantis.Game.Screens.Hud;

// What the pages offer besides leaving: ads, lives for gold and lives from friends.
public sealed partial class OverlayCanvasUI
{
    private const float PermissionCheckDelay = 1;

    public void ShowAdsViewer(Action<bool> resultCallback) => Attempt("AdsViewer", () =>
    {
        var listener = AdsHandler.Instance.RewardedListener;
        listener.ShowVideo(RewardedVideoListener.PLACE.REVIVE, wasWatched =>
        {
            // Cleared before the result is passed on, so that a callback set by resultCallback
            // itself survives.
            listener.Callback = null;
            if (!wasWatched)
                Toast("Error!");
            resultCallback(wasWatched);
        });
    });

    public void ShowInterAdsViewer(Action<bool> resultCallback)
    {
        // With no ad to show the answer is an immediate false, and no event is logged.
        if (!AdsHandler.Instance.HasInterstitialAds())
        {
            resultCallback(false);
            return;
        }

        Attempt("InterAdsViewer", () =>
        {
            var listener = AdsHandler.Instance.IntersListener;
            listener.ListernerEvent += result =>
            {
                // Each call adds a new handler, so without this the next ad's result would also
                // reach this call's resultCallback.
                listener.ClearAllEvent();
                resultCallback(result);
            };
            listener.ShowInterstitial(bRequestNew: true, mustShow: true);
        });
    }

    /// <summary>Pays with the gold of this run, not with the profile's.</summary>
    public void BuyHearths(Action<bool> resultCallback)
    {
        var isPaid = m_boardManager.DecreaseGold(m_boardManager.GetReviveGoldCost());
        // The caller hears of a refusal too, and before the toast appears.
        resultCallback(isPaid);
        if (isPaid)
            LogRunEvent("BuyHearths");
        else
            Toast("Not enought money to buy more hearth!");
    }

    /// <param name="resultCallback">Told whether anybody was asked, and how many.</param>
    public void AskFriends(Action<bool, int> resultCallback) => this.StartThrowingCoroutine(AskFacebook(resultCallback), error =>
    {
        // A null error means the coroutine ended normally; the answer then comes from it or from
        // RequestLives, and a second one here would be wrong.
        if (error is null)
            return;

        Log.Error($"AskFacebook = {error}");
        resultCallback(false, 0);
    });

    private static void Toast(string text) => PopupCanvas.Instance.ShowToast(text);

    private static IEnumerator<Wait> AskFacebook(Action<bool, int> resultCallback)
    {
        var social = FacebookManager.Instance;
        if (!social.IsOnline)
        {
            Toast("You are offline!");
            resultCallback(false, 0);
            yield break;
        }

        yield return Wait.Until(() => social.IsInitialized);
        if (!social.IsLoggedIn)
        {
            // A login that is cancelled, or that cannot be bound to the player, ends logged out.
            social.LoginFacebook();
            // Being logged in is not enough: a player who is logged in but not yet bound keeps
            // this waiting until either the binding succeeds or the login is dropped.
            yield return Wait.Until(() => !social.IsLogingIn && (social.IsBinded || !social.IsLoggedIn));
        }

        if (social.IsLoggedIn)
            RequestLives(resultCallback);
        else
            resultCallback(false, 0);
    }

    private static void RequestLives(Action<bool, int> resultCallback) =>
        FacebookManager.Instance.RequestToFriend(SendType.FB_ASK_LIFE, nameof(SendType.FB_ASK_LIFE), (isSent, count) =>
        {
            // Sent to nobody counts as failure: (true, 0) answers (false, 0) with the already-sent
            // toast, while (false, 3) gives the failed one.
            if (isSent && count > 0)
            {
                resultCallback(true, count);
                PlayerManager.Instance.Task_RequestXFacebookFriends(count);
                PlayerManager.Instance.SaveValues();
            }
            else
            {
                Toast(count == 0 ? "Request Already sent before!" : "Ask failed!");
                resultCallback(false, 0);
            }
        });

    /// <summary>Reports the request for an ad and makes it. An ad network that throws must not take the page with it.</summary>
    private void Attempt(string name, Action request)
    {
        try
        {
            // Logged before the request, so the event counts attempts, including those that throw.
            LogRunEvent(name);
            request();
        }
        catch (Exception error)
        {
            Log.Error($"{name} = {error}");
        }
    }

    private void StartCheckAdsPermission()
    {
        // Either condition starts the check. If permissions are granted but ads are not
        // initialised, the wait passes at once and ads are still enabled.
        if (!AdsHandler.Instance.IsInitialized || !GlobalManager.Instance.IsGranted)
            StartRoutine(CheckAdsPermission());
    }

    private IEnumerator<Wait> CheckAdsPermission()
    {
        yield return Wait.Seconds(PermissionCheckDelay);
        SetCheckingPermission(true);
        GlobalManager.Instance.RequestPermissions();
        yield return Wait.Until(() => GlobalManager.Instance.IsGranted);
        AdsHandler.Instance.IsEnable = true;
        SetCheckingPermission(false);
    }

    private void SetCheckingPermission(bool isChecking)
    {
        m_storyUI.IsTouchEnable = !isChecking;
        // The story page is always locked, but the board is told only while it exists.
        if (m_boardManager.Exists())
            m_boardManager.IsCheckingPermission = isChecking;
    }
}
