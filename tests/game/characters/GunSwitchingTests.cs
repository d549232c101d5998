/*
 * Checks which gun the hero holds as he picks guns up, fires one dry and goes round them with the
 * gun key. The tests act through the board's pickups and the keys, and read the result from his
 * CharacterAttack.
 */
namespace Gorvantis.Game.Tests.Characters;

public sealed class GunSwitchingTests
{
    private const string Flat = """
        ....................
        ....................
        .....H..............
        ####################
        """;

    [Fact]
    public void A_picked_up_gun_is_taken_in_hand_topped_up_without_losing_its_magazine_and_dropped_when_dry()
    {
        using var game = TestGame.InLevel(Flat);
        var attack = game.Hero.Require<CharacterAttack>();

        game.Board.CollectGunPickup("4", 10);
        game.Run(seconds: 1.5f);
        var gun = attack.FirstGun!;
        var (magazine, remaining) = (gun.BulletInHolder, gun.BulletRemain);
        Assert.Equal("4", gun.ID);

        // No time is run here, so only the pickup can change the counts.
        game.Board.CollectGunPickup("4", 5);
        Assert.Equal((magazine, remaining + 5), (gun.BulletInHolder, gun.BulletRemain));

        // Fires until gun 4 is spent and gun 1 is back in hand; with no next gun, the dry one is
        // gone.
        game.Hold(Key.J).RunUntil(() => attack.FirstGun!.ID == "1");
        Assert.False(attack.HasNextGun());
    }

    [Fact]
    public void The_gun_key_goes_round_the_usable_guns_but_not_twice_within_the_lock()
    {
        using var game = TestGame.InLevel(Flat, start: new DirectStart { Guns = ["1", "2", "5"] });
        var attack = game.Hero.Require<CharacterAttack>();
        var held = new List<(string, bool)>();

        for (var i = 0; i < 3; i++)
        {
            // Outlasts the lock, so of the two taps only the first switches: 1 to 2, then 5, then
            // 1.
            game.Run(seconds: 0.6f);
            game.Tap(Key.Q).Tap(Key.Q);
            held.Add((attack.FirstGun!.ID, attack.SecondGun.Exists()));
        }

        Assert.Equal([("2", true), ("5", false), ("1", false)], held);
    }
}
