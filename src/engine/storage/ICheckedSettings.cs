namespace Gorvantis.Engine.Storage;

/// <summary>A settings section whose values can fit its type and still not work, such as a window larger than any screen.</summary>
public interface ICheckedSettings
{
    /// <returns>Why these values cannot work, in a few words, or null when they can.</returns>
    string? Fault();
}
