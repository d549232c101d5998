using Gorvantis.Services.Social;

namespace Gorvantis.Game.Online;

/// <summary>The social network's request calls, in the game's terms.</summary>
public static class FacebookAPIHandler
{
    private static ISocialNetwork Social => Host.Current.Services.Get<ISocialNetwork>();

    /// <summary>Sends a request to the friends that the player picks.</summary>
    public static void AppRequest(SendType type, string userMessage, Action<bool, FbAppRequestModel?> callback) =>
        Social.SendToPickedFriends(
            type.ToString(), userMessage, sent => callback(sent.Succeeded, FbAppRequestModel.ParseModel(sent.Value)));

    /// <param name="userID">One id, or several with commas between them.</param>
    public static void ResponeAppRequest(SendType type, string userID, string userMessage, Action<bool> callback) =>
        Social.Send(userID.Split(','), type.ToString(), userMessage, sent =>
        {
            Log.Info($"ResponeAppRequest {sent.Error ?? sent.Value?.Id}");
            callback(sent.Succeeded);
        });

    /// <summary>Fetches the requests sent to the player. One of an unknown kind fails them all.</summary>
    public static void GetRequest(Action<bool, IReadOnlyList<RequestModel?>?> callback) => Social.GetRequests(received =>
    {
        var requests = received.Succeeded ? TryRead(received.Value) : null;
        callback(requests is not null, requests);
    });

    public static void DeleteAppRequest(string requestId, Action<bool>? callback) => Social.DeleteRequest(requestId, deleted =>
    {
        Log.Info($"DeleteAppRequest {deleted.Error ?? requestId}");
        callback?.Invoke(deleted.Succeeded);
    });

    private static List<RequestModel?>? TryRead(IEnumerable<ReceivedRequest> received)
    {
        try
        {
            return [.. received.Select(RequestModel.GetRequestData)];
        }
        catch (Exception exception) when (exception is ArgumentException or OverflowException)
        {
            return null;
        }
    }
}

/// <summary>A request that the player has sent.</summary>
public sealed record FbAppRequestModel(string RequestID, IReadOnlyList<string> FriendIDs)
{
    public static FbAppRequestModel? ParseModel(SentRequest? data) => data is null ? null : new(data.Id, data.RecipientIds);
}
