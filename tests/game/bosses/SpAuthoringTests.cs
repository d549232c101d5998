/*
 * Loads the SP boss's template, or one that extends it with a single harmful setting, and reads
 * the warnings which that leaves in the asset host. The shipped template must leave none that
 * names its path. Each row of the trap table becomes a small template of its own, and must leave a
 * warning that names that template and contains the row's phrase.
 */
namespace Gorvantis.Game.Tests.Bosses;

/// <summary>The traps of authoring the SP boss, each caught by the content check.</summary>
public sealed class SpAuthoringTests
{
    /// <summary>
    /// The first string is pasted as one line under "components:", so it has to be a complete
    /// one-line YAML entry. The second is matched as a substring, so rewording a warning breaks its
    /// row here.
    /// </summary>
    public static TheoryData<string, string> Traps => new()
    {
        { "SPSelectStateState: { healthPhases: [{ percentHealth: 0.5, transitions: [WillAttack_01] }, { percentHealth: 0.2, transitions: [WillAttack_03] }] }", "the last phase must last to the end" },
        { "SPThrowPlatformState: { time: 3.2 }", "gravity scale of 10.24" },
        { "SPThrowPlatformState: { attackVelocity: [0, 0] }", "must not be zero" },
        { "SPThrowPlatformState: { attackPrefab: Enemies/Parts/Mortar }", "off-screen watcher" },
        { "SPThrowPlatformState: { attackTargetFlags: [PLAYER] }", "needs a floor" },
        { "SPShootMachineState: { interruptible: true }", "interruptible" },
        { "SPCommandState: { interruptible: true }", "interruptible" },
        { "SPIntroState: { interruptible: true }", "interruptible" },
        { "SPShootMachineState: { rocketBullet: Bullets/Missile }", "off-screen watcher" },
        { "SPShootMachineState: { dumFlags: [PLAYER, GROUND] }", "the boss's own blocks among it" },
        { "SPBossEntity: { requireFullDeathState: false }", "must wait for the whole death" },
        { "ObjectVisibleHelper: { isEnable: true }", "isEnable off" },
        { "SPCommandState: { enemies: [Enemies/Gunner] }", "neither counted nor killed" },
    };

    [Fact]
    public void The_shipped_boss_has_none()
    {
        using var game = TestGame.Started();

        game.Host.Assets.LoadTemplate("Bosses/SP/SP");

        // Filtering by path keeps a warning about some other template from failing this test.
        Assert.DoesNotContain(game.Host.Assets.Warnings, warning => warning.Contains("Bosses/SP"));
    }

    [Theory, MemberData(nameof(Traps))]
    public void Each_trap_fails_the_check(string change, string warning)
    {
        using var game = TestGame.Started(("templates/Bosses/SP/Wrong.yaml", $"extends: Bosses/SP/SP\ncomponents:\n  {change}"));

        game.Host.Assets.LoadTemplate("Bosses/SP/Wrong");

        // Both parts must stand in the same warning: "Wrong (" ties it to the template made here,
        // so the phrase alone, raised elsewhere, does not count.
        Assert.Contains(game.Host.Assets.Warnings, found => found.Contains("Wrong (") && found.Contains(warning));
    }
}
