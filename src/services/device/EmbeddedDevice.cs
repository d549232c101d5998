using System.Text;

namespace Gorvantis.Services.Device;

/// <summary>A desktop as a device: its id is a random one in the data folder, and it has no other apps of ours.</summary>
internal sealed class EmbeddedDevice(Host host, ServiceSettings settings, Platform platform) : IDevice
{
    public string Id => field ??= LoadOrCreateId(Path.Combine(host.Options.DataFolder, "device-id"));

    public bool IsOnline => settings.Online;

    public string Language => platform.Language;

    public bool IsAppInstalled(string bundleId) => false;

    private static string LoadOrCreateId(string path)
    {
        var id = Secrets.Create();
        try
        {
            if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: > 0 } stored)
                return stored;

            AtomicFile.Write(path, Encoding.UTF8.GetBytes(id));
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Warning($"The device id lasts for this run only: {exception.Message}");
        }

        return id;
    }
}
