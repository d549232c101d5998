namespace Gorvantis.Services;

/// <summary>A service turning a call down. The message becomes the error report of the call's answer.</summary>
public sealed class ServiceException(string message) : Exception(message)
{
    internal const string Offline = "The device is offline.";
}
