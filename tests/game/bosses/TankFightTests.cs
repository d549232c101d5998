using Gorvantis.Bot;

namespace Gorvantis.Game.Tests.Bosses;

/// <summary>The bot fights the Trojan tank in stage 1-5 with the first hero, as a player would, and the fight is watched.</summary>
public sealed class TankFightTests
{
    /// <summary>The rifle's level that a player who has played the four stages before can have bought.</summary>
    private const int ExpectedGunLevel = 2;

    private static readonly StateID[] s_attacks = [StateID.Attack_01, StateID.Transform, StateID.Attack_02];

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void The_bot_beats_the_tank_which_shows_every_attack_and_gives_everything_back_at_its_end(int seed)
    {
        using var game = TestGame.Unstarted(options => options with { Seed = seed });
        game.Play(DirectStart.Parse("1-5")! with { Hearths = 40, WeaponLevel = ExpectedGunLevel });
        BossFight.AtTheLastCheckpoint(game);
        var watch = new FightWatch(game);
        var run = new Playthrough(game.Host, limitSeconds: 240);

        var outcome = run.Run(() =>
        {
            game.RunFrames();
            watch.Look();
        });

        Assert.True(outcome == Outcome.Finished, $"{outcome} at {run.Place}, the tank last in {watch.LastState}");
        Assert.Equal(s_attacks, s_attacks.Intersect(watch.Entered));
        Assert.True(watch.LaserShown && watch.Launched.IsSupersetOf(["Slug", "Fireball", "FireBomb", "BossRocket"]),
            $"shown: {string.Join(", ", watch.Launched)}, laser {watch.LaserShown}");
        Assert.True(watch.LongestInOneState < 12, $"the tank stood in {watch.LastState} for {watch.LongestInOneState:0.0} s");
        Assert.InRange(watch.FightSeconds, 45, 120);
        Assert.True(watch.WasGivenBack, watch.AfterDeath);
    }

    /// <summary>What the tank does, frame by frame, and what is left when its death is over.</summary>
    private sealed class FightWatch(TestGame game)
    {
        /// <summary>A fire bomb that had just landed as the tank died rolls on for 3 s.</summary>
        private const float ShotsBurnOutSeconds = 3.5f;

        private static readonly string[] s_tankSounds = ["TankBoss", "Explosion", "missile"];

        private TrojanTankEntity? m_tank;
        private double m_stateSince;
        private double? m_fightFrom;
        private double? m_diedAt;
        private double? m_freedAt;
        private bool m_isChecked;

        public HashSet<StateID> Entered { get; } = [];
        public HashSet<string> Launched { get; } = [];
        public StateID LastState { get; private set; }
        public bool LaserShown { get; private set; }
        public double LongestInOneState { get; private set; }
        public double FightSeconds => (m_diedAt ?? double.PositiveInfinity) - (m_fightFrom ?? 0);
        public bool WasGivenBack { get; private set; }
        public string AfterDeath { get; private set; } = "the tank's death was never over";

        private double Now => game.Host.Time.Now;

        public void Look()
        {
            m_tank ??= game.Board.Enemies.OfType<TrojanTankEntity>().FirstOrDefault();
            if (m_tank is null)
                return;

            if (m_tank.IsAlive)
                Fight(m_tank);
            else
                m_diedAt ??= Now;

            // The death holds the hero for a few seconds; by the time he may move, it has given everything back, and its last
            // shots have burnt out soon after.
            if (m_diedAt is not null && m_freedAt is null && game.Hero is { IsReady: true })
                m_freedAt = Now;
            if (m_freedAt is { } freed && !m_isChecked && Now - freed >= ShotsBurnOutSeconds)
                CheckAfterDeath(m_tank);
        }

        private void Fight(TrojanTankEntity tank)
        {
            var state = tank.AI.CurrentStateID;
            if (state != LastState)
                (LastState, m_stateSince) = (state, Now);

            // Idle in the intro's place is allowed while the hero comes in: the tank waits to be seen.
            if (state != StateID.Idle || m_fightFrom is not null)
                LongestInOneState = Math.Max(LongestInOneState, Now - m_stateSince);
            Entered.Add(state);
            if (m_fightFrom is null && tank.AI.IsFinishIntro() && state != StateID.Intro)
                m_fightFrom = Now;

            LaserShown |= tank.Require<TrojanTankAttack_Normal>().IsLazerShowing;
            foreach (var shot in game.Host.Scenes.FindAll<BulletEntity>())
            {
                if (shot.OwnerEntity == tank && shot.IsActive)
                    Launched.Add(shot.SceneObject.Name.Split(' ')[0]);
            }
        }

        private void CheckAfterDeath(TrojanTankEntity tank)
        {
            m_isChecked = true;
            var shots = game.Host.Scenes.FindAll<BulletEntity>().Where(shot => shot.OwnerEntity == tank && shot.IsActive).ToList();
            var loops = SoundManager.SoundQueues.Keys.Where(path => s_tankSounds.Any(path.Contains)).ToList();
            var problems = new List<string>();
            if (!game.Hero.IsReady)
                problems.Add("the hero is frozen");
            if (game.Board.CameraFollow.FocusTarget is not null)
                problems.Add("the camera is still held");
            if (!game.Board.ControllerUI!.SceneObject.IsActiveSelf)
                problems.Add("the controls are hidden");
            if (!MusicManager.Instance.IsPlaying(MusicManager.Music.music_bg_ingame00))
                problems.Add("the boss music plays on");
            if (shots.Count > 0)
                problems.Add($"{shots.Count} of its shots fly on: {string.Join(", ", shots.Select(shot => $"{shot.SceneObject.Name} {(shot as TrojanRollingShot)?.State} at {shot.Transform.Position}"))}");
            if (loops.Count > 0)
                problems.Add($"loops sound: {string.Join(", ", loops)}");
            if (!tank.Exists() || tank.Get<Body>()?.Kind != BodyKind.Static)
                problems.Add("no static wreck is left");

            (WasGivenBack, AfterDeath) = (problems.Count == 0, string.Join("; ", problems));
        }
    }
}
