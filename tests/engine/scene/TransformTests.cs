/*
 * Checks how a transform combines its parent's place, turn and scale with its own, and how drawing
 * blends movement between steps. xUnit builds a new instance, and so a new host, for each case,
 * and Dispose shuts it down afterwards. Scenes are spawned from short texts, changed through
 * Transform, and read back at once or after frames.
 */
namespace Gorvantis.Engine.Tests.Scene;

public sealed class TransformTests : IDisposable
{
    private readonly TestHost m_host = new();

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void A_mirrored_parent_mirrors_its_childs_place_and_turn()
    {
        var root = m_host.Spawn("{ position: [10, 0], scale: [-1, 1], children: { Arm: { position: [2, 1], angle: 30 } } }");
        var arm = root.Find("Arm")!.Transform;

        // The parent's scale of -1 flips the arm's x: 10 - 2 = 8.
        Assert.Equal(new Vector2(8, 1), arm.Position);
        Assert.Equal(330, arm.Angle, 0.001f);
        // Mirrored, a direction of 30 degrees points to 150. Angle reads 330 because the flipped x
        // axis already adds half a turn: 330 + 180 = 510, which is 150.
        Assert.Equal(150, (arm.ToWorld(Vector2.UnitX) - arm.Position).Angle(), 0.001f);
    }

    [Theory]
    [InlineData(true, 3, 4)]
    [InlineData(false, -3, 7)]
    public void Reparenting_keeps_the_world_or_the_local_pose(bool keepWorldPose, float x, float y)
    {
        var parent = m_host.Spawn("{ position: [5, 1], angle: 90, scale: 2 }").Transform;
        var child = m_host.Spawn("position: [3, 4]").Transform;

        child.SetParent(parent, keepWorldPose);

        // With the local pose kept, (3, 4) doubles to (6, 8), turns by 90 degrees to (-8, 6) and
        // lands at (-3, 7).
        Assert.InRange(Vector2.Distance(new Vector2(x, y), child.Position), 0, 0.001f);
        Assert.Equal(keepWorldPose ? 1 : 2, child.WorldScale.X);
    }

    [Fact]
    public void A_parents_move_marks_its_children_as_changed()
    {
        var root = m_host.Spawn("children: { Child: {} }");
        var child = root.Find("Child")!.Transform;
        child.HasChanged = false;
        Assert.False(child.HasChanged);

        root.Transform.LocalPosition = Vector2.One;

        Assert.True(child.HasChanged);
    }

    [Fact]
    public void What_moves_in_steps_is_drawn_moving_evenly_and_a_teleport_is_not_blended()
    {
        var walker = m_host.Spawn("children: { Hat: { position: [0, 2] } }").Add<HookRecorder>();
        var hat = walker.Transform.Children[0];
        walker.OnHook = hook => walker.Transform.Position += new Vector2(hook == "Step" ? 6 * GameTime.StepSeconds : 0, 0);
        m_host.RunFrames(3);
        for (var frame = 0; frame < 20; frame++)
        {
            var before = hat.DrawPosition.X;
            m_host.RunFrames();
            // Six units a second make 0.1 a frame at sixty frames a second, however the steps fall
            // between frames.
            Assert.Equal(0.1f, hat.DrawPosition.X - before, 0.0001f);
        }

        walker.Transform.Teleport(Vector2.One);
        // No frame runs after the teleport, so the child's drawn place must jump at once: (1, 1)
        // plus the hat's (0, 2).
        Assert.Equal(new Vector2(1, 3), hat.DrawPosition);
    }
}
