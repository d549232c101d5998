/*
 * Checks the hero's animation states through a run, a jump, a landing and a death, his pose at the
 * foot of a ladder, and the blinking that his gun shares with him. Input goes in through TestGame,
 * and the states and colours are read from his skeletons as frames pass.
 */
using State = Gorvantis.Game.Presentation.Animation.SpineComponent.State;

namespace Gorvantis.Game.Tests.Characters;

public sealed class HeroAnimationTests
{
    [Fact]
    public void Running_jumping_landing_and_dying_each_play_their_state_once_in_order()
    {
        using var game = TestGame.InLevel("""
            ..............................
            ..............................
            ..............................
            .....H........................
            ##############################
            """);
        var seen = new List<State>();
        // Looks at the state before each frame and notes it only when it differs from the last one
        // noted. A state that starts over without another in between is therefore listed once.
        void Watch(float seconds)
        {
            for (var end = game.Host.Time.Now + seconds; game.Host.Time.Now < end; game.RunFrames())
            {
                if (seen.Count == 0 || seen[^1] != game.Hero.Spine!.CurrentState)
                    seen.Add(game.Hero.Spine!.CurrentState);
            }
        }

        Watch(0.5f);
        game.Hold(Key.D);
        Watch(0.5f);
        game.Release(Key.D);
        Watch(0.5f);
        game.Tap(Key.Space);
        // Long enough for the whole jump, so that Ground and the return to Idle are seen before he
        // dies.
        Watch(1.5f);
        // Ends any immunity, which could keep the blow from killing him.
        game.Hero.SetImmune(0);
        game.Hero.OnDamage(DamageType.Basic, 1, interrupt: false, isOneHitKill: true);
        Watch(0.5f);

        Assert.Equal([State.Idle, State.Move, State.Idle, State.Jump, State.JumpLoop, State.Ground, State.Idle, State.Death], seen);
    }

    [Fact]
    public void A_run_that_stops_at_a_ladder_s_foot_ends_in_the_idle_pose()
    {
        using var game = TestGame.InLevel("""
            ............
            ............
            ...--|--....
            .....|......
            .....|......
            ...H.|......
            ############
            """);

        game.Hold(Key.D).Run(seconds: 0.25f);
        game.Release(Key.D).Run(seconds: 0.5f);

        // At the foot he is on the ladder and on the ground at once, and the ground must decide
        // the pose.
        Assert.True(game.Hero.Move!.IsOnLadder && game.Hero.Move.IsGround);
        Assert.Equal(State.Idle, game.Hero.Spine!.CurrentState);
    }

    [Fact]
    public void The_gun_blinks_with_an_immune_hero_and_comes_back_whole_with_him()
    {
        using var game = TestGame.InLevel("""
            ..............................
            ..............................
            .....H........................
            ##############################
            """);
        var body = game.Hero.Require<BlinkAlphaWhenImmuned>().SceneObject.Find("Rig")!.Require<Skeleton>();
        var gun = game.Hero.Require<CharacterAttack>().FirstGun!.Require<Skeleton>();

        game.Hero.SetImmune(1.5f);
        game.Run(seconds: 0.25f);
        // Shows that the blink is under way; otherwise two skeletons at full alpha would pass the
        // comparison below.
        Assert.InRange(body.Color.A, 0, 0.9f);
        Assert.Equal(body.Color.A, gun.Color.A);

        game.RunUntil(() => !game.Hero.IsImmuned);
        // One more frame lets both skeletons take their full colour after the immunity has ended.
        game.RunFrames();
        Assert.Equal((1f, 1f), (body.Color.A, gun.Color.A));
    }
}
