/*
 * Loads templates from YAML held in a test host, copies them and checks where the copies' data and
 * references lead, which mistakes are reported at which line, and what a copy costs in memory. A
 * cannon and a shell that name each other as shot are shared between tests, and the Sample
 * components at the end receive the YAML values through their Authored members. Loading yields a
 * shared template, which Instantiate copies; a change to the copy must not reach it.
 */
using Gorvantis.Engine.Tests.Scene;

namespace Gorvantis.Engine.Tests.Assets;

public sealed class TemplateTests
{
    /// <summary>
    /// A leading slash starts at the root of the template, while a path such as Barrel starts at
    /// the component's own object. The Fired entry without a target calls the component itself, so
    /// its Count runs.
    /// </summary>
    private static readonly (string, string) s_cannon = ("templates/Cannon.yaml", """
        components:
          SampleCannon:
            muzzle: /Barrel/Muzzle
            shot: Shell
            volleys: { Near: { count: 1, from: Barrel }, Far: { count: 2 } }
            fired:
              - { target: Barrel, method: SetActive, value: false }
              - { method: Count }
          HookRecorder: {}
        children:
          Barrel: { children: { Muzzle: { position: [1, 0] } } }
        """);

    /// <summary>
    /// The two templates refer to each other, so loading one must come to an end although the
    /// references form a circle. The muzzle '.' is the object itself.
    /// </summary>
    private static readonly (string, string) s_shell = ("templates/Shell.yaml", "components: { SampleCannon: { muzzle: ., shot: Cannon } }");

    private enum Reach
    {
        Near,
        Far,
    }

    [Fact]
    public void An_instance_has_its_own_data_and_its_references_point_into_itself()
    {
        using var host = new TestHost(s_cannon, s_shell);
        var template = host.Host.Assets.LoadTemplate("Cannon").Require<SampleCannon>();
        // The template carries a HookRecorder, so an empty journal shows that loading ran none of
        // the hooks it records.
        Assert.Empty(HookRecorder.Journal);

        var cannon = template.Instantiate();
        cannon.Volleys[Reach.Far].Count = 9;
        // Reaches both entries: SetActive(false) on the copy's Barrel, and Count(4), which takes
        // Total from 0 to 4.
        cannon.Fired.Invoke(4);

        Assert.Same(cannon.SceneObject.Find("Barrel/Muzzle")!.Transform, cannon.Muzzle);
        Assert.Same(cannon.SceneObject.Find("Barrel"), cannon.Volleys[Reach.Near].From);
        // References to other templates are not copied: the shot stays the shared Shell, whose own
        // shot is the Cannon template again.
        Assert.Same(host.Host.Assets.LoadTemplate("Shell"), cannon.Shot!.SceneObject);
        Assert.Same(template, cannon.Shot.Shot);
        Assert.Equal((4, false), (cannon.Total, cannon.Muzzle.Parent!.SceneObject.IsActiveSelf));
        Assert.Equal((0, true, 2), (template.Total, template.Muzzle.Parent!.SceneObject.IsActiveSelf, template.Volleys[Reach.Far].Count));
    }

    /// <summary>
    /// SampleLauncher copies its shot inside OnCreated, so a second copy begins before the first is
    /// finished. Both must map references apart: the launcher's muzzle to its own Tube, the loaded
    /// cannon's to that cannon's Muzzle.
    /// </summary>
    [Fact]
    public void Copies_made_one_after_another_or_from_a_waking_copy_point_only_into_themselves()
    {
        using var host = new TestHost(s_cannon, s_shell, ("templates/Launcher.yaml", """
            components: { SampleLauncher: { muzzle: Tube, shot: Cannon } }
            children: { Tube: {} }
            """));
        var cannon = host.Host.Assets.LoadTemplate("Cannon").Require<SampleCannon>();
        var launcher = host.Host.Assets.LoadTemplate("Launcher").Require<SampleLauncher>();

        // A copy of the cannon first, so that a table left unemptied would send the launchers' shot to it.
        var earlier = cannon.Instantiate();
        SampleLauncher[] launchers = [launcher.Instantiate(), launcher.Instantiate()];

        foreach (var copy in launchers)
        {
            Assert.Same(copy.SceneObject.Find("Tube")!.Transform, copy.Muzzle);
            Assert.Same(cannon, copy.Shot);
            Assert.Same(copy.Loaded!.SceneObject.Find("Barrel/Muzzle")!.Transform, copy.Loaded.Muzzle);
            Assert.NotSame(earlier, copy.Loaded);
        }

        Assert.NotSame(launchers[0].Loaded, launchers[1].Loaded);
    }

