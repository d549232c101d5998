/*
 * Runs one rewarded and one interstitial zone through the shared status table. Init configures
 * both zones and then subscribes to the network's events. Fetch marks a format Requesting and asks
 * for its zone, and OnReported moves the status on as answers arrive, which decides whether Show
 * may go ahead. When a rewarded ad closes, its outcome and its end go out in a single report.
 */
using System.Text.Json;
using Gorvantis.Services.Ads;
using Gorvantis.Services.Ads.Networks;

namespace Gorvantis.Game.Ads.Adapters;

/// <summary>The AdColony adapter: two zones, whose ad counts as loaded until it expires, shown or not.</summary>
public sealed class AdColonyHandler() : AdsAdapter<AdColonyHandler, IZoneAdNetwork>(Ads.Adcolony, "[AdColonyHandler] ")
{
    private static readonly ZoneAdOptions s_rewardedOptions = new(ShowPrePopup: false, ShowPostPopup: false);

    protected override void Init()
    {
        Log($"Initialize APP_ID = {AdCfg.AdColony.App}");
        AdZone[] zones = [ZoneOf(AdFormat.Rewarded), ZoneOf(AdFormat.Interstitial)];
        Network.Configure(AdCfg.AdColony.App, AdOrientation.Landscape, zones, OnConfigured);
        Network.Reported += OnReported;
    }

    protected override bool Fetch(AdFormat format)
    {
        // Loaded and Requesting both block, so repeated calls send one request. After
        // FailedToLoad, or an expiry, which sets Invalid, the next call asks again.
        if (!IsEnabled(format) || StatusOf(format) is AdStatus.Loaded or AdStatus.Requesting)
            return false;

        Log($"Fetch{NameOf(format)}");
        // Set before the request goes out: an answer raised during the call would otherwise be
        // overwritten with Requesting.
        SetStatus(format, AdStatus.Requesting);
        Network.Request(ZoneOf(format), format == AdFormat.Rewarded ? s_rewardedOptions : null);
        return true;
    }

    protected override bool Show(AdFormat format, bool requestNew)
    {
        if (!IsEnabled(format) || !IsFetched(format))
            return false;

        Log($"Show{NameOf(format)}");
        Network.Show(ZoneOf(format));
        return true;
    }

    private static AdZone ZoneOf(AdFormat format) => new(AdCfg.AdColony.UnitOf(format), format);

    private void OnConfigured(IReadOnlyList<AdZone> zones)
    {
        Log("ConfigurationCompleted");
        foreach (var zone in zones)
            Log($"Zone = {JsonSerializer.Serialize(zone)}");
    }

    private void OnReported(AdEvent ad)
    {
        // The ids are read anew for each event, so after AdCfg.Replace only events of the new
        // zones pass.
        if (ad.Unit != AdCfg.AdColony.UnitOf(ad.Format))
            return;

        TrackAvailability(ad);
        switch (ad.Kind)
        {
            case AdEventKind.Loaded:
                Log($"Request successed- ZoneId {ad.Unit}");
                break;
            case AdEventKind.FailedToLoad:
                Log($"Request failed- ZoneId {ad.Unit}");
                break;
            case AdEventKind.Expired:
                Log($"OnExpiring - ZoneId {ad.Unit}");
                break;
            case AdEventKind.Closed when ad.Format == AdFormat.Rewarded:
                Log($"OnReward - ZoneId {ad.Unit} - success {ad.Completed}");
                ReportReward(earned: ad.Completed, finished: true);
                break;
        }
    }
}
