/*
 * Drives a Puppet by hand through Play and Update and checks where its bones end up and which
 * notices it raises. Most of the tests share one small figure, Arm, whose constructor-made puppet
 * writes its starts, completions and events into a single list, so their order can be compared as
 * text. The later tests put skeletons into a scene, where the host's frames advance them and
 * BoneAnchor objects follow their bones. xUnit makes a new instance for each case, so neither pose
 * nor notices carry over.
 */
namespace Gorvantis.Engine.Tests.Skeletons;

public sealed class PuppetTests : IDisposable
{
    /// <summary>
    /// Bone places are written in the figure's own space, not relative to the parent, with 64 to a
    /// unit and y pointing down: Hand at 128, -64 rests at (2, 1), just where Target rests. Channel
    /// values are offsets from rest in the same measure, so Target.y: -64 lifts the target by one
    /// unit.
    /// </summary>
    private const string Arm = """
        bones:
          Upper: [Root, 0, -64]
          Lower: [Upper, 64, 0]
          Hand: [Lower, 128, -64]
          Target: [Root, 128, -64]
          Turret: [Root, 0, -64, -90]
          Twin: Root
        aim: { Turret: Target }
        reach: { Hand: Target }
        poses:
          Out: { Target.x: 64 }
        animations:
          rest: { fade: 0.2 }
          slide: { fade: 0, Target.x: { 0: 0, 1: -64 linear }, events: { 0: start, 0.5: [half, sound] } }
          quick: { extends: slide, speed: 2 }
          lift: { fade: 0, Target.y: -64 }
          posed: { fade: 0, keys: { 0: {}, 0.2: Out, 1: { use: Out, Target.y: 32 }, 2: {} } }
          echo: { fade: 0, Target.x: wave 64, Twin: follow Target 0.25 }
          loose: { fade: 0, Target.x: -64, Hand.pull: 0 }
        """;

    private readonly TestHost m_host = new(("skeletons/Arm.yaml", Arm));
    private readonly Puppet m_puppet;
    /// <summary>
    /// Holds "+name" for a start, "-name" for a completion and the bare name for an event, in the
    /// order raised.
    /// </summary>
    private readonly List<string> m_notices = [];

    public PuppetTests()
    {
        m_puppet = new Puppet { Data = m_host.Host.Assets.Load<SkeletonData>("Arm") };
        m_puppet.Started += entry => m_notices.Add($"+{entry.Animation.Name}");
        m_puppet.Completed += entry => m_notices.Add($"-{entry.Animation.Name}");
        m_puppet.EventReached += (_, moment) => m_notices.Add(moment.Name);
    }

    public void Dispose() => m_host.Dispose();

    [Theory]
    [InlineData("slide", 0.25f, "Target", 1.75f, 1)]
    [InlineData("slide", 5, "Target", 1, 1)]
    [InlineData("quick", 0.25f, "Target", 1.5f, 1)]
    [InlineData("posed", 1, "Target", 3, 0.5f)]
    [InlineData("posed", 0.6f, "Target", 3, 0.75f)]
    [InlineData("echo", 0.5f, "Twin", 1, 0)]
    [InlineData("slide", 1, "Hand", 1, 1)]
    [InlineData("lift", 0, "Hand", 2, 2)]
    [InlineData("loose", 0, "Hand", 2, 1)]
    [InlineData("posed", 0.2f, "Hand", 2.828f, 1)]
    public void Animations_put_bones_where_they_were_written(string animation, float seconds, string bone, float x, float y)
    {
        // Slide moves Target by -1 over a second, so 0.25 s gives 2 - 0.25 = 1.75, while quick at
        // double speed gives 1.5. Posed at 0.6 s is midway between its keys at 0.2 and 1, so y has
        // dropped by 0.25. In echo, Twin trails by 0.25 s and at 0.5 s shows the wave's peak.
        // Where the target is 3 units from the shoulder, Hand stops at the arm's full stretch,
        // twice the root of 2, or 2.828.
        m_puppet.Play(animation);
        m_puppet.Update(seconds);

        AssertAt(bone, x, y);
    }

    [Fact]
    public void Events_and_completion_come_in_order_on_every_lap_even_in_one_long_frame()
    {
        m_puppet.Play("slide", loop: true).TimeScale = 2;
        // At double speed 1.1 s covers 2.2 s of animation: two full laps and the start of a third,
        // whose events at 0.5 are not yet reached. The loop raises Started only once.
        m_puppet.Update(1.1f);

        Assert.Equal("+slide start half sound -slide start half sound -slide start", string.Join(' ', m_notices));
    }

    [Fact]
    public void An_animation_that_does_not_loop_completes_once()
    {
        m_puppet.Play("lift");
        m_puppet.Update(3);
        // The second update finds the animation already over and must add no further completion.
        m_puppet.Update(3);

        Assert.Equal(["+lift", "-lift"], m_notices);
    }

    [Fact]
    public void A_start_raised_during_a_notice_waits_for_it_and_the_replaced_entry_falls_silent()
    {
        // The entry's own Completed runs before the puppet's, so "asked" comes before "-slide".
        // The start of lift is held back until both have been told, and then its own callback goes
        // before the puppet's Started.
        m_puppet.Play("slide", loop: true).Completed += _ =>
        {
            m_puppet.Play("lift", started: _ => m_notices.Add("own"));
            m_notices.Add("asked");
        };

        // Long enough for two laps of slide, but the entry is replaced at the end of the first, so
        // its second lap raises nothing.
        m_puppet.Update(2.7f);

        Assert.Equal("+slide start half sound asked -slide own +lift", string.Join(' ', m_notices));
    }

