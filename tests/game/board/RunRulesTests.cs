/*
 * Checks the board's arithmetic against worked numbers: run scores, spent lives, reported deaths
 * and destruction, the edge of the camera's view, and where dropped coins come to rest. The
 * scoring test needs no running game: it fills a RunTally by hand and passes it to RunScore. The
 * others start a small level through TestGame and then call the board or its camera directly. The
 * profile is reached through the PlayerManager singleton, so the lives test sets the stock itself
 * before spending any.
 */
namespace Gorvantis.Game.Tests.Board;

/// <summary>The board's sums: what a run scores, how lives are spent, and what its reports are counted as.</summary>
public sealed class RunRulesTests
{
    /// <summary>
    /// The ground has no gap, so the hero cannot fall to his death and disturb the counts while a
    /// test runs.
    /// </summary>
    private const string Floor = """
        .H............
        ##############
        """;

    private static PlayerManager Player => PlayerManager.Instance;

    /// <summary>The default rules of a stage, and of an endless run.</summary>
    [Theory]
    [InlineData(false, 30, 60, 150, 300, 1, 40, 50, 100, 190, 294)]
    [InlineData(false, 0, 0, 0, 0, 0, 5, 100, 200, 200, 300)]
    [InlineData(false, 10, 60, 0, 300, 25, 11, 16, 0, 0, 299)]
    [InlineData(false, 60, 60, 300, 300, 0, 2000, 100, 200, 200, 0)]
    [InlineData(true, 37, 0, 12, 0, 2, 500, 7, 2, 180, 0)]
    public void A_run_is_scored_by_its_share_of_coins_and_trophies_its_revives_and_its_speed(
        bool isEndless, int gold, int maxGold, int trophies, int maxTrophies, int revives, int seconds,
        int coins, int enemies, int reviveScore, int timer)
    {
        // Gold is handed over separately, while the tally holds the maxima. In a level 10 coins of
        // 60 are worth 16 of 100, the fraction being dropped, and a maximum of 0 earns the full
        // 100 or 200 instead of dividing by zero.
        var tally = new RunTally { MaxGold = maxGold, EnemyTrophies = trophies, MaxEnemyTrophies = maxTrophies };
        for (var i = 0; i < revives; i++)
            tally.CountRevive(isOnBoss: false);

        // An endless run is paid by amount, not by share: 37 coins give 7 although the maximum is
        // 0. In both modes a revive takes 10 from 200, so 2 leave 180, and 25 leave 0 rather than
        // a negative score.
        var score = isEndless
            ? RunScore.OfEndless(new EndlessReward(), tally, gold, seconds)
            : RunScore.OfLevel(new LevelReward(), tally, gold, seconds);

        Assert.Equal((coins, enemies, reviveScore, timer, seconds), (score.Coins, score.Enemies, score.Revives, score.Timer, score.Seconds));
        Assert.Equal(coins + enemies + reviveScore + timer, score.Final);
    }

    /// <param name="stock">The profile's lives.</param>
    /// <param name="own">The hero's own lives.</param>
    [Theory]
    [InlineData(2, 1, 1, true, 1, 1)]
    [InlineData(2, 1, 3, true, 0, 0)]
    [InlineData(2, 1, 4, false, 2, 1)]
    [InlineData(0, 2, 1, true, 0, 1)]
    [InlineData(1, 1, -1, false, 1, 1)]
    public void Lives_are_spent_from_the_profile_first_and_never_more_than_there_are(
        int stock, int own, int spent, bool isSpent, int stockLeft, int ownLeft)
    {
        using var game = TestGame.InLevel(Floor);
        Player.Hearths = stock;
        game.Hero.Hearths = own;

        // Spending is all or nothing. With 2 in the profile and 1 on the hero, spending 3 empties
        // both, while 4 is refused and leaves both as they were; a negative amount is refused too,
        // so it cannot add lives.
        Assert.Equal(isSpent, game.Board.DecreaseHearths(spent));
        Assert.Equal((stockLeft, ownLeft, stockLeft + ownLeft), (Player.Hearths, game.Hero.Hearths, game.Board.TotalHearths()));
    }

