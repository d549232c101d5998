/*
 * Checks the camera's mapping between screen and world, and that following a moving body leaves no
 * jitter in the picture. The first test goes from a screen corner to the world and back; the
 * second lets Follower chase a body and compares quad centres before and after each frame. Both
 * use the camera that the constructor spawns at depth -15.
 */
namespace Gorvantis.Engine.Tests.Drawing;

public sealed class CameraTests : IDisposable
{
    private readonly TestHost m_test = new();
    private readonly Camera m_camera;

    public CameraTests() => m_camera = m_test.AddCamera();

    public void Dispose() => m_test.Dispose();

    /// <summary>
    /// Depth 15 is 30 units from the camera and depth 0 is 15, so the perspective view doubles from
    /// 22.09 to 44.18, while the orthographic one stays 10 high.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 22.09f, 12.43f)]
    [InlineData(false, 15, 44.18f, 24.85f)]
    [InlineData(true, 0, 17.78f, 10)]
    [InlineData(true, 15, 17.78f, 10)]
    public void Only_a_perspective_view_widens_with_depth(bool isOrthographic, float depth, float width, float height)
    {
        m_camera.IsOrthographic = isOrthographic;
        m_camera.Transform.Position = new Vector2(100, 7);

        var corner = m_camera.ScreenToWorld(Screen.Size, depth);

        Assert.Equal(100 + width / 2, corner.X, tolerance: 0.01);
        Assert.Equal(7 + height / 2, corner.Y, tolerance: 0.01);
        Assert.True(Vector2.Distance(Screen.Size, m_camera.WorldToScreen(corner, depth)) < 0.01f);
    }

    [Fact]
    public void A_followed_body_and_the_scenery_move_the_same_distance_on_screen_in_every_frame()
    {
        const float Speed = 7;
        var runner = m_test.Spawn($$"""
            components:
              Body: { gravityScale: 0 }
              BoxCollider: { size: [0.8, 1.8] }
              SpriteRenderer: { sprite: {{Pictures.Square}} }
            """);
        m_test.Spawn($"{{ position: [25, 3], components: {{ SpriteRenderer: {{ sprite: {Pictures.Square} }} }} }}");
        runner.Require<Body>().Velocity = new Vector2(Speed, 0);
        m_camera.SceneObject.Add<Follower>().Target = runner.Transform;
        // The camera trails until its gap to the runner settles near 7 / 5 = 1.4 units; only from
        // then on do both move at one speed. The runner is then near x = 21, with the scenery at
        // 25 in view.
        m_test.Run(seconds: 3);

        var sceneryStep = -Speed * GameTime.FrameSeconds * m_camera.View.ScaleAt(0);
        for (var frame = 0; frame < 60; frame++)
        {
            var before = m_test.Draw().Centers();
            m_test.RunFrames();
            var after = m_test.Draw().Centers();

            // The runner was spawned first, so its quad is painted first and has index 0.
            Assert.Equal(0, after[0].X - before[0].X, tolerance: 0.02);
            Assert.Equal(sceneryStep, after[1].X - before[1].X, tolerance: 0.02);
        }
    }

    /// <summary>
    /// Running after the solver lets the camera chase the position that the body reached in this
    /// same step.
    /// </summary>
    [ExecutionOrder(ExecutionOrderAttribute.AfterSolver)]
    private sealed class Follower : Component
    {
        public Transform Target { get; set; } = null!;

        protected override void PhysicsTick() =>
            Transform.Position = Vector2.Lerp(Transform.Position, Target.Position, 5 * Time.Step);
    }
}
