/*
 * Summons the pet in small drawn levels and checks its shield, its fetching and its departure.
 * Both tests first wait out the immunity the hero starts with, then call SummonPet and follow the
 * pet through Board.Pet.
 */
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
        // Without this wait, the starting immunity alone would make wasShielded true.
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

    [Theory]
    [InlineData('o', true)]
    [InlineData('U', false)]
    public void The_pet_fetches_only_what_it_can_take_and_otherwise_stays_by_the_hero(char pickup, bool fetched)
    {
        using var game = TestGame.InLevel($"""
            ..........................
            ..........................
            ....H.....{pickup}...............
            ##########################
            """);
        game.RunUntil(() => !game.Hero.IsImmuned);
        game.Board.SummonPet();
        var pet = game.Board.Pet!;
        // Looked up before the pet can take it, so that the same object can be asked afterwards
        // whether it still lies there.
        var lying = game.Host.Scenes.Find<PickupEntity>()!;
        game.RunUntil(() => pet.IsBuffActive, limitSeconds: 5);
        game.Hero.ImmuneTime = 0;

        game.Run(2);

        Assert.Equal(fetched, !lying.IsThere);
        // Hero and pickup start six columns apart, so a pet that fetched the coin and stayed where
        // it lay would fail here.
        Assert.InRange(Vector2.Distance(pet.BodyCenter, game.Hero.BodyCenter), 0, 3);
    }
}