    [Fact]
    public void Deaths_and_destruction_count_only_for_the_side_that_they_are_reported_for()
    {
        using var game = TestGame.InLevel(Floor);
        var board = game.Board;
        // A started level may already hold trophies and energy, so the later check is on the gain
        // and not on the totals.
        var (trophies, energy) = (board.Tally.EnemyTrophies, board.Energy);

        board.OnHeroDeath(TEAM.ENEMY, TEAM.PLAYER, shooterID: "", killedID: "7", score: 5);
        board.OnHeroDeath(TEAM.ENEMY, TEAM.PLAYER, shooterID: "3", killedID: "7", score: 2);
        board.OnHeroDeath(TEAM.ENEMY, TEAM.PLAYER, shooterID: "3", killedID: "7", score: 2);
        // The victim's team comes first, the shooter's second. An enemy killed by its own side
        // earns nothing, so the gain is 5 + 2 + 2 = 9 and these 50 are left out.
        board.OnHeroDeath(TEAM.ENEMY, TEAM.ENEMY, shooterID: "3", killedID: "7", score: 50);
        for (var i = 0; i < 3; i++)
            board.OnHeroDeath(TEAM.PLAYER, TEAM.ENEMY, shooterID: "12", killedID: game.Hero.ID, score: 0);
        // A death without a shooter still raises DeathTimes, to 3 + 1 = 4, but adds no entry to
        // the deaths by enemy.
        board.OnHeroDeath(TEAM.PLAYER, TEAM.OBJECT, shooterID: null, killedID: game.Hero.ID, score: 0);
        board.OnAutoGunDestroyed(TEAM.ENEMY, shooterID: "3", killedID: "gun");
        board.OnBoxedDestroyed(TEAM.PLAYER, shooterID: "", killedID: "box");
        board.OnLairDestroyed(TEAM.PLAYER, shooterID: "3", killedID: "lair");

        var tally = board.Tally;
        Assert.Equal((trophies + 9, energy + 9), (tally.EnemyTrophies, board.Energy));
        // The kill with an empty shooterID scored its 5 points but is not booked under weapon "3",
        // which therefore has 2 kills and not 3.
        Assert.Equal(2, Assert.Single(Assert.Single(tally.KillXEnemiesYUseWeaponZ, kills => kills.Key == "3").Value).Value);
        Assert.Equal(("12", 3), (Assert.Single(tally.DeathXTimeByEnemyY).Key, tally.DeathXTimeByEnemyY["12"]));
        Assert.Equal((4, 0, 0, 1), (tally.DeathTimes, tally.DestroyXAutoGun, tally.DestroyXBoxes, tally.DestroyXLair));
    }

    /// <param name="scale">The item's margin: 0 is the view itself, 1 twice its size.</param>
    [Theory]
    [InlineData(0, 1, 0, false)]
    [InlineData(0, 1.001, 0, true)]
    [InlineData(0, 0, -1, false)]
    [InlineData(0, 0, -1.001, true)]
    [InlineData(1, 2, 2, false)]
    [InlineData(1, -2.001, 0, true)]
    public void A_point_on_the_edge_of_the_widened_view_is_still_in_it(float scale, float halfWidths, float halfHeights, bool isOut)
    {
        using var game = TestGame.InLevel(Floor);
        var camera = game.Board.CameraFollow;
        var center = new Vector2(3, 4);
        // Offsets are given in half views: at scale 0 the edge lies at 1, at scale 1 it lies at 2,
        // and 0.001 beyond either is already out.
        var point = center + camera.ViewSize / 2 * new Vector2(halfWidths, halfHeights);

        Assert.Equal(isOut, camera.IsOutOfCamera(center, point, scale));
    }

    [Fact]
    public void Drops_thrown_beside_a_wall_land_on_the_floor_of_the_room_and_are_ready_only_once_they_have_landed()
    {
        using var game = TestGame.InLevel("""
            #............#
            #............#
            #.H..........#
            ##############
            """);
        var board = game.Board;
        var floor = board.GetCastDownPos(game.Hero.BodyCenter, board.GroundMasks).Y;
        // The coins start 0.3 from the right wall and 0.5 above the floor, so any thrown to the
        // right soon meet the wall.
        var origin = new Vector2(board.GetCastRightPosX(game.Hero.BodyCenter, board.GroundMasks) - 0.3f, floor + 0.5f);
        var (left, right) = (board.GetCastLeftPosX(origin, board.GroundMasks), board.GetCastRightPosX(origin, board.GroundMasks));

        board.SpawnPickup(Enumerable.Repeat("coin", 6).ToList(), origin);
        game.Run(0.1f);
        var drops = board.Root.SceneObject.GetAllInChildren<PickUpCoin>();
        // The count comes first because the checks on the drops would also pass on an empty list.
        Assert.Equal(6, drops.Count);
        Assert.DoesNotContain(drops, drop => drop.IsReady);
        game.Run(1.5f);

        Assert.All(drops, drop =>
        {
            var bounds = drop.Require<Collider>().Bounds;
            Assert.True(drop.IsReady);
            Assert.InRange(bounds.Center.X, left, right);
            Assert.InRange(bounds.Min.Y, floor, floor + 0.5f);
        });
    }
}
