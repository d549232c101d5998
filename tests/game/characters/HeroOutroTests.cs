/*
 * Runs the game to check how the hero is walked off towards a gate and then launched into a jump,
 * and that hero templates are found by id.
 */
namespace Gorvantis.Game.Tests.Characters;

public sealed class HeroOutroTests
{
    [Theory]
    [InlineData(GateEntity.Dir.Right, 1)]
    [InlineData(GateEntity.Dir.Left, -1)]
    public void He_walks_on_towards_the_gate_until_he_jumps_into_it(GateEntity.Dir dir, int side)
    {
        using var game = TestGame.InLevel("""
            ..............................
            ..............................
            ..............................
            ..............H...............
            ##############################
            """);
        var outro = game.Hero.Require<HeroInOutTro>();
        var move = game.Hero.Move!;
        var start = game.Hero.Transform.Position.X;

        outro.OutroMove(dir);
        game.Run(seconds: 1);
        // In one second he covers as many units as his speed, so MoveSpeed doubles as the expected
        // distance, and side gives it the direction's sign.
        Assert.Equal(side * move.MoveSpeed, game.Hero.Transform.Position.X - start, tolerance: 0.3);

        outro.EndOuttro();
        // No frame has run since EndOuttro, so this is the exact velocity it set, before a physics
        // step can change it.
        Assert.Equal(new Vector2(side * 25, 25), move.Velocity);
        game.Run(seconds: 0.1f);
        Assert.True(move.Velocity.X * side > 20, "the walk no longer drives him once he jumps");
    }

    [Fact]
    public void A_hero_s_template_is_found_by_his_id_and_none_for_an_unknown_one()
    {
        using var game = TestGame.Started();
        var heroes = HeroesManager.Instance;

        Assert.All(heroes.Heroes, hero => Assert.NotNull(heroes.GetPrefab(hero.ID)?.Get<CharacterEntity>()));
        Assert.Null(heroes.GetPrefab("no such hero"));
    }
}
