/*
 * Flies pooled missiles on a FiringRange and checks how they chase, are shot down, are reused and
 * burst on time. Launch takes one from the pool at rest, and Shoot or StartLive then sets it
 * flying.
 */
namespace Gorvantis.Game.Tests.Weapons;

public sealed class MissileTests
{
    private static readonly MissileDesc s_flight = new() { TimeDelay = 0.2f, TimeChase = 3, MoveSpeed = 6, RotationSpeed = 240 };

    [Theory]
    [InlineData(true), InlineData(false)]
    public void A_missile_fired_over_the_hero_finds_him_only_by_chasing(bool chases)
    {
        using var range = new FiringRange();
        range.Hero.ImmuneTime = 0;
        var heart = new SceneObject("Heart").Transform;
        heart.Position = range.Hero.BodyCenter;

        // An angle of 0 flies right and 180 left, so 150 carries it over the hero unless it turns.
        Launch(range, range.At(7, 4)).Shoot(150, heart, s_flight with { IsChase = chases });
        range.Game.Run(2);

        Assert.Equal(chases, range.Hero.IsDead);
    }

    [Fact]
    public void A_missile_that_was_shot_down_is_harmless_and_flies_again_from_the_pool()
    {
        using var range = new FiringRange();
        range.Hero.ImmuneTime = 0;
        var missile = Launch(range, range.At(3.5f, 0.95f));
        missile.Shoot(180, null, s_flight);

        range.FireOnce(1);
        Assert.True(range.Hero.IsAlive);

        // The pool hands back the same object, so its second flight shows that being shot down
        // left no mark on it.
        Assert.Same(missile, Launch(range, range.At(3.5f, 0.95f)));
        missile.Shoot(180, null, s_flight);
        range.Game.Run(1);
        Assert.True(range.Hero.IsDead);
    }

    [Fact]
    public void A_timed_missile_bursts_once_where_its_restarted_life_ends()
    {
        using var range = new FiringRange();
        var life = Launch(range, range.At(0, 4)).SceneObject.Add<RocketTimeLive>();
        List<Vector2> bursts = [];
        life.OnFinishLive = bursts.Add;

        life.StartLive(0, null, s_flight, 0.5f);
        range.Game.Run(0.3f);
        life.StartLive(0.5f);
        range.Game.Run(1);

        // It flies 0.3 s, then 0.5 s of restarted life: 0.8 s at speed 6 is 4.8. Without the
        // restart it would burst at 3.
        Assert.Equal(range.At(6 * 0.8f).X, Assert.Single(bursts).X, tolerance: 0.3);
        Assert.Empty(range.InPlay<MissileBulletEntity>());
    }

    /// <summary>
    /// The owner is an enemy unit, which makes FiringRange.Launch aim the missile at the player's
    /// team.
    /// </summary>
    private static MissileBulletEntity Launch(FiringRange range, Vector2 from) =>
        range.Launch<MissileBulletEntity>("Bullets/Missile", range.Unit(10), from, Vector2.Zero);
}
