using System.Globalization;
using Gorvantis.Services.Database;
using Microsoft.Data.Sqlite;

namespace Gorvantis.Services.Social;

/// <summary>The social network's users and the requests between them. Every call names its user by an access token.</summary>
internal sealed class SocialTable(ServiceDatabase database)
{
    /// <summary>Logs a device in under a name, which is the device's from then on.</summary>
    /// <returns>The access token, or none when the name belongs to another device.</returns>
    public string? LogIn(string deviceId, string name) => database.Write(() =>
    {
        var device = Secrets.Hash(deviceId);
        var key = name.Normalize().ToUpperInvariant();
        var token = Secrets.Create();
        LogOut(deviceId);
        var claimed = database.Execute(
            """
            INSERT INTO social_users (id, name, name_key, device_hash, token_hash) VALUES (@1, @2, @3, @4, @5)
            ON CONFLICT DO UPDATE SET token_hash = @5 WHERE device_hash = @4
            """,
            Secrets.PublicId($"name {key}"), name, key, device, Secrets.Hash(token));
        return claimed > 0 ? token : null;
    });

    /// <returns>A fresh access token, or none when the device was not left logged in.</returns>
    public string? Resume(string deviceId)
    {
        var token = Secrets.Create();
        var resumed = database.Execute(
            "UPDATE social_users SET token_hash = @2 WHERE device_hash = @1 AND token_hash IS NOT NULL",
            Secrets.Hash(deviceId), Secrets.Hash(token));
        return resumed > 0 ? token : null;
    }

    public void LogOut(string deviceId) =>
        database.Execute("UPDATE social_users SET token_hash = NULL WHERE device_hash = @1", Secrets.Hash(deviceId));

    public SocialUser UserOf(string? token) =>
        database.Query("SELECT id, name FROM social_users WHERE token_hash = @1", ReadUser, Secrets.Hash(token ?? ""))
            .FirstOrDefault() ?? throw new ServiceException("The social login is not valid.");

    public IReadOnlyList<SocialUser> Friends(string? token) =>
        database.Query("SELECT id, name FROM social_users WHERE id <> @1 ORDER BY name_key", ReadUser, UserOf(token).Id);

    public SentRequest Send(string? token, IReadOnlyList<string> recipientIds, string message, string data) =>
        database.Write(() =>
        {
            var sender = UserOf(token).Id;
            var ids = recipientIds.Select(recipient => AddRequest(sender, recipient, message, data));
            return new SentRequest(string.Join('-', ids), recipientIds);
        });

    public IReadOnlyList<ReceivedRequest> Requests(string? token) => database.Query(
        """
        SELECT u.id, u.name, r.id, r.message, r.data FROM requests r JOIN social_users u ON u.id = r.sender
        WHERE r.recipient = @1 ORDER BY r.id
        """,
        row => new ReceivedRequest(row.GetString(2), ReadUser(row), row.GetString(3), row.GetString(4)),
        UserOf(token).Id);

    public void DeleteRequest(string? token, string requestId)
    {
        if (database.Execute("DELETE FROM requests WHERE id = @1 AND recipient = @2", requestId, UserOf(token).Id) == 0)
            throw new ServiceException("There is no such request.");
    }

    // A repeat of a request that still waits for its recipient is the one that waits: he would answer the same thing twice.
    private string AddRequest(string sender, string recipient, string message, string data) => (database.Scalar<long?>(
        "SELECT id FROM requests WHERE sender = @1 AND recipient = @2 AND message = @3 ORDER BY id LIMIT 1",
        sender, recipient, message) ?? database.Scalar<long>(
        "INSERT INTO requests (sender, recipient, message, data) VALUES (@1, @2, @3, @4) RETURNING id",
        sender, recipient, message, data)).ToString(CultureInfo.InvariantCulture);

    private static SocialUser ReadUser(SqliteDataReader row) => new(row.GetString(0), row.GetString(1));
}
