namespace Gorvantis.Bot;

public enum Outcome
{
    /// <summary>At the reward page or, in the endless level, through two rounds and into the third.</summary>
    Finished,

    /// <summary>Out of lives or out of time.</summary>
    Lost,

    /// <summary>Neither, within the time allowed.</summary>
    Stuck,
}

/// <summary>A <see cref="PlayerBot"/>'s run through the level that the game scene is playing or loading, and how it went.</summary>
/// <param name="stillSeconds">
/// How long the hero is left standing where he is put down, revived or moved on to the next fragment, before the bot plays.
/// </param>
public sealed class Playthrough(Host host, float limitSeconds = 600, Persona persona = Persona.Expert, float stillSeconds = 0)
{
    /// <summary>The endless level counts as played once this many rounds are behind the hero.</summary>
    public const int EndlessRounds = 2;

    private readonly PlayerBot m_bot = new(host, persona);
    private readonly DeathWitness m_witness = new(host);
    private readonly ReplayMeter m_replays = new(host);
    private readonly double m_startedAt = host.Time.UnscaledNow;
    private readonly List<Vector2> m_stillHits = [];
    private bool m_wasReady;
    private Component? m_fragment;
    private double m_stillSince = double.NegativeInfinity;
    private int m_stillHealth;

    public double Seconds => host.Time.UnscaledNow - m_startedAt;

    /// <summary>Where the hero died.</summary>
    public IReadOnlyList<Vector2> Deaths => [.. m_witness.Deaths.Select(death => death.Place)];

    /// <summary>What killed the hero each time, and whether it was on the screen in time.</summary>
    public IReadOnlyList<Death> Witnessed => m_witness.Deaths;

    /// <summary>For each death, what it sent the hero back; null for one that he did not come back from.</summary>
    public IReadOnlyList<Replay?> Replays => m_replays.Replays;

    /// <summary>The longest of <see cref="Replays"/>, 0 with none.</summary>
    public double WorstReplay => m_replays.Worst;

    /// <summary>Where the hero was hit while he was being left to stand still.</summary>
    public IReadOnlyList<Vector2> StillHits => m_stillHits;

    /// <summary>Where the hero was last seen.</summary>
    public Vector2 Place { get; private set; }

    /// <summary>The coins picked up and, for a won level, the reward on offer, before any doubling.</summary>
    public int Gold { get; private set; }

    /// <summary>What was left of a time limit, for a level that has one.</summary>
    public long? SpareSeconds { get; private set; }

    /// <param name="runFrame">Advances the host by one frame.</param>
    /// <remarks>Lets go of the keys at the end, so that whoever takes over next starts with none held.</remarks>
    public Outcome Run(Action runFrame)
    {
        Outcome? outcome = null;
        while (outcome is null && Seconds < limitSeconds)
        {
            if (stillSeconds > 0 && BoardManager.Instance is { } playing)
                KeepStill(playing);

            m_bot.Act();
            runFrame();
            m_witness.Observe();
            m_replays.Observe();
            if (BoardManager.Instance is { } board)
                outcome = Judge(board);
        }

        m_bot.LetGo();
        return outcome ?? Outcome.Stuck;
    }

    private Outcome? Judge(BoardManager board)
    {
        if (board.MainHero.Exists())
            Place = board.MainHero.Transform.Position;

        var isWon = board.BoardState == BoardState.Victory && host.Scenes.Find<GameRewardUI>().Exists();
        Gold = board.Gold + (isWon && board.LevelEntity.Exists() ? board.LevelEntity.Reward.GoldReward : 0);
        SpareSeconds = board.HasLimitTime ? board.RemainInSeconds : null;
        return board.BoardState switch
        {
            _ when board is { HasLimitTime: true, RemainInSeconds: 0 } => Outcome.Lost,
            BoardState.Victory when isWon => Outcome.Finished,
            BoardState.Play when board.Round > EndlessRounds => Outcome.Finished,
            BoardState.Lose when board.TotalHearths() == 0 => Outcome.Lost,
            _ => null,
        };
    }

    /// <summary>Keeps the bot's hands off for a while from each new start, and notes a hit taken meanwhile.</summary>
    private void KeepStill(BoardManager board)
    {
        var hero = board.MainHero.Exists() ? board.MainHero : null;
        var isReady = hero is { IsRunning: true, IsAlive: true, IsReady: true };
        var fragment = board.LevelEntity is EndlessEntity { CurrentFragment: { } current } ? current : null;
        if (isReady && (!m_wasReady || fragment != m_fragment))
            (m_stillSince, m_stillHealth) = (host.Time.Now, hero!.CurrentHP);

        (m_wasReady, m_fragment) = (isReady, fragment);
        var isStill = host.Time.Now - m_stillSince < stillSeconds;
        if (isStill && hero is not null && (hero.CurrentHP < m_stillHealth || !hero.IsAlive))
        {
            m_stillHits.Add(hero.Transform.Position);
            (m_stillSince, isStill) = (double.NegativeInfinity, false);
        }

        m_bot.IsHandsOff = isStill;
    }
}
