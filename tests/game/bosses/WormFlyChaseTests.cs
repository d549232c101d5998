using Gorvantis.Game.Bosses.Worm;

namespace Gorvantis.Game.Tests.Bosses;

/// <summary>The worm's flight at a hero who stands to its left, by how far away he is: the zones and their edges.</summary>
public sealed class WormFlyChaseTests
{
    private const float FollowSpeed = 2.4f, RetreatSpeed = 2.5f;

    public static TheoryData<int, float, string> Zones => new()
    {
        // Too close: it retreats to the right at its run speed.
        { 2, RetreatSpeed, "ChaseTarget" },
        // Exactly on the near edges the far step runs, and inside the detect distance it lets the hero go.
        { 3, 0, "Idle" },
        // Close: it backs off to the right at its follow speed.
        { 4, FollowSpeed, "ChaseTarget" },
        { 5, 0, "Idle" },
        // Between the near and far edges of the band it locks on and stops.
        { 6, 0, "SelectAttack" },
        // Beyond the band it flies at him.
        { 10, -1, "ChaseTarget" },
    };

    [Theory, MemberData(nameof(Zones))]
    public void It_retreats_backs_off_locks_on_or_closes_in_by_the_heros_distance(int apart, float speedX, string then)
    {
        var row = new string('.', 40).ToCharArray();
        row[10] = 'H';
        row[10 + apart] = '1';
        var map = string.Join('\n', Enumerable.Repeat(new string('.', 40), 6).Append(new string(row)).Append(new string('#', 40)));
        using var game = TestGame.InLevel(map, legend: "1: { enemy: Bosses/WormRocket, patrol: 0 }");
        game.Hero.IsImmuneForever = true;
        game.RunUntil(() => game.Board.Enemies.Count > 0);
        var worm = (EnemyEntity)game.Board.Enemies.Single();
        game.RunUntil(() => worm.AI.CurrentStateID is not (StateID.Null or StateID.Intro), limitSeconds: 15);

        // Level with the hero's middle, so that the height rule leaves the climb alone.
        worm.Transform.Teleport(new Vector2(game.Hero.Transform.Position.X + apart, game.Hero.BodyCenter.Y));
        worm.Require<WormRocketFlyChaseState>().Target = game.Hero;
        worm.AI.ForceDoState(StateID.ChaseTarget, forceInterrupt: true);
        var move = worm.Require<MoveComponent>();
        game.RunFrames();
        var velocity = move.Velocity + move.BonusVelocity;
        var states = new List<string>();
        for (var frame = 0; frame < 3; frame++, game.RunFrames())
            states.Add(worm.AI.CurrentStateID.ToString());

        // Measured after one physics step, which the worm's drag has taken a little off.
        if (speedX < 0)
            Assert.True(velocity.X < 0, $"it flies at the hero: {velocity}");
        else if (speedX == 0)
            Assert.Equal(0, MathF.Round(velocity.X, 2));
        else
            Assert.True(velocity.X > 0 && velocity.Length() is var speed && speed > 0.9f * speedX && speed <= speedX + 0.01f, $"{velocity}");
        Assert.Equal(then, states.Distinct().Last() == "ChaseTarget" ? "ChaseTarget" : states.First(state => state != "ChaseTarget"));
    }
}
