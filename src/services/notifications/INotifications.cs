namespace Gorvantis.Services.Notifications;

/// <summary>Reminders for the time that the game is not in the foreground.</summary>
public interface INotifications
{
    void ClearAll();

    void Schedule(RepeatingNotification notification);
}

public sealed record RepeatingNotification(string Channel, string Body, string Title, TimeOnly Time, int RepeatSeconds);
