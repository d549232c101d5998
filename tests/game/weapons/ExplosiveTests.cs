/*
 * Fires grenades, bombs, shells, rockets and beams on a firing range and checks who is hurt, how
 * often, and that spent projectiles leave play. Each test builds its own FiringRange, places units
 * or boxes at distances from the hero, and either presses the real keys or puts a projectile in
 * place with Launch. Grenades launched directly must be given their stats with Load. Waits end on
 * a state, such as the appearance of a burning patch, or after a fixed time.
 */
namespace Gorvantis.Game.Tests.Weapons;

public sealed class ExplosiveTests
{
    [Fact]
    public void A_thrown_grenade_passes_a_unit_and_its_blast_is_one_combo()
    {
        using var range = new FiringRange();
        // Stands in the grenade's path but well short of the two units it should catch, so any
        // loss of hit points means it burst too early.
        var passed = range.Unit(1.5f);
        HeroEntity[] caught = [range.Unit(6, hitPoints: 60), range.Unit(7.5f, hitPoints: 60)];
        range.Game.Board.CollectGrenadePickup("", 1);
        range.Game.RunFrames(2);

        range.Game.Tap(Key.K).Run(2.5f);
        // The only grenade is spent, so this second press must throw nothing; a new one would
        // still be in play at the end.
        range.Game.Tap(Key.K).Run(0.5f);

        Assert.Equal(passed.MaxHP, passed.CurrentHP);
        Assert.All(caught, unit => Assert.True(unit.IsDead));
        // Two units killed by one blast count as a single combo of two.
        Assert.Equal(1, range.Game.Board.Tally.ComboReached[2]);
        Assert.Equal(0, range.Grenades.BulletRemain);
        Assert.Empty(range.InPlay<BoomEntity>());
    }

    [Fact]
    public void A_press_while_a_shot_runs_throws_nothing_but_one_while_the_gun_reloads_throws_with_the_trigger_held()
    {
        using var range = new FiringRange();
        range.Game.Board.CollectGrenadePickup("", 3);
        // J stays held for the whole test, so the later throw happens with the trigger down.
        range.Game.Hold(Key.J).RunUntil(() => range.Gun.Shooting);
        range.Game.Tap(Key.K).RunFrames(2);
        Assert.True(range.Gun.Shooting);
        range.Game.Run(1.5f);
        // Still three after 1.5 s, so the refused press was dropped, not saved until the shot
        // ended.
        Assert.Equal(3, range.Grenades.BulletRemain);

        range.Game.RunUntil(() => range.Gun is { Reloading: true, Shooting: false });
        range.Game.Tap(Key.K).Run(1.5f);
        Assert.Equal(2, range.Grenades.BulletRemain);
    }

    [Fact]
    public void A_grenade_bursts_once_on_a_box_that_is_ground_and_fits_a_new_burn_to_its_side()
    {
        using var range = new FiringRange(level: 4);
        var box = range.Box(4, isGround: true);
        var bangs = 0;
        // Counts explosion sounds only, as a check that the grenade burst a single time.
        range.Game.Host.Audio.Started += path => bangs += path.EndsWith("/explosion", StringComparison.Ordinal) ? 1 : 0;

        range.Launch<BoomEntity>("Guns/Grenade", range.Hero, range.At(2, 1.5f), new Vector2(12, 2)).Load(range.Grenades.Stats);
        range.Game.Run(0.6f);

        var patch = Assert.Single(range.InPlay<DoTEntity>());
        Assert.Equal(1, bangs);
        // The patch is turned to lie along the box's side, so its 2.4 length shows up as the
        // height of its bounds.
        Assert.Equal(270, patch.Transform.Angle);
        Assert.Equal(2.4f, patch.Require<BoxCollider>().Bounds.Height, tolerance: 0.01);
        Assert.Equal([100], box.Hits);
    }

    [Fact]
    public void Burning_ground_hurts_an_enemy_that_comes_later_but_never_the_hero()
    {
        using var range = new FiringRange(level: 4);
        // Without immunity, the hero's survival shows that the burn spares him.
        range.Hero.ImmuneTime = 0;
        range.Launch<BoomEntity>("Guns/Grenade", range.Hero, range.At(1, 1), Vector2.Zero).Load(range.Grenades.Stats);
        // The patch appears with the burst, so the unit placed after it can lose hit points only
        // to the burning ground.
        range.Game.RunUntil(() => range.InPlay<DoTEntity>().Count > 0);

        var unit = range.Unit(2);
        range.Game.Run(2.5f);

        // Three ticks of 6 fall within the 2.5 s, 18 in all, and the patch is gone by then.
        Assert.Equal(3 * 6, unit.MaxHP - unit.CurrentHP);
        Assert.True(range.Hero.IsAlive);
        Assert.Empty(range.InPlay<DoTEntity>());
    }

