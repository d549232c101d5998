using System.Globalization;
using System.Text.Json;

namespace Gorvantis.Game.Online;

// Asking friends for gifts, and the requests that friends have sent.
public sealed partial class FacebookManager
{
    /// <summary>The preference that remembers who was asked for what, and when.</summary>
    public const string SAVE_SENT_ID_KEY = "SAVE_SENT_ID_KEY";

    /// <summary>The local stamp at which the clock was first seen behind a remembered ask; absent while it is not.</summary>
    public const string SENT_CLOCK_BACK_KEY = "SENT_CLOCK_BACK_KEY";

    private const float PollSeconds = 30;

    private readonly List<RequestModel> m_pendingRequest = [];
    private readonly List<string> m_sentRequestFriendIDs = [];

    /// <summary>When each of the asks remembered at the start was made.</summary>
    private Dictionary<string, long> m_sentAt = [];

    // A poll that was under way when a request was settled still lists it, and must not offer its gift again.
    private readonly HashSet<string> m_settledRequestIDs = [];
    private float m_fetchTimer = 110;

    /// <summary>Told the whole pending list after each poll, whether or not that succeeded, and after a request is settled.</summary>
    public event Action<IReadOnlyList<RequestModel>>? OnPendingRequest;

    public IReadOnlyList<RequestModel> PendingRequests => m_pendingRequest;

    /// <param name="callback">Told whether any of the picked friends had not been asked for this today, and how many.</param>
    public void RequestToFriend(SendType type, string userMessage, Action<bool, int>? callback)
    {
        if (!IsLoggedIn)
        {
            callback?.Invoke(false, 0);
            return;
        }

        // Every friend is offered; one already asked today for this kind goes out again but does not count.
        FacebookAPIHandler.AppRequest(type, userMessage, (_, request) =>
        {
            var count = request is null ? 0 : RememberSent(type, request.FriendIDs);
            callback?.Invoke(count > 0, count);
        });
    }

    /// <summary>Sends the sender of a request an answer of the given kind, and so settles the request.</summary>
    public void ResponeToFriend(SendType type, RequestModel requestModel, Action<bool>? callback)
    {
        if (!IsLoggedIn)
        {
            callback?.Invoke(false);
            return;
        }

        FacebookAPIHandler.ResponeAppRequest(type, requestModel.FromID, requestModel.Data, sent =>
        {
            if (sent)
                DeletePendingRequestAndModel(requestModel, null);
            callback?.Invoke(sent);
        });
    }

    public void GetPendingRequest()
    {
        if (IsLoggedIn)
            FacebookAPIHandler.GetRequest(OnPolled);
    }

    /// <summary>Takes a fetched request in, unless the same friend is already waiting with the same message.</summary>
    public void AddPendingRequestModel(RequestModel? requestModel)
    {
        if (requestModel is null || GetRequestModelByRequestID(requestModel.ID) is not null)
            return;

        if (m_settledRequestIDs.Contains(requestModel.ID) || m_pendingRequest.Exists(requestModel.IsDuplicate))
            DeletePendingRequest(requestModel.ID, null);
        else
            m_pendingRequest.Add(requestModel);
    }

    public void DeletePendingRequest(string requestID, Action<bool>? callback)
    {
        if (IsLoggedIn)
            FacebookAPIHandler.DeleteAppRequest(requestID, callback);
        else
            callback?.Invoke(false);
    }

    public void DeletePendingRequestAndModel(RequestModel requestModel, Action<bool>? callback)
    {
        if (m_pendingRequest.RemoveAll(pending => pending.ID == requestModel.ID) == 0)
        {
            callback?.Invoke(false);
            return;
        }

        m_settledRequestIDs.Add(requestModel.ID);
        DeletePendingRequest(requestModel.ID, deleted =>
        {
            // A caller that is told of the failure grants nothing, so the next poll may offer the gift again.
            if (!deleted && callback is not null)
                m_settledRequestIDs.Remove(requestModel.ID);
            callback?.Invoke(deleted);

            // The badge and the inbox go by the list, and the next poll may be half a minute off.
            OnPendingRequest?.Invoke(m_pendingRequest);
        });
    }

