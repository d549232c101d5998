/*
 * Runs the social account on the local database and the game's own sheets. Most calls go through
 * Ask, which queues a SocialTable query together with the access token of that moment and passes
 * the result on. AccessToken is the shared state: Initialize and LogIn set it, LogOut clears it,
 * and queries made for a user fail without a valid one.
 */
using Gorvantis.Services.Analytics;
using Gorvantis.Services.Database;
using Gorvantis.Services.Device;

namespace Gorvantis.Services.Social;

/// <summary>
/// The social network, kept in the services' database: logging in is giving a name, and everybody else in the file is a
/// friend. Its sheets are part of the game, which is therefore never hidden.
/// </summary>
internal sealed class EmbeddedSocialNetwork(Host host, DatabaseClient client, EventLog events) : ISocialNetwork
{
    private const string Cancelled = "Cancelled by the player.";

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => AccessToken is not null;

    public string? AccessToken { get; private set; }

    private string DeviceId => host.Services.Get<IDevice>().Id;

    private IServiceSheets Sheets => host.Services.Get<IServiceSheets>();

    public void Initialize(Action done, Action<bool> gameShown)
    {
        var device = DeviceId;
        // Success is not checked: a database out of reach still ends in done, so start-up goes on
        // without a login.
        Ask((table, _) => table.Resume(device), resumed =>
        {
            AccessToken = resumed.Value;
            IsInitialized = true;
            done();
        });
    }

    public void LogIn(IReadOnlyList<string> permissions, Action<Result> done) => host.Post(() => AskName("", done));

    public void LogOut()
    {
        var device = DeviceId;
        // Cleared at once, so IsLoggedIn is false before the queued update runs; that update keeps
        // Resume from restoring the login.
        AccessToken = null;
        client.Tell(database => new SocialTable(database).LogOut(device));
    }

    public void GetUser(Action<Result<SocialUser>> done) => Ask((table, token) => table.UserOf(token), done);

    public void SendToPickedFriends(string message, string data, Action<Result<SentRequest>> done) =>
        Ask((table, token) => table.Friends(token), friends =>
        {
            // Send takes the token anew after the pick, so a login that changed while the sheet
            // was open decides the sender.
            if (friends.Succeeded)
                Sheets.PickFriends(friends.Value, picked => Send([.. picked.Select(friend => friend.Id)], message, data, done));
            else
                done(Result<SentRequest>.Failure(friends.Error));
        });

    public void Send(IReadOnlyList<string> recipientIds, string message, string data, Action<Result<SentRequest>> done)
    {
        // A pick of nobody arrives here as an empty list and counts as cancelling.
        if (recipientIds.Count > 0)
            Ask((table, token) => table.Send(token, recipientIds, message, data), done);
        else
            host.Post(() => done(Result<SentRequest>.Failure(Cancelled)));
    }

    public void GetRequests(Action<Result<IReadOnlyList<ReceivedRequest>>> done) =>
        Ask((table, token) => table.Requests(token), done);

    public void DeleteRequest(string requestId, Action<Result> done)
    {
        var token = AccessToken;
        client.Tell(database => new SocialTable(database).DeleteRequest(token, requestId), done);
    }

    public void LogAppEvent(string name, IReadOnlyDictionary<string, object>? parameters) => events.Append(name, parameters);

    /// <summary>
    /// Asks until the name is usable or the player cancels, and done waits through the retries. An
    /// answer of blanks trims to length 0 and is asked again.
    /// </summary>
    private void AskName(string complaint, Action<Result> done) => Sheets.AskName(complaint, answer =>
    {
        if (answer?.Trim() is not { } name)
            done(new Result(Cancelled));
        else if (name.Length is 0 or > IServiceSheets.LongestName || name.Any(char.IsControl))
            AskName($"A name has 1 to {IServiceSheets.LongestName} characters.", done);
        else
            Claim(name, done);
    });

    private void Claim(string name, Action<Result> done)
    {
        var device = DeviceId;
        Ask((table, _) => table.LogIn(device, name), token =>
        {
            // Success without a token means that another device holds the name: once one has taken
            // "Ann", "ANN" gives the same upper-case key and is refused elsewhere.
            if (token is { Succeeded: true, Value: null })
            {
                AskName("That name belongs to another player.", done);
                return;
            }

            AccessToken = token.Value;
            done(new Result(token.Error));
        });
    }

    private void Ask<T>(Func<SocialTable, string?, T> query, Action<Result<T>> done)
    {
        var token = AccessToken;
        client.Ask(database => query(new SocialTable(database), token), done);
    }
}
