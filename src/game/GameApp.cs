using System.Runtime.ExceptionServices;
using Gorvantis.Services.Device;

namespace Gorvantis.Game;

/// <summary>The game's one entry point, shared by the program, the tools and the tests.</summary>
public static class GameApp
{
    /// <summary>Gives a new host the game's services and content formats, without starting to play.</summary>
    /// <param name="platform">What the services take from the machine; by default nothing.</param>
    public static void Prepare(Host host, Platform? platform = null)
    {
        host.MakeCurrent();
        LevelLoader.Install(host.Assets);
        OnlineServices.Install(host, platform ?? Platform.Headless);
    }

    /// <param name="heard">Made ready beside the logo's scene and waited for before the scene starts, as the speakers are:
    /// its music may start at once.</param>
    /// <exception cref="ContentException">A shipped table is at fault, so the game would play on with tables left empty.</exception>
    /// <param name="drawing">Told the pages that the logo's scene draws as soon as it is read, before it starts.</param>
    public static void Start(Host host, Platform? platform = null, Task? heard = null, Action<IReadOnlyCollection<Texture>>? drawing = null)
    {
        Prepare(host, platform);

        // The tables are read on a worker while the logo's scene is, and no scene starts if one of them is at fault.
        var config = CsvConfig.Instance;
        Exception? unreadable = null;
        var checking = host.Worker.Run(() => unreadable = Attempt(config.RequireReadable), static _ => { });
        var logo = host.Assets.LoadScene(nameof(SceneName.LogoScene));
        drawing?.Invoke(AtlasUse.PagesIn(host, logo));
        checking.Wait();
        if (unreadable is not null)
            ExceptionDispatchInfo.Throw(unreadable);

        heard?.GetAwaiter().GetResult();

        host.Scenes.Load(nameof(SceneName.LogoScene));
    }

    private static Exception? Attempt(Action work)
    {
        try
        {
            work();
            return null;
        }
        catch (Exception exception)
        {
            return exception;
        }
    }
}
