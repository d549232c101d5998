namespace Gorvantis.Services.Device;

/// <summary>Opens links in the browser. What is shared, or cannot be opened, is shown to the player instead.</summary>
internal sealed class EmbeddedLinks(Host host, Platform platform) : ILinks
{
    private const string LinkTitle = "Link";

    public void Open(string address)
    {
        if (WebAddress.Parse(address) is not { } uri)
        {
            Log.Warning($"Only http and https links are opened: {address}");
            return;
        }

        if (platform.OpenBrowser is not { } openBrowser)
        {
            Share(LinkTitle, address);
            return;
        }

        host.Worker.Run(() => openBrowser(uri), failure =>
        {
            if (failure is not null)
                Share(LinkTitle, address);
        });
    }

    public void Share(string title, string text) => host.Services.Get<IServiceSheets>().ShowText(title, text);
}
