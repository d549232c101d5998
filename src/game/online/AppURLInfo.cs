using Gorvantis.Services.Device;

namespace Gorvantis.Game.Online;

/// <summary>One of the maker's games in the cross-promotion list.</summary>
/// <param name="appName">Its short name, which is also its icon's.</param>
public sealed class AppURLInfo(string appName, string bundleID)
{
    public string AppName => appName;

    public string BundleID => bundleID;

    public bool Feature { get; set; }

    /// <summary>Known to be installed, or this very game.</summary>
    public bool Installed { get; private set; }

    public Sprite? Image { get; set; }

    public void CheckInfo() => Installed |= appName == AppInfo.APP_NAME_DEV;

    public bool IsAppInstalled() => Installed = Installed || CrossPromotionHandler.IsAppInstalledAndroid(bundleID);

    public void Open() => Host.Current.Services.Get<ILinks>().Open(CrossPromotionHandler.GetStoreLink(bundleID));
}
