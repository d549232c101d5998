/*
 * Moves scene objects in and out of the camera's view and checks what that does to them: they
 * sleep and wake, rest their components, go back to a pool, are destroyed or fire an event. xUnit
 * makes a new instance of the class for each test, so m_game is a fresh level per test and Dispose
 * ends it. SpawnAt and MoveTo both run the game briefly after placing an object, so an assertion
 * that follows them sees the result of the new position.
 */
namespace Gorvantis.Game.Tests.Presentation;

public sealed class VisibilityTests : IDisposable
{
    /// <summary>
    /// Game time run after a placement. An assertion made straight after setting the position would
    /// still see the old state.
    /// </summary>
    private const float ReportSeconds = 0.05f;

    private static readonly Vector2 s_farAway = new(100, 0);

    private readonly TestGame m_game = TestGame.InLevel(
        """
        ..H..
        #####
        """,
        files: ("templates/Shot.yaml", "components: { DestroyWhenOutOfScreen: {} }"));

    /// <summary>
    /// Read anew at each use, so an object is put where the camera follower is at that moment.
    /// </summary>
    private Vector2 InView => CameraFollow.Instance!.Transform.Position;

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void Still_object_sleeps_out_of_view_and_wakes_once_its_move_has_been_announced()
    {
        var thing = SpawnAt(s_farAway, "components: { ObjectVisibleHelper: { isMovingObject: false } }");
        Assert.False(thing.IsActiveSelf);

        MoveTo(thing, InView);
        Assert.False(thing.IsActiveSelf);

        // The move alone left the object asleep, as just asserted. With isMovingObject false, this
        // flag has to announce the new position before the object wakes.
        thing.Require<ObjectVisibleHelper>().IsValidate = true;
        m_game.Run(ReportSeconds);
        Assert.True(thing.IsActiveSelf);
    }

    [Fact]
    public void Skeleton_listed_components_and_blade_rest_while_out_of_view()
    {
        var thing = SpawnAt(s_farAway, """
            components:
              Skeleton: { data: Guns/Rifle }
              SpineRenderHelper: {}
              SpriteRenderer: {}
              DeactiveWhenOutOfScreen: { monoBehaviors: [.@SpriteRenderer] }
              RotateEntity: {}
            """);
        var renderers = thing.GetAll<Renderer>();
        // Comparing whole lists also fixes the number of renderers at two. An angle of exactly 0
        // shows that RotateEntity did not turn during the run in SpawnAt.
        Assert.Equal([false, false], renderers.Select(renderer => renderer.Enabled));
        Assert.Equal(0, thing.Transform.Angle);

        MoveTo(thing, InView);

        Assert.Equal([true, true], renderers.Select(renderer => renderer.Enabled));
        Assert.NotEqual(0, thing.Transform.Angle);
    }

    [Fact]
    public void Flip_book_carries_its_collider_along_and_is_not_stepped_once_destroyed()
    {
        var laser = SpawnAt(InView, """
            components:
              SpriteRenderer: {}
              BoxCollider#a: { isTrigger: true }
              BoxCollider#b: { isTrigger: true }
              FrameByFrameCollider:
                sprites: [Effects/Basic/Glow, Effects/Basic/Star]
                colliders: [".@BoxCollider#a", ".@BoxCollider#b"]
            """).Require<FrameByFrameCollider>();
        // Both are fetched now because the laser is destroyed below, while its picture is still
        // read afterwards.
        var (picture, boxes) = (laser.SpriteRenderer!, laser.Colliders);
        Assert.Equal([false, false], boxes.Select(box => box.Enabled));

        laser.IsActive = true;
        m_game.RunUntil(() => picture.Sprite!.Name.EndsWith("Glow", StringComparison.Ordinal), limitSeconds: 0.2f);
        Assert.Equal([true, false], boxes.Select(box => box.Enabled));

        laser.DestroyNow();
        // Long enough for another step of the book. Had the destroyed component still been
        // stepped, the picture could have gone on to Star.
        m_game.Run(0.15f);
        Assert.EndsWith("Glow", picture.Sprite!.Name);
    }

    [Fact]
    public void Pooled_shot_is_taken_back_by_where_this_flight_goes_not_by_where_it_was_parked()
    {
        var template = m_game.Host.Assets.LoadTemplate("Shot");
        var shot = EffectPool.GetObject(template)!;
        MoveTo(shot, InView);
        EffectPool.ReturnObject(shot);
        // The parked shot is moved out of view on purpose, so a stale "out of view" could carry
        // over into its next flight.
        MoveTo(shot, s_farAway);
        Assert.False(shot.Require<PooledObject>().IsWaiting);

        Assert.Same(shot, EffectPool.GetObject(template));
        MoveTo(shot, InView);
        m_game.Run(0.3f);
        Assert.True(shot.IsActiveSelf);

        // The second of these flights begins where the first one ended.
        for (var flight = 0; flight < 2; flight++)
        {
            MoveTo(shot, s_farAway);
            m_game.RunUntil(() => !shot.IsActiveSelf, limitSeconds: 0.2f);
            Assert.Same(shot, EffectPool.GetObject(template));
        }
    }

    [Fact]
    public void Plain_object_made_out_of_view_is_destroyed()
    {
        // Has the components of the pooled shot but is spawned directly, so there is no pool to
        // take it back and it must cease to exist.
        var thing = SpawnAt(s_farAway, "extends: Shot");

        m_game.Run(0.15f);

        Assert.False(thing.Exists());
    }

    [Fact]
    public void Trigger_waits_for_the_view_and_for_the_hero_and_fires_once()
    {
        var trigger = SpawnAt(s_farAway, """
            components:
              SpriteRenderer: {}
              VisibleTrigger: { triggerEvent: [{ method: FlipX, value: true }] }
            """);
        var flag = trigger.Require<SpriteRenderer>();
        // Holds back the second condition, so that coming into view is shown not to be enough.
        m_game.Hero.IsReady = false;
        MoveTo(trigger, InView);
        Assert.False(flag.FlipX);

        m_game.Hero.IsReady = true;
        m_game.RunFrames();
        Assert.True(flag.FlipX);

        // Puts the flag back, so that a second firing would show as true.
        flag.FlipX = false;
        m_game.Run(ReportSeconds);
        Assert.False(flag.FlipX);
    }

    private SceneObject SpawnAt(Vector2 position, string yaml)
    {
        var thing = m_game.Spawn(yaml);
        MoveTo(thing, position);
        return thing;
    }

    private void MoveTo(SceneObject thing, Vector2 position)
    {
        thing.Transform.Position = position;
        m_game.Run(ReportSeconds);
    }
}
