namespace Gorvantis.Game.Tests.Characters;

public sealed class HeroTableTests
{
    private const string Table = """
        HeroID,Name,MaxLV,CritChance,CritDamage,GoldX2Chance,LimitHearth,Descriptions
        ,,,,,,,
        ,,,,,,,
        7,Tess,5,0.1,0.8,0.3,2,Quick
        ,,,0.2,1.5,0.4,5,
        """;

    /// <summary>Per-level columns are read at the level's line, and a level past the lines takes the defaults.</summary>
    [Theory]
    [InlineData(1, 1, 0.1f, 0, 0.3f, 2)]
    [InlineData(2, 2, 0.2f, 0.5f, 0.4f, 5)]
    [InlineData(3, 3, 0, 0, 0, 1)]
    [InlineData(7, 5, 0, 0, 0, 1)]
    public void A_hero_takes_his_attributes_from_his_table_line_at_his_level(
        int level, int expectedLevel, float critChance, float critDamage, float goldX2Chance, int lives)
    {
        using var game = TestGame.Started(("tables/Miscs/HeroData.csv", Table));
        var hero = game.Spawn($"components: {{ CharacterEntity: {{ id: \"7\", level: {level}, maxHP: 3 }} }}").Require<CharacterEntity>();
        game.RunFrames();

        Assert.Equal(("Tess", "Quick", expectedLevel), (hero.VisualName, hero.Description, hero.Level));
        Assert.Equal((critChance, critDamage, goldX2Chance), (hero.CritChance, hero.CritDamage, hero.GoldX2Chance));
        Assert.Equal((lives, lives, 3), (hero.StartHearths, hero.Hearths, hero.CurrentHP));
    }

    [Fact]
    public void Lives_are_spent_only_when_there_are_enough()
    {
        using var game = TestGame.Started(("tables/Miscs/HeroData.csv", Table));
        var hero = game.Spawn("components: { CharacterEntity: { id: \"7\" } }").Require<CharacterEntity>();
        game.RunFrames();

        Assert.False(hero.DecreaseHearths(3));
        Assert.False(hero.IncreaseHearths(0));
        Assert.True(hero.DecreaseHearths(2));
        Assert.False(hero.CanDecreaseHearths(1));
        Assert.True(hero.IncreaseHearths(4));
        Assert.Equal(4, hero.Hearths);
    }
}
