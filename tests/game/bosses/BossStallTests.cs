/*
 * Runs long fights in the bosses' own stages with an immune hero who stands still, shoots or keeps
 * dying, and checks that the expected attacks appear and no state lasts too long. Each case looks
 * up its stage and attacks in s_bosses, picks the hero's behaviour by name and steps the game a
 * frame at a time while BossFight records the states. A second half starts with the boss set to
 * half its hit points.
 */
namespace Gorvantis.Game.Tests.Bosses;

/// <summary>Whatever the hero does, each boss shows every attack in its own stage, and none of its states hangs.</summary>
public sealed class BossStallTests
{
    /// <summary>Longer than any of their states lasts while they fight.</summary>
    private const float LongestStateSeconds = 12;

    /// <summary>Long enough for each half of a fight to show its attacks.</summary>
    private const float HalfSeconds = 45;

    /// <summary>
    /// The text picks the hero's behaviour and is repeated in the switch and in the final check. A
    /// misspelt one would fall to the default, which does nothing.
    /// </summary>
    public static TheoryData<string, string, int> Cases => new()
    {
        { "trojan_tank", "standing still", 1 },
        { "trojan_tank", "standing still", 7 },
        { "trojan_tank", "shooting everything down", 1 },
        { "trojan_tank", "shooting everything down", 7 },
        { "trojan_tank", "dying at every attack", 1 },
        { "trojan_tank", "dying at every attack", 7 },
        { "worm_rocket", "shooting everything down", 1 },
        { "worm_rocket", "shooting everything down", 7 },
        { "ethereum", "shooting everything down", 1 },
        { "ethereum", "shooting everything down", 2 },
    };

    [Theory, MemberData(nameof(Cases))]
    public void Every_attack_comes_and_none_hangs(string id, string hero, int seed)
    {
        var (level, halves) = s_bosses[id];
        using var game = BossFight.InStage(level, seed, hearts: 60);
        game.Hero.IsImmuneForever = true;
        var fight = new BossFight(game, id);
        BossFight.WalkIntoTheArena(game);
        var act = hero switch
        {
            "shooting everything down" => BossFight.ShootEverythingDown(game, fight.Boss),
            "dying at every attack" => BossFight.DieAtEveryAttack(game, fight.Boss),
            _ => () => 0,
        };
        // Holds the latest count returned by the hero's behaviour. The idle one returns 0 each
        // time.
        var done = 0;

        for (var half = 0; half < halves.Length; half++)
        {
            // The boss is put at half its hit points by hand, as the hero's behaviour is not meant
            // to wear it down. The worm has one entry in its table and never comes here.
            if (half > 0)
                fight.Boss.CurrentHP = fight.Boss.MaxHP / 2;
            // Attacks seen in the first half must not count for the second.
            fight.States.Clear();
            var attacks = halves[half];
            var until = game.Host.Time.Now + HalfSeconds;
            while (game.Host.Time.Now < until && fight.Boss.Exists())
            {
                game.RunFrames();
                done = act();
                fight.Watch();
            }

            // The listed attacks are a minimum, and other states may appear among them. For the
            // tank's second half both Transform and Attack_02 must have been seen within its 45
            // seconds.
            Assert.True(attacks.IsSubsetOf(fight.States),
                $"half {half + 1}: seen only {string.Join(", ", fight.States)}, last in {fight.LastState}");
        }

        Assert.True(fight.Boss.IsAlive, "the boss died of nothing");
        // A hero who should act but never did would make the case prove nothing, so his count must
        // be above zero.
        Assert.True(hero == "standing still" ? done == 0 : done > 0, $"{hero}: {done} times");
        Assert.True(fight.LongestState < LongestStateSeconds, $"stood {fight.LongestState:0.0} s in one state");
    }

    /// <summary>Each boss's stage, and the attacks to be seen in each half of its hit points.</summary>
    private static readonly Dictionary<string, (string Level, HashSet<StateID>[] Halves)> s_bosses = new()
    {
        ["trojan_tank"] = ("1-5", [[StateID.Attack_01], [StateID.Transform, StateID.Attack_02]]),
        ["worm_rocket"] = ("2-3", [[StateID.Attack_01, StateID.Skill_01]]),
        ["ethereum"] = ("2-5",
            [[StateID.Attack_01, StateID.Attack_02, StateID.Attack_03, StateID.Attack_04, StateID.Attack_05, StateID.Attack_06],
             [StateID.Skill_02]]),
    };
}
