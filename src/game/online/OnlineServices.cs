using Gorvantis.Game.Online.Sheets;
using Gorvantis.Services;
using Gorvantis.Services.Ads;
using Gorvantis.Services.Device;

namespace Gorvantis.Game.Online;

/// <summary>Gives a new host its outside services.</summary>
public static class OnlineServices
{
    /// <summary>Call it before the first scene loads. Nothing is read, opened or shown until the game asks for it.</summary>
    public static void Install(Host host, Platform platform)
    {
        EmbeddedServices.Register(host, platform);
        var screens = new ServiceScreens(host);
        host.Services.Add<IServiceSheets>(screens);
        host.Services.Add<IAdPresenter>(screens);
    }
}
