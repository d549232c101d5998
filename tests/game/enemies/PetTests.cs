namespace Gorvantis.Game.Tests.Enemies;

public sealed class PetTests
{
    [Fact]
    public void The_pet_shields_the_hero_fetches_coins_out_of_his_reach_and_leaves_in_time()
    {
        using var game = TestGame.InLevel("""
            ..........................
            ..........ooo.............
            ..........................
            ..........................
            ....H.....................
            ##########################
            """);
        game.RunUntil(() => !game.Hero.IsImmuned);
        var gold = game.Board.Gold;

        game.Board.SummonPet();
        var pet = game.Board.Pet!;
        var wasShielded = false;
        game.RunUntil(() =>
        {
            wasShielded |= game.Hero.IsImmuned;
            return !pet.Exists();
        }, limitSeconds: 15);

        Assert.True(wasShielded);
        Assert.True(game.Board.Gold > gold);
        Assert.Null(game.Host.Scenes.Find<PickUpCoin>());
        Assert.False(game.Board.Pet.Exists());
    }
}
