using Gorvantis.Game.Bosses.Sp;

namespace Gorvantis.Game.Tests.Bosses;

/// <summary>The SP boss in a small arena of the core, and what it did there: every visit of every state, with its length.</summary>
internal sealed class SpArena : IDisposable
{
    public const string Map = """
        ..............................
        ..............................
        ..............................
        ..............................
        ..............................
        ..............................
        ..H.................1.........
        ##############################
        ##############################
        ##############################
        """;

    private readonly List<(StateID State, double From, double To)> m_visits = [];
    private StateID m_state;
    private double m_enteredAt;

    private SpArena(TestGame game)
    {
        Game = game;
        Game.RunUntil(() => Game.Board.Enemies.OfType<SPBossEntity>().Any());
        Boss = Game.Board.Enemies.OfType<SPBossEntity>().Single();
        Bystanders = [.. Game.Board.Enemies.Where(unit => unit != Boss)];
    }

    public TestGame Game { get; }
    public SPBossEntity Boss { get; }

    /// <summary>The stage's own enemies, on the way to the arena: none of them is the boss's doing.</summary>
    public HashSet<HeroEntity> Bystanders { get; }

    public IReadOnlyList<(StateID State, double From, double To)> Visits => m_visits;

    public IEnumerable<StateID> Attacks => m_visits.Select(visit => visit.State).Where(state => state >= StateID.Attack_01);

    /// <summary>The longest visit of any state but the death, the one going on included.</summary>
    public double LongestVisit => m_visits.Where(visit => visit.State != StateID.Dead).Select(visit => visit.To - visit.From)
        .Append(m_state == StateID.Dead ? 0 : Game.Host.Time.Now - m_enteredAt).Max();

    public static SpArena Open(Func<HostOptions, HostOptions>? configure = null, params (string Path, string Text)[] files)
    {
        var game = TestGame.Unstarted(options => (configure ?? (o => o))(options with { Content = options.Content.With(files) }));
        game.Play(DirectStart.Parse("3-5")! with { Hearths = 50, WeaponLevel = 5, ShowsStories = true });
        return new SpArena(BossFight.AtTheLastCheckpoint(game));
    }

    /// <summary>A level of the core with the arena in it, for every level of the catalogue.</summary>
    public static SpArena WithImmortalHero(params (string Path, string Text)[] files)
    {
        var arena = new SpArena(TestGame.InLevelFile(LevelFile(Map), new DirectStart { Hearths = 60 }, files));
        arena.Game.Hero.IsImmuneForever = true;
        return arena;
    }

    public static string LevelFile(string map) => $"""
        place: Core
        legend:
          1: {"{"} enemy: Bosses/SP/SP, EnemyBundle: {"{"} showIntro: true {"}"} {"}"}
        sections:
          - name: Arena
            map: |
        {string.Join('\n', map.Split('\n').Select(row => "      " + row))}
        """;

    /// <summary>Runs until the intro is over and the fight has begun.</summary>
    public SpArena PastIntro()
    {
        RunUntil(() => Boss.AI.CurrentStateID is not (StateID.Intro or StateID.Null) && Game.Hero.IsReady, limitSeconds: 15);
        return this;
    }

    /// <summary>Runs frame by frame, noting the boss's states, and doing something in between.</summary>
    public void Run(float seconds, Action? eachFrame = null) => RunUntil(() => false, seconds, eachFrame, fail: false);

    public void RunUntil(Func<bool> condition, float limitSeconds, Action? eachFrame = null, bool fail = true)
    {
        var until = Game.Host.Time.Now + limitSeconds;
        while (!condition())
        {
            if (Game.Host.Time.Now > until)
            {
                Assert.False(fail, $"it did not happen in {limitSeconds} s; states: {string.Join(' ', m_visits.TakeLast(12).Select(visit => visit.State))}");
                return;
            }

            eachFrame?.Invoke();
            Game.RunFrames();
            Note();
        }
    }

    /// <summary>Sets the boss's health to a share of its full health.</summary>
    public void Wound(float share) => Boss.CurrentHP = (int)MathF.Ceiling(Boss.MaxHP * share);

    public void Dispose() => Game.Dispose();

    /// <summary>Notes the state the boss is in; to be called once a frame by a test that runs the game itself.</summary>
    public void Note()
    {
        var state = Boss.Exists() ? Boss.AI.CurrentStateID : StateID.Null;
        if (state == m_state)
            return;

        if (m_state != StateID.Null)
            m_visits.Add((m_state, m_enteredAt, Game.Host.Time.Now));
        (m_state, m_enteredAt) = (state, Game.Host.Time.Now);
    }
}
