/*
 * Checks how a driver turns a requested NextState into a playing animation, and in what order it
 * reports starts, ends and named events. Spawn builds a unit on the Figure skeleton from a table
 * of states, and Listen makes each state write "+State" and "-State" to the shared m_heard list,
 * so a whole sequence can be compared at once. The other tests cover sounds tied to animations,
 * names that do not exist, and a follower that copies a bone.
 */
using State = Gorvantis.Game.Presentation.Animation.SpineComponent.State;

namespace Gorvantis.Game.Tests.Presentation;

public sealed class StateDriverTests : IDisposable
{
    /// <summary>
    /// All three animations raise an event of the same name, so a test can tell whose event reached
    /// a listener.
    /// </summary>
    private const string Figure = """
        bones:
          Arm: [Root, 64, 0]
        animations:
          idle: { length: 1, events: { 0.1: shoot } }
          attack: { length: 0.5, events: { 0.25: shoot } }
          flinch: { length: 0.2, events: { 0.1: shoot } }
        """;

    /// <summary>
    /// Attack_01 and Attack_02 share an animation, the second at double speed: its event comes at
    /// 0.125 seconds and its end at 0.25. Damage plays on a track of its own over the current
    /// state, Death has no follow-up, and Climb is left out on purpose for a test.
    /// </summary>
    private const string Table = """
        animConfigs: {
          Idle: { name: idle, loop: true },
          Attack_01: { name: attack, actionState: Idle },
          Attack_02: { name: attack, timeScale: 2, actionState: Idle },
          Damage: { name: flinch, blend: true, trackIndex: 1 },
          Death: flinch }
        """;

    private readonly TestGame m_game = TestGame.Started(("skeletons/Figure.yaml", Figure));
    private readonly List<string> m_heard = [];

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void Unit_waits_to_be_asked_then_follows_up_before_it_reports_the_end()
    {
        var unit = Listen(Spawn<SpineComponent>(Table));
        m_game.Run(0.1f);
        Assert.Equal(State.None, unit.CurrentState);

        unit.NextState = State.Attack_01;
        // Asking twice must start the attack once. It ends at 0.5 seconds, and the idle loop then
        // completes rounds at 1.5 and 2.5, which gives the two "-Idle" entries within 2.6 seconds.
        unit.NextState = State.Attack_01;
        m_game.Run(2.6f);

        Assert.Equal(["+Attack_01", "+Idle", "-Attack_01", "-Idle", "-Idle"], m_heard);
    }

    [Fact]
    public void Light_drivers_start_unasked_and_only_the_bullet_follows_up_before_its_end()
    {
        const string Idle = "Idle: { name: idle, loop: true }";
        var gate = Listen(Spawn<GateSpineController>($"animConfigs: {{ {Idle}, Intro: {{ name: attack, actionState: Idle }} }}"));
        var shot = Spawn<BulletSpineController>($"animConfigs: {{ {Idle}, Impact: {{ name: attack, actionState: Idle }} }}");
        // Added after Listen, so it runs after the "-Intro" entry. It records that the gate is
        // still in Intro when the end is reported, while the shot has already moved on to Idle.
        gate.AddEndEvent(GateSpineController.State.Intro, () => m_heard.Add($"gate is {gate.CurrentState}"));
        shot.AddEndEvent(BulletSpineController.State.Impact, () => m_heard.Add($"shot is {shot.CurrentState}"));
        m_game.Run(0.1f);

        gate.NextState = GateSpineController.State.Intro;
        shot.NextState = BulletSpineController.State.Impact;
        m_game.Run(0.6f);

        Assert.Equal(["+Idle", "+Intro", "-Intro", "gate is Intro", "+Idle", "shot is Idle"], m_heard);
    }

    [Fact]
    public void Request_from_a_start_listener_wins()
    {
        var unit = Listen(Spawn<SpineComponent>(Table));
        // This asks for another state while the attack is still being started. The attack is
        // dropped without an end event, and Death has no follow-up, so it stays current after its
        // animation is over.
        unit.AddStartEvent(State.Attack_01, () => unit.NextState = State.Death);

        unit.NextState = State.Attack_01;
        m_game.Run(1);

        Assert.Equal(State.Death, unit.CurrentState);
        Assert.Equal(["+Attack_01", "+Death", "-Death"], m_heard);
    }

    [Fact]
    public void Overlay_and_unlisted_state_leave_the_current_state_alone()
    {
        var unit = Listen(Spawn<SpineComponent>(Table));
        unit.NextState = State.Idle;

        unit.NextState = State.Damage;
        // The overlay hands the request back: NextState returns to Idle. An unlisted state is kept
        // in NextState below, but nothing plays for it.
        Assert.Equal((State.Idle, State.Idle), (unit.CurrentState, unit.NextState));
        unit.NextState = State.Climb;
        m_game.Run(0.5f);

        Assert.Equal((State.Idle, State.Climb), (unit.CurrentState, unit.NextState));
        Assert.Equal(["+Idle", "+Damage"], m_heard);
    }

    [Fact]
    public void Named_event_comes_once_at_the_rows_speed_and_only_from_the_current_states_animation()
    {
        var unit = Spawn<SpineComponent>(Table);
        void Shoot(TrackEntry entry, SkeletonEvent moment) => m_heard.Add(entry.Animation.Name);
        unit.AddTriggerEvent(State.Attack_02, "shoot", Shoot);
        // The same listener is added twice and must be called once; one removal below must then
        // silence it.
        unit.AddTriggerEvent(State.Attack_02, "shoot", Shoot);

        unit.NextState = State.Attack_02;
        unit.NextState = State.Damage;
        // At double speed the attack's event falls at 0.125 seconds. The flinch on the other track
        // raises its own at 0.1, which must not be heard as the attack's.
        m_game.Run(0.15f);
        Assert.Equal(["attack"], m_heard);

        m_game.Run(1);
        unit.RemoveTriggerEvent(State.Attack_02, "shoot", Shoot);
        unit.NextState = State.Attack_02;
        m_game.Run(1);
        Assert.Single(m_heard);
    }

