using Gorvantis.Game.Bosses.Sp;

namespace Gorvantis.Bot;

// What makes a place bad to end up at, whatever the foe: where shells will come down, and the reach of a boss's blows.
internal sealed partial class Tactics
{
    /// <summary>How far from where a shell comes down its blast may reach the hero's feet.</summary>
    private const float BlastReach = 2.2f;

    private Perils FindPerils()
    {
        var landings = new List<Vector2>();
        var floor = board.MainHero.Exists() ? board.MainHero.Transform.Position.Y : 0;
        foreach (var shell in Census.Of(host).All<ExplosiveEntity>())
        {
            if (shell.IsActive && IsInSight(shell.Transform.Position) && shell.EntityTeam == TEAM.ENEMY && shell.Move is { HasGravity: true } move
                && shell.Get<Body>() is { } body && LandingOf(shell.Transform.Position, move.Velocity, body.Gravity.Y, floor) is { } landing)
            {
                landings.Add(landing);
            }
        }

        var bosses = Census.Of(host).All<SPBossEntity>().Where(boss => boss.Exists() && boss.IsAlive).Select(boss => boss.Transform.Position);
        return new Perils(landings, [.. bosses]);
    }

    /// <summary>Where a body falling freely from a point reaches a height on its way down.</summary>
    private static Vector2? LandingOf(Vector2 from, Vector2 velocity, float gravity, float height) =>
        FreeFall.SecondsTo(height, from.Y, velocity.Y, -gravity) is { } seconds && seconds >= 0
            ? new Vector2(from.X + velocity.X * seconds, height)
            : null;

    private sealed record Perils(List<Vector2> Landings, List<Vector2> Bosses)
    {
        public float At(Vector2 feet)
        {
            var cost = Landings.Exists(landing => MathF.Abs(feet.X - landing.X) < BlastReach && MathF.Abs(feet.Y - landing.Y) < BlastReach)
                ? Eagerness
                : 0;
            return cost + (Bosses.Exists(boss => MathF.Abs(feet.X - boss.X) < BossTactics.SpNear) ? Eagerness / 3 : 0);
        }
    }
}