    public RequestModel? GetRequestModelByRequestID(string reID) => m_pendingRequest.Find(request => request.ID == reID);

    public RequestModel? GetRequestByUserIDAndModelType(string userID, string message) =>
        m_pendingRequest.Find(request => request.FromID == userID && request.Message == message);

    /// <summary>Loads who was asked today, forgetting earlier days.</summary>
    private void GetSentFriendID()
    {
        m_sentRequestFriendIDs.Clear();
        var stored = Prefs.GetString(SAVE_SENT_ID_KEY);
        if (stored.Length == 0)
            return;

        try
        {
            var now = TimeStamp.Second();
            m_sentAt = JsonSerializer.Deserialize<Dictionary<string, long>>(stored) ?? [];
            var clockBack = ClockBackSince(now);
            m_sentRequestFriendIDs.AddRange(m_sentAt.Keys.Where(key =>
                TimeStamp.CompareDayVsDay(now, m_sentAt[key] > now ? clockBack : m_sentAt[key]) != 1));
            Log.Info($"GetSentFriendID {stored}");
        }
        catch (Exception exception) when (exception is JsonException or ArgumentOutOfRangeException)
        {
            Log.Info(exception.Message);
        }
    }

    /// <summary>
    /// An ask stamped later than the clock now reads, whether the clock stood ahead then or has been set back since, counts as
    /// made at the first start that found the clock behind it: it counts again a day later at most, and a clock put right
    /// does not make it count again the same day.
    /// </summary>
    /// <returns>That start's stamp; any, while the clock is behind no ask.</returns>
    private long ClockBackSince(long now)
    {
        if (!m_sentAt.Values.Any(stamp => stamp > now))
        {
            Prefs.Delete(SENT_CLOCK_BACK_KEY);
            return now;
        }

        // A clock set back further still counts from where it now stands, so that no wait is longer than a day.
        if (long.TryParse(Prefs.GetString(SENT_CLOCK_BACK_KEY), CultureInfo.InvariantCulture, out var since) && since <= now)
            return since;

        Prefs.SetString(SENT_CLOCK_BACK_KEY, now.ToString(CultureInfo.InvariantCulture));
        return now;
    }

    /// <summary>Stamps a new ask now, and leaves the stamp of one remembered from the start as it was, or later.</summary>
    private void SaveSentFriendID()
    {
        var now = TimeStamp.Second();
        var json = JsonSerializer.Serialize(m_sentRequestFriendIDs.ToDictionary(key => key, key => Math.Max(m_sentAt.GetValueOrDefault(key), now)));
        Log.Info($"SaveSentFriendID {json}");
        Prefs.SetString(SAVE_SENT_ID_KEY, json);
    }

    /// <returns>How many of the friends are new for this kind of request.</returns>
    private int RememberSent(SendType type, IEnumerable<string> friendIDs)
    {
        var newKeys = friendIDs.Select(id => $"{id}_{type}").Except(m_sentRequestFriendIDs).ToList();
        m_sentRequestFriendIDs.AddRange(newKeys);
        Toast($"Send Request To {newKeys.Count} Successed!\nNOTE: A friend can only request one time each day for each");
        SaveSentFriendID();
        return newKeys.Count;
    }

    private void TickRequestPoll()
    {
        m_fetchTimer += Time.Delta;
        if (m_fetchTimer <= PollSeconds)
            return;

        m_fetchTimer = 0;
        GetPendingRequest();
    }

    private void OnPolled(bool succeeded, IReadOnlyList<RequestModel?>? requests)
    {
        if (succeeded && requests is not null)
        {
            Log.Info($"GetPendingRequest {requests.Count}");
            foreach (var request in requests)
                AddPendingRequestModel(request);
        }

        OnPendingRequest?.Invoke(m_pendingRequest);
    }
}
