namespace Gorvantis.Game.Tests.Bosses;

/// <summary>Notes which states a boss goes through in its own stage, for how long, and when it is gone.</summary>
internal sealed class BossFight(TestGame game, string id)
{
    private StateID m_state;
    private double m_stateSince;
    private double? m_seenAt;
    private double? m_goneAt;

    public EnemyEntity Boss { get; } = game.Host.Scenes.FindAll<EnemyEntity>(includeInactive: true).Single(unit => unit.ID == id);

    public HashSet<StateID> States { get; } = [];

    public StateID LastState => m_state;

    public double LongestState { get; private set; }

    /// <summary>From its waking to its going.</summary>
    public double Seconds => (m_goneAt ?? Now) - (m_seenAt ?? Now);

    private double Now => game.Host.Time.Now;

    public static TestGame InStage(string level, int seed, int hearts = 0) =>
        AtTheLastCheckpoint(TestGame.Unstarted(options => options with { Seed = seed }).Play(DirectStart.Parse(level)! with { Hearths = hearts }));

    /// <summary>
    /// Puts the hero at the stage's last checkpoint, the one at the arena's door, and checks it as if he had come the whole
    /// way. A stage without one is left as it is.
    /// </summary>
    public static TestGame AtTheLastCheckpoint(TestGame game)
    {
        if (game.Board.GetEntitiesOfType<CheckPointEntity>().MaxBy(point => point.Transform.Position.X) is not { } door)
            return game;

        game.RunUntil(() => game.Hero is { IsReady: true, Move.IsGround: true }, limitSeconds: 10);
        door.DoImpact(game.Hero);
        var at = door.SpawnPosition.Position;
        game.Hero.ForceSpawnAtPosition(at);
        game.Board.CameraFollow.ForceResetAtPosition(at, mergeWithCameraRegion: true);
        game.RunUntil(() => game.Hero.Move!.IsGround, limitSeconds: 5);
        return game;
    }

    /// <summary>Far enough in for the camera to lock and the boss to wake, and no farther.</summary>
    public static void WalkIntoTheArena(TestGame game)
    {
        game.Hold(Key.D).RunUntil(() => game.Board.CameraFollow.RegionLocked, limitSeconds: 20);
        game.Run(0.6f);
        game.Release(Key.D);
    }

    /// <summary>Everything that <paramref name="boss"/> fires goes as soon as it flies: what a shot can hit is shot down, and
    /// the rest is spent as if it had struck.</summary>
    /// <returns>What to do each frame, which tells how many shots have gone so far.</returns>
    public static Func<int> ShootEverythingDown(TestGame game, EnemyEntity boss)
    {
        var shot = game.Spawn("extends: Bullets/Shot").Require<BulletEntity>();
        shot.Arm(game.Hero, TeamSet.Of(TEAM.ENEMY));
        var gone = 0;
        return () =>
        {
            foreach (var fired in game.Host.Scenes.FindAll<BulletEntity>())
            {
                if (!fired.IsActive || fired.OwnerEntity != boss || fired.Get<PooledObject>() is not { IsUsed: true } pooled)
                    continue;

                if (!fired.IsCollidableTarget || !fired.OnImpact(shot))
                    PooledObject.ReturnToPool(pooled);
                gone++;
            }

            return gone;
        };
    }

    /// <summary>The hero, otherwise unhurt, is killed as each attack of <paramref name="boss"/> begins, and comes back at the
    /// checkpoint.</summary>
    /// <returns>What to do each frame, which tells how many times he has died so far.</returns>
    public static Func<int> DieAtEveryAttack(TestGame game, EnemyEntity boss)
    {
        var last = StateID.Null;
        var deaths = 0;
        return () =>
        {
            var state = boss.Exists() ? boss.AI.CurrentStateID : StateID.Null;
            if (state != last && state >= StateID.Attack_01 && game.Hero is { IsAlive: true } hero)
            {
                hero.IsImmuneForever = false;
                hero.ImmuneTime = 0;
                hero.OnDamage(DamageType.Basic, 1, interrupt: true, isOneHitKill: true);
                hero.IsImmuneForever = true;
                deaths++;
            }

            last = state;
            return deaths;
        };
    }

    public void Watch()
    {
        if (!Boss.Exists())
        {
            m_goneAt ??= Now;
            return;
        }

        var state = Boss.AI.CurrentStateID;
        if (state != StateID.Null)
            m_seenAt ??= Now;
        if (state != m_state)
            (m_state, m_stateSince) = (state, Now);

        States.Add(state);
        if (state is not (StateID.Null or StateID.Dead))
            LongestState = Math.Max(LongestState, Now - m_stateSince);
    }
}
