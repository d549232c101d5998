/*
 * Loads boss templates with one mistake each and checks that the asset warnings name it, after a
 * first test that the correct boss gives none. Arena writes the template from a line of boss
 * components and the ends of the sweep, and loading it fills the warnings the tests read.
 */
namespace Gorvantis.Game.Tests.Bosses;

/// <summary>The traps in authoring the Ethereum boss, which the content check reports.</summary>
public sealed class EthereumRulesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has its own game and no warnings left
    /// by another. Dispose closes it.
    /// </summary>
    private readonly TestGame m_game = TestGame.Started();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void The_shipped_boss_in_an_arena_has_nothing_to_report()
    {
        Arena(boss: "", ends: "from: ../Left, to: ../Right");

        Assert.Empty(m_game.Host.Assets.Warnings);
    }

    /// <summary>
    /// Each fault is one component line put into the boss, and the second text is a part of the
    /// warning, so the rest of its wording may change freely.
    /// </summary>
    [Theory]
    [InlineData("EthereumLazerAttackState: { interruptible: true }", "must not be interruptible")]
    [InlineData("EthereumNormalAttactState_04: { interruptible: true }", "must not be interruptible")]
    [InlineData("EthereumIntroState: { interruptible: true }", "intro must not be interruptible")]
    [InlineData("ObjectVisibleHelper: { isEnable: true }", "ObjectVisibleHelper with isEnable off")]
    [InlineData("EnemyEntity: { requireFullDeathState: false }", "requireFullDeathState")]
    [InlineData("EthereumNormalAttactState_03: { bulletPrefab: Bullets/EnemyOrb }", "needs the entityTeam ENEMY")]
    [InlineData("EthereumNormalAttactState_04: { subBulletPrefab: Bullets/EnemyBolt }", "needs the entityTeam ENEMY")]
    public void A_boss_that_is_authored_into_a_trap_is_reported(string fault, string warning)
    {
        Arena(boss: fault, ends: "from: ../Left, to: ../Right");

        Assert.Contains(m_game.Host.Assets.Warnings, line => line.Contains(warning));
    }

    [Fact]
    public void A_placement_that_would_make_the_boss_itself_is_reported()
    {
        // Here the placement names the boss as its prefab and has no child to carry the sweep
        // ends, so it is loaded without Arena.
        m_game.Template("components: { EnemyBundle: { prefab: Enemies/Bosses/Ethereum } }");

        Assert.Contains(m_game.Host.Assets.Warnings, line => line.Contains("put the enemy below the placement"));
    }

    /// <summary>
    /// The rows leave out one end, name the boss's own children, which move along with it, and use
    /// one marker for both ends.
    /// </summary>
    [Theory]
    [InlineData("from: ../Left", "both ends of the arena")]
    [InlineData("from: Left, to: Right", "must not move with the boss")]
    [InlineData("from: ../Left, to: ../Left", "must lie apart")]
    public void Sweep_ends_that_it_cannot_use_are_reported(string ends, string warning)
    {
        Arena(boss: "", ends: ends.Trim('{', '}'));

        Assert.Contains(m_game.Host.Assets.Warnings, line => line.Contains(warning));
    }

    /// <summary>
    /// With two dollar signs, double braces insert a value and single ones stay as part of the
    /// template. Left and Right exist twice on purpose: ../Left is the marker beside the boss, Left
    /// the child below it.
    /// </summary>
    private void Arena(string boss, string ends) => m_game.Template($$"""
        children:
          Left: { position: [-10, 0] }
          Right: { position: [10, 0] }
          Boss:
            extends: Enemies/Bosses/Ethereum
            components:
              EthereumRotateAttackState: { {{ends}} }
              {{boss}}
            children:
              Left: { position: [-10, 0] }
              Right: { position: [10, 0] }
        """);
}
