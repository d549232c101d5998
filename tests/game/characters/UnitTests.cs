namespace Gorvantis.Game.Tests.Characters;

public sealed class UnitTests
{
    /// <summary>What a collidable of team ENEMY makes of a collider that may be a unit's body, an object and ground at once.</summary>
    [Theory]
    [InlineData("[ENEMY, OBJECT]", "PLAYER", "OBJECT", false, "nothing")]
    [InlineData("[PLAYER, OBJECT]", "PLAYER", "OBJECT", false, "unit")]
    [InlineData("[PET]", "PET", null, true, "nothing")]
    [InlineData("[ENEMY, PET]", "PET", null, false, "unit")]
    [InlineData("[OBJECT, GROUND]", null, "ENEMY", true, "ground")]
    [InlineData("[OBJECT, GROUND]", null, "OBJECT", true, "object")]
    [InlineData("[GROUND]", "PLAYER", null, true, "ground")]
    public void A_contact_strikes_a_unit_of_its_targets_else_an_object_of_another_team_else_ground(
        string flags, string? unitTeam, string? objectTeam, bool isGround, string expected)
    {
        using var game = TestGame.Started();
        var shot = game.Spawn($"components: {{ BasicCollidableEntity: {{ entityTeam: ENEMY, targetFlags: {flags} }} }}")
            .Require<BasicCollidableEntity>();
        var touched = game.Spawn($$"""
            components:
              BoxCollider: { size: [1, 1] }
              {{(unitTeam is null ? "" : $"TeamModel: {{ team: {unitTeam} }}\n  HeroEntity: {{}}\n  BodyCollider: {{}}")}}
              {{(objectTeam is null ? "" : $"BasicCollidableEntity: {{ entityTeam: {objectTeam} }}")}}
              {{(isGround ? "GroundMasker: {}" : "")}}
            """).Require<BoxCollider>();

        Assert.Equal(expected, shot.TargetOf(touched) switch
        {
            HeroEntity => "unit",
            Entity => "object",
            GroundMasker => "ground",
            null => "nothing",
            _ => "something else",
        });
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_spent_collidable_goes_and_one_that_is_not_spent_strikes_again(bool destroyOnImpact, bool strikesAgain)
    {
        using var game = TestGame.Started();
        var unit = game.Spawn("components: { TeamModel: { team: PLAYER }, HeroEntity: { maxHP: 5 } }").Require<HeroEntity>();
        var zone = game.Spawn($"components: {{ BasicCollidableEntity: {{ targetFlags: [PLAYER], destroyOnImpact: {(destroyOnImpact ? "true" : "false")} }} }}")
            .Require<BasicCollidableEntity>();
        var crate = game.Spawn("components: { BasicCollidableEntity: { entityTeam: OBJECT } }").Require<BasicCollidableEntity>();
        game.RunFrames();

        zone.DoImpact(crate);
        game.RunFrames();
        Assert.True(zone.Exists(), "an object that is no target is not struck");

        zone.DoImpact(unit);
        game.RunFrames();
        Assert.Equal(4, unit.CurrentHP);
        Assert.Equal(strikesAgain, zone.Exists());
    }

    [Fact]
    public void Damage_is_refused_while_immune_not_ready_or_dead_and_drains_no_further_than_nothing()
    {
        using var game = TestGame.Started();
        var unit = game.Spawn("components: { HeroEntity: { maxHP: 10, isCanImmune: true } }").Require<HeroEntity>();
        game.RunFrames();

        Assert.True(unit.OnDamage(DamageType.Basic, 0, interrupt: false, isOneHitKill: false));
        Assert.True(unit.OnDamage(DamageType.Basic, 3, interrupt: false, isOneHitKill: false));
        Assert.True(unit.OnDamage(DamageType.Basic, 1, interrupt: false, isOneHitKill: true));
        Assert.Equal((0, false), (unit.CurrentHP, unit.IsAlive));
        Assert.False(unit.OnDamage(DamageType.Basic, 1, interrupt: false, isOneHitKill: false));

        unit.OnRevive();
        Assert.Equal((10, true), (unit.CurrentHP, unit.IsAlive));
        game.Run(seconds: 1.9f);
        Assert.False(unit.OnDamage(DamageType.Basic, 5, interrupt: false, isOneHitKill: false));
        game.Run(seconds: 0.2f);
        unit.IsReady = false;
        Assert.False(unit.OnDamage(DamageType.Basic, 5, interrupt: false, isOneHitKill: false));
        unit.IsReady = true;
        Assert.True(unit.OnDamage(DamageType.Basic, 7, interrupt: false, isOneHitKill: false));
        Assert.True(unit.OnDamage(DamageType.Basic, 5, interrupt: false, isOneHitKill: false));
        Assert.Equal(0, unit.CurrentHP);

        unit.OnRevive();
        unit.CurrentHP = 0;
        game.RunFrames();
        Assert.False(unit.IsAlive);
    }

    [Fact]
    public void A_unit_that_may_not_be_immune_never_is()
    {
        using var game = TestGame.Started();
        var unit = game.Spawn("components: { HeroEntity: { maxHP: 10, isImmuneForever: true } }").Require<HeroEntity>();
        game.RunFrames();

        unit.OnRevive();
        unit.SetImmune(3);

        Assert.False(unit.IsImmuned);
        Assert.True(unit.OnDamage(DamageType.Basic, 1, interrupt: false, isOneHitKill: false));
    }
}
