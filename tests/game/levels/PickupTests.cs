/*
 * Puts pickups, boxes and drops into a one-floor corridor and checks what the hero gets from them
 * and what is left on the board. Most tests build the level with Corridor and run right over the
 * things or shoot them, then compare gold, lives, guns or remaining entities. The coin test
 * follows a single object through its pool and back, and the last test draws from a drop table
 * without any level.
 */
namespace Gorvantis.Game.Tests.Levels;

public sealed class PickupTests
{
    /// <summary>
    /// Pads the things to 24 columns and turns the blanks into dots, so the row is 6 + 24 = 30 wide
    /// like the others. The first thing lands in column 6, two to the right of the hero: "D"
    /// becomes "....H.D" and 23 dots. More than 24 characters would stick out past the floor.
    /// </summary>
    private static string Corridor(string things) => $"""
        ..............................
        ....H.{things,-24}
        ##############################
        """.Replace(' ', '.');

    [Fact]
    public void Running_through_pickups_gives_each_once_although_two_bodies_touch_them()
    {
        // The 1 is an entry of its own: like the o, but raised by 1.1.
        using var game = TestGame.InLevel(Corridor("1.*.+.U"), "1: { like: o, at: [0, 1.1] }");
        var lives = game.Board.TotalHearths();

        game.Hold(Key.D).Run(2.5f);

        // The exact totals are the proof: anything counted a second time would push gold past 22
        // or lives past one more.
        Assert.Equal((22, lives + 1), (game.Board.Gold, game.Board.TotalHearths()));
        Assert.InRange(game.Hero.ImmuneTime, 5, 8);
        Assert.Empty(game.Board.GetEntitiesOfType<PickupEntity>());
    }

    [Theory]
    [InlineData("D", "2")]
    [InlineData("Y", "3")]
    [InlineData("M", "4")]
    [InlineData("I", "5")]
    [InlineData("V", "6")]
    [InlineData("O", "7")]
    public void A_gun_pickup_puts_that_gun_in_the_heros_hands_with_ammunition(string pickup, string gun)
    {
        using var game = TestGame.InLevel(Corridor(pickup));

        game.Hold(Key.D).Run(1.5f);

        var held = game.Hero.Require<CharacterAttack>().FirstGun!;
        Assert.Equal(gun, held.ID);
        // The right gun is not enough; it must also come with bullets.
        Assert.True(held.BulletRemain > 0);
    }

    [Fact]
    public void A_hero_frozen_on_a_pickup_takes_it_once_he_is_let_go_without_stepping_off()
    {
        // As when a tutorial pops up with the hero standing on a gun.
        using var game = TestGame.InLevel(Corridor("....Y"));
        var pickup = game.Board.GetEntitiesOfType<PickUpGun>().Single().Transform.Position;
        game.Board.FreezeHero(hideUI: false);
        // Takes x from the pickup and keeps his own height, so he stands on the floor at that
        // spot.
        game.Hero.ForceSpawnAtPosition(pickup with { Y = game.Hero.Transform.Position.Y });
        game.Run(1);
        // A full second of contact while frozen must leave the gun where it is.
        Assert.Single(game.Board.GetEntitiesOfType<PickUpGun>());

        game.Board.UnFreezeHero(isImuneAfterUnfreeze: false);
        // No key is pressed, so he cannot step off and on again; the contact that already exists
        // has to give him the gun.
        game.Run(0.2f);

        Assert.Equal("3", game.Hero.Require<CharacterAttack>().FirstGun!.ID);
        Assert.Empty(game.Board.GetEntitiesOfType<PickUpGun>());
    }

    [Fact]
    public void A_freeze_stops_the_enemies_in_view_for_its_time_and_then_lets_them_go()
    {
        using var game = TestGame.InLevel(Corridor("..Z.........g"));
        game.Hold(Key.D).RunUntil(() => game.Board.GetEntitiesOfType<PickUpFreeze>().Count == 0, limitSeconds: 3);
        game.Release(Key.D);
        // The g stands in column 18, ten columns past the freeze in column 8.
        var enemy = game.Host.Scenes.FindAll<EnemyEntity>().Single();

        // Checks at 4.5 s and again at 5.5 s put the end of the freeze between the two. Meanwhile
        // the enemy carries a TimeCounter, which must be gone afterwards, and the hero can move
        // throughout.
        game.Run(4.5f);
        Assert.False(enemy.Require<EnemyAIStateMachine>().IsActive);
        Assert.False(enemy.Require<MoveComponent>().IsActive);
        Assert.NotNull(enemy.Get<TimeCounter>());
        Assert.True(game.Hero.Require<MoveComponent>().IsActive);

        game.Run(1);
        Assert.True(enemy.Require<EnemyAIStateMachine>().IsActive);
        Assert.True(enemy.Require<MoveComponent>().IsActive);
        Assert.Null(enemy.Get<TimeCounter>());
    }

