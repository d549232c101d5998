/*
 * Builds the embedded services and adds each to the host's registry, mostly under the interface
 * that callers ask for. The settings, work queue, database client and downloader come first,
 * because the services take them in their constructors and must share the same instances. The ad
 * networks follow, all built on one AdStage.
 */
using Gorvantis.Services.Ads.Embedded;
using Gorvantis.Services.Ads.Networks;
using Gorvantis.Services.Analytics;
using Gorvantis.Services.Backend;
using Gorvantis.Services.Cloud;
using Gorvantis.Services.Database;
using Gorvantis.Services.Device;
using Gorvantis.Services.Notifications;
using Gorvantis.Services.Social;
using Gorvantis.Services.Store;

namespace Gorvantis.Services;

/// <summary>The services that come with the game, and need no set-up and no network.</summary>
public static class EmbeddedServices
{
    /// <summary>
    /// Registers them all; none touches a file before its first call. The caller adds the <see cref="IServiceSheets"/> and the
    /// <see cref="Ads.IAdPresenter"/> through which they reach the player.
    /// </summary>
    public static void Register(Host host, Platform platform)
    {
        var settings = ServiceSettings.Of(host);
        // One queue for the store, the notifications and the event logs, so that their jobs run
        // one at a time and in order.
        var files = new WorkQueue(host);
        var database = new DatabaseClient(host, settings);
        var downloader = new Downloader(host, settings);

        var services = host.Services;
        services.Add(files);
        services.Add(database);
        services.Add<IDevice>(new EmbeddedDevice(host, settings, platform));
        services.Add<ILinks>(new EmbeddedLinks(host, platform));
        services.Add<IStore>(new EmbeddedStore(host, files));
        services.Add<IBackend>(new EmbeddedBackend(database));
        services.Add<ISocialNetwork>(new EmbeddedSocialNetwork(host, database, new EventLog(host, files, "social")));
        services.Add<IDownloader>(downloader);
        services.Add<ICloud>(new EmbeddedCloud(host, settings, downloader));
        // One class serves both kinds of analytics; the separate logs keep their events apart.
        services.Add<IUsageAnalytics>(new EmbeddedAnalytics(new EventLog(host, files, "usage")));
        services.Add<IDesignAnalytics>(new EmbeddedAnalytics(new EventLog(host, files, "design")));
        services.Add<INotifications>(new EmbeddedNotifications(host, files));
        // AdStage looks up the presenter and the sheets only on use, so the caller may add them
        // after this call.
        RegisterAdNetworks(services, new AdStage(host, settings));
    }

    /// <summary>
    /// The networks must share one stage, as it remembers whose banner is up. If the unit network
    /// shows a banner and the zone network then shows its own, a hide from the unit network is
    /// ignored; with a stage each, it would take down the other's banner.
    /// </summary>
    private static void RegisterAdNetworks(ServiceRegistry services, AdStage stage)
    {
        services.Add<IUnitAdNetwork>(new EmbeddedUnitNetwork(stage));
        services.Add<IPlacementAdNetwork>(new EmbeddedPlacementNetwork(stage));
        services.Add<ICachingAdNetwork>(new EmbeddedCachingNetwork(stage));
        services.Add<IPlayableAdNetwork>(new EmbeddedPlayableNetwork(stage));
        services.Add<IZoneAdNetwork>(new EmbeddedZoneNetwork(stage));
        services.Add<IExchangeAdNetwork>(new EmbeddedExchangeNetwork(stage));
        services.Add<IMediatedAdNetwork>(new EmbeddedMediatedNetwork(stage));
    }
}
