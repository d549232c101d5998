/*
 * Tests parts of the saw and the worm apart from a whole fight. One test loads templates with a
 * single harmful setting and expects the content check to complain. The others put the saw into a
 * long yard where it stays asleep, and drive its charge by hand through its movement component, to
 * check when it leaves and when it may turn.
 */
using Gorvantis.Game.Bosses.Saw;

namespace Gorvantis.Game.Tests.Bosses;

public sealed class StageBossPartsTests
{
    /// <summary>
    /// Each row holds the template to extend, a one-line component entry to add and a phrase of the
    /// warning it must raise.
    /// </summary>
    public static TheoryData<string, string, string> Traps => new()
    {
        { "Bosses/TrojanSaw", "TrojanSawStraightMovement: { activeRange: [0, 6] }", "box of no size" },
        { "Bosses/TrojanSaw", "SpineComponent: { animConfigs: { Attack_01: { endEvent: [] } } }", "never charges" },
        { "Bosses/TrojanSaw", "TrojanSawMeleeAttackState: { interruptible: true }", "cut the swing short" },
        { "Bosses/TrojanSaw", "ObjectVisibleHelper: { isEnable: true }", "isEnable off" },
        { "Bosses/WormRocket", "WormRocketFlyDeadState: { deadLayerMask: [] }", "still be shot at" },
        { "Bosses/WormRocket", "ObjectVisibleHelper: { isEnable: true }", "isEnable off" },
        { "Bosses/WormRocket", "WormRocketFlyRangeAttackState: { interruptible: true }", "cut the volley short" },
        { "Bosses/WormRocket", "WormRocketRunState: { interruptible: true }", "stop the rush halfway" },
        { "Bosses/WormRocket", "WormRocketFlyChaseState: { mapper: { LockTarget: Skill_01 } }", "needs a target from the selection" },
    };

    [Theory, MemberData(nameof(Traps))]
    public void A_trap_in_a_bosss_template_fails_the_content_check(string boss, string change, string complaint)
    {
        using var game = TestGame.Started(("templates/Trap.yaml", $"extends: {boss}\ncomponents:\n  {change}\n"));

        game.Host.Assets.LoadTemplate(boss);
        // The shipped boss is loaded first and must not raise the complaint, which shows that the
        // change causes it. The order matters, as both checks read the same list of warnings.
        Assert.DoesNotContain(game.Host.Assets.Warnings, warning => warning.Contains(complaint));

        game.Host.Assets.LoadTemplate("Trap");
        Assert.Contains(game.Host.Assets.Warnings, warning => warning.Contains(complaint));
    }

    [Fact]
    public void A_charge_begun_outside_its_box_ends_at_once_and_the_saw_goes_half_a_second_later()
    {
        using var game = InYard();
        var saw = game.Host.Scenes.Find<TrojanSawStraightMovement>()!;
        // Sixteen units to the left takes the saw out of its box before the charge begins.
        saw.Transform.Teleport(saw.Transform.Position + new Vector2(-16, 0));

        // Ends the swing and switches the charge on by hand, as no hero comes near enough to make
        // the saw attack.
        saw.OnEndAttack();
        saw.IsActive = true;
        game.RunFrames(2);

        Assert.Equal(Vector2.Zero, saw.Get<MoveComponent>()!.Direction);
        game.Run(0.4f);
        // The two checks close in on the half second: after 0.4 s the saw must still be there, and
        // after 0.6 s it must be gone, with two frames on top of each.
        Assert.True(saw.Exists());
        game.Run(0.2f);
        Assert.False(saw.Exists());
    }

    [Fact]
    public void Until_it_has_seen_a_target_the_saw_keeps_its_way_and_its_facing()
    {
        using var game = InYard();
        var saw = game.Host.Scenes.Find<TrojanSawStraightMovement>()!;
        var move = saw.Get<MoveComponent>()!;

        saw.DirectionMovement = TrojanSawStraightMovement.Direction.Right;
        // The Right set above has no effect: the direction still reads Left, and the facing stays
        // at -1.
        Assert.Equal((TrojanSawStraightMovement.Direction.Left, -1f), (saw.DirectionMovement, move.FaceDirection.X));

        // The same assignment is repeated with this flag set, so the flag alone accounts for the
        // different result.
        saw.IsSeeTargetFirstTime = true;
        saw.DirectionMovement = TrojanSawStraightMovement.Direction.Right;
        Assert.Equal((TrojanSawStraightMovement.Direction.Right, 1f), (saw.DirectionMovement, move.FaceDirection.X));
        // Turning to the right leaves the direction it started with untouched, still one unit to
        // the left.
        Assert.Equal(-Vector2.UnitX, saw.OriginDirection);
    }

    /// <summary>The saw far from a hero who has no way to it, so that it never wakes.</summary>
    private static TestGame InYard() => TestGame.InLevel("""
        .H..........................................................1....
        #################################################################
        """, legend: "1: { enemy: Bosses/TrojanSaw, patrol: 0 }");
}
