/*
 * Books a finished run and pays its reward. On a win, GetLeaderboardScore has to fill Score before
 * SaveData, because the stage and endless records read Score.Final. SaveData banks the gold and
 * records the run by game mode. Recording a stage or floor also sets the next mission and level,
 * which NextLevel plays, and the unlock flag, which CompleteTasks and NextLevel read.
 */
namespace Gorvantis.Game.Board;

// What a finished run is worth: its score, its place in the profile and on the leaderboards, and its reward.
public sealed partial class BoardManager
{
    private const int NoNextLevel = -1;

    /// <summary>
    /// Set when a stage or a floor is recorded; an endless run leaves both alone, and NextLevel
    /// returns early in that mode.
    /// </summary>
    private int m_nextMission = 1;
    private int m_nextLevel = 1;
    private bool m_unlockNewMission;

    /// <summary>The score of the last run that was won.</summary>
    public RunScore Score { get; private set; }

    public bool IsDoubleReward { get; private set; }

    private ILevelReward? Reward => LevelEntity.Exists() ? LevelEntity.Reward : null;

    public void DoubleReward()
    {
        // Doubles at most once per run; ResetBoard clears the flag when the old level is not kept.
        if (IsDoubleReward)
            return;

        IsDoubleReward = true;
        Reward?.DoubleGold();
    }

    public void CollectRewards()
    {
        if (Reward is not { } reward)
            return;

        Profile.IncreaseGold(reward.GoldReward);
        Profile.SaveValues();
    }

    /// <summary>Reports the run to the daily tasks and the quests, whether it was won or given up.</summary>
    public void CompleteTasks()
    {
        var isWon = BoardState == BoardState.Victory;
        // The unlock flag may still hold the value of an earlier win, so it counts only together
        // with isWon.
        var report = new TaskReport(Profile, Tally, Gold, isWon, isWon && m_unlockNewMission ? CurrentMission : null);
        foreach (var group in report.Groups)
            Guarded(group);

        Profile.SaveValues();
    }

    /// <summary>
    /// Without a login neither callback runs. The old entries are cleared before queue adds new
    /// ones, and answered runs from the send's callback.
    /// </summary>
    private static void SendStatistics(Action<PlayFabManager> queue, Action<PlayFabManager> answered)
    {
        var backend = PlayFabManager.Instance;
        if (!backend.IsLogin)
            return;

        backend.ClearLeaderBoard();
        queue(backend);
        backend.SendLeaderBoardUpdate(_ => answered(backend));
    }

    private void GetLeaderboardScore()
    {
        if (Reward is not { } rules)
            return;

        var isEndless = GameMode == GameMode.Endless;
        Score = isEndless
            ? RunScore.OfEndless(rules, Tally, Gold, (int)TimerInSeconds)
            : RunScore.OfLevel(rules, Tally, Gold, (int)TimerInSeconds);

        UDebug.Log(UDebug.Magenta, $"Gold Collect Score = {Score.Coins}");
        UDebug.Log(UDebug.Magenta, $"Enemies Kill Score = {Score.Enemies}");
        UDebug.Log(UDebug.Magenta, $"Revive Score = {Score.Revives}");
        if (!isEndless)
            UDebug.Log(UDebug.Magenta, $"Timer Score = {Score.Timer}");
    }

    private void UpdateRewards()
    {
        if (GameMode == GameMode.Endless)
            Reward?.UpdateReward(Round);
    }

    private void SaveData()
    {
        if (MainHero.Exists() && MainHero.Get<CharacterComponent>() is { } character)
            character.SaveWeaponData();

        BankGold();
        switch (GameMode)
        {
            case GameMode.Tower:
                RecordFloor();
                break;
            case GameMode.Endless:
                RecordEndlessRun();
                break;
            default:
                RecordStage();
                break;
        }

        Profile.SaveValues();
    }

    private void RecordStage()
    {
        // Held in locals because the answer may arrive after SetupScene has changed CurrentMission
        // and CurrentLevel.
        var (mission, level) = (CurrentMission, CurrentLevel);
        var levels = LevelManager.Instance;
        (m_nextMission, m_nextLevel) = (mission, levels.GetNextLVOfMission(mission, level));
        // After a mission's last stage comes stage 1 of the next mission, and after the last
        // mission comes mission 1. With 5 missions, finishing mission 2 gives (3, 1) and unlocks
        // mission 3; finishing mission 5 gives (1, 1), and 1 > 5 fails, so no mission is unlocked.
        if (m_nextLevel == NoNextLevel)
            (m_nextMission, m_nextLevel) = (mission < levels.GetMaxMission() ? mission + 1 : 1, 1);

        m_unlockNewMission = m_nextMission > mission;
        if (m_unlockNewMission)
        {
            Profile.ClearMission(mission);
            Profile.UnlockMission(m_nextMission);
        }

        Profile.ClearLevel(mission, level);
        Profile.UnlockLevel(m_nextMission, m_nextLevel);
        SendStatistics(
            queue: backend =>
            {
                backend.AddBestScore(Score.Final);
                backend.AddBestStageScore(mission, level, Score.Final);
            },
            answered: backend =>
            {
                (backend.MissionNeedUpdate, backend.LevelNeedUpdate) = (mission, level);
                backend.NeedToUpdateStageLeaderBoard = backend.NeedToUpdateScoreLeaderBoard = true;
            });
    }

    private void RecordFloor()
    {
        // The top floor has no next one, so it is offered again: on floor 30 a result of -1 leaves
        // m_nextLevel at 30.
        var next = LevelManager.Instance.GetNextLVOfTower(CurrentLevel);
        (m_nextMission, m_nextLevel, m_unlockNewMission) = (CurrentMission, next == NoNextLevel ? CurrentLevel : next, false);
        Profile.ClearTower(CurrentLevel);
        Profile.UnlockTower(m_nextLevel);
        SendStatistics(
            queue: backend => backend.AddBestTower(Profile.GetOrCreateTowersData().ClearLV),
            answered: backend => backend.NeedToUpdateTowerLeaderBoard = true);
    }

    private void RecordEndlessRun()
    {
        // The profile keeps the higher score, but the leaderboard gets this run's own: with 900
        // stored and 700 scored, 900 stays and 700 is queued.
        Profile.PlayerData.EndlessScore = Math.Max(Profile.PlayerData.EndlessScore, Score.Final);
        SendStatistics(
            queue: backend => backend.AddBestEndless(Score.Final),
            answered: backend => backend.NeedToUpdateEndlessLeaderBoard = true);
    }

    private void ShowRewardUI()
    {
        if (!OverlayCanvasUI.Exists() || Reward is not { } reward)
            return;

        OverlayCanvasUI.ShowRewardUI(reward, answer =>
        {
            if (answer == TouchType.Next)
                NextLevel();
        });
    }

    /// <summary>Offers an interstitial, but not in the first stages of the game.</summary>
    private void CheckAndShowInterAdsViewer()
    {
        var ads = AdsConfigManager.Instance;
        // Tuples compare by mission first, then by level: with a minimum of (1, 4), (1, 3) is too
        // early, but (1, 4) and (2, 1) are not.
        var isTooEarly = (Profile.CurrentMission, Profile.CurrentLevel).CompareTo((ads.MinAdsMission, ads.MinAdsLevel)) < 0;
        if (!isTooEarly && OverlayCanvasUI.Exists())
            OverlayCanvasUI.ShowInterAdsViewer(static _ => { });
    }
}
