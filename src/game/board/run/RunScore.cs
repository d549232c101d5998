namespace Gorvantis.Game.Board.Run;

/// <summary>The parts of a finished run's score, and the seconds that the run took.</summary>
public readonly record struct RunScore(int Coins, int Enemies, int Revives, int Timer, int Seconds)
{
    public int Final => Coins + Enemies + Revives + Timer;

    /// <summary>A stage or a floor is scored by the share of its coins and enemies, and by speed.</summary>
    public static RunScore OfLevel(ILevelReward rules, RunTally tally, int gold, int seconds) => new(
        Coins: Points(Share(gold, tally.MaxGold) * rules.MaxGoldScore),
        Enemies: Points(Share(tally.EnemyTrophies, tally.MaxEnemyTrophies) * rules.MaxKilledScore),
        Revives: ForRevives(rules, tally),
        Timer: Points(rules.MaxTimerScore - Math.Max(0, seconds - rules.MinTimerToGetMaxScore) * rules.ScorePerSecond),
        seconds);

    /// <summary>An endless run is scored by amounts, however long it took.</summary>
    public static RunScore OfEndless(ILevelReward rules, RunTally tally, int gold, int seconds) => new(
        Coins: Points(gold * rules.ScorePerCoin),
        Enemies: Points(tally.EnemyTrophies * rules.ScorePerKill),
        Revives: ForRevives(rules, tally),
        Timer: 0,
        seconds);

    private static int ForRevives(ILevelReward rules, RunTally tally) =>
        Points(rules.MaxReviveScore - tally.ReviveCount * rules.ScorePerRevive);

    private static float Share(int part, int whole) => whole > 0 ? (float)part / whole : 1;

    private static int Points(float value) => Math.Max(0, (int)MathF.Floor(value));
}
