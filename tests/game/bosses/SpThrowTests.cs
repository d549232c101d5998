/*
 * Checks how the SP boss aims the chunk it throws. Two tests place the hero relative to the boss's
 * hand, ask the throwing state for its launch velocity and compare it with the arc worked out
 * here, or with the fixed launch used when no arc reaches the hero. The last lets the boss throw
 * by itself and measures where the chunk comes down.
 */
using Gorvantis.Game.Bosses.Sp;

namespace Gorvantis.Game.Tests.Bosses;

public sealed class SpThrowTests
{
    // The shipped throw: 10 degrees, a factor of 1.2, and a launch of (3, 15) for a hero out of the arc's reach.
    private const float Angle = 10, Factor = 1.2f;

    /// <summary>
    /// Offsets from the hand to the hero. The launch line climbs 0.18 for each unit of distance, so
    /// even the hero at 1.5 up and 12 away is below it, as it is 2.1 high there.
    /// </summary>
    [Theory]
    [InlineData(-9, 0)]
    [InlineData(-4, 0)]
    [InlineData(-12, 1.5f)]
    public void The_throw_passes_through_a_hero_below_its_launch_line(float dx, float dy)
    {
        using var arena = SpArena.WithImmortalHero().PastIntro();
        var (throwing, hand) = PlaceHero(arena, dx, dy);

        var velocity = throwing.Velocity();

        // Under the gravity that the projectile is authored with, the square of the factor.
        var hero = arena.Game.Hero.Transform.Position;
        // The hero stands to the left while the velocity's X is positive, so the distance is taken
        // without its sign.
        var seconds = MathF.Abs(hero.X - hand.X) / velocity.X;
        // The height of the arc when it reaches the hero: with a factor of 1.2 the chunk falls at
        // 1.44 times the world's gravity.
        var height = hand.Y + velocity.Y * seconds + 0.5f * PhysicsWorld.Gravity.Y * Factor * Factor * seconds * seconds;
        Assert.Equal(MathF.Tan(Angle * MathF.PI / 180), velocity.Y / velocity.X, 0.001f);
        Assert.Equal(hero.Y, height, 0.05f);
    }

    /// <summary>
    /// The 8 of the first row is no height but a mark, which PlaceHero replaces with the exact
    /// height of the launch line.
    /// </summary>
    [Theory]
    [InlineData(-2, 8, "on the line")]
    [InlineData(-1, 12, "above it")]
    [InlineData(0, -3, "straight below the hand")]
    public void A_hero_out_of_the_arcs_reach_gets_the_authored_launch(float dx, float dy, string where)
    {
        using var arena = SpArena.WithImmortalHero().PastIntro();
        var (throwing, _) = PlaceHero(arena, dx, dy);

        var velocity = throwing.Velocity();

        // Compared without tolerance, since the authored launch must come back untouched by any
        // calculation.
        Assert.True(new Vector2(3, 15) == velocity, $"{where}: {velocity}");
    }

    [Fact]
    public void The_thrown_chunk_comes_down_on_a_hero_who_stands_still()
    {
        using var arena = SpArena.WithImmortalHero().PastIntro();
        ExplosiveEntity? chunk = null;
        var landing = Vector2.Zero;

        arena.RunUntil(() => chunk is { State: not BoomState.Normal }, limitSeconds: 60, () =>
        {
            // The first live chunk owned by the boss is kept for the rest of the run, so a later
            // throw cannot replace it.
            chunk ??= arena.Game.Host.Scenes.FindAll<ExplosiveEntity>()
                .FirstOrDefault(shell => shell.SceneObject.IsActiveInHierarchy && shell.State == BoomState.Normal && shell.OwnerEntity == arena.Boss);
            // Runs before each frame, so when the chunk's state changes this holds its position
            // from just before that frame.
            landing = chunk?.Transform.Position ?? landing;
        });

        Assert.InRange(landing.X - arena.Game.Hero.Transform.Position.X, -1, 1);
    }

    private static (SPThrowPlatformState Throwing, Vector2 Hand) PlaceHero(SpArena arena, float dx, float dy)
    {
        var throwing = arena.Boss.Require<SPThrowPlatformState>();
        var hand = arena.Boss.BonePosition("Hand");
        var hero = arena.Game.Hero;
        var feet = hand + new Vector2(dx, dy);
        // On the line itself the height is tan 10° times the distance, about 0.35 for a hero 2
        // units away. An attribute cannot hold that result, so it is worked out here.
        if (dy == 8)
            feet = hand + new Vector2(dx, MathF.Tan(Angle * MathF.PI / 180) * MathF.Abs(dx));
        hero.Transform.Teleport(feet);
        return (throwing, hand);
    }
}