    [Fact]
    public void An_unknown_animation_throws_and_leaves_the_track_alone()
    {
        var entry = m_puppet.Play("lift");

        Assert.Throws<KeyNotFoundException>(() => m_puppet.Play("dance"));
        Assert.Same(entry, m_puppet.Playing());
    }

    [Fact]
    public void Tracks_add_up_and_each_fades_by_itself_unless_the_pose_was_reset()
    {
        m_puppet.Play("slide");
        m_puppet.Play("lift", track: 1);
        m_puppet.Update(1);
        // The offsets of both tracks add to the rest place (2, 1): -1 in x from slide and +1 in y
        // from lift.
        AssertAt("Target", 1, 2);

        m_puppet.Play("rest");
        // Half of the 0.2 s fade of rest has passed, so half of slide's offset remains. Track 1 is
        // not touched by it.
        m_puppet.Update(0.1f);
        AssertAt("Target", 1.5f, 2);

        // After a reset there is no earlier pose to fade from, so rest applies in full even in an
        // update of zero seconds; without it lift would still hold y at 2.
        m_puppet.ResetPose();
        m_puppet.Play("rest", track: 1);
        m_puppet.Update(0);
        AssertAt("Target", 2, 1);
    }

    [Fact]
    public void A_bone_set_by_code_overrules_the_animation_and_steers_what_follows_it()
    {
        var target = m_puppet.FindBone("Target")!;
        m_puppet.Play("slide");

        // Slide alone would bring the target to (1, 1). The value set by code wins, and the reach
        // and aim are solved after it: from (0, 1) the turret sees (1, 2) at 45 degrees.
        target.LocalPosition = new Vector2(1, 2);
        m_puppet.Update(1);
        AssertAt("Hand", 1, 2);
        Assert.Equal(45, m_puppet.FindBone("Turret")!.Angle, tolerance: 0.01);

        // The bone stays under the code's control until it is released; the next update then hands
        // it back to the animation.
        target.Release();
        m_puppet.Update(0);
        AssertAt("Target", 1, 1);
    }

    [Fact]
    public void An_anchor_follows_its_bone_on_a_mirrored_figure()
    {
        var figure = m_host.Spawn("""
            position: [10, 0]
            scale: [-1, 1]
            components:
              Skeleton: { data: Arm, animation: lift }
            children:
              Held:
                components:
                  BoneAnchor: { bone: Hand }
            """);

        m_host.RunFrames();

        var held = figure.GetInChildren<BoneAnchor>()!.Transform;
        // Lift puts Hand at (2, 2) in the figure, and the mirrored root at x = 10 takes that to
        // (8, 2). Its fade of 0 makes one frame enough.
        Assert.Equal(0, Vector2.Distance(new Vector2(8, 2), held.Position), tolerance: 0.001);
    }

    [Theory]
    [InlineData("run", 1, 45)]
    [InlineData("crouch", -1, 0)]
    [InlineData("leap", -1, 90)]
    public void A_gun_turned_to_the_aim_lies_in_the_hands_of_the_hero(string animation, float facing, float elevation)
    {
        var rig = m_host.Spawn($"{{ extends: Heroes/Rig, scale: [{facing}, 1] }}");
        var skeleton = rig.Require<Skeleton>();
        var puppet = skeleton.Puppet;
        var slot = rig.GetAllInChildren<BoneAnchor>().First(anchor => anchor.SceneObject.Name == "Slot").Transform;
        puppet.Play(animation);
        // Lets the animation move the body first, since the aim point below is measured from where
        // GunPivot stands at that time.
        m_host.Run(0.2f);

        // The scene's slot and the puppet's gun are turned separately, one by its parent's angle
        // and the other by the Aim bone, and must still meet. Bones are in figure space, so the
        // gun's place goes through WorldPositionOf, which brings in the facing.
        slot.Parent!.LocalAngle = elevation;
        puppet.FindBone("Aim")!.LocalPosition = puppet.FindBone("GunPivot")!.Position + 50 * Vectors.FromAngle(elevation);
        m_host.RunFrames();

        Assert.Equal(0, Vector2.Distance(skeleton.WorldPositionOf(puppet.FindBone("Gun")!), slot.Position), tolerance: 0.01);
    }

    [Fact]
    public void Posing_a_hero_allocates_nothing()
    {
        m_puppet.Data = m_host.Host.Assets.Load<SkeletonData>("Heroes/Trooper");
        // Play stays outside the measured part, because the listener added in the constructor
        // builds a string for each start.
        m_puppet.Play("fall");
        m_puppet.Update(0.01f);

        Assert.Equal(0, Allocations.Least(() =>
        {
            for (var frame = 0; frame < 20; frame++)
                m_puppet.Update(0.01f);
        }));
    }

    private void AssertAt(string bone, float x, float y)
    {
        var position = m_puppet.FindBone(bone)!.Position;
        // The tolerance leaves room for expected values written to three decimals, such as 2.828.
        Assert.True(Vector2.Distance(position, new Vector2(x, y)) < 0.002f, $"{bone} is at {position}, not ({x}, {y})");
    }
}
