/*
 * Registers itself with a host as both its sheets and its ad presenter, so that a test decides
 * what the player does. A sheet is answered within the call that opens it, from properties the
 * test has set beforehand. An ad instead stays up until the test calls CloseAd, which hands the
 * outcome to the callback that Show stored.
 */
using Gorvantis.Services.Ads;
using Gorvantis.Services.Social;
using Gorvantis.Services.Store;

namespace Gorvantis.Services.Tests;

/// <summary>Stands where the screen would: answers the services' sheets as told, and watches or closes their ads.</summary>
public sealed class ScriptedPlayer : IServiceSheets, IAdPresenter
{
    private Action<bool>? m_closeAd;

    public ScriptedPlayer(Host host)
    {
        host.Services.Add<IServiceSheets>(this);
        host.Services.Add<IAdPresenter>(this);
    }

    /// <summary>Typed into the login sheet one after another; with none left the player cancels.</summary>
    public Queue<string> Names { get; } = new();

    public List<string> Complaints { get; } = [];

    public Predicate<SocialUser> Picks { get; set; } = _ => true;

    public bool Buys { get; set; } = true;

    public List<string> TextsShown { get; } = [];

    public BannerPlacement? Banner { get; private set; }

    public AdFormat? AdOnScreen { get; private set; }

    public int BannerHeight => 40;

    public void CloseAd(bool watchedToEnd)
    {
        // Both fields are cleared before the callback runs, so an ad that the callback itself
        // shows is not wiped out afterwards.
        var close = m_closeAd ?? throw new InvalidOperationException("No ad is on screen.");
        (m_closeAd, AdOnScreen) = (null, null);
        close(watchedToEnd);
    }

    public void AskName(string complaint, Action<string?> done)
    {
        // An empty complaint is not recorded, so a first, uncomplaining request leaves the list as
        // it was.
        if (complaint.Length > 0)
            Complaints.Add(complaint);
        done(Names.TryDequeue(out var name) ? name : null);
    }

    public void PickFriends(IReadOnlyList<SocialUser> friends, Action<IReadOnlyList<SocialUser>> done) =>
        done(friends.ToList().FindAll(Picks));

    public void ConfirmPurchase(Product product, Action<bool> done) => done(Buys);

    public void ShowText(string title, string text) => TextsShown.Add(text);

    public void ShowBanner(BannerPlacement placement) => Banner = placement;

    public void HideBanner() => Banner = null;

    public void Show(AdFormat format, Action<bool> closed) => (m_closeAd, AdOnScreen) = (closed, format);
}
