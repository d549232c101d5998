/*
 * Plays small levels drawn as text maps, with keys held and released, and checks where the camera
 * that follows the hero comes to stand. A map cell is one unit, heights count up from the map's
 * bottom row, and the hero's position is at his feet; the view's lower edge is the camera's
 * position less half its height. Most measurements need a run first, for the hero to land and the
 * view to settle, and would otherwise catch it still moving. InBossFight prepares the fights, and
 * the tests share nothing but the Flat map.
 */
using System.Globalization;

namespace Gorvantis.Game.Tests.Board;

public sealed class CameraFollowTests
{
    /// <summary>
    /// The floor is a single row, so the hero's feet stand at 1, close to the bottom of the map.
    /// </summary>
    private const string Flat = """
        ..............................
        ..H...........................
        ##############################
        """;

    [Fact]
    public void Leaving_the_last_region_opens_the_limits_to_the_markers_and_then_scrolls_one_way_again()
    {
        var (air, ground) = (new string('.', 29), new string('#', 30));
        // The raw string keeps the backslash and n as they are, and YAML turns them into a line
        // break inside its double quotes. The three sections are 30 wide each, with the locked one
        // in the middle.
        using var game = TestGame.InLevelFile($$"""
            sections:
              - { map: "H{{air}}\n{{ground}}" }
              - { camera: Lock, map: "{{air}}g\n{{ground}}" }
              - { map: ".{{air}}\n{{ground}}" }
            """);
        game.Hero.IsImmuneForever = true;
        var camera = game.Board.CameraFollow;
        var region = game.Host.Scenes.Find<CameraRegion>()!;
        // How far inside the view's left limit the hero is stopped, taken at the start and used
        // for both expectations below.
        var offsetX = camera.HeroRange.Min - camera.MinX;

        // Waits until the left limit has reached the region's own side, so that the later check
        // can tell that leaving the region moved it back.
        game.Hold(Key.D).RunUntil(() => camera.RegionLocked && camera.MinX >= region.Area.Min.X);
        game.Release(Key.D).Run(1);
        // Leaves the region directly, without a fight that has to be won first.
        region.OutTrigger();
        game.RunFrames(1);
        var markers = game.Board.LevelEntity!.RegionArea;
        var heroX = game.Hero.Transform.Position.X;

        Assert.False(camera.RegionLocked);
        Assert.Equal(markers.Max, camera.Limits.Max);
        Assert.Equal(markers.Min.Y, camera.MinY);
        // The new left limit lies half a view, and the hero's own margin, behind where he stands,
        // but never left of the level's marker.
        Assert.Equal(MathF.Max(markers.Min.X, heroX - offsetX - camera.CameraWidth / 2), camera.MinX, 0.2f);
        Assert.True(camera.MinX < region.Area.Min.X, "the fight's left side no longer holds the view");

        // Walking back for three seconds must not pull the limit along: it stays put, and the hero
        // stops at his margin inside it.
        var left = camera.MinX;
        game.Hold(Key.A).Run(3);
        Assert.Equal(left, camera.MinX, 0.001f);
        Assert.Equal(left + offsetX, game.Hero.Transform.Position.X, 0.05f);
    }

