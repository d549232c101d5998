/*
 * Keeps a list of registrations for each message name and calls them when that name is posted. The
 * static methods work on the one Instance, which the first call looks up or creates. Posting first
 * drops registrations whose observer has been destroyed, then runs the remaining callbacks before
 * it returns. A name whose last registration is removed leaves the table, so a post to it ends at
 * the lookup.
 */
namespace Gorvantis.Game.Foundation.Messages;

/// <summary>Messages by name between components that do not know each other. Observers are called at once, in order.</summary>
public sealed class NotificationCenter : Singleton<NotificationCenter>
{
    private readonly Dictionary<string, List<NotificationEvent>> m_notifications = [];

    public static void AddObserver(string messageName, Component observer, NotifyCallback callbackNotify, bool ignoreIfExisting)
    {
        if (messageName.Length == 0 || !observer.Exists())
            return;

        var registrations = Instance.m_notifications.GetOrAdd(messageName);
        var registration = new NotificationEvent(observer, callbackNotify);
        // Equality covers observer and callback together, so one observer may hold several
        // callbacks under a name. Without the flag, the same pair added twice is called twice for
        // each post.
        if (!ignoreIfExisting || !registrations.Contains(registration))
            registrations.Add(registration);
    }

    public static void RemoveObserver(string messageName, Component observer) =>
        Instance.Remove(messageName, registration => registration.Observer == observer);

    public static void RemoveCompletely(Component observer)
    {
        // Walks a copy of the names, because removing an observer's last registration also removes
        // the name from the table.
        foreach (var messageName in Instance.m_notifications.Keys.ToArray())
            RemoveObserver(messageName, observer);
    }

    public static void PostNotification(string messageName, Component? sender, object? data = null) =>
        PostNotification(messageName, sender, new Notification(sender, messageName, data));

    public static void PostNotification(string messageName, Component? sender, Notification notification)
    {
        var centre = Instance;
        centre.Remove(messageName, static registration => !registration.Observer.Exists());
        if (!centre.m_notifications.TryGetValue(messageName, out var registrations))
            return;

        // By index, because a callback may register or remove observers.
        for (var i = 0; i < registrations.Count; i++)
        {
            // Asked again here, since an earlier callback in this pass may have destroyed this
            // observer.
            if (registrations[i].Observer.Exists())
                registrations[i].Callback(sender, notification);
        }
    }

    private void Remove(string messageName, Predicate<NotificationEvent> match)
    {
        if (m_notifications.TryGetValue(messageName, out var registrations) && registrations.RemoveAll(match) > 0
            && registrations.Count == 0)
        {
            m_notifications.Remove(messageName);
        }
    }

    private readonly record struct NotificationEvent(Component Observer, NotifyCallback Callback);
}
