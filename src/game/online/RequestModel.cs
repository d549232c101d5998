using Gorvantis.Services.Social;

namespace Gorvantis.Game.Online;

/// <summary>A request that a friend has sent to the player.</summary>
/// <param name="Message">The name of its <paramref name="SendType"/>.</param>
public sealed record RequestModel(string ID, string FromID, string FromName, string Message, string Data, SendType SendType)
{
    /// <returns>None for a request without a sender, an id or a message.</returns>
    /// <exception cref="ArgumentException">The message is no kind of request.</exception>
    public static RequestModel? GetRequestData(ReceivedRequest request)
    {
        var type = request.Message.Length == 0 ? SendType.INVALID : KindNamed(request.Message);
        var model = new RequestModel(request.Id, request.From.Id, request.From.Name, request.Message, request.Data, type);
        return model.IsValid() ? model : null;
    }

    public bool IsDuplicate(RequestModel re) => (FromID == re.FromID && Message == re.Message) || ID == re.ID;

    public bool IsValid() => FromID.Length > 0 && ID.Length > 0 && Message.Length > 0;

    // The message comes from another player, so only a kind's very name counts: no number, no list of names, no blanks.
    private static SendType KindNamed(string message) =>
        Enum.GetNames<SendType>().FirstOrDefault(name => name.Equals(message, StringComparison.OrdinalIgnoreCase)) is { } name
            ? Enum.Parse<SendType>(name)
            : throw new ArgumentException($"\"{message}\" is no kind of request.", nameof(message));
}

/// <summary>What a request asks for or brings. The name is the request's message on the social network.</summary>
public enum SendType
{
    INVALID = -1,
    FB_ASK_STAMINA,
    FB_SEND_STAMINA,
    FB_ASK_LIFE,
    FB_SEND_LIFE,
    FB_ASK_COINS,
    FB_SEND_COINS,
}