    [Fact]
    public void State_whose_animation_has_gone_ends_at_once()
    {
        var unit = Listen(Spawn<SpineComponent>(Table));
        // Renamed after loading, because a wrong name in the content would already fail the load.
        unit.GetAnim(State.Attack_01)!.Name = "gone";

        unit.NextState = State.Attack_01;

        // No frame has run: the start, the follow-up and the end all happen inside the setter.
        Assert.Equal(State.Idle, unit.CurrentState);
        Assert.Equal(["+Attack_01", "+Idle", "-Attack_01"], m_heard);
    }

    [Fact]
    public void New_form_changes_what_a_state_plays_next_time_and_for_that_unit_only()
    {
        var template = Template<SpineMultiStateComponent>(Table + ", multiStateMapper: { State_Bigger: { Idle: attack } }");
        var boss = template.Instantiate().Require<SpineMultiStateComponent>();
        boss.NextState = State.Idle;

        boss.ChangeTransfomState(SpineMultiStateComponent.TransformState.State_Bigger);
        // The change of form leaves the running animation alone. Idle must be entered anew to play
        // the attack, hence the detour through Death.
        Assert.Equal("idle", boss.SpineAnimation.Puppet.Playing()!.Animation.Name);
        boss.NextState = State.Death;
        boss.NextState = State.Idle;

        Assert.Equal("attack", boss.SpineAnimation.Puppet.Playing()!.Animation.Name);
        // A fresh unit from the same template still has the old name, so the change was not
        // written into shared data.
        Assert.Equal("idle", template.Instantiate().Require<SpineComponent>().GetAnim(State.Idle)!.Name);
    }

    [Fact]
    public void Sounds_follow_the_animation()
    {
        const string Beep = "event:/gameplay/Enemy/trojan_laptop_beep_alert";
        var unit = Spawn<SpineComponent>(Table, $$"""
            SoundEventTrigger: { listSoundEventType: [
              { state: Attack_01, event: shoot, soundName: "{{Beep}}", isStartLoop: true },
              { state: Attack_01, eventType: AnimEnd, soundName: "{{Beep}}", isEndLoop: true }] }
            """);
        m_game.RunFrames();

        unit.NextState = State.Attack_01;
        // The attack's event comes at 0.25 seconds and its end at 0.5. The checks at 0.2, 0.4 and
        // 0.6 therefore find the loop not yet started, running, and stopped.
        m_game.Run(0.2f);
        Assert.Empty(SoundManager.SoundQueues);
        m_game.Run(0.2f);
        Assert.Contains(Beep, SoundManager.SoundQueues);
        m_game.Run(0.2f);
        Assert.Empty(SoundManager.SoundQueues);
    }

    [Theory]
    [InlineData("animConfigs: { Idle: idel }", "", "Idle plays 'idel'")]
    [InlineData(Table, "SoundEventTrigger: { listSoundEventType: [{ state: Idle, event: shot, soundName: a }] }", "event 'shot'")]
    public void Misspelt_name_fails_the_load_with_its_file(string table, string sibling, string problem)
    {
        var error = Assert.Throws<ContentException>(() => Template<SpineComponent>(table, sibling));

        // The message must open with the file's name and a line number.
        Assert.Matches($@"^test\.yaml:\d+: .*{problem}", error.Message);
    }

    [Fact]
    public void Bone_follower_mirrors_with_its_skeleton_and_lets_go_when_destroyed()
    {
        var scene = m_game.Spawn("""
            children:
              Rig: { scale: [-2, 2], components: { Skeleton: { data: Figure } } }
              Follower: { components: { BoneFollowHelper: { skel: ../Rig, boneStr: Arm } } }
            """);
        var (rig, follower) = (scene.Find("Rig")!, scene.Find("Follower")!.Transform);
        rig.Require<Skeleton>().Puppet.FindBone("Arm")!.LocalAngle = 30;
        m_game.RunFrames(2);
        // The bone is 64 skeleton units out, which is 1 unit in the world, so the scale of -2 puts
        // it at -2. Mirroring turns its 30 degrees into -30, read as 330.
        Assert.Equal(new Vector2(-2, 0), follower.Position);
        Assert.Equal(330, follower.Angle, tolerance: 0.01);

        follower.Require<BoneFollowHelper>().DestroyNow();
        rig.Transform.Position = new Vector2(5, 5);
        m_game.RunFrames(2);
        Assert.Equal(new Vector2(-2, 0), follower.Position);
    }

    /// <summary>
    /// The type's own name serves as the component's name. An empty sibling leaves a trailing
    /// comma, which YAML allows.
    /// </summary>
    private SceneObject Template<T>(string fields, string sibling = "") =>
        m_game.Template($"{{ components: {{ Skeleton: {{ data: Figure }}, {typeof(T).Name}: {{ {fields} }}, {sibling} }} }}");

    private T Spawn<T>(string fields, string sibling = "") where T : class =>
        Template<T>(fields, sibling).Instantiate().Require<T>();

    private SpineDriver<TState, Skeleton> Listen<TState>(SpineDriver<TState, Skeleton> driver) where TState : struct, Enum
    {
        foreach (var state in Enum.GetValues<TState>())
        {
            // Each round of the loop has its own state variable, so each listener writes its own
            // name.
            driver.AddStartEvent(state, () => m_heard.Add($"+{state}"));
            driver.AddEndEvent(state, () => m_heard.Add($"-{state}"));
        }
        return driver;
    }
}