    /// <summary>
    /// A ledge six over the floor beyond it: walked up to its edge and stopped there, the hero sees the floor below, which the
    /// view settled on him standing would leave out; and on a floor that goes on, the view stays where it settles.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_step_down_shows_the_floor_below_before_the_hero_leaves_the_edge(bool stepsDown)
    {
        var ledge = stepsDown ? "###############..............." : new string('#', 30);
        // From the bottom, two rows of floor lie under six of ledge, so his feet stand at 8 and
        // the floor beyond is at 2. Without the step, the ledge rows run the full 30 cells.
        string[] rows = ["", "", "..H", ledge, .. Enumerable.Repeat(ledge, 5), new string('#', 30), new string('#', 30)];
        using var game = TestGame.InLevel(string.Join('\n', rows.Select(row => row.PadRight(30, '.'))));
        var camera = game.Board.CameraFollow;
        game.Hero.IsImmuneForever = true;
        game.RunUntil(() => game.Hero.Move!.IsGround);

        // The ledge ends at 15, so letting go just past 14 leaves him room to stop on it; the
        // check for ground below makes sure that he did.
        game.Hold(Key.D).RunUntil(() => game.Hero.Transform.Position.X > 14);
        game.Release(Key.D).Run(2);

        var feet = game.Hero.Transform.Position.Y;
        var bottom = camera.Transform.Position.Y - camera.CameraHeight / 2;
        Assert.True(game.Hero.Move!.IsGround, "the hero is still on the ledge");
        // With the step, the view's bottom must be lower than the floor six under him. Without it,
        // the camera must stand at the height that ViewAt gives for a hero standing there.
        if (stepsDown)
            Assert.True(bottom < feet - 6, $"the floor below, 6 under his feet at {feet}, is out of the view whose bottom is at {bottom}");
        else
            Assert.Equal(camera.ViewAt(game.Hero.Transform.Position, game.Board.LevelEntity!.LevelMarker!.Area).Center.Y, camera.Transform.Position.Y, 0.1f);
    }

    [Fact]
    public void A_long_fall_lands_with_the_ground_in_view_below_the_hero()
    {
        // A ledge six cells wide, 15 rows above a floor of three: he falls from 18 to 3. Only rows
        // of a single # are filled to the full width; the ledge rows are filled up with air.
        string[] rows = ["", "", "H", "######", .. Enumerable.Repeat("######", 14), "#", "#", "#"];
        using var game = TestGame.InLevel(string.Join('\n', rows.Select(row => row.PadRight(30, row.StartsWith('#') && row.Length == 1 ? '#' : '.'))));
        var camera = game.Board.CameraFollow;
        game.Hero.IsImmuneForever = true;
        game.RunUntil(() => game.Hero.Move!.IsGround);

        // The least room between his feet and the view's bottom, over 60 frames that begin in
        // mid-fall, below 10.
        var lowest = float.MaxValue;
        game.Hold(Key.D).RunUntil(() => game.Hero.Transform.Position.Y < 10);
        game.Release(Key.D);
        for (var step = 0; step < 60; step++, game.RunFrames())
            lowest = MathF.Min(lowest, game.Hero.Transform.Position.Y - (camera.Transform.Position.Y - camera.CameraHeight / 2));

        // Shows that he has landed by the end, so that the least room covers the landing as well
        // as the fall.
        Assert.Equal(3, game.Hero.Transform.Position.Y, tolerance: 0.1);
        Assert.InRange(lowest, 1.9f, float.MaxValue);
    }

    [Fact]
    public void A_revived_hero_is_framed_at_once_where_the_view_then_stays()
    {
        using var game = TestGame.InLevel("""
            ..............................
            ..............................
            ..............................
            ..............................
            ..............................
            ..............................
            .H...C........................
            ##########..##################
            ##########..##################
            ##########..##################
            """);
        var camera = game.Board.CameraFollow.Transform;
        // He is not made immune for good here, since he has to die in the gap of two cells; the
        // immunity he starts with must run out first.
        game.RunUntil(() => !game.Hero.IsImmuned);
        game.Hold(Key.D).RunUntil(() => game.Hero.IsDead);
        game.Release(Key.D).RunUntil(() => game.Hero is { IsAlive: true, IsReady: true });
        // Taken in the first frame in which he is ready again. A view still gliding to its place
        // would drift more than 0.2 over the next three seconds.
        var revived = camera.Position;

        game.Run(3);

        Assert.InRange(Vector2.Distance(revived, camera.Position), 0, 0.2f);
    }

