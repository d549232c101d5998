namespace Gorvantis.Desktop;

/// <summary>The game cannot start here. The message is one sentence for the player.</summary>
public sealed class StartupException(string message, Exception? cause = null) : Exception(message, cause)
{
    /// <summary>The log that says so already, when the game had got as far as opening it.</summary>
    public string? LoggedIn { get; init; }
}
