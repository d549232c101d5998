/*
 * Fires the guns on a FiringRange level and checks their damage, ammunition, reloads and pooled
 * shots. A test builds its own range, puts targets at distances measured from the hero's feet, and
 * moves time on with Run, RunFrames, RunUntil or FireOnce, which fires once and then runs. Units
 * tell of a hit through lost health, while a CountingBox lists the hits one by one. The level
 * theory takes its numbers from the Guns table, and the endurance theory takes its ids from the
 * shipped weapon list.
 */
namespace Gorvantis.Game.Tests.Weapons;

public sealed class GunTests
{
    /// <summary>
    /// Must equal the default hit points of FiringRange.Unit, because the tests take CurrentHP from
    /// it to get the damage done.
    /// </summary>
    private const int Health = 10_000;

    /// <summary>Every gun at level 1 and at each level that unlocks something.</summary>
    public static TheoryData<string, int, int, int, bool, bool> Guns => new()
    {
        // gun, level, damage of a hit, hits a shot, pushes, passes through
        { "1", 1, 10, 1, false, false }, { "1", 4, 16, 1, false, false }, { "1", 7, 23, 1, true, false }, { "1", 10, 32, 1, true, true },
        { "2", 1, 8, 1, false, false }, { "2", 4, 13, 1, false, false }, { "2", 7, 18, 1, true, false },
        { "3", 1, 10, 3, false, false }, { "3", 2, 12, 3, false, false }, { "3", 5, 15, 4, true, false },
        { "4", 1, 8, 1, false, false }, { "4", 5, 14, 1, false, false }, { "4", 8, 18, 1, true, false }, { "4", 10, 23, 1, true, true },
        { "5", 1, 9, 1, false, true }, { "5", 3, 13, 1, false, true }, { "5", 6, 19, 1, false, true },
        { "6", 1, 9, 1, false, true }, { "6", 3, 12, 1, false, true }, { "6", 5, 16, 1, false, true },
        { "7", 1, 60, 1, true, false },
    };

    [Theory, MemberData(nameof(Guns))]
    public void A_shot_hurts_a_unit_and_a_box_and_ends_at_a_wall(string gun, int level, int damage, int hits, bool pushes, bool passes)
    {
        using var range = new FiringRange(gun, level);
        var magazine = range.Gun.BulletInHolder;

        var unit = range.Unit(2.5f);
        range.FireOnce();
        // Gun 3 at level 5 makes four hits of 15, so the unit must have lost 60.
        Assert.Equal(damage * hits, Health - unit.CurrentHP);
        // The unit was put at 2.5, so it counts as pushed only once it has moved more than 0.1
        // away from the hero.
        Assert.Equal(pushes, unit.Transform.Position.X > range.At(2.6f).X);
        unit.SceneObject.Destroy();

        var box = range.Box(2.5f);
        // FireOnce calls Shoot a single time and does not try again, so the gun has to be ready
        // first.
        range.Game.RunUntil(() => range.Gun.IsCanShoot);
        range.FireOnce();
        // The list tells three hits of 10 from one of 30, which the health of the unit above
        // cannot.
        Assert.Equal(Enumerable.Repeat(damage, hits), box.Hits);
        box.SceneObject.Destroy();

        // The wall is 1 wide and covers 1.3 to 2.3, so the unit at 4.6 is hurt only by a shot that
        // passes through.
        range.Wall(1.8f);
        var sheltered = range.Unit(4.6f);
        range.Game.RunUntil(() => range.Gun.IsCanShoot);
        range.FireOnce();
        Assert.Equal(passes, sheltered.CurrentHP < Health);
        // A call of FireOnce costs one bullet, even for a gun that makes several hits a shot.
        Assert.Equal(magazine - 3, range.Gun.BulletInHolder);
    }

    /// <summary>The id of every gun in the weapon list, so that a new one is tried without a line here.</summary>
    public static TheoryData<string> ShippedGuns => new(Yaml("templates/Managers/Weapons.yaml").Require("components")
        .Require("WeaponManager").Require("gunPrefabs").Items
        .Select(gun => Yaml($"templates/{gun.Text}.yaml").Require("components").Entries.Select(entry => entry.Value["id"]).First(id => id is not null)!.Text));