    [Fact]
    public void Extending_states_only_what_differs_also_for_a_nested_template()
    {
        using var host = new TestHost(s_cannon, s_shell);

        // A tilde removes what was inherited: the Near volley and the HookRecorder. SampleMortar
        // takes over the replaced cannon's values, so Far keeps count 2 and gains a From; '/Flag'
        // starts at the root of the fort, not at Left, which has no Flag.
        var fort = host.Spawn("""
            children:
              Left:
                extends: Cannon
                components:
                  SampleMortar: { replaces: SampleCannon, volleys: { Near: ~, Far: { from: /Flag } } }
                  HookRecorder: ~
              Left/Barrel/Muzzle: { angle: 45 }
              Flag: {}
            """);

        var mortar = Assert.IsType<SampleMortar>(Assert.Single(fort.Find("Left")!.Components));
        var volley = Assert.Single(mortar.Volleys).Value;
        Assert.Equal((2, fort.Find("Flag")), (volley.Count, volley.From));
        // Only the angle is stated; the position [1, 0] still comes from Cannon.
        Assert.Equal((Vector2.UnitX, 45), (mortar.Muzzle.LocalPosition, mortar.Muzzle.LocalAngle));
    }

    /// <summary>
    /// Each case becomes the second line of Broken.yaml, after 'extends: Cannon'. That is why
    /// another extends is 'given twice', and why 'Barrel' is found as an inherited child but turned
    /// down for having no SampleCannon.
    /// </summary>
    [Theory]
    [InlineData("components: { Cannnon: {} }", "unknown component 'Cannnon'")]
    [InlineData("components: { SampleCannon: { muzle: . } }", "no field 'muzle'")]
    [InlineData("components: { SampleCannon: { muzzle: Barrel/Tip } }", "'Barrel/Tip' is neither")]
    [InlineData("components: { SampleCannon: { shot: Barrel } }", "'Barrel' has no SampleCannon")]
    [InlineData("components: { SampleCannon: { muzzle: ~ } }", "needs 'muzzle'")]
    [InlineData("components: { SampleCannon: { volleys: { Mid: {} } } }", "'Mid' is no Reach")]
    [InlineData("components: { SampleCannon: { volleys: { Far: { count: 1.5 } } } }", "'1.5' is not a whole number")]
    [InlineData("components: { SampleCannon: { volleys: { Far: { count: -1 } } } }", "cannot be negative")]
    [InlineData("components: { SampleCannon: { fired: [{ method: Explode }] } }", "public 'Explode'")]
    [InlineData("children: { Spare: { extends: Broken } }", "extends or contains itself")]
    [InlineData("children: { Spare: { extends: ../settings } }", "no template")]
    [InlineData("children: { Tube/Muzzle: {} }", "no inherited child 'Tube'")]
    [InlineData("layer: Sky", "unknown layer 'Sky'")]
    [InlineData("postion: [1, 2]", "unknown key 'postion'")]
    [InlineData("extends: Shell", "given twice")]
    [InlineData("position: [1, 2}", "")]
    [InlineData("components: { SampleSights: { salvoes: [{ count: 1 }, ~] } }", "an entry of the list is empty")]
    [InlineData("position: [!!binary4]", "not valid YAML")]
    public void Broken_content_fails_with_its_file_and_line_every_time(string line, string problem)
    {
        using var host = new TestHost(s_cannon, s_shell, ("templates/Broken.yaml", $"extends: Cannon\n{line}"));

        // The second attempt shows that a failed load leaves nothing behind that a later one would
        // return or report differently.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var error = Assert.Throws<ContentException>(() => host.Host.Assets.LoadTemplate("Broken"));
            Assert.StartsWith("templates/Broken.yaml:2: ", error.Message);
            Assert.Contains(problem, error.Message);
        }
    }

    /// <summary>Each level of nesting is read a level further down the stack, whose end would end the game.</summary>
    [Theory]
    [InlineData("[", "]")]
    [InlineData("{a: ", "}")]
    public void Content_nested_far_too_deep_is_a_content_error(string open, string close)
    {
        // The error must come from counting the depth, since .NET cannot catch a stack overflow
        // and the test run would end with it.
        var text = $"position: {string.Concat(Enumerable.Repeat(open, 100_000))}1{string.Concat(Enumerable.Repeat(close, 100_000))}";

        var error = Assert.Throws<ContentException>(() => ContentNode.Parse(text, "templates/Deep.yaml"));

        Assert.Equal("templates/Deep.yaml:1: the values are nested more than 200 deep", error.Message);
    }

    [Fact]
    public void Every_slip_of_a_file_is_reported_at_its_line_with_the_name_it_is_near()
    {
        using var host = new TestHost(s_cannon, s_shell, ("templates/Broken.yaml", """
            extends: Cannon
            postion: [1, 2]
            components:
              SampleCannon: { muzle: ., volleys: { Far: { count: 1.5 } } }
              SampleCanon: {}
            children:
              Spare: { layer: Grond }
            """));

        var error = Assert.Throws<ContentException>(() => host.Host.Assets.LoadTemplate("Broken"));

        Assert.Equal(
        [
            "templates/Broken.yaml:2: unknown key 'postion'; did you mean 'position'?",
            "templates/Broken.yaml:4: '1.5' is not a whole number",
            "templates/Broken.yaml:4: SampleCannon has no field 'muzle'; did you mean 'muzzle'?",
            "templates/Broken.yaml:5: unknown component 'SampleCanon'; did you mean 'SampleCannon'?",
            "templates/Broken.yaml:7: unknown layer 'Grond'; did you mean 'Ground'?",
        ], error.Faults.Select(fault => fault.Message));
    }

    [Fact]
    public void A_warm_copy_allocates_little_beyond_its_own_objects()
    {
        using var host = new TestHost(s_shell, ("templates/Cannon.yaml", """
            components:
              SampleCannon:
                muzzle: Barrel
                volleys: { Near: { count: 1, from: Barrel }, Far: { count: 2 } }
                fired: [{ target: Barrel, method: SetActive, value: false }, { method: Count }]
              SampleSights: { range: 4, spread: [1, 2], reach: Far, tints: [[1, 0], [0, 1], [1, 1]] }
            children: { Barrel: { children: { Muzzle: {}, Flash: {} } } }
            """));
        var template = host.Host.Assets.LoadTemplate("Cannon");
        // Warm as a template that is copied over and over in play, for which plain values get copiers of their own.
        for (var i = 0; i < 10; i++)
            template.Instantiate().DestroyNow();

        // Counted for this thread alone, so tests running beside this one do not add to it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var copy = template.Instantiate();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Its objects, components, map, records, event lists and array come to about 2.2 KB. Boxing every plain value and
        // copying collections through enumerators and growing lists made it about 3.1 KB.
        Assert.InRange(allocated, 1, 2_600);
        Assert.Equal((4f, new Vector2(1, 2), Reach.Far), (copy.Require<SampleSights>().Range, copy.Require<SampleSights>().Spread,
            copy.Require<SampleSights>().Reach));
        Assert.Same(copy.Find("Barrel")!.Transform, copy.Require<SampleCannon>().Muzzle);
    }

    private class SampleCannon : Component
    {
        /// <summary>
        /// Required makes removing it with a tilde a fault of the template.
        /// </summary>
        [Authored(Required = true)] public Transform Muzzle { get; private set; } = null!;
        [Authored] public SampleCannon? Shot { get; private set; }
        [Authored] public OrderedDictionary<Reach, Volley> Volleys { get; } = [];
        [Authored] public EventList<int> Fired { get; } = new();

        public int Total { get; private set; }

        public void Count(int shots) => Total += shots;

        /// <summary>
        /// An empty table passes, as All holds for no elements. Naming Volleys ties the fault to
        /// that field, so the error can carry its line.
        /// </summary>
        protected override void Validate(AuthoringCheck check) =>
            check.Require(Volleys.Values.All(volley => volley.Count >= 0), "a count cannot be negative", nameof(Volleys));
    }

    private sealed class SampleMortar : SampleCannon;

    /// <summary>Loads a copy of its shot as it wakes, while its own copy is still being finished.</summary>
    private sealed class SampleLauncher : SampleCannon
    {
        public SampleCannon? Loaded { get; private set; }

        protected override void OnCreated() => Loaded = Shot!.Instantiate();
    }

    private sealed class SampleSights : Component
    {
        [Authored] public float Range { get; private set; }
        [Authored] public Vector2 Spread { get; private set; }
        [Authored] public Reach? Reach { get; private set; }
        /// <summary>
        /// Private fields take part too, under their names without the m_ prefix, as 'tints' and
        /// 'salvoes'.
        /// </summary>
        [Authored] private bool m_isLit = true;
        [Authored] private int m_rounds = 3;
        [Authored] private Vector2[] m_tints = [];
        [Authored] private List<Volley> m_salvoes = [];

        /// <summary>
        /// With three tints, no salvoes and the starting 3 rounds this gives 3 + 3 + 0 = 6; unlit
        /// it gives 0.
        /// </summary>
        public int Lit => m_isLit ? m_rounds + m_tints.Length + m_salvoes.Count : 0;
    }

    /// <summary>
    /// Authored on the type lets its plain properties be read from YAML. It is a class, so a copy
    /// needs a Volley of its own, or the count set to 9 would show in the template.
    /// </summary>
    [Authored]
    private sealed class Volley
    {
        public int Count { get; set; }
        public SceneObject? From { get; set; }
    }
}
