/*
 * Plays the boss's stage from its last checkpoint and judges the fight as a whole: which attacks
 * came, how long it took, how long the boss stayed in a state and what was given back at the end.
 * One test lets the bot play to the finish, the other walks a hero into the arena and leaves him
 * there. Both call Observe on a Fight as the game runs, and it builds its figures from the changes
 * of state it sees between calls.
 */
using Gorvantis.Bot;

namespace Gorvantis.Game.Tests.Bosses;

/// <summary>Whole fights with the Ethereum boss in its stage, by the bot or by a hero who does nothing at all.</summary>
public sealed class EthereumFightTests
{
    /// <summary>
    /// Skill_02, the sweep, is kept apart because it needs a boss at half its hit points or less.
    /// </summary>
    private static readonly StateID[] s_attacks =
        [StateID.Attack_01, StateID.Attack_02, StateID.Attack_03, StateID.Attack_04, StateID.Attack_05, StateID.Attack_06];

    /// <summary>Longer than any attack, sweep included, lasts.</summary>
    private const float LongestVisit = 12;

    [Theory, InlineData(1), InlineData(2)]
    public void The_bot_beats_it_with_the_first_hero_and_gets_the_camera_the_controls_and_the_music_back(int seed)
    {
        using var game = InStage(seed, weaponLevel: 4, hearts: 5);
        var fight = new Fight(game);
        var run = new Playthrough(game.Host, limitSeconds: 300);
        var afterwards = default((bool IsReady, bool IsFocused, bool HasLevelMusic, int Loops)?);

        var outcome = run.Run(() =>
        {
            game.RunFrames();
            // Taken once, at the first moment after the boss is gone when the level still plays
            // and the hero is ready. Later the finished level could change the music and the
            // controls.
            if (fight.Observe() && fight.IsOver && afterwards is null && game.Board.BoardState == BoardState.Play && game.Hero.IsReady)
            {
                afterwards = (game.Hero.IsReady, game.Board.CameraFollow.FocusTarget.Exists(),
                    MusicManager.Instance.IsPlaying(MusicManager.Music.music_bg_ingame00), PlayingLoops());
            }
        });

        Assert.Equal(Outcome.Finished, outcome);
        // Superset checks that the states entered contain all of the first set, with others
        // allowed.
        Assert.Superset(new HashSet<StateID>([.. s_attacks, StateID.Skill_02]), fight.Entered);
        Assert.True(fight.HasSwept, "the sweep never moved");
        Assert.InRange(fight.Seconds, 45, 120);
        Assert.InRange(fight.LongestVisit, 0, LongestVisit);
        // In order: the hero is ready, the camera has no focus, the level's music plays and no
        // sound loop is left running.
        Assert.Equal((true, false, true, 0), afterwards);
    }

    [Fact]
    public void A_hero_who_does_nothing_sees_every_attack_dies_in_them_and_never_sees_the_boss_stall()
    {
        using var game = InStage(seed: 3, weaponLevel: 1, hearts: 20);
        // Hit points and immunity are left as the stage gives them, since this hero is meant to
        // die in the attacks.
        var fight = new Fight(game);
        // Into the arena far enough to be held there, and then no more.
        game.Hold(Key.D).RunUntil(() => fight.Observe() && fight.Boss is { } boss && boss.AI.CurrentStateID != StateID.Intro
            && game.Hero.Transform.Position.X > boss.Transform.Position.X - 8, limitSeconds: 30);
        game.Release(Key.D);

        game.RunUntil(() => fight.Observe() && fight.Entered.IsSupersetOf(s_attacks), limitSeconds: 40);
        // Nobody shoots the boss here, so it would never reach the sweep by itself. The wait for
        // the six attacks comes first, while it is still above half.
        fight.Boss!.CurrentHP = fight.Boss.MaxHP / 2;
        game.RunUntil(() => fight.Observe() && fight.HasSwept, limitSeconds: 40);
        // Twenty more seconds let the boss go on after its first sweep, so that a stall there
        // would show in the longest visit.
        var until = game.Host.Time.Now + 20;
        game.RunUntil(() => fight.Observe() && game.Host.Time.Now > until, limitSeconds: 25);

        Assert.True(fight.HeroDeaths > 0);
        Assert.InRange(fight.LongestVisit, 0, LongestVisit);
    }

    private static int PlayingLoops() => SoundManager.SoundQueues.Values.Count(loop => loop.IsPlaying);

    private static TestGame InStage(int seed, int weaponLevel, int hearts) =>
        BossFight.AtTheLastCheckpoint(TestGame.Unstarted(options => options with { Seed = seed })
            .Play(new DirectStart { Mission = 2, Level = 5, WeaponLevel = weaponLevel, Hearths = hearts }));

    /// <summary>What the boss does, and for how long, from its first state to its end.</summary>
    private sealed class Fight(TestGame game)
    {
        private StateID m_state;
        private double m_enteredAt;
        private double m_startedAt;
        /// <summary>
        /// Lets one death count once, however many calls find the hero dead.
        /// </summary>
        private bool m_wasDead;

        public EnemyEntity? Boss { get; private set; }
        public HashSet<StateID> Entered { get; } = [];
        public bool HasSwept { get; private set; }
        public bool IsOver { get; private set; }
        public double Seconds { get; private set; }
        public double LongestVisit { get; private set; }
        public int HeroDeaths { get; private set; }

        private double Now => game.Host.Time.Now;

        /// <returns>True, so as to be called in a condition.</returns>
        public bool Observe()
        {
            var hero = game.Board.MainHero;
            if (hero.Exists() && hero.IsDead && !m_wasDead)
                HeroDeaths++;
            m_wasDead = hero.Exists() && hero.IsDead;

            // The boss is recognised by its sweep state and then kept, so that its disappearance
            // can be told from its not having come yet.
            Boss ??= game.Host.Scenes.FindAll<EthereumRotateAttackState>().FirstOrDefault()?.HeroOwner as EnemyEntity;
            if (Boss is null || IsOver)
                return true;

            // The fight ends when the boss is removed, not when it dies. If the intro ended at 12
            // seconds and the boss is gone at 80, Seconds is 68.
            if (!Boss.Exists())
            {
                (IsOver, Seconds) = (true, Now - m_startedAt);
                return true;
            }

            var state = Boss.AI.CurrentStateID;
            // The state alone does not count as a sweep, because above half of the hit points it
            // is entered and left at once. The whirl has to be on.
            HasSwept |= state == StateID.Skill_02 && Boss.SceneObject.Find("Whirl")!.IsActiveSelf;
            if (state == m_state)
                return true;

            // A visit is measured when its state is left. The intro and the death have lengths of
            // their own and are not taken for stalls.
            if (m_state is not (StateID.Null or StateID.Intro or StateID.Dead))
                LongestVisit = Math.Max(LongestVisit, Now - m_enteredAt);
            if (m_state == StateID.Intro)
                m_startedAt = Now;
            (m_state, m_enteredAt) = (state, Now);
            Entered.Add(state);
            return true;
        }
    }
}
