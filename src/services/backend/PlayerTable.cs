using Gorvantis.Services.Database;
using Gorvantis.Services.Social;

namespace Gorvantis.Services.Backend;

/// <summary>The backend's accounts, with their social links, profiles and events.</summary>
public sealed class PlayerTable(ServiceDatabase database)
{
    private const int EventsKept = 10_000;

    public string LoginWithDevice(string deviceId)
    {
        var hash = Secrets.Hash(deviceId);
        var id = Secrets.PublicId($"device {deviceId}");
        database.Execute("INSERT OR IGNORE INTO players (id, device_hash) VALUES (@1, @2)", id, hash);
        return id;
    }

    public string LoginWithSocial(string accessToken)
    {
        var socialId = new SocialTable(database).UserOf(accessToken).Id;
        var newId = Secrets.PublicId($"social {socialId}");
        database.Execute("INSERT OR IGNORE INTO players (id, social_id) VALUES (@1, @2)", newId, socialId);
        return database.Scalar<string>("SELECT id FROM players WHERE social_id = @1", socialId)!;
    }

    public void LinkSocial(string playerId, string accessToken)
    {
        var socialId = new SocialTable(database).UserOf(accessToken).Id;
        var linked = database.Execute(
            "UPDATE OR IGNORE players SET social_id = @2 WHERE id = @1 AND coalesce(social_id, @2) = @2", playerId, socialId);
        if (linked == 0)
            throw new ServiceException("The player or the social account is already linked to another.");
    }

    public PlayerProfile GetProfile(string playerId) =>
        database.Query(
            "SELECT name, avatar FROM players WHERE id = @1",
            row => new PlayerProfile(row.GetString(0), row.GetString(1)),
            playerId).FirstOrDefault() ?? throw new ServiceException("There is no such player.");

    public void SetDisplayName(string playerId, string name) =>
        database.Execute("UPDATE players SET name = @2 WHERE id = @1", playerId, name);

    public void SetAvatar(string playerId, string address) =>
        database.Execute("UPDATE players SET avatar = @2 WHERE id = @1", playerId, address);

    public void WriteEvent(string playerId, string name, DateTime time, string? jsonBody) =>
        database.Execute(
            """
            INSERT INTO events (player, name, time, body) VALUES (@1, @2, @3, @4);
            DELETE FROM events WHERE id <= last_insert_rowid() - @5
            """,
            playerId, name, time, jsonBody, EventsKept);
}
