namespace Gorvantis.Services.Social;

/// <summary>The player's social account and friends. Every call is answered once, later, on the main thread.</summary>
public interface ISocialNetwork
{
    bool IsInitialized { get; }

    bool IsLoggedIn { get; }

    /// <summary>Proves the login to the backend. A secret: never log, show or store it.</summary>
    string? AccessToken { get; }

    /// <summary>Restores the last login, if there was one. Always completes, also when the network cannot be reached.</summary>
    /// <param name="gameShown">Told when a window of the network's own hides the game, and when it has gone.</param>
    void Initialize(Action done, Action<bool> gameShown);

    /// <summary>Asks the player to log in. Cancelling counts as a failure.</summary>
    void LogIn(IReadOnlyList<string> permissions, Action<Result> done);

    void LogOut();

    void GetUser(Action<Result<SocialUser>> done);

    /// <summary>Sends a request to the friends that the player picks. Cancelling counts as a failure.</summary>
    void SendToPickedFriends(string message, string data, Action<Result<SentRequest>> done);

    void Send(IReadOnlyList<string> recipientIds, string message, string data, Action<Result<SentRequest>> done);

    /// <summary>The requests sent to the player, oldest first. Each stays until it is deleted.</summary>
    void GetRequests(Action<Result<IReadOnlyList<ReceivedRequest>>> done);

    void DeleteRequest(string requestId, Action<Result> done);

    void LogAppEvent(string name, IReadOnlyDictionary<string, object>? parameters);
}

public sealed record SocialUser(string Id, string Name);

public sealed record SentRequest(string Id, IReadOnlyList<string> RecipientIds);

public sealed record ReceivedRequest(string Id, SocialUser From, string Message, string Data);
