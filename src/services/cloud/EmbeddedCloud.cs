namespace Gorvantis.Services.Cloud;

/// <summary>A cloud that needs nothing installed, whose bucket is an address, and from which nobody sends messages.</summary>
internal sealed class EmbeddedCloud(Host host, ServiceSettings settings, Downloader downloader) : ICloud
{
    public void RegisterForMessages(Action<string> tokenReceived, Action<string> messageReceived) =>
        host.Post(() => tokenReceived(Secrets.Create()));

    public void CheckDependencies(Action<DependencyStatus> done) => host.Post(() => done(DependencyStatus.Available));

    public void Download(string objectPath, int maxBytes, Action<Result<byte[]>> done) =>
        downloader.Download(settings.StorageBucket + objectPath, maxBytes, done);
}
