/*
 * Queues statistics for the backend and keeps two caches of leaderboards, one of the places around
 * the player and one of the top. Callers raise a NeedToUpdate flag; once a login has succeeded,
 * the tick sees it and starts a single coroutine, which lowers the flags one by one and fetches
 * both boards for each name. The getters only read the caches and never start a fetch. A refresh
 * waits until no statistics are being sent, and a change of user empties the queue and both
 * caches.
 */
using System.Globalization;
using Gorvantis.Services;
using Gorvantis.Services.Backend;
using Ranking = System.Collections.Generic.IReadOnlyList<Gorvantis.Services.Backend.LeaderboardEntry>;

namespace Gorvantis.Game.Online;

// Statistics, the cached leaderboards and player events.
public sealed partial class PlayFabManager
{
    private const string ScoreName = "Score";
    private const string EndlessName = "Endless";
    private const string TowerName = "InfinityTower";
    /// <summary>
    /// Mission 2 and level 5 give "Mission2Stage5Score", which serves both as the statistic's name
    /// and as the key in the caches.
    /// </summary>
    private const string StageScoreName = "Mission{0}Stage{1}Score";
    private const int BoardLength = 5;

    private readonly List<Statistic> m_statistics = [];
    private readonly Dictionary<string, Ranking> m_aroundCached = [];
    private readonly Dictionary<string, Ranking> m_topCached = [];
    /// <summary>
    /// A count rather than a flag, since a second send may start before the first is answered.
    /// </summary>
    private int m_sendsInFlight;
    private bool m_isRefreshing;

    /// <summary>Statistics are being sent, or boards are being refreshed or are about to be.</summary>
    public bool IsUpdating => m_sendsInFlight > 0 || m_isRefreshing || (IsLogin && NeedsRefresh);

    /// <summary>
    /// Turns true with the first tick after a successful login and is not lowered again.
    /// </summary>
    public bool IsAdminInit { get; private set; }

    public bool NeedToUpdateScoreLeaderBoard { get; set; }

    public bool NeedToUpdateEndlessLeaderBoard { get; set; }

    public bool NeedToUpdateTowerLeaderBoard { get; set; }

    /// <summary>Asks for the board of <see cref="MissionNeedUpdate"/> and <see cref="LevelNeedUpdate"/>.</summary>
    public bool NeedToUpdateStageLeaderBoard { get; set; }

    /// <summary>
    /// Holds one stage only: asking for another before the refresh has taken this one replaces it.
    /// Both numbers go back to 0 once taken.
    /// </summary>
    public int MissionNeedUpdate { get; set; }

    public int LevelNeedUpdate { get; set; }

    private bool NeedsRefresh => NeedToUpdateStageLeaderBoard || NeedToUpdateScoreLeaderBoard
        || NeedToUpdateEndlessLeaderBoard || NeedToUpdateTowerLeaderBoard;

    /// <summary>Empties the queue of statistics, which sending does not.</summary>
    public void ClearLeaderBoard() => m_statistics.Clear();

    /// <summary>
    /// Only queues, without looking for an earlier entry of the same name: adding Score 100 and
    /// then Score 200 leaves both in the list until ClearLeaderBoard.
    /// </summary>
    public void AddLeaderBoard(string name, int value) => m_statistics.Add(new Statistic(name, value));

    public void AddBestScore(int value) => AddLeaderBoard(ScoreName, value);

    public void AddBestEndless(int value) => AddLeaderBoard(EndlessName, value);

    public void AddBestTower(int value) => AddLeaderBoard(TowerName, value);

    public void AddBestStageScore(int mission, int level, int value) =>
        AddLeaderBoard(StageName(StageScoreName, mission, level), value);

    public void SendLeaderBoardUpdate(Action<bool>? callback)
    {
        if (!IsLogin)
        {
            Log.Error("PlayFab not Login!!");
            // The callback is told of the failure here too, so a caller waiting for an answer gets
            // one without a login.
            callback?.Invoke(false);
            return;
        }

        m_sendsInFlight++;
        Backend.SubmitStatistics(m_statistics, sent =>
        {
            // Lowered on failure as well, or TickLeaderBoards would hold back refreshes from then
            // on. It comes before the callback, which therefore no longer sees this send in
            // IsUpdating.
            m_sendsInFlight--;
            if (!sent.Succeeded)
                Log.Error($"SendLeaderBoardUpdate Failed! Error = {sent.Error}");
            callback?.Invoke(sent.Succeeded);
        });
    }

    /// <param name="total">The top of the board rather than the places around the player.</param>
    /// <returns>None for a board that was never fetched, and an empty one after a fetch that failed.</returns>
    public Ranking? GetLB(string lbName, bool total) => (total ? m_topCached : m_aroundCached).GetValueOrDefault(lbName);

    public Ranking? GetScoreLB(bool total) => GetLB(ScoreName, total);

    public Ranking? GetScoreEndless(bool total) => GetLB(EndlessName, total);

    public Ranking? GetScoreTower(bool total) => GetLB(TowerName, total);

    public Ranking? GetStageLB(string lbNameFormat, int mission, int level, bool total) =>
        GetLB(StageName(lbNameFormat, mission, level), total);

    public Ranking? GetScoreLBStage(int mission, int level, bool total) => GetStageLB(StageScoreName, mission, level, total);

