using Gorvantis.Services.Device;

namespace Gorvantis.Game.Config;

/// <summary>The game's name and links, from the "app" section of the settings, and the actions that open them.</summary>
public static class AppInfo
{
    public static string APP_LINK => Settings.Link;

    /// <summary>The store page of any app, with "{0}" for its bundle id.</summary>
    public static string APP_LINK_PREFIX => Settings.LinkPrefix;

    public static string HOME_LINK => Settings.HomeLink;
    public static string APP_NAME => Settings.Name;

    /// <summary>How the game knows itself in the cross-promotion list.</summary>
    public static string APP_NAME_DEV => Settings.ShortName;

    public static string APP_BUNDLE_ID => Settings.BundleId;
    public static string INVITE_MESSAGE => Settings.InviteMessage;

    private static AppSettings Settings => Host.Current.Settings.Section<AppSettings>("app", SettingsJson.Default);
    private static ILinks Links => Host.Current.Services.Get<ILinks>();

    public static void RateUs() => Links.Open(APP_LINK);

    public static void AboutUs() => Links.Open(HOME_LINK);

    public static void Share() => Links.Share("Share", APP_LINK);

    public sealed class AppSettings
    {
        public string Name { get; set; } = "Gorvantis";
        public string ShortName { get; set; } = "gorvantis";
        public string BundleId { get; set; } = "com.gorvantis.game";
        public string Link { get; set; } = "https://store.example/apps/com.gorvantis.game";
        public string LinkPrefix { get; set; } = "https://store.example/apps/{0}";
        public string HomeLink { get; set; } = "https://gorvantis.example";
        public string InviteMessage { get; set; } = "The city is infected. Help me clean it up in ";
    }
}

/// <summary>Where the game is rated.</summary>
public static class GameStoreCfg
{
    public static string Android_Store_URL => AppInfo.APP_LINK;
    public static string iOS_Store_URL => AppInfo.APP_LINK;

    public static string StoreURL() => Android_Store_URL;

    public static void OpenStoreToRate() => AppInfo.RateUs();
}
