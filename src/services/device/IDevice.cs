namespace Gorvantis.Services.Device;

/// <summary>What the game may know about the machine it runs on.</summary>
public interface IDevice
{
    /// <summary>Tells this installation from every other, and stays the same from run to run.</summary>
    string Id { get; }

    bool IsOnline { get; }

    /// <summary>The English name of the system's language, such as "English" or "Vietnamese".</summary>
    string Language { get; }

    bool IsAppInstalled(string bundleId);
}
