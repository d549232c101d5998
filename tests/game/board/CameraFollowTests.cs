namespace Gorvantis.Game.Tests.Board;

public sealed class CameraFollowTests
{
    [Fact]
    public void After_a_locked_fight_is_won_the_view_does_not_scroll_back_out_of_it()
    {
        var (air, ground) = (new string('.', 29), new string('#', 30));
        using var game = TestGame.InLevelFile($$"""
            sections:
              - { map: "H{{air}}\n{{ground}}" }
              - { camera: Lock, map: "{{air}}g\n{{ground}}" }
              - { map: ".{{air}}\n{{ground}}" }
            """);
        game.Hero.IsImmuneForever = true;
        var camera = game.Board.CameraFollow;
        var region = game.Host.Scenes.Find<CameraRegion>()!;

        game.Hold(Key.D).RunUntil(() => camera.RegionLocked && camera.MinX >= region.Area.Min.X);
        game.Release(Key.D).Run(1);
        region.OutTrigger();
        game.RunFrames(2);
        Assert.False(camera.RegionLocked);

        game.Hold(Key.A).Run(3);

        Assert.InRange(camera.MinX, region.Area.Min.X, float.MaxValue);
        Assert.InRange(camera.Transform.Position.X - camera.CameraWidth / 2, region.Area.Min.X - 0.01f, float.MaxValue);
        Assert.InRange(game.Hero.Transform.Position.X, region.Area.Min.X, float.MaxValue);
    }

    [Fact]
    public void A_long_fall_lands_with_the_ground_in_view_below_the_hero()
    {
        string[] rows = ["", "", "H", "######", .. Enumerable.Repeat("######", 14), "#", "#", "#"];
        using var game = TestGame.InLevel(string.Join('\n', rows.Select(row => row.PadRight(30, row.StartsWith('#') && row.Length == 1 ? '#' : '.'))));
        var camera = game.Board.CameraFollow;
        game.Hero.IsImmuneForever = true;
        game.RunUntil(() => game.Hero.Move!.IsGround);

        var lowest = float.MaxValue;
        game.Hold(Key.D).RunUntil(() => game.Hero.Transform.Position.Y < 10);
        game.Release(Key.D);
        for (var step = 0; step < 60; step++, game.RunFrames())
            lowest = MathF.Min(lowest, game.Hero.Transform.Position.Y - (camera.Transform.Position.Y - camera.CameraHeight / 2));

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
        game.RunUntil(() => !game.Hero.IsImmuned);
        game.Hold(Key.D).RunUntil(() => game.Hero.IsDead);
        game.Release(Key.D).RunUntil(() => game.Hero is { IsAlive: true, IsReady: true });
        var revived = camera.Position;

        game.Run(3);

        Assert.InRange(Vector2.Distance(revived, camera.Position), 0, 0.2f);
    }

    /// <summary>Death in a region that holds the view, after the last checkpoint was passed outside it.</summary>
    [Theory]
    [InlineData("Free")]
    [InlineData("Lock")]
    public void A_hero_revived_in_a_region_past_his_checkpoint_stands_well_inside_the_view(string hold)
    {
        var (air, ground, pit) = (new string('.', 30), new string('#', 30), "##############....############");
        using var game = TestGame.InLevelFile($$"""
            sections:
              - { map: "{{air}}\n.H{{air[2..]}}\n{{ground}}" }
              - { camera: {{hold}}, map: "{{air}}\n{{air[..^1]}}g\n{{pit}}" }
              - { map: "{{air}}\n{{air}}\n{{ground}}" }
            """);
        var camera = game.Board.CameraFollow;
        game.RunUntil(() => !game.Hero.IsImmuned);
        game.Hold(Key.D).RunUntil(() => game.Hero.IsDead, 20);
        game.Release(Key.D).RunUntil(() => game.Hero is { IsAlive: true, IsReady: true });
        game.RunFrames(2);

        Assert.True(camera.RegionLocked, "the region still holds the view");
        var fromLeft = game.Hero.Transform.Position.X - (camera.Transform.Position.X - camera.CameraWidth / 2);
        Assert.InRange(fromLeft, 3, camera.CameraWidth / 2);
    }

    [Fact]
    public void A_floor_on_the_bottom_of_the_maps_stands_clear_of_the_screens_edge()
    {
        using var game = TestGame.InLevel("""
            ..............................
            ..H...........................
            ##############################
            """);
        var camera = game.Board.CameraFollow;
        game.RunUntil(() => game.Hero.Move!.IsGround);
        game.Run(2);

        var feet = game.Hero.Transform.Position.Y - (camera.Transform.Position.Y - camera.CameraHeight / 2);
        Assert.InRange(feet, 2.5f, camera.CameraHeight / 2);
    }
}
