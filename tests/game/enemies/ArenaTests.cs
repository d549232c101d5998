/*
 * Puts each enemy of a fixed roster into a small generated level with the hero and plays the fight
 * in both directions. The roster feeds two data sources, one for each theory, and Arena builds the
 * level and hands back the running game with its only enemy. One test lets the enemy take a life
 * while its state machine is watched; the other has the hero shoot it dead and reads the tally and
 * the pickups.
 */
namespace Gorvantis.Game.Tests.Enemies;

/// <summary>Every enemy of the roster alone with the hero on a flat floor.</summary>
public sealed class ArenaTests
{
    /// <summary>Longer than any wind-up, wait or attack of the roster.</summary>
    private const float LongestStaySeconds = 12;

    /// <summary>
    /// The legend's letter of each enemy, how high above the floor it is placed, and whether the hero walks up to it or waits
    /// seven tiles away.
    /// </summary>
    private static readonly (char Letter, int Height, bool WalksUp)[] s_roster =
    [
        ('g', 0, false), ('b', 0, false), ('m', 0, false), ('h', 0, false), ('r', 0, false), ('d', 3, true), ('n', 0, false),
        ('a', 0, true), ('w', 0, true), ('s', 0, true), ('e', 0, true), ('l', 0, true), ('j', 0, false),
    ];

    public static TheoryData<char, int, bool> Enemies
    {
        get
        {
            var data = new TheoryData<char, int, bool>();
            foreach (var (letter, height, walksUp) in s_roster)
                data.Add(letter, height, walksUp);
            return data;
        }
    }

    /// <summary>
    /// The same rows without the walking flag, since the hero never moves in the shooting test.
    /// </summary>
    public static TheoryData<char, int> Placements
    {
        get
        {
            var data = new TheoryData<char, int>();
            foreach (var (letter, height, _) in s_roster)
                data.Add(letter, height);
            return data;
        }
    }

    /// <summary>
    /// The caller owns the returned game and must dispose it. Height counts tiles above the floor
    /// and has to be 0 to 6.
    /// </summary>
    private static (TestGame Game, EnemyEntity Unit) Arena(char enemy, int height)
    {
        var rows = Enumerable.Repeat(new string('.', 34), 7).ToArray();
        // The hero goes in at column 4 before the enemy at column 11, seven tiles off. At height 0
        // both share row 6, and the slices of the next line keep the H; at height 3 the enemy
        // lands in row 3.
        rows[6] = "....H" + rows[6][5..];
        rows[6 - height] = rows[6 - height][..11] + enemy + rows[6 - height][12..];
        var game = TestGame.InLevel(
            string.Join('\n', [.. rows, new string('#', 34), new string('#', 34)]), start: new DirectStart { Hearths = 5 });
        return (game, Assert.IsAssignableFrom<EnemyEntity>(Assert.Single(game.Board.Enemies)));
    }

    [Theory, MemberData(nameof(Enemies))]
    public void An_enemy_notices_the_hero_and_takes_a_life_of_his(char enemy, int height, bool walksUp)
    {
        var (game, unit) = Arena(enemy, height);
        using var _ = game;
        var machine = unit.Require<EnemyAIStateMachine>();
        var (state, since, longest) = (machine.CurrentStateID, 0f, 0f);
        var seen = new List<StateID> { state };

        // Each foe's approach is timed from the moment the hero can be hurt, two seconds into the stage.
        game.Hero.ImmuneTime = MathF.Min(game.Hero.ImmuneTime, 2);
        // The wait ends with the first vulnerable frame, so the 30 seconds below are not spent on
        // immunity.
        game.RunUntil(() => !game.Hero.IsImmuned);
        // From seven tiles apart the hero walks right until less than two remain between the body
        // centres.
        if (walksUp)
            game.Hold(Key.D).RunUntil(() => MathF.Abs(unit.BodyCenter.X - game.Hero.BodyCenter.X) < 2, limitSeconds: 3);
        game.Release(Key.D);
        for (var time = 0f; time < 30 && game.Board.Tally.DeathTimes == 0; time += GameTime.FrameSeconds)
        {
            game.RunFrames();
            // Compares with the state of the frame before, so it must run before 'state' is
            // updated. A change sets the count back to 0, and time spent in a state before this
            // loop is not counted.
            since = machine.CurrentStateID == state ? since + GameTime.FrameSeconds : 0;
            (state, longest) = (machine.CurrentStateID, MathF.Max(longest, since));
            if (seen[^1] != state)
                seen.Add(state);
        }

        Assert.True(game.Board.Tally.DeathTimes > 0, $"no life taken; states {string.Join(", ", seen)}");
        // The life must be credited to this enemy, so a death by some other cause does not pass.
        Assert.Contains(unit.ID, game.Board.Tally.DeathXTimeByEnemyY.Keys);
        Assert.True(longest < LongestStaySeconds, $"{longest} s in one state; states {string.Join(", ", seen)}");
    }

    [Theory, MemberData(nameof(Placements))]
    public void An_enemy_can_be_shot_dead_and_is_counted_with_its_drop(char enemy, int height)
    {
        // The pickups already on the board are counted first, so that only an increase passes as
        // the drop. Immunity of 1000 seconds outlasts the 40 of shooting, during which the hero
        // stays where he was placed.
        var (game, unit) = Arena(enemy, height);
        using var _ = game;
        var pickups = game.Board.GetEntitiesOfType<PickupEntity>().Count;
        unit.DropCoinrate = 1;
        game.Hero.ImmuneTime = 1000;

        game.Hold(Key.J).RunUntil(() => !unit.IsAlive, limitSeconds: 40);
        game.Release(Key.J).Run(1);

        // The tally is nested, with the enemy's ID as the inner key, so the kill is searched for
        // under each outer entry.
        Assert.Contains(game.Board.Tally.KillXEnemiesYUseWeaponZ.Values, kills => kills.ContainsKey(unit.ID));
        Assert.True(game.Board.Tally.EnemyTrophies > 0);
        Assert.True(game.Board.GetEntitiesOfType<PickupEntity>().Count > pickups);
    }
}
