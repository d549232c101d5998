/*
 * Lets a component register, unregister and post as itself: each method passes the component it is
 * called on as observer or sender to the static method of the same name, and no state is kept
 * here.
 */
namespace Gorvantis.Game.Foundation.Messages;

/// <summary>The operations of the <see cref="NotificationCenter"/>, called on the observer or the sender.</summary>
public static class NotificationCenterHelper
{
    public static void AddObserver(this Component observer, string messageName, NotifyCallback callback, bool ignoreIfExisting) =>
        NotificationCenter.AddObserver(messageName, observer, callback, ignoreIfExisting);

    public static void RemoveObserver(this Component observer, string messageName) =>
        NotificationCenter.RemoveObserver(messageName, observer);

    public static void RemoveCompletely(this Component observer) => NotificationCenter.RemoveCompletely(observer);

    public static void PostNotification(this Component sender, string messageName, object? data) =>
        NotificationCenter.PostNotification(messageName, sender, data);

    /// <summary>
    /// Chosen when the argument's declared type is Notification; one held as object goes to the
    /// overload above and is wrapped as Data.
    /// </summary>
    public static void PostNotification(this Component sender, string messageName, Notification notification) =>
        NotificationCenter.PostNotification(messageName, sender, notification);
}
