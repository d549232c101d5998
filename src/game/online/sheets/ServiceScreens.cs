/*
 * Creates sheets, ad cards and the banner from templates and turns the way each closes into the
 * answer its caller waits for. Sheets and cards are made anew for each request and destroy
 * themselves on closing, while the one banner is kept and switched on and off.
 */
using Gorvantis.Services;
using Gorvantis.Services.Ads;
using Gorvantis.Services.Social;
using Gorvantis.Services.Store;

namespace Gorvantis.Game.Online.Sheets;

/// <summary>Puts the services' sheets and ads on the screen. They outlive scenes, so that each gets its answer.</summary>
internal sealed class ServiceScreens(Host host) : IServiceSheets, IAdPresenter
{
    private const string BannerTemplate = "Online/Banner";

    private AdBanner? m_banner;
    private int m_cardsShown;

    /// <summary>
    /// Read from the template, so the height is known before a banner has been opened.
    /// </summary>
    public int BannerHeight => host.Assets.LoadTemplate(BannerTemplate).Require<AdBanner>().Height;

    public void AskName(string complaint, Action<string?> done)
    {
        var sheet = Open<LoginSheet>("Online/Login");
        sheet.Complain(complaint);
        // The name is read on closing, when the player has finished typing; cancelling gives null,
        // which differs from an empty name.
        sheet.Closed = confirmed => done(confirmed ? sheet.PlayerName : null);
    }

    public void PickFriends(IReadOnlyList<SocialUser> friends, Action<IReadOnlyList<SocialUser>> done)
    {
        var sheet = Open<FriendSheet>("Online/Friends");
        sheet.List(friends);
        // Cancelling answers with an empty list rather than null.
        sheet.Closed = confirmed => done(confirmed ? sheet.Picked : []);
    }

    public void ConfirmPurchase(Product product, Action<bool> done)
    {
        var sheet = Open<Sheet>("Online/Purchase");
        (sheet.Title, sheet.Closed) = (product.Metadata.Title, done);
    }

    public void ShowText(string title, string text)
    {
        var sheet = Open<Sheet>("Online/Message");
        (sheet.Title, sheet.Text) = (Localize.GetLocalizeText(title), text);
    }

    public void ShowBanner(BannerPlacement placement)
    {
        // Opens a banner only when none exists, so repeated calls just move the same one.
        if (!m_banner.Exists())
            m_banner = Open<AdBanner>(BannerTemplate);
        m_banner.SceneObject.SetActive(true);
        m_banner.Place(placement);
    }

    public void HideBanner()
    {
        if (m_banner.Exists())
            m_banner.SceneObject.SetActive(false);
    }

    public void Show(AdFormat format, Action<bool> closed)
    {
        var card = Open<AdCard>(format == AdFormat.Rewarded ? "Online/RewardedAd" : "Online/Interstitial");
        // Both formats share the count, which is passed on before it rises: the first card gets
        // turn 0, the next turn 1.
        card.Feature(m_cardsShown++);
        // The confirmed flag is ignored; what counts is whether the card stayed open long enough.
        card.Closed = _ => closed(card.IsWatched);
    }

    private T Open<T>(string template) where T : Component
    {
        var instance = host.Assets.LoadTemplate(template).Instantiate();
        instance.OutlivesScene = true;
        return instance.Require<T>();
    }
}
