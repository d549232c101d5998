namespace Gorvantis.Game.Tests.Characters;

public sealed class MoverTests
{
    /// <summary>
    /// One physics step of a mover whose body has no gravity of its own, so that the solver leaves alone what the mover
    /// wrote. "gravity" has the mover merge as for a falling body; the request is written in two halves and the carrier
    /// twice, since both must last the one step and the last carrier counts.
    /// </summary>
    [Theory]
    [InlineData("gravity", 0, 0, 0, 8, 0, 0, 0, 16)]
    [InlineData("gravity", 0, 0, 0, 20, 0, 0, 0, 30)]
    [InlineData("gravity", 0, -10, 0, 8, 0, 0, 0, 6)]
    [InlineData("gravity", 0, 5, 0, 8, 0, 0, 0, 16)]
    [InlineData("gravity", 0, -12, 5, 0, 0, 0, 5, -12)]
    [InlineData("gravity limit", 0, -35, 5, 0, 0, 0, 5, -30)]
    [InlineData("gravity", 3, -35, 0, 0, 0, 0, 3, -35)]
    [InlineData("gravity limit", 3, -35, 0, 0, 0, 0, 3, -30)]
    [InlineData("gravity", 4, 0, 0, 0, 2, 1, 2, 1)]
    [InlineData("gravity", 0, 3, 0, 0, 0, 2, 0, 3)]
    [InlineData("gravity", 0, 0, 5, 0, 2, 1, 7, 0)]
    [InlineData("", 0, -5, 0, 8, 0, 0, 0, 8)]
    [InlineData("gravity ladder", 0, 0, 4, 3, 0, 0, 0, 3)]
    [InlineData("gravity ladder ground", 0, 0, 4, 3, 2, 2, 4, 3)]
    public void A_step_merges_the_request_and_the_carrier_with_the_body_s_velocity(
        string flags, float vx, float vy, float bx, float by, float fx, float fy, float ex, float ey)
    {
        using var game = TestGame.Started();
        var mover = game.Spawn($$"""
            components:
              Body: { gravityScale: 0 }
              MoveComponent: { hasGravity: {{Yaml(Has("gravity"))}}, fallingLimit: {{Yaml(Has("limit"))}}, isFlipX: false }
            """).Require<MoveComponent>();
        var probe = mover.SceneObject.Add<StepProbe>();
        mover.SceneObject.Add<StepRequest>(request => request.Next = move =>
        {
            (move.Velocity, move.IsOnLadder, move.IsGround) = (new Vector2(vx, vy), Has("ladder"), Has("ground"));
            move.AddVelocity(new Vector2(bx, by) / 2);
            move.AddVelocity(new Vector2(bx, by) / 2);
            move.FollowVelocity(new Vector2(-9, -9));
            move.FollowVelocity(new Vector2(fx, fy));
            probe.IsArmed = true;
        });

        game.RunUntil(() => probe.Seen is not null, limitSeconds: 0.1f);

        Assert.Equal(new Vector2(ex, ey), probe.Seen);
        Assert.Equal(Vector2.Zero, mover.BonusVelocity);

        bool Has(string flag) => flags.Split(' ').Contains(flag);
    }

    /// <summary>Whether gravity applies is settled when the mover is made: a body turned dynamic later, as in a fall, is not merged as a falling one.</summary>
    [Fact]
    public void A_body_made_dynamic_after_the_mover_is_still_moved_as_one_without_gravity()
    {
        using var game = TestGame.Started();
        var mover = game.Spawn("""
            components:
              Body: { kind: Kinematic, gravityScale: 1 }
              MoveComponent: { isFlipX: false }
            """).Require<MoveComponent>();
        var probe = mover.SceneObject.Add<StepProbe>();
        mover.SceneObject.Add<StepRequest>(request => request.Next = move =>
        {
            move.SetBodyType(BodyKind.Dynamic);
            move.Velocity = new Vector2(0, -10);
            move.AddVelocity(new Vector2(0, 8));
            probe.IsArmed = true;
        });

        game.RunUntil(() => probe.Seen is not null, limitSeconds: 0.1f);

        Assert.False(mover.HasGravity);
        Assert.Equal(new Vector2(0, 8), probe.Seen);
    }

    private static string Yaml(bool value) => value ? "true" : "false";

    /// <summary>Leaves one step's requests in the mover beside it, as controls and carriers do.</summary>
    [ExecutionOrder(StepOrder.Controls)]
    private sealed class StepRequest : Component
    {
        public Action<MoveComponent>? Next { get; set; }

        protected override void PhysicsTick()
        {
            var next = Next;
            Next = null;
            next?.Invoke(Require<MoveComponent>());
        }
    }

    /// <summary>Writes down the velocity that the mover reached in the step of the request.</summary>
    [ExecutionOrder(StepOrder.Mover + 1)]
    private sealed class StepProbe : Component
    {
        public bool IsArmed { get; set; }
        public Vector2? Seen { get; private set; }

        protected override void PhysicsTick()
        {
            if (IsArmed)
                (Seen, IsArmed) = (Require<MoveComponent>().Velocity, false);
        }
    }
}