    public void LogEvent(string eventName, IReadOnlyDictionary<string, object>? data) =>
        Backend.WriteEvent(eventName, TimeStamp.LocalNow, data, written =>
        {
            if (!written.Succeeded)
                Log.Info($"LogEvent Failed! Error = {written.Error}");
        });

    /// <summary>
    /// The invariant culture keeps the name independent of the device's regional settings, as the
    /// same text must match when sending, fetching and reading the cache.
    /// </summary>
    private static string StageName(string format, int mission, int level) =>
        string.Format(CultureInfo.InvariantCulture, format, mission, level);

    private static void TraceBoards(string heading, Dictionary<string, Ranking> cache)
    {
        foreach (var (name, board) in cache)
        {
            Trace(heading + name);
            foreach (var (position, id, displayName, _, value) in board)
                Trace($"Position {position} - Name = {displayName} - ID = {id} - Value = {value}");
        }
    }

    /// <summary>
    /// Turns a request that answers through a callback into a step that a coroutine can wait for.
    /// The request is passed in, so one routine serves both kinds of board, each with its own
    /// cache.
    /// </summary>
    private static IEnumerator<Wait> Fetch(Action<string, int, Action<Result<Ranking>>> request, string name,
        Dictionary<string, Ranking> cache)
    {
        var isAnswered = false;
        request(name, BoardLength, board =>
        {
            if (!board.Succeeded)
                Log.Error($"UpdateLeaderCoroutine Failed! Error = {board.Error}");
            // Without a value an empty board replaces whatever was cached under the name, so
            // readers can tell a failed fetch from one that never took place.
            cache[name] = board.Value ?? [];
            // Set last, so that the waiting coroutine goes on only when the cache already holds
            // the answer.
            isAnswered = true;
        });
        yield return Wait.Until(() => isAnswered);
    }

    /// <summary>
    /// Runs after a social login whose id differs from the current one, which includes a first
    /// login, as the id starts out empty. The queued statistics go too, because they would
    /// otherwise be sent under the new player's id.
    /// </summary>
    private void OnUserChanged()
    {
        Trace($"OnUserChanged! ID = {PlayFabID}");
        m_statistics.Clear();
        m_aroundCached.Clear();
        m_topCached.Clear();
    }

    private void TickLeaderBoards()
    {
        // Statistics come into being with their first value, which leaves the administrative start nothing to create.
        IsAdminInit = true;
        // One refresh runs at a time, and none starts during a send, so that boards are requested
        // only after the pending values have been answered. The flags stay raised meanwhile and a
        // later tick picks them up.
        if (NeedsRefresh && !m_isRefreshing && m_sendsInFlight == 0)
            UpdateLeaderBoard();
    }

    private void UpdateLeaderBoard()
    {
        // Raised before the coroutine starts, to keep the next tick from starting a second one;
        // OnRefreshEnded lowers it, with or without an exception.
        m_isRefreshing = true;
        this.StartThrowingCoroutine(UpdateLeaderCoroutine(), OnRefreshEnded);
    }

    // A flag is lowered before its board is fetched, so that raising it again meanwhile gets another pass.
    private IEnumerator<Wait> UpdateLeaderCoroutine()
    {
        if (NeedToUpdateStageLeaderBoard)
        {
            // Copied before the reset below, since the copies name the board to fetch and a new
            // request may fill the properties during the wait.
            var (mission, level) = (MissionNeedUpdate, LevelNeedUpdate);
            (NeedToUpdateStageLeaderBoard, MissionNeedUpdate, LevelNeedUpdate) = (false, 0, 0);
            // Missions and levels count from 1. A request with mission 3 and level 0 lowers the
            // flag but fetches nothing.
            if (mission >= 1 && level >= 1)
                yield return Wait.For(Refresh(StageName(StageScoreName, mission, level)));
        }

        if (NeedToUpdateScoreLeaderBoard)
        {
            NeedToUpdateScoreLeaderBoard = false;
            yield return Wait.For(Refresh(ScoreName));
        }

        if (NeedToUpdateEndlessLeaderBoard)
        {
            NeedToUpdateEndlessLeaderBoard = false;
            yield return Wait.For(Refresh(EndlessName));
        }

        if (NeedToUpdateTowerLeaderBoard)
        {
            NeedToUpdateTowerLeaderBoard = false;
            yield return Wait.For(Refresh(TowerName));
        }
    }

    private IEnumerator<Wait> Refresh(string name)
    {
        // The two fetches run one after the other, and a failed answer to the first does not stop
        // the second.
        yield return Wait.For(Fetch(Backend.GetAroundPlayer, name, m_aroundCached));
        yield return Wait.For(Fetch(Backend.GetTop, name, m_topCached));
    }

    private void OnRefreshEnded(Exception? exception)
    {
        m_isRefreshing = false;
        if (exception is not null)
        {
            Log.Error($"UpdateLeaderBoard Error = {exception}");
            // After an exception the remaining flags are dropped, or the next tick would start the
            // same refresh again at once. After a normal end they are left alone, as one may have
            // been raised during the run.
            NeedToUpdateStageLeaderBoard = NeedToUpdateScoreLeaderBoard = false;
            NeedToUpdateEndlessLeaderBoard = NeedToUpdateTowerLeaderBoard = false;
        }

        TraceBoards("LeaderBoard Near Me - Name = ", m_aroundCached);
        TraceBoards("LeaderBoard - Name = ", m_topCached);
    }
}