    [Theory]
    [InlineData("B")]
    [InlineData("P")]
    public void A_box_that_is_shot_breaks_once_and_scatters_its_contents_on_the_floor(string box)
    {
        // The least and the most are both 3, so the number of gems does not depend on chance.
        const string Prize = "{ useFixedPickup: true, repeatRates: [], fixedPickup: { pickup: Pickups/Gem, minCount: 3, maxCount: 3 } }";
        // The same contents go under a different component name for each kind of box.
        var container = box == "B" ? nameof(PickUpBoxContainer) : nameof(PickUpContainer);
        using var game = TestGame.InLevel(Corridor("......1"), $"1: {{ like: {box}, {container}: {Prize} }}");

        // Fire goes on for the whole 3 s, so shots may still arrive after the box has broken. A
        // second break would show as more than 3 gems.
        game.Hold(Key.J).Run(3);

        var gems = game.Board.GetEntitiesOfType<PickUpCoin>();
        Assert.Empty(game.Board.GetEntitiesOfType<PickUpContainer>());
        Assert.Equal(3, gems.Count);
        Assert.All(gems, gem => Assert.InRange(gem.Transform.Position.Y - game.Hero.BodyMinY, 0.3f, 1.2f));
    }

    [Fact]
    public void A_dropped_coin_taken_in_flight_comes_back_from_its_pool_as_a_new_one()
    {
        using var game = TestGame.InLevel(Corridor(""));
        var (board, hero) = (game.Board, game.Hero);
        game.Run(0.5f);
        board.SpawnPickup(["coin"], hero.Transform.Position + new Vector2(6, 3));
        var coin = board.GetEntitiesOfType<PickUpCoin>().Single();
        // Stops 0.15 s into the throw, while the coin is still in the air.
        game.Run(0.15f);
        // Read after the coin has been dropped, so MaxGold already includes it; the next drop must
        // add exactly 2 more.
        var (gold, most) = (board.Gold, board.Tally.MaxGold);

        Assert.True(coin.CollectBy(hero));
        var pooledAt = coin.Transform.Position;
        // Spoils the value while the coin lies in the pool. The next drop has to set it back to 2.
        coin.GoldValue = 0;
        game.Run(1);

        // Nothing of the throw goes on in the pool: it does not land, settle or show itself.
        Assert.Equal(pooledAt, coin.Transform.Position);
        Assert.False(coin.SceneObject.IsActiveSelf);
        Assert.Empty(board.GetEntitiesOfType<PickUpCoin>());
        Assert.Equal(gold + 2, board.Gold);

        var place = hero.Transform.Position + new Vector2(4, 0);
        board.SpawnPickup(["coin"], place);
        // The very same object must return; otherwise the checks on its fresh state would say
        // nothing about reuse.
        Assert.Same(coin, board.GetEntitiesOfType<PickUpCoin>().Single());
        Assert.Equal((2, most + 2), (coin.GoldValue, board.Tally.MaxGold));
        game.Run(1);
        Assert.True(coin.IsReady);
        Assert.InRange(coin.Transform.Position.X - place.X, -1.5f, 1.5f);
        Assert.InRange(coin.Transform.Position.Y - hero.Transform.Position.Y, 0, 1.2f);

        // Taking it again brings the gold to 2 + 2 = 4 above the start, which shows that the
        // reused coin pays once more.
        game.Hold(Key.D).RunUntil(() => board.Gold == gold + 4, limitSeconds: 2);
        Assert.False(coin.SceneObject.IsActiveSelf);
    }

    [Fact]
    public void A_drop_table_draws_by_weight_and_never_an_entry_without_weight_or_count()
    {
        using var game = TestGame.Started();
        // The second entry has no weight and the last has no count, so 1 and 3 remain: a total
        // weight of 4.
        PickupConfig[] table = [Entry(1, 1), Entry(0, 1), Entry(3, 1), Entry(5, 0)];

        var draws = Enumerable.Range(0, 2000).Select(_ => PickupConfig.Draw(table, game.Host.Random)).ToList();

        // A quarter of 2000 is 500, and 70 either way leaves room for chance. The next check
        // demands that the two usable entries make up all the draws.
        Assert.InRange(draws.Count(entry => entry == table[0]), 430, 570);
        Assert.Equal(2000, draws.Count(entry => entry == table[0] || entry == table[2]));

        static PickupConfig Entry(int weight, int most) => new() { Weight = weight, MaxCount = most };
    }
}