    [Fact]
    public void A_floor_on_the_bottom_of_the_maps_stands_clear_of_the_screens_edge()
    {
        using var game = TestGame.InLevel(Flat);
        var camera = game.Board.CameraFollow;
        game.RunUntil(() => game.Hero.Move!.IsGround);
        game.Run(2);

        var feet = game.Hero.Transform.Position.Y - (camera.Transform.Position.Y - camera.CameraHeight / 2);
        // With his feet at 1, room of at least 2.5 below them puts the view's bottom at -1.5 or
        // lower, past the bottom of the map.
        Assert.InRange(feet, 2.5f, camera.CameraHeight / 2);
    }

    [Fact]
    public void A_jump_leaves_the_view_on_the_ground_that_it_comes_down_on()
    {
        string[] rows = [.. Enumerable.Repeat("", 8), "..H", .. Enumerable.Repeat("#", 8)];
        using var game = TestGame.InLevel(string.Join('\n', rows.Select(row => row.PadRight(30, row == "#" ? '#' : '.'))));
        var camera = game.Board.CameraFollow.Transform;
        game.Hero.IsImmuneForever = true;
        game.RunUntil(() => game.Hero.Move!.IsGround);
        // The view must be at rest before its height is noted, or its settling would count as a
        // move caused by the jump.
        game.Run(2);
        var (standing, feet) = (camera.Position.Y, game.Hero.Transform.Position.Y);

        var (highest, moved) = (feet, 0f);
        game.Hold(Key.Space).RunFrames(3);
        game.Release(Key.Space);
        for (var step = 0; step < 90; step++, game.RunFrames())
            (highest, moved) = (MathF.Max(highest, game.Hero.Transform.Position.Y), MathF.Max(moved, MathF.Abs(camera.Position.Y - standing)));

        // Proves that he did jump: if he had stayed on the ground, the check on the view would
        // pass for nothing.
        Assert.InRange(highest, feet + 1, float.MaxValue);
        Assert.InRange(moved, 0, 0.05f);
    }

