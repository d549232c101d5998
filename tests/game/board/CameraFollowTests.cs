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
}
