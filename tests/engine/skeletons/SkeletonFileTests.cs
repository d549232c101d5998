/*
 * Loads skeleton files from text and checks the faults reported in broken ones and the result of
 * inheritance in sound ones. The cases lay a small heir over the shared Base file, load it by name
 * through the host's assets, and then read either the ContentException or the pose of a Puppet.
 * The last test leaves the made-up files aside and plays through the skeletons found in the
 * content folder.
 */
namespace Gorvantis.Engine.Tests.Skeletons;

public sealed class SkeletonFileTests
{
    /// <summary>
    /// Nod is two seconds long only through its last Head.x key, and agree is a mere alias of it;
    /// the inheritance test relies on both.
    /// </summary>
    private const string Base = """
        bones: { Body: [Root, 0, -64], Head: [Body, 0, -128] }
        animations:
          nod: { Head.x: { 0: 64, 2: 64 }, Head.y: 64 }
          agree: nod
        """;

    [Theory]
    [InlineData("colour: red", "unknown key 'colour'")]
    [InlineData("bones: { Hand: [Arm, 0, 0] }", "parent 'Arm'")]
    [InlineData("hidden: [Hat]", "no bone or part 'Hat'")]
    [InlineData("aim: { Body: Head }", "would move with")]
    [InlineData("reach: { Head: Root }", "needs two bones")]
    [InlineData("props: { Head: No/Such }", "no Sprite 'No/Such'")]
    [InlineData("poses: { A: { use: B }, B: { use: A } }", "uses itself")]
    [InlineData("animations: { a: b, b: a }", "extends itself")]
    [InlineData("animations: { a: { Head.z: 1 } }", "no channel 'z'")]
    [InlineData("animations: { a: { Head: { 0: 1 wobbly } } }", "'wobbly' is no ease")]
    [InlineData("animations: { a: { Head: { 1: 0, 0.5: 1 } } }", "times must rise")]
    [InlineData("animations: { a: { length: 1, events: { 2: late } } }", "outside the animation")]
    [InlineData("animations: { a: { length: 0 } }", "above 0")]
    public void A_fault_is_reported_with_its_file_and_line(string line, string problem)
    {
        using var test = new TestHost(("skeletons/Base.yaml", Base), ("skeletons/Bad.yaml", $"extends: Base\n{line}"));

        var error = Assert.Throws<ContentException>(() => test.Host.Assets.Load<SkeletonData>("Bad"));

        Assert.StartsWith("skeletons/Bad.yaml:2:", error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void Every_slip_of_a_file_is_reported_at_its_line_with_the_name_it_is_near()
    {
        using var test = new TestHost(("skeletons/Base.yaml", Base), ("skeletons/Bad.yaml", """
            extends: Base
            bones: { Flash: [Head, 0, 0] }
            poses: { Brace: { Head: 4 }, Slump: { Haed: 2 } }
            animations:
              hit: { pose: Brase }
              glow: { Flsh.alpha: { 0: 0, 1: 1 } }
            """));

        var error = Assert.Throws<ContentException>(() => test.Host.Assets.Load<SkeletonData>("Bad"));

        // Loading goes on past the first fault and gathers them in file order. The suggestions
        // draw on inherited names (Head) as well as on the file's own (Brace, Flash).
        Assert.Equal(
        [
            "skeletons/Bad.yaml:3: there is no bone or part 'Haed'; did you mean 'Head'?",
            "skeletons/Bad.yaml:5: there is no pose 'Brase'; did you mean 'Brace'?",
            "skeletons/Bad.yaml:6: there is no bone or part 'Flsh'; did you mean 'Flash'?",
        ], error.Faults.Select(fault => fault.Message));
    }

    [Fact]
    public void An_heir_replaces_single_bones_and_channels_and_inherited_aliases_follow()
    {
        using var test = new TestHost(("skeletons/Base.yaml", Base), ("skeletons/Tall.yaml", """
            extends: Base
            bones: { Head: [Body, 0, -192] }
            animations:
              nod: { extends: nod, Head.x: { 1: -64 } }
            """));
        var puppet = new Puppet { Data = test.Host.Assets.Load<SkeletonData>("Tall") };

        // The alias was written in Base, yet it must play the heir's nod.
        var entry = puppet.Play("agree");
        puppet.Update(0);

        // The new Head rests at (0, 3). The inherited Head.y lowers it by 1, and the lone x key at
        // 1 s already holds at time 0, giving -1.
        Assert.Equal(new Vector2(-1, 2), puppet.FindBone("Head")!.Position);
        // The heir's Head.x replaces the whole channel; had its keys been merged, the old one at 2
        // would keep the length at 2.
        Assert.Equal(1, entry.Animation.Length);
    }

    [Fact]
    public void Every_shipped_skeleton_loads_and_keeps_a_finite_pose_through_all_its_animations()
    {
        using var test = new TestHost();
        foreach (var path in test.Host.Assets.Content.List(SkeletonData.Folder, ".yaml"))
        {
            // One puppet plays the file's animations in turn, so the change from one to the next
            // is tested too.
            var puppet = new Puppet { Data = test.Host.Assets.Load<SkeletonData>(path) };
            foreach (var animation in puppet.Data.Animations)
            {
                // A length of 0 is refused at loading, so the step of a twelfth is above zero and
                // the entry comes to its end.
                for (var entry = puppet.Play(animation.Name); !entry.IsFinished; puppet.Update(animation.Length / 12))
                    Assert.True(float.IsFinite(puppet.Bounds.Size.Length()), $"{path} comes apart in {animation.Name}");
            }
        }
    }
}