    [Fact]
    public void The_top_of_a_level_shows_below_the_huds_top_row()
    {
        string[] rows = ["..H", .. Enumerable.Repeat("#", 20)];
        using var game = TestGame.InLevel(string.Join('\n', rows.Select(row => row.PadRight(30, row == "#" ? '#' : '.'))));
        var camera = game.Board.CameraFollow;
        game.RunUntil(() => game.Hero.Move!.IsGround);
        game.Run(2);

        // The HUD's top row covers a tenth of the view.
        var top = camera.Transform.Position.Y + camera.CameraHeight / 2;
        // The view reaches past its upper limit by just that tenth, so the HUD's row lies over
        // what is above the limit and not over the level.
        Assert.Equal(camera.MaxY + camera.CameraHeight / 10, top, tolerance: 0.05);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void On_the_way_up_a_ladder_what_stands_at_its_top_comes_into_view_below_the_huds_row(bool isFree)
    {
        // In a section whose camera goes both ways, the view follows more slowly and so lags further behind a climb.
        string[] rows = ["", "", "", "", "........--|--", .. Enumerable.Repeat("..........|", 14), "..........|", "#", "#", "#"];
        // YAML needs the line breaks as escapes here, since the map stands in double quotes on one
        // line.
        var map = string.Join("\\n", rows.Select(row => row.PadRight(30, row == "#" ? '#' : '.')));
        // The first section is as high as the second and has the same floor of three rows, so the
        // hero walks across on the level at height 3.
        var start = string.Join("\\n", rows.Select((row, at) =>
            row == "#" ? new string('#', 30) : at == rows.Length - 4 ? "..H".PadRight(30, '.') : new string('.', 30)));
        using var game = TestGame.InLevelFile($$"""
            sections:
              - { map: "{{start}}" }
              - { {{(isFree ? "camera: Free, " : "")}}map: "{{map}}" }
            """);
        var camera = game.Board.CameraFollow;
        game.Hero.IsImmuneForever = true;
        game.RunUntil(() => game.Hero.Move!.IsGround);
        // The ladder has 16 rows above the floor, so its top is at 3 + 16 = 19.
        var top = game.Hero.Transform.Position.Y + 16;
        // The second section starts at 30 and its ladder fills the cell from 40 to 41, so he stops
        // within it.
        game.Hold(Key.D).RunUntil(() => game.Hero.Transform.Position.X > 40.2f);
        Assert.Equal(isFree, camera.RegionLocked);

        // The largest move of the view in one frame. It keeps the test from passing with a view
        // that jumps up to the ladder's top.
        var steepest = 0f;
        game.Release(Key.D).Hold(Key.Space);
        // Climbs to 12, seven short of the top. The last height is read again before each frame,
        // so each difference covers one frame.
        for (var last = camera.Transform.Position.Y; game.Hero.Transform.Position.Y < top - 7; last = camera.Transform.Position.Y)
        {
            game.RunFrames();
            steepest = MathF.Max(steepest, MathF.Abs(camera.Transform.Position.Y - last));
        }

        // A foe two high, standing on the ladder's top, under the HUD's top row of a tenth of the view.
        Assert.InRange(steepest, 0, 0.3f);
        var shown = camera.Transform.Position.Y + camera.CameraHeight / 2 - camera.CameraHeight / 10;
        Assert.InRange(shown, top + 2, float.MaxValue);

        // Hanging still on the ladder must not let the view sink back: after two seconds the two
        // units above the top still have to show.
        game.Release(Key.Space).Run(2);
        Assert.True(game.Hero.Move!.IsOnLadder);
        shown = camera.Transform.Position.Y + camera.CameraHeight / 2 - camera.CameraHeight / 10;
        Assert.InRange(shown, top + 2, float.MaxValue);
    }

    [Fact]
    public void A_drop_keeps_as_much_in_view_below_the_hero_as_the_view_settles_on_around_one_who_stands()
    {
        // The same drop as in the long fall: from a ledge at 18, ending at 6, down to a floor at
        // 3.
        string[] rows = ["", "", "H", "######", .. Enumerable.Repeat("######", 14), "#", "#", "#"];
        using var game = TestGame.InLevel(string.Join('\n', rows.Select(row => row.PadRight(30, row.StartsWith('#') && row.Length == 1 ? '#' : '.'))));
        var camera = game.Board.CameraFollow;
        game.Hero.IsImmuneForever = true;
        game.RunUntil(() => game.Hero.Move!.IsGround);
        game.Hold(Key.D).RunUntil(() => game.Hero.Transform.Position.X > 6.5f);
        game.Release(Key.D);
        var (steepest, last, lastFeet) = (0f, camera.Transform.Position.Y, game.Hero.Transform.Position.Y);
        for (var step = 0; step < 120 && game.Hero.Transform.Position.Y > 6; step++, game.RunFrames())
        {
            var (y, feet) = (camera.Transform.Position.Y, game.Hero.Transform.Position.Y);
            // How much further the view moved in a frame than the hero did. A view that only keeps
            // pace with his fall adds nothing, however fast he falls.
            steepest = MathF.Max(steepest, MathF.Abs(y - last) - MathF.Abs(feet - lastFeet));
            (last, lastFeet) = (y, feet);
        }

        // Measured while he is still about three above the floor, so it is the view during the
        // fall that counts, not the one after landing.
        var room = game.Hero.Transform.Position.Y - (camera.Transform.Position.Y - camera.CameraHeight / 2);
        // Around a hero who stands, the view's centre is FollowOffset.Y above his feet, which
        // leaves half the height less that offset below them. A view 12 high with an offset of 2
        // would leave 4, and 3.9 would pass.
        Assert.InRange(room, camera.CameraHeight / 2 - camera.FollowOffset.Y - 0.1f, float.MaxValue);
        Assert.InRange(steepest, float.MinValue, 0.15f);
    }
    /// <summary>
    /// The hero backs away from a boss that stands still, and stands: a boss near enough is framed with him, all that is drawn
    /// of it, and one too far off for both has the view lean toward it as far as it may, with the hero still well inside.
    /// </summary>
    [Theory]
    [InlineData(14, 1, true)]
    [InlineData(26, 1, false)]
    [InlineData(11, 8, true)]
    public void In_a_boss_fight_the_view_leans_to_take_in_the_boss_with_the_hero_well_inside_it(float distance, float figureScale, bool fits)
    {
        using var game = InBossFight(out var boss, figureScale);
        var camera = game.Board.CameraFollow;
        // He first comes within 8 of the boss and then backs off to the distance under test, so
        // the view has to follow a lean that changes.
        game.Hold(Key.D).RunUntil(() => game.Hero.Transform.Position.X > boss.Transform.Position.X - 8, limitSeconds: 10);
        game.Release(Key.D).Hold(Key.A).RunUntil(() => game.Hero.Transform.Position.X < boss.Transform.Position.X - distance, limitSeconds: 10);
        game.Release(Key.A).Run(3);

        var (view, hero) = (Rect.Around(camera.Transform.Position, camera.ViewSize), game.Hero.Transform.Position.X);
        var figure = boss.GetInChildren<Skeleton>()!;
        // The figure may be larger than the body, as in the case with a scale of 8, so both are
        // joined to get all that is drawn.
        var drawn = boss.BodyBounds.Union(figure.LocalBounds!.Value.Transformed(figure.Transform.WorldMatrix));
        Assert.Same(boss, camera.FoughtBoss);
        // He stays at least 3 inside the left edge and no further right than the middle, as the
        // view leans away from him toward the boss.
        Assert.InRange(hero - view.Min.X, 3, camera.CameraWidth / 2);
        // A boss that fits must have its far side in view. For one at 26 the view must reach at
        // least 3 further than an unleaned one, while 3 stay behind the hero.
        if (fits)
            Assert.InRange(drawn.Max.X, view.Min.X, view.Max.X);
        else
            Assert.InRange(view.Max.X - hero, camera.CameraWidth / 2 + 3, camera.CameraWidth - 3);
    }

    /// <summary>A hero put down elsewhere in the fight, as a revive does, on the boss's other side: no lean eases in.</summary>
    [Fact]
    public void A_hero_put_down_elsewhere_in_a_boss_fight_is_framed_at_once_where_the_view_then_stays()
    {
        using var game = InBossFight(out var boss);
        var camera = game.Board.CameraFollow;
        // Lets the view settle into its lean to the right first, as the move to the boss's other
        // side then asks for a lean to the left.
        game.Run(2);
        var at = new Vector2(boss.Transform.Position.X + 14, game.Hero.Transform.Position.Y);

        game.Hero.ForceSpawnAtPosition(at);
        camera.ForceResetAtPosition(at, mergeWithCameraRegion: true);
        // Read before any frame runs, so it is the place that the reset itself chose; three
        // seconds later the view may be no more than 0.2 away.
        var placed = camera.Transform.Position.X;
        game.Run(3);

        Assert.InRange(camera.Transform.Position.X - placed, -0.2f, 0.2f);
        // The boss's left side is in view and to the left of the hero, so the lean has changed
        // sides.
        Assert.InRange(boss.BodyBounds.Min.X, camera.Transform.Position.X - camera.CameraWidth / 2, at.X);
    }

    /// <summary>
    /// A still boss, 36 into a locked arena 64 wide, fought by an unhurt hero whom its intro has just let go. Its intro comes
    /// as it comes into view. Its figure may be drawn larger than its body, as a boss's figure often is.
    /// </summary>
    private static TestGame InBossFight(out EnemyEntity boss, float figureScale = 1)
    {
        // The scale is written with the invariant culture because YAML needs a point: under a
        // culture with a decimal comma, 0.5 would become 0,5.
        var template = $$"""
            extends: Enemies/Gunner
            components:
              EnemyEntity: { rarity: Boss }
              MoveComponent: { moveSpeed: 0 }
              BossIntroState: { replaces: EnemyIntroState, cameraInTime: 0.5, cameraOutTime: 0.2 }
            children:
              Rig: { scale: {{figureScale.ToString(CultureInfo.InvariantCulture)}} }
            """;
        // Six rows of air, the row the characters stand in, and three rows of ground. Both
        // sections use it, so their floors meet at the same height.
        string Map(int width, string floor) =>
            string.Join("\\n", [.. Enumerable.Repeat(new string('.', width), 6), floor.PadRight(width, '.'), .. Enumerable.Repeat(new string('#', width), 3)]);
        var game = TestGame.InLevelFile($$"""
            place: Docks
            legend:
              1: { enemy: Enemies/TestBoss, patrol: 0, EnemyBundle: { showIntro: true } }
            sections:
              - { map: "{{Map(12, "..H")}}" }
              - { camera: Lock, map: "{{Map(64, new string('.', 36) + "1")}}" }
            """, files: ("templates/Enemies/TestBoss.yaml", template));
        game.Hero.IsImmuneForever = true;
        // The key stays down through the intro and is let go only once the camera has the boss as
        // its opponent. The caller owns the game that is returned and has to dispose of it.
        game.Hold(Key.D).RunUntil(() => game.Board.CurrentBoss is EnemyEntity, limitSeconds: 20);
        boss = (EnemyEntity)game.Board.CurrentBoss!;
        game.RunUntil(() => game.Hero.IsReady && game.Board.CameraFollow.FoughtBoss is not null, limitSeconds: 10);
        game.Release(Key.D);
        return game;
    }

    [Fact]
    public void A_shake_fades_out_over_its_time_and_the_step_past_its_end_still_shakes_a_little_the_other_way()
    {
        using var game = TestGame.InLevel(Flat);
        var camera = game.Board.CameraFollow;
        // With following off, nothing but the shake moves the camera, so each change of position
        // below is a step of it.
        camera.IsFollowing = false;
        game.RunFrames(3);

        // 0.05 s of steps of 0.02 s: at 0.05, 0.03 and 0.01 of its time left, and at -0.01.
        camera.DoShake(1, 0.05f);
        List<float> moves = [];
        var last = camera.Transform.Position;
        for (var frame = 0; frame < 20; frame++, game.RunFrames())
        {
            // Frames that bring no step leave the position as it was and are not counted.
            if (camera.Transform.Position != last)
                moves.Add(Vector2.Distance(camera.Transform.Position, last));
            last = camera.Transform.Position;
        }

        Assert.Equal(4, moves.Count);
        // The last step comes 0.01 s past the end of 0.05 s, so its strength is 1 × 0.01 / 0.05 =
        // 0.2; the factor leaves room for rounding.
        Assert.InRange(moves[^1], 0, 0.2f * 1.001f);
    }

    /// <summary>The gate stands at the level's left edge, where the view would not be let stay: the close-up holds on it.</summary>
    [Fact]
    public void The_intros_iris_stands_open_a_little_on_the_gate_for_a_second_then_opens_wide_and_goes()
    {
        using var game = TestGame.InLevel(Flat);
        var camera = game.Board.CameraFollow;
        var iris = camera.SceneObject.Find("Iris")!;
        var gate = game.Hero.Transform.Position;
        camera.DoZoomOut(gate, 0.05f, null);
        game.RunFrames(1);
        Assert.True(iris.IsActiveSelf);
        Assert.Equal(2, iris.Transform.LocalScale.X, 0.001f);

        // Just short of a second in all, so the iris must still be at 2. The next 0.3 s catch it
        // between 2 and 20, and 0.3 s more see it at 20 and switched off.
        game.Run(0.95f);
        Assert.Equal(2, iris.Transform.LocalScale.X, 0.001f);
        game.Run(0.3f);
        Assert.InRange(iris.Transform.LocalScale.X, 2.5f, 19.5f);
        // An exact comparison: the camera may not have begun to leave the gate while the iris is
        // still opening.
        Assert.Equal(gate, camera.Transform.Position);
        game.Run(0.3f);
        Assert.False(iris.IsActiveSelf);
        Assert.Equal(20, iris.Transform.LocalScale.X, 0.001f);
        game.Run(0.5f);
        Assert.True(camera.Transform.Position.X > gate.X + 2, "the view sets off for its place once the iris has opened");
    }
}
