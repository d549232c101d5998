/*
 * Checks the components that carry a car between two ends, From at the origin and To at a given
 * point, at speed 4. Spawn builds the three as siblings, and the tests then watch the car's
 * position against times worked out from distance, speed and delays.
 */
namespace Gorvantis.Game.Tests.Characters;

public sealed class PathMovementTests
{
    private const string WithBody = "Body: { kind: Kinematic }, MoveComponent: { isFlipX: false }, ";

    [Theory]
    [InlineData("ObjectLinearMovement", 4, 0)]
    [InlineData(WithBody + "EntityLinearMovement", 0, 4)]
    [InlineData(WithBody + "EntityLinearMovement", 3, -3)]
    public void A_mover_shuttles_between_its_ends_and_waits_at_each(string mover, int x, int y)
    {
        using var game = TestGame.Started();
        var far = new Vector2(x, y);
        var car = Spawn(game, mover, far, "toDelayTime: 1, fromDelayTime: 0.5");

        // The longest trip, to (3, -3), is about 4.24 units and takes 1.06 seconds.
        game.RunUntil(() => Vector2.Distance(car.Position, far) < 0.1f, limitSeconds: 1.2f);
        game.Run(seconds: 0.9f);
        Assert.True(Vector2.Distance(car.Position, far) < 0.1f);

        // About 0.1 seconds of the wait remain, then up to 1.06 seconds of travel.
        game.RunUntil(() => car.Position.Length() < 0.1f, limitSeconds: 1.4f);
        game.Run(seconds: 0.4f);
        Assert.True(car.Position.Length() < 0.1f);
        game.RunUntil(() => car.Position.Length() > 1, limitSeconds: 0.6f);
    }

    [Fact]
    public void A_holding_mover_rises_to_its_higher_end_and_stays()
    {
        using var game = TestGame.Started();
        var car = Spawn(game, WithBody + "EntityFallingMovement", new Vector2(0, 4), "holdPosition: true");

        game.Run(seconds: 1.5f);
        for (var frame = 0; frame < 120; frame++, game.RunFrames())
            Assert.Equal(4, car.Position.Y, tolerance: 0.1);
    }

    [Fact]
    public void A_mover_switched_off_on_its_way_goes_on_to_the_same_end_when_switched_on()
    {
        using var game = TestGame.Started();
        var car = Spawn(game, WithBody + "EntityLinearMovement", new Vector2(8, 0), "toDelayTime: 0");
        var mover = car.SceneObject.Require<EntityLinearMovement>();
        game.RunUntil(() => car.Position.X > 3, limitSeconds: 2);

        mover.IsActive = false;
        game.Run(seconds: 0.5f);
        var stopped = car.Position.X;
        mover.IsActive = true;

        // Half a second more at speed 4 would add 2 units and carry it past 5.
        Assert.InRange(stopped, 3, 5);
        // Turning back to From first would take over 2 seconds, so the limit also proves the
        // direction was kept.
        game.RunUntil(() => car.Position.X > 7.9f, limitSeconds: 2);
    }

    /// <summary>
    /// The mover text may list components before the last one, which alone receives the ends, speed
    /// and values.
    /// </summary>
    private static Transform Spawn(TestGame game, string mover, Vector2 far, string values) => game.Spawn($$"""
        children:
          From: {}
          To: { position: [{{far.X}}, {{far.Y}}] }
          Car: { components: { {{mover}}: { from: ../From, to: ../To, speed: 4, {{values}} } } }
        """).Find("Car")!.Transform;
}
