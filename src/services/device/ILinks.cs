namespace Gorvantis.Services.Device;

/// <summary>Ways out of the game: the browser and the share sheet.</summary>
public interface ILinks
{
    /// <summary>Opens an http or https address in the system's browser. Anything else is refused.</summary>
    void Open(string address);

    void Share(string title, string text);
}
