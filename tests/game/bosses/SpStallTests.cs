using Gorvantis.Game.Bosses.Sp;

namespace Gorvantis.Game.Tests.Bosses;

/// <summary>Whatever the hero does, the boss goes on attacking: no visit of a state outlasts the longest attack.</summary>
public sealed class SpStallTests
{
    /// <summary>The barrage, the longest attack, lasts its delay and about six and a half seconds.</summary>
    private const double LongestAttack = 9;

    public static TheoryData<string> Heroes => ["standing still", "shooting everything down", "dying at every attack"];

    [Theory, MemberData(nameof(Heroes))]
    public void Every_attack_comes_and_none_hangs_whatever_the_hero_does(string hero)
    {
        using var arena = SpArena.WithImmortalHero().PastIntro();
        var act = hero switch
        {
            "shooting everything down" => ShootDown(arena),
            "dying at every attack" => DieAtEveryAttack(arena),
            _ => (Action?)null,
        };

        // The script's three phases, each long enough to play its list once.
        foreach (var share in new[] { 1f, 0.6f, 0.3f })
        {
            arena.Wound(share);
            arena.Run(40, act);
        }

        Assert.InRange(arena.LongestVisit, 0, LongestAttack);
        Assert.Equal(7, arena.Attacks.Distinct().Count());
    }

    [Fact]
    public void The_foot_rockets_end_even_when_every_rocket_is_shot_down_before_it_bursts()
    {
        using var arena = SpArena.WithImmortalHero().PastIntro();
        var shootDown = ShootDown(arena);
        var bursts = 0;
        arena.RunUntil(() => arena.Boss.AI.CurrentStateID == StateID.Attack_01, limitSeconds: 30);
        var rocket = arena.Boss.Require<SPShootMachineState>();

        arena.RunUntil(() => arena.Boss.AI.CurrentStateID != StateID.Attack_01, limitSeconds: 4, () =>
        {
            shootDown();
            bursts += arena.Game.Host.Scenes.FindAll<MissileBulletEntity>().Count(missile => missile.IsActive && missile.Get<RocketTimeLive>() is null);
        });

        Assert.False(rocket.IsActive);
        Assert.Equal(0, bursts);
    }

    private static Action DieAtEveryAttack(SpArena arena)
    {
        var die = BossFight.DieAtEveryAttack(arena.Game, arena.Boss);
        return () => die();
    }

    /// <summary>Every missile of the boss is hit by a shot of the hero as soon as it flies.</summary>
    private static Action ShootDown(SpArena arena)
    {
        var shot = arena.Game.Spawn("extends: Bullets/Shot").Require<BulletEntity>();
        shot.Arm(arena.Game.Hero, TeamSet.Of(TEAM.ENEMY));
        return () =>
        {
            foreach (var missile in arena.Game.Host.Scenes.FindAll<MissileBulletEntity>())
            {
                if (missile.IsActive && missile.OwnerEntity == arena.Boss)
                    missile.OnImpact(shot);
            }
        };
    }
}
