/*
 * Plays one machine gunner against an immune hero and probes it with damage while it attacks and
 * idles. The condition given to RunUntil does the work: it records each change of attack, strikes
 * the unit, sorts the state by whether the blow counted and restores the hit points. The run stops
 * at the fifth attack, and the lists are then compared.
 */
namespace Gorvantis.Game.Tests.Enemies;

/// <summary>Which attack a unit chooses, and what that means for it.</summary>
public sealed class AttackChoiceTests
{
    [Fact]
    public void The_machine_gunner_takes_its_attacks_by_turns_and_is_hurt_only_while_it_fires()
    {
        using var game = TestGame.InLevel("""
            ..................................
            ....H......1......................
            ##################################
            """, "1: { enemy: Enemies/MachineGunner, patrol: 0 }");
        var unit = Assert.IsAssignableFrom<EnemyEntity>(Assert.Single(game.Board.Enemies));
        game.Hero.ImmuneTime = 1000;

        // Both attacks reach as far, so the order decides: the later one in it first, and each once before either again.
        var attacks = new List<StateID>();
        var hurtIn = new HashSet<StateID>();
        var sparedIn = new HashSet<StateID>();
        game.RunUntil(() =>
        {
            var state = unit.AI.CurrentStateID;
            // The 'or' belongs to the pattern, so the bracketed test applies to both attacks. It
            // keeps an attack that lasts many frames down to one entry.
            if (state is StateID.Attack_01 or StateID.Attack_02 && (attacks.Count == 0 || attacks[^1] != state))
                attacks.Add(state);
            if (state is StateID.Attack_01 or StateID.Attack_02 or StateID.Idle)
            {
                var hp = unit.GetHP;
                // Outside Attack_01 even a one-hit kill must be refused; in Attack_01 a plain
                // point of damage leaves the unit alive to go on. Without interruption the blow
                // does not disturb the order of attacks.
                var hurt = unit.OnDamage(DamageType.DoT, 1, interrupt: false, isOneHitKill: state != StateID.Attack_01);
                (hurt ? hurtIn : sparedIn).Add(state);
                Assert.Equal(hurt, unit.GetHP < hp);
                unit.CurrentHP = hp;
            }

            return attacks.Count == 5;
        }, limitSeconds: 30);

        Assert.Equal([StateID.Attack_01, StateID.Attack_02, StateID.Attack_01, StateID.Attack_02, StateID.Attack_01], attacks);
        Assert.Equal([StateID.Attack_01], hurtIn);
        // A state whose blows sometimes counted would stand in both sets, so the two exact
        // comparisons also prove that each state behaves the same throughout.
        Assert.Equal([StateID.Idle, StateID.Attack_02], sparedIn.Order());
    }
}