    [Theory, MemberData(nameof(ShippedGuns))]
    public void A_minute_of_fire_reloads_on_time_loses_no_shot_and_leaves_nothing_behind(string id)
    {
        using var range = new FiringRange(id);
        // A gun that fans several shots out at once is fired at a box near enough for all of them to meet it.
        var (game, gun) = (range.Game, range.Gun);
        var box = range.Box(gun.BulletPerShoot > 1 ? 2.5f : 4.5f);
        // Lines logged while the range was set up are skipped in the check at the end.
        var linesBefore = game.Logged(LogLevel.Info).Count();
        var (shots, reloads, reloadFrames) = (0, 0, 0);

        game.Hold(Key.J);
        for (var frame = 0; frame < 63 * 60; frame++)
        {
            // The trigger is let go after 3,600 frames, a minute. The other 180 frames leave time
            // for the last shots to land and return to the pool.
            if (frame == 60 * 60)
                game.Release(Key.J);

            var (loaded, wasReloading) = (gun.BulletInHolder, gun.Reloading);
            game.RunFrames();
            // A count that falls within a frame is one shot. A refill makes it rise and is not
            // taken for one.
            shots += gun.BulletInHolder < loaded ? 1 : 0;
            reloads += wasReloading && !gun.Reloading ? 1 : 0;
            reloadFrames += gun.Reloading ? 1 : 0;
        }

        // A finished reload stands for one full magazine. With a magazine of 30, for example, 130
        // shots and 4 reloads leave 10, which lies between 0 and 30.
        Assert.InRange(shots - reloads * gun.ReloadBullet, 0, gun.ReloadBullet);
        // This turns the frames spent reloading into a number of reloads. After 4 finished ones it
        // must lie between 3.8 and 5, which leaves room for one still under way.
        Assert.InRange(reloadFrames / 60f / gun.Stats.ReloadTime, reloads * 0.95f, reloads + 1);
        // A double gun lands twice the hits for each step of its magazine, so its shots count
        // double.
        Assert.Equal(shots * gun.BulletPerShoot * (gun.Type == GunType.DoubleGun ? 2 : 1), box.Hits.Count);
        Assert.DoesNotContain(range.InPlay<PooledObject>(), pooled => pooled.IsUsed);
        Assert.Empty(game.Logged(LogLevel.Info).Skip(linesBefore));
        Assert.DoesNotContain(game.Host.Audio.Playing, sound => sound.Path.EndsWith("_gun_shot", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("1"), InlineData("5")]
    public void Ammunition_that_arrives_during_a_reload_does_not_jam_the_gun(string id)
    {
        using var range = new FiringRange(id);
        // With one bullet left, the next shot empties the magazine and starts the reload.
        range.Gun.BulletInHolder = 1;
        range.FireOnce(0.2f);
        Assert.True(range.Gun.Reloading);

        range.Gun.BulletInHolder = 5;
        range.Game.Run(range.Gun.Stats.ReloadTime);

        Assert.False(range.Gun.Reloading);
        // The reload sets the magazine to its full size and does not add to the 5 bullets that
        // came in between.
        Assert.Equal(range.Gun.ReloadBullet, range.Gun.BulletInHolder);
    }

    [Fact]
    public void A_gun_that_was_picked_up_fires_just_its_ammunition()
    {
        using var range = new FiringRange();
        var box = range.Box(4);
        range.Game.Board.CollectGunPickup("4", 7);
        range.Game.RunUntil(() => range.Gun.ID == "4");

        range.Game.Hold(Key.J).RunUntil(() => range.Gun.ID == "1");
        range.Game.Release(Key.J).Run(1);

        // Gun 4 does 8 at level 1. A stray shot from gun 1, which takes over again, would show up
        // as an extra 10.
        Assert.Equal(Enumerable.Repeat(8, 7), box.Hits);
    }

    [Fact]
    public void A_critical_hit_adds_the_shares_of_hero_and_gun_and_rounds_down()
    {
        // The range sets CritChance to -1 to keep chance out of the other tests, so it is set to 1
        // here.
        using var range = new FiringRange("1", level: 3);
        (range.Hero.CritChance, range.Hero.CritDamage) = (1, 0.25f);
        var box = range.Box(3);

        range.FireOnce();

        // The base damage is 14 and the factor is 1 + 0.25 from the hero + 0.1 from the gun. That
        // makes 18.9, cut to 18.
        Assert.Equal([(int)(14 * 1.35)], box.Hits);
    }

    [Fact]
    public void Shots_that_meet_nothing_return_once_they_are_off_screen()
    {
        using var range = new FiringRange("3");

        range.FireOnce(0.1f);
        Assert.Equal(3, range.InPlay<BulletEntity>().Count);

        range.Game.Run(2);
        Assert.Empty(range.InPlay<BulletEntity>());
    }

    [Fact]
    public void The_beam_is_paid_once_for_a_combo_however_long_it_burns_on()
    {
        using var range = new FiringRange("5");
        // With one hit point each, both units die at the first touch of the beam.
        HeroEntity[] queue = [range.Unit(3, hitPoints: 1), range.Unit(6, hitPoints: 1)];
        range.FireOnce(0);
        var beam = range.Gun.GetInChildren<LazerBulletEntity>()!;
        beam.Load(range.Gun.Stats with { ShotTime = 1 });

        beam.Shoot();
        range.Game.Run(1);

        Assert.All(queue, unit => Assert.True(unit.IsDead));
        // Two units die, and the beam that burns on must not raise this entry a second time.
        Assert.Equal(1, range.Game.Board.Tally.ComboReached[2]);
    }

    [Fact]
    public void Flames_stop_at_their_range_and_their_burns_stack()
    {
        using var range = new FiringRange("6", level: 3);
        var (near, far) = (range.Unit(5), range.Unit(8));

        // The short wait brings the second flame while the first burn still ticks. The 3 seconds
        // after it let both burns run out.
        range.FireOnce(0.15f);
        range.FireOnce(3);

        // Each flame deals 12, and its burn 4 in each of three ticks.
        Assert.Equal(2 * (12 + 3 * 4), Health - near.CurrentHP);
        Assert.Equal(Health, far.CurrentHP);
        Assert.Empty(range.InPlay<DoTEntity>());
    }

    [Theory]
    [InlineData("1"), InlineData("3"), InlineData("4")]
    public void A_shot_that_finds_no_bullet_pool_is_spent_in_silence(string id)
    {
        using var range = new FiringRange(id);
        var started = new List<string>();
        range.Game.Host.Audio.Started += started.Add;
        BulletPool.Instance!.SceneObject.Destroy();
        range.Game.RunFrames(1);
        var magazine = range.Gun.BulletInHolder;

        range.FireOnce(0.1f);

        // The bullet is still taken from the magazine although no shot appears.
        Assert.Equal(magazine - 1, range.Gun.BulletInHolder);
        Assert.Empty(started);
        Assert.Empty(range.InPlay<BulletEntity>());
    }

    /// <summary>
    /// ShippedGuns reads the weapon list with this, then the template of each gun, where the first
    /// component that has an id gives the gun's id.
    /// </summary>
    private static ContentNode Yaml(string file) => ContentNode.Parse(TestHost.ShippedContent.ReadText(file), file);
}
