/*
 * Downloads a list of games, chooses one that is not installed, and fetches its icon so that a
 * scene can promote it. OnStarted runs StartDownload, which passes the list's text to GetAppList,
 * tries the featured game first and then takes turns from a counter kept in the preferences. Only
 * a game whose icon could be read reaches m_feautureGame, and IsFinished is set after that.
 * Callers should therefore ask IsAvailable before using GetFeatureGame.
 */
using Gorvantis.Services;
using Gorvantis.Services.Device;

namespace Gorvantis.Game.Online;

/// <summary>
/// Picks one of the maker's other games to promote, the featured one or else the next in turn, and downloads its icon.
/// A scene that wants a promotion carries it.
/// </summary>
public sealed class CrossPromotionHandler : Singleton<CrossPromotionHandler>
{
    /// <summary>The preference that counts the turns of the rotation.</summary>
    public const string CP_NEXT_GAME = "CP_NEXT_GAME";

    private const int DownloadAttempts = 3;

    private readonly List<AppURLInfo> m_apps = [];
    private AppURLInfo? m_feautureGame;

    /// <summary>The downloads have ended, with or without a game to promote.</summary>
    public bool IsFinished { get; private set; }

    private static ServiceSettings Addresses => ServiceSettings.Of(Host.Current);

    /// <summary>
    /// Uses up a turn on each call, even if the game it leads to turns out to be installed. The
    /// count is stored at once, so the rotation carries on in the next session.
    /// </summary>
    public static int GetNextGame()
    {
        var turn = Host.Current.Prefs.GetInt(CP_NEXT_GAME);
        Host.Current.Prefs.SetInt(CP_NEXT_GAME, turn + 1);
        return turn;
    }

    public static string GetStoreLink(string bundleID) =>
        $"{Addresses.StoreAddress}/store/apps/details?id={Uri.EscapeDataString(bundleID)}";

    public static bool IsAppInstalledAndroid(string bundleID)
    {
        Log.Info(" ********LaunchOtherApp ");
        try
        {
            return Host.Current.Services.Get<IDevice>().IsAppInstalled(bundleID);
        }
        catch (Exception exception)
        {
            // A failed query counts as not installed, so the game can still be promoted.
            Log.Info($"exception{exception.Message}");
            return false;
        }
    }

    /// <summary>
    /// Asks the device again on each call until the game is found installed, so a promotion ends
    /// once the player has installed it. With no game chosen the comparison is null == false, which
    /// is false.
    /// </summary>
    public bool IsAvailable() => IsFinished && m_feautureGame?.IsAppInstalled() == false;

    public AppURLInfo? GetFeatureGame() => m_feautureGame;

    public AppURLInfo? GetFeatureAppString() => m_apps.Find(app => app.Feature);

    /// <summary>
    /// Wraps any counter into the list: with 3 games, 7 gives 1 and -7 also gives 1. The remainder
    /// is taken before Math.Abs, which would throw on int.MinValue.
    /// </summary>
    public AppURLInfo? GetAppString(int appCounter) => m_apps.Count == 0 ? null : m_apps[Math.Abs(appCounter % m_apps.Count)];

    public int GetAppCount() => m_apps.Count;

    /// <returns>Whether there is now more than one game.</returns>
    public bool GetAppList(string text)
    {
        var list = new TagFile();
        string? featured = null;
        foreach (var line in list.LoadFromData(text) == TagFile.Parsed ? list.Root.Lines : [])
        {
            if (line.Name == "GAME" && line.GetArgString(0, out var name) && line.GetArgString(1, out var bundleID))
                AddUnlessOwn(new AppURLInfo(name, bundleID));
            else if (line.Name == "FEAUTRE")
                featured = line.GetArgString(0, out var featuredName) ? featuredName : null;
        }

        // Runs after all lines are read, so the featured name may stand before its GAME line. If
        // several are given, the last one counts.
        foreach (var app in m_apps)
            app.Feature |= !app.Installed && app.AppName == featured;
        return m_apps.Count > 1;
    }

    protected override void OnStarted() => StartRoutine(StartDownload());

    private static IEnumerator<Wait> Fetch(string fileName, Action<Download> succeeded)
    {
        // Attempts follow each other without a pause. When all fail, the routine ends without
        // calling succeeded, and the caller only sees that nothing was set.
        for (var attempt = 0; attempt < DownloadAttempts; attempt++)
        {
            // A game's name comes out of a download, and must stay one segment of the path.
            var download = new Download($"{Addresses.PromotionHost}/game-images/{Uri.EscapeDataString(fileName)}");
            yield return Wait.For(download);
            if (download.Succeeded)
            {
                succeeded(download);
                yield break;
            }
        }
    }

    private void AddUnlessOwn(AppURLInfo app)
    {
        app.CheckInfo();
        if (!app.Installed)
            m_apps.Add(app);
    }

    private IEnumerator<Wait> StartDownload()
    {
        yield return Wait.For(Fetch("droid_list", list => GetAppList(list.ReadText())));

        var candidate = NotInstalled(GetFeatureAppString());
        // Tries each list position once at most: with 3 games and the counter at 4, the indexes
        // are 1, 2, 0. An empty list skips the loop.
        for (var tries = 0; candidate is null && tries < m_apps.Count; tries++)
        {
            candidate = NotInstalled(GetAppString(GetNextGame()));
            if (candidate is null)
                yield return Wait.EndOfFrame;
        }

        if (candidate is not null)
            yield return Wait.For(Fetch($"{candidate.AppName}.png", icon => candidate.Image = icon.ReadPicture()));

        // A candidate without a readable icon is dropped, and no other game is tried in its place.
        m_feautureGame = candidate?.Image is null ? null : candidate;
        IsFinished = true;
    }

    private static AppURLInfo? NotInstalled(AppURLInfo? app) => app?.IsAppInstalled() == false ? app : null;
}
