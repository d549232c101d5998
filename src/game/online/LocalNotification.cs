/*
 * Keeps a list of reminders in memory and hands them to the notification plugin when the app is
 * paused. Every pause or resume first clears the plugin, so the list here is the lasting copy and
 * the plugin's schedule is rebuilt from it.
 */
using Gorvantis.Services.Notifications;

namespace Gorvantis.Game.Online;

/// <summary>Holds the daily reminders, which are scheduled only while the game is in the background.</summary>
public sealed class LocalNotification : Singleton<LocalNotification>
{
    private const string Channel = "Gorvantis";

    private readonly List<Notification> m_notifications = [];

    private INotifications Plugin => Host.Services.Get<INotifications>();

    public void AddNotify(Notification notify) => m_notifications.Add(notify);

    /// <summary>
    /// Empties only this list; what was already handed to the plugin is left to
    /// CancelAllLocalNotifications.
    /// </summary>
    public void Clear() => m_notifications.Clear();

    public void CancelAllLocalNotifications() => Plugin.ClearAll();

    public void ScheduleNotification()
    {
        foreach (var notification in m_notifications)
        {
            var time = new TimeOnly(notification.Time.Hour, notification.Time.Minute, notification.Time.Second);
            Plugin.Schedule(new(Channel, notification.Body, notification.Title, time, (int)TimeSpan.SecondsPerDay));
        }
    }

    protected override void OnAppPaused(bool isPaused)
    {
        // Clearing comes first because the list survives scheduling: without it, a second pause
        // would schedule the same reminders again.
        CancelAllLocalNotifications();
        if (isPaused)
            ScheduleNotification();
    }

    public sealed class Notification
    {
        public string Title { get; set; } = "";

        public string Body { get; set; } = "";

        /// <summary>Only its time of day counts.</summary>
        public DateTime Time { get; set; }
    }
}
