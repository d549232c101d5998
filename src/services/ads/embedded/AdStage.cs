namespace Gorvantis.Services.Ads.Embedded;

/// <summary>What the embedded networks share: the presenter, its one banner, and the setting of who has ads.</summary>
internal sealed class AdStage(Host host, ServiceSettings settings)
{
    private object? m_bannerOwner;

    public IAdPresenter Presenter => host.Services.Get<IAdPresenter>();

    public IServiceSheets Sheets => host.Services.Get<IServiceSheets>();

    public bool HasFill(AdNetworkKind network) => settings.Online && !settings.NoFill.Contains(network);

    public void Later(Action action) => host.Post(action);

    public void ShowBanner(object owner, BannerPlacement placement)
    {
        m_bannerOwner = owner;
        Presenter.ShowBanner(placement);
    }

    /// <summary>A network can take down only its own banner.</summary>
    public void HideBanner(object owner)
    {
        if (m_bannerOwner != owner)
            return;

        m_bannerOwner = null;
        Presenter.HideBanner();
    }
}
