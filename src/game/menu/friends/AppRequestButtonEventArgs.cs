/*
 * Carries a player's answer from a request row to the list that holds it; the list finds the row
 * to remove through the sender stored in the arguments, not through the handler's first parameter.
 */
namespace Gorvantis.Game.Menu.Friends;

public enum AppRequestButtonType
{
    NONE,
    ACCEPT,
    DECLINE,
    OK,
}

public delegate void AppRequestButtonEventHandler(object sender, AppRequestButtonEventArgs args);

/// <summary>A request that the player has answered, and how.</summary>
public sealed class AppRequestButtonEventArgs(object sender, RequestModel modelData, AppRequestButtonType buttonType) : EventArgs
{
    public object sender { get; set; } = sender;
    public RequestModel modelData { get; set; } = modelData;
    public AppRequestButtonType buttonType { get; set; } = buttonType;
}