    [Fact]
    public void Burning_ground_takes_one_point_a_tick_from_an_object_however_hot_it_burns()
    {
        using var range = new FiringRange(level: 4);
        range.Launch<BoomEntity>("Guns/Grenade", range.Hero, range.At(1, 1), Vector2.Zero).Load(range.Grenades.Stats);
        range.Game.RunUntil(() => range.InPlay<DoTEntity>().Count > 0);

        var box = range.Box(1.5f);
        range.Game.Run(2.5f);

        // The burn's own damage has to exceed 1, or the three hits of 1 below would not show that
        // objects take a reduced amount.
        Assert.True(range.Grenades.Stats.UnlockedDoT!.Value.Damage > 1);
        Assert.Equal([1, 1, 1], box.Hits);
    }

    /// <summary>
    /// The hit of 7 lands in all four cases; only the number shown depends on the ray. With a lift
    /// of 3 the blast sits at height 3.4 beside the raised box, and the ray to its foot passes
    /// beneath it.
    /// </summary>
    [Theory]
    [InlineData("Guns/Grenade", "Object", 0, 1)]
    [InlineData("Guns/Grenade", "Object", 3, 0)]
    [InlineData("Bosses/Tank/FireBomb", "Hero", 0, 1)]
    [InlineData("Bosses/Tank/FireBomb", "Hero", 3, 0)]
    public void A_blast_shows_its_damage_only_where_a_ray_towards_the_target_meets_it(string template, string layer, float lift, int numbers)
    {
        using var range = new FiringRange();
        var box = range.Box(4, lift: lift, layer: layer);

        // Touching the box's side near its bottom, where a ray to its foot passes under a box that is lifted off it.
        var blast = range.Launch<BulletEntity>(template, range.Hero, range.At(3.35f, lift + 0.4f), Vector2.Zero);
        blast.BulletDamage = 7;
        range.Game.Run(0.1f);
        (blast as TrojanTankFireBoomEntity)?.OnExplode();
        range.Game.Run(0.2f);

        Assert.Equal([7], box.Hits);
        Assert.Equal(numbers, range.DamageNumbers);
    }

    /// <summary>
    /// A unit is struck once by a blast or a shot that passes through it, and once by each tick of a burn or a beam, however many
    /// bodies it has.
    /// </summary>
    [Theory]
    [InlineData("grenade")]
    [InlineData("mine")]
    [InlineData("burning ground")]
    [InlineData("beam")]
    [InlineData("shot through")]
    public void A_unit_with_two_bodies_is_hurt_as_much_as_one_with_one(string what)
    {
        // Runs one attack on a fresh range and returns the hit points the unit lost, so the two
        // calls differ only in the number of bodies.
        int Lost(bool twoBodies)
        {
            // The beam needs the gun "5", and the shot needs level 10, where the gun passes
            // through units, as its case asserts before firing.
            using var range = what switch
            {
                "beam" => new FiringRange("5", level: 4),
                "shot through" => new FiringRange("1", level: 10),
                _ => new FiringRange("1", level: 4),
            };
            var unit = range.Unit(3, twoBodies: twoBodies);
            switch (what)
            {
                case "grenade":
                    range.Launch<BoomEntity>("Guns/Grenade", range.Hero, range.At(3, 1), Vector2.Zero).Load(range.Grenades.Stats);
                    range.Game.RunUntil(() => range.InPlay<DoTEntity>().Count > 0);
                    break;
                case "mine":
                    range.Game.Template("extends: Traps/Mine").Instantiate(range.At(3));
                    range.Game.Run(2);
                    break;
                case "burning ground":
                    range.Launch<BoomEntity>("Guns/Grenade", range.Hero, range.At(3, 1), Vector2.Zero).Load(range.Grenades.Stats);
                    range.Game.RunUntil(() => range.InPlay<DoTEntity>().Count > 0);
                    // Measured after the blast, so the result holds only what the ticks took.
                    var blasted = unit.CurrentHP;
                    range.Game.Run(2.5f);
                    return blasted - unit.CurrentHP;
                case "shot through":
                    Assert.True(range.Gun.CanPassThrough);
                    range.FireOnce();
                    break;
                case "beam":
                    range.FireOnce(0);
                    var beam = range.Gun.GetInChildren<LazerBulletEntity>()!;
                    // The copied stats set the beam to run for one second, and they are loaded
                    // before Shoot starts it.
                    beam.Load(range.Gun.Stats with { ShotTime = 1 });
                    beam.Shoot();
                    range.Game.Run(1);
                    break;
            }

            return unit.MaxHP - unit.CurrentHP;
        }

        var lost = Lost(twoBodies: false);
        // An attack that missed would lose nothing both times, and the comparison would pass
        // without proving anything.
        Assert.True(lost > 0);
        Assert.Equal(lost, Lost(twoBodies: true));
    }

