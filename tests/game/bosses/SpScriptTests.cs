/*
 * Checks the order of the SP boss's attacks and the course of its intro. The attack tests run the
 * arena until a given number of attacks is over, then compare the list of visits with the shipped
 * script, breaking blocks or wounding the boss in between to steer its next choice. The intro test
 * listens to the audio host and compares the boss's sounds in the order they started.
 */
using Gorvantis.Game.Bosses.Sp;

namespace Gorvantis.Game.Tests.Bosses;

public sealed class SpScriptTests
{
    // The shipped script: its phases end below 70 % and 35 %, and the first plays these in turn.
    private static readonly StateID[] s_firstPhase = [StateID.Attack_04, StateID.Attack_01, StateID.Attack_05, StateID.Attack_02, StateID.Attack_06];

    [Fact]
    public void It_plays_its_first_list_in_turn_and_passes_over_the_raise_while_blocks_stand()
    {
        using var arena = SpArena.WithImmortalHero().PastIntro();
        var raise = arena.Boss.Require<SPCreatePlatformState>();

        // An attack is listed when the boss leaves it, so this stops after the end of the ninth
        // and not at its beginning.
        arena.RunUntil(() => arena.Attacks.Count() == 9, limitSeconds: 80);

        Assert.True(raise.IsHavePLF());
        // Five attacks of the first round and four of the second, where Attack_02, the raise, is
        // missing because its blocks still stand.
        Assert.Equal([.. s_firstPhase, StateID.Attack_04, StateID.Attack_01, StateID.Attack_05, StateID.Attack_06], arena.Attacks);

        foreach (var block in raise.Platforms.ToArray())
            block.OnDamage(1000, isOneHitKill: false);
        Assert.False(raise.IsHavePLF());
        arena.RunUntil(() => arena.Attacks.Count() == 14, limitSeconds: 80);

        // With the blocks gone the raise is back. The ninth attack ended a round, so the next five
        // are the whole list from its first entry.
        Assert.Equal(s_firstPhase, arena.Attacks.Skip(9));
    }

    [Fact]
    public void A_wound_below_a_threshold_starts_the_next_list_from_its_first_entry_one_phase_at_a_time()
    {
        using var arena = SpArena.WithImmortalHero().PastIntro();
        var script = arena.Boss.Require<SPSelectStateState>();
        arena.RunUntil(() => arena.Attacks.Count() == 2, limitSeconds: 30);

        // Past both thresholds at once: the middle phase is current for one choice only.
        arena.Wound(0.3f);
        arena.RunUntil(() => arena.Attacks.Count() == 3, limitSeconds: 30);
        // Read between the third and the fourth attack, before the next choice moves the index on
        // from 1 to 2.
        var middle = script._IndexHealthPhase;
        arena.RunUntil(() => arena.Attacks.Count() == 4, limitSeconds: 30);

        Assert.Equal(1, middle);
        Assert.Equal(2, script._IndexHealthPhase);
        // Both later lists open with Attack_07, so two in a row show that each list began at its
        // first entry.
        Assert.Equal([StateID.Attack_07, StateID.Attack_07], arena.Attacks.Skip(2));

        // The last phase never ends: no share is below 0.
        arena.Wound(0.01f);
        // Health is rounded up when it is set, so even one hundredth leaves the boss alive to
        // choose two more attacks.
        arena.RunUntil(() => arena.Attacks.Count() == 6, limitSeconds: 30);
        Assert.Equal(2, script._IndexHealthPhase);
    }

    [Fact]
    public void The_intro_plays_its_sounds_at_its_start_and_its_events_and_ends_with_the_hero_free()
    {
        using var arena = SpArena.WithImmortalHero();
        var played = new List<string>();
        arena.Game.Host.Audio.Started += path => played.Add(path);

        arena.PastIntro();

        // The comparison covers order and number: a sound that is missing, doubled or early fails
        // it. Sounds from outside the boss's folder are left out.
        Assert.Equal(
            ["sp_init_enemy_element", "sp_walk_step", "sp_on_ground", "sp_open_gun", "sp_laugh"],
            played.Where(path => path.StartsWith("event:/gameplay/SPBoss/", StringComparison.Ordinal)).Select(path => path.Split('/')[^1]));
        Assert.Null(arena.Game.Board.CameraFollow.FocusTarget);
        // The arena made the hero immune for good, and the end of the intro must not take that
        // away.
        Assert.True(arena.Game.Hero.IsImmuned);
    }
}
