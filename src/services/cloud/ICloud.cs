namespace Gorvantis.Services.Cloud;

/// <summary>The cloud's start-up, messaging and storage. Its completions may run on any thread.</summary>
public interface ICloud
{
    void RegisterForMessages(Action<string> tokenReceived, Action<string> messageReceived);

    void CheckDependencies(Action<DependencyStatus> done);

    /// <summary>Fetches an object of the storage bucket. One that is too large is a failure.</summary>
    void Download(string objectPath, int maxBytes, Action<Result<byte[]>> done);
}

public enum DependencyStatus
{
    UnavailableOther,
    Available,
}