    [Fact]
    public void The_tanks_fire_bomb_takes_one_hit_point_from_the_hero_though_it_reaches_his_body_and_his_head()
    {
        using var range = new FiringRange();
        // With immunity off, a second hit through the other body would cost a second point and not
        // be hidden.
        range.Hero.ImmuneTime = 0;
        var hp = range.Hero.CurrentHP;

        // Beside him: only what the blast comes to touch is hurt.
        var bomb = range.Launch<TrojanTankFireBoomEntity>("Bosses/Tank/FireBomb", range.Unit(-4), range.At(-1, 0.8f), Vector2.Zero);
        range.Game.Run(0.1f);
        bomb.OnExplode();
        range.Game.Run(0.3f);

        Assert.Equal(hp - 1, range.Hero.CurrentHP);
    }

    [Fact]
    public void A_beam_goes_on_hurting_a_unit_that_has_one_of_its_bodies_still_in_it()
    {
        using var range = new FiringRange("5");
        var unit = range.Unit(3, twoBodies: true);
        range.FireOnce(0);
        var beam = range.Gun.GetInChildren<LazerBulletEntity>()!;
        // Two seconds of beam leave 1.5 s after the first wait, so it is still on during the whole
        // second measured below.
        beam.Load(range.Gun.Stats with { ShotTime = 2 });
        beam.Shoot();
        range.Game.Run(0.5f);

        // One body leaves the beam while the other stays in it; losing that contact must not end
        // the damage to the unit.
        unit.SceneObject.Find("Second")!.Require<Collider>().Enabled = false;
        var before = unit.CurrentHP;
        range.Game.Run(1);

        Assert.True(unit.CurrentHP < before);
    }

    [Fact]
    public void A_shell_whose_blast_touches_nothing_returns_to_its_pool()
    {
        using var range = new FiringRange();
        var unit = range.Unit(4);
        var shell = range.Launch<BazookaBulletEntity>("Bullets/Shell", range.Hero, range.At(4, 5), -Vector2.UnitY * 10);
        // With its blast collider off, the shell touches nobody when it bursts, so it has to
        // finish and leave play without a hit.
        shell.GetInChildren<CircleCollider>(includeInactive: true)!.Enabled = false;

        range.Game.RunUntil(() => shell.State == BoomState.Explored);
        range.Game.Run(1);

        Assert.Equal(unit.MaxHP, unit.CurrentHP);
        Assert.Empty(range.InPlay<BazookaBulletEntity>());
    }

    /// <summary>
    /// Over the hero, at 0, either rocket kills; the boss's rocket landing 2 away does not.
    /// </summary>
    [Theory]
    [InlineData("Bullets/BossRocket", 0, true), InlineData("Bullets/BossRocket", 2, false), InlineData("Bullets/EnemyRocket", 0, true)]
    public void A_rocket_falls_through_the_hero_and_kills_only_near_where_it_lands(string template, float x, bool kills)
    {
        using var range = new FiringRange();
        range.Hero.ImmuneTime = 0;
        var rocket = range.Launch<ExplosiveEntity>(template, range.Unit(8), range.At(x, 4), Vector2.UnitY * 10);

        range.Game.RunUntil(() => rocket.State == BoomState.Exploring);
        // The burst comes at ground level, so the rocket did not go off against the hero's body on
        // its way down.
        Assert.InRange(rocket.Transform.Position.Y, range.At(0).Y - 0.1f, range.At(0).Y + 0.5f);
        range.Game.Run(0.3f);
        // Checked shortly after the burst, with immunity off so that it cannot save him.
        Assert.Equal(kills, range.Hero.IsDead);

        range.Game.Run(1);
        Assert.Empty(range.InPlay<ExplosiveEntity>());
    }

    [Fact]
    public void Shooting_a_rocket_down_ends_its_warning_once()
    {
        using var range = new FiringRange();
        var rocket = range.Launch<RocketEntity>("Bullets/BossRocket", range.Unit(9), range.At(5, 3), Vector2.UnitY);
        var ended = 0;
        range.Game.Host.Assets.LoadTemplate("Bullets/RocketWarning").Instantiate(range.At(5)).Require<RocketWarning>()
            .SetTarget(rocket, range.At(5), () => ended++);
        // While the rocket is only flying, the warning must not end.
        range.Game.Run(0.1f);
        Assert.Equal(0, ended);

        // The pulse has 2 units to cover at 24 a second, under 0.1 s, so 0.3 s is ample for it to
        // hit.
        range.Launch<BulletEntity>("Bullets/Pulse", range.Hero, range.At(3, 3), Vector2.UnitX * 24);
        range.Game.Run(0.3f);

        Assert.Equal(1, ended);
        // The rocket is still more than 2 above the ground, so it was the shot and not a landing
        // that ended the warning.
        Assert.True(rocket.Transform.Position.Y > range.At(0, 2).Y);
    }
}
