/*
 * Holds the schedule in memory and rewrites the whole file through the work queue after each
 * change; an earlier run's schedule is not read back.
 */
using System.Text.Json;

namespace Gorvantis.Services.Notifications;

/// <summary>Keeps the schedule of notifications as a file in the data folder.</summary>
internal sealed class EmbeddedNotifications(Host host, WorkQueue files) : INotifications
{
    private readonly string m_path = Path.Combine(host.Options.DataFolder, "notifications.json");
    private readonly List<RepeatingNotification> m_schedule = [];

    public void ClearAll()
    {
        m_schedule.Clear();
        Save();
    }

    public void Schedule(RepeatingNotification notification)
    {
        m_schedule.Add(notification);
        Save();
    }

    private void Save()
    {
        // Serialised before queueing, so a waiting write keeps the list as it stood at this
        // change.
        var json = JsonSerializer.SerializeToUtf8Bytes(m_schedule, JsonSerializerOptions.Web);
        files.Run(() => AtomicFile.Write(m_path, json));
    }
}
