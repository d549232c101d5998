/*
 * Checks when triggers report enter, stay and exit, above all for fast, pooled and composite
 * colliders. Objects overlap or fly past each other for a fixed number of steps, and the lists of
 * their probes must then match line by line, so a doubled or missing contact fails too. Some tests
 * change the scene from within a contact callback, while contacts are still being handed out.
 */
namespace Gorvantis.Engine.Tests.Physics;

public sealed class TriggerTests : PhysicsScene
{
    private static readonly Rect s_square = new(0, 0, 1, 1);

    public static IEnumerable<object?[]> Pairs()
    {
        // Null stands for a collider without a body. The query below pairs each kind with each
        // other and with itself.
        BodyKind?[] kinds = [null, .. Enum.GetValues<BodyKind>()];
        bool[] triggers = [false, true];
        return from zone in kinds from other in kinds from isTrigger in triggers select new object?[] { zone, other, isTrigger };
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_trigger_meets_every_kind_of_collider(BodyKind? zoneKind, BodyKind? heroKind, bool isHeroTrigger)
    {
        var zone = WithBody(Box("Zone", s_square, isTrigger: true), zoneKind);
        var hero = WithBody(Box("Hero", s_square, isHeroTrigger), heroKind);

        // The first step raises enter and the ten after it raise stay, which is the count of 10
        // checked at the end.
        Steps(11);
        hero.Transform.Position = new Vector2(5, 0);
        Steps(5);

        Assert.Equal(["enter Hero", "exit Hero"], Heard(zone));
        Assert.Equal(["enter Zone", "exit Zone"], Heard(hero));
        Assert.Equal(10, hero.Require<Probe>().Stays);
    }

    [Fact]
    public void A_contact_reaches_the_body_too_and_follows_a_mirrored_parent()
    {
        Ground(-1.5f, 0, 1, 1);
        var hero = Unit(0, 0);
        hero.Kind = BodyKind.Kinematic;
        var face = Box("Hero", new Rect(0.7f, 0.5f, 0.3f, 1), isTrigger: true, hero.Transform);
        Steps(5);
        Assert.Empty(Heard(hero));

        // Mirroring takes the face from x 0.7..1 to -1..-0.7, into the ground at -1.5..-0.5,
        // though the hero's own position stays the same.
        hero.Transform.LocalScale = new Vector2(-1, 1);
        Steps();

        Assert.Equal(["enter Ground"], Heard(face));
        // This one line comes from the face, whose contact is passed on to the body above it. The
        // hero's own solid box reaches into the ground too but adds nothing.
        Assert.Equal(["enter Ground"], Heard(hero));
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("collapse")]
    [InlineData("relayer")]
    [InlineData("stop simulating")]
    public void Going_away_raises_exit_and_coming_back_raises_enter(string change)
    {
        var hero = Box("Hero", s_square);
        var zone = WithBody(Box("Zone", s_square, isTrigger: true), BodyKind.Static);
        // Each case takes the zone out of the simulation by another road and back again, without
        // either object moving.
        Action<bool> setPresent = change switch
        {
            "disable" => isOn => zone.Enabled = isOn,
            "deactivate" => zone.SceneObject.SetActive,
            "collapse" => isOn => zone.Size = new Vector2(isOn ? 1 : 0, 1),
            "relayer" => isOn => zone.SceneObject.Layer = Layer.Named(isOn ? "Zone" : "Dead"),
            _ => isOn => zone.Require<Body>().Enabled = isOn,
        };

        Steps(5);
        setPresent(false);
        Steps(5);
        setPresent(true);
        Steps(5);
        // The second exit has to come within this call, as no step follows it.
        zone.SceneObject.DestroyNow();

        Assert.Equal(["enter Zone", "exit Zone", "enter Zone", "exit Zone"], Heard(hero));
    }

    [Fact]
    public void A_fast_shot_stops_at_the_first_thin_thing_and_stands_where_it_touched()
    {
        for (var lane = 0; lane < 12; lane++)
        {
            // The shot covers 0.8 units a step. Shifting the wall by 0.07 a lane, up to 0.77,
            // makes it lie at a different point of the step in nearly the whole range.
            var (y, wallX) = (lane * 2, 3 + lane * 0.07f);
            // Starts 0.1 behind the back of the wall, so one step can reach both. Once the wall's
            // contact has switched the shot off, this box must hear nothing.
            var sheltered = Box("Enemy", new Rect(wallX + 0.15f, y, 1, 1));
            var wall = Ground(wallX, y, 0.05f, 1);
            var shot = Shot(0, y + 0.5f, speed: 40);
            shot.Require<Probe>().Entered = _ => shot.SceneObject.SetActive(false);

            Steps(10);

            Assert.Equal(["enter HeroShot", "exit HeroShot"], Heard(wall));
            Assert.Empty(Heard(sheltered));
            Assert.Equal(wallX, shot.Require<Collider>().Bounds.Max.X, 0.03f);
        }
    }

    [Fact]
    public void A_shot_that_passes_through_things_meets_each_once_and_loses_no_ground()
    {
        var oncoming = Shot(6, 0.5f, speed: -30);
        // Changes the layer but not the name, so the other shot still hears "HeroShot".
        oncoming.SceneObject.Layer = Layer.Named("TargetShot");
        Ground(7, 0, 0.05f, 1);
        var shot = Shot(0, 0.5f, speed: 28);

        // The two shots close in by 1.16 units a step while being 0.1 wide, so comparing end
        // positions alone could miss the meeting.
        Steps(25);

        Assert.Equal(["enter HeroShot", "exit HeroShot", "enter Ground", "exit Ground"], Heard(shot));
        // 25 steps of 0.02 s at speed 28 make 14 units, so no contact may cost any distance.
        Assert.Equal(14, shot.Transform.Position.X, 0.001f);
    }

    [Fact]
    public void A_pooled_shot_meets_nothing_between_its_old_place_and_its_new_one()
    {
        var wall = Ground(5, 0, 1, 1);
        var shot = Shot(7, 0.5f, speed: 20);
        Steps(3);

        shot.SceneObject.SetActive(false);
        shot.SceneObject.SetActive(true);
        // Moved after it is active again, from beyond the wall to before it. The change of place
        // must still not count as a flight through the wall.
        shot.Transform.Position = new Vector2(0, 0.5f);
        Steps(3);

        Assert.Empty(Heard(wall));
    }

    [Fact]
    public void A_callback_may_turn_a_falling_trigger_solid_and_open_a_blast()
    {
        Ground(-5, -1, 10, 1);
        Box("Enemy", new Rect(1, 0, 1, 2));
        var bomb = Shot(0, 6, speed: 0);
        bomb.GravityScale = 7;
        // Hangs 0.2 above the bomb and falls with it. When the bomb has landed it spans x -2 to 2,
        // over the enemy at 1 to 2, and stays clear of the ground.
        var blast = Box("HeroShot", new Rect(-2, 6.2f, 4, 1), isTrigger: true, bomb.Transform);
        blast.SceneObject.SetActive(false);
        // The blast's contact is passed on to the bomb's body as well, so this action can run
        // again and has to bear repeating.
        bomb.Require<Probe>().Entered = _ =>
        {
            (bomb.Require<Collider>().IsTrigger, bomb.Velocity) = (false, Vector2.Zero);
            blast.SceneObject.SetActive(true);
        };

        Steps(50);

        Assert.Equal(0, bomb.Transform.Position.Y, 0.05f);
        Assert.Equal(["enter Enemy"], Heard(blast));
    }

    [Fact]
    public void A_composite_is_entered_and_left_once_and_follows_its_parts()
    {
        var composite = Game.Spawn("""
            layer: Ground
            components:
              CompositeCollider: {}
              BoxCollider: { isMerged: true }
            children:
              Part: { position: [1, 0], components: { CircleCollider: { isMerged: true } } }
            """).Require<CompositeCollider>();
        var shot = Shot(-2, 0, speed: 5);
        shot.Require<Probe>().Entered = other => Assert.Same(composite, other);

        Steps(50);
        // One enter and one exit, although the shot passes from the box to the circle at x 0.5.
        Assert.Equal(2, Heard(shot).Count);

        // By now the shot is near x 3, and moving the part there puts the composite over it, which
        // raises a second enter.
        composite.Transform.Children[0].LocalPosition = new Vector2(3, 0);
        Steps();
        Assert.Equal(3, Heard(shot).Count);
        Assert.Equal(new Rect(-0.5f, -0.5f, 4, 1), composite.Bounds);
    }

    private static BoxCollider WithBody(BoxCollider box, BodyKind? kind)
    {
        if (kind is not null)
            box.SceneObject.Add<Body>(body => (body.Kind, body.GravityScale) = (kind.Value, 0));
        return box;
    }
}
