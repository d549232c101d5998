using Gorvantis.Game.Bosses.Saw;
using Gorvantis.Game.Bosses.Worm;

namespace Gorvantis.Bot;

/// <summary>Where to stand against the foes whose attacks land just where the general rule would put the hero.</summary>
internal static class StageBossTactics
{
    /// <summary>The worm's rockets come down from two to eight ahead of it, so the hero keeps under its belly.</summary>
    private const float UnderWorm = 1.5f;

    /// <summary>The saw's blade, swung or charging, reaches no higher than this above its tracks.</summary>
    private const float AboveSaw = 2.8f;

    /// <summary>Sideways distances to the saw at which to wait above it, on the hero's own side: its blade is in the way.</summary>
    private const float NearSaw = 3, FarSaw = 10;

    /// <summary>Seconds that it is worth not to stand in the saw's way.</summary>
    private const float OutOfTheWay = 20;

    /// <param name="isStalled">
    /// The foe has not been hurt for a while. Under the worm that means its ram is out between the hero and its body, as when
    /// it has rushed him to a wall, and takes every shot: he stands off it by the general rule, as a player steps back.
    /// </param>
    /// <returns>How bad it is, in seconds, to end up with the feet at a point; or null where the general rule will do.</returns>
    public static Func<Vector2, float>? FiringPlace(Component foe, Vector2 hero, bool isStalled)
    {
        var at = foe.Transform.Position;
        if (foe.Get<WormRocketFlyChaseState>().Exists() && !isStalled)
            return feet => MathF.Max(0, MathF.Abs(feet.X - at.X) - UnderWorm) + MathF.Abs(feet.Y - at.Y) / 20;

        // Up on a gantry the swing and the charge pass underneath.
        if (foe.Get<TrojanSawStraightMovement>() is { } saw)
        {
            // Once it charges it passes under, and the hero's side changes: he has only to stay up where he is.
            if (saw.IsContinueMove)
                return feet => (feet.Y - at.Y < AboveSaw ? OutOfTheWay : 0) + MathF.Abs(feet.X - hero.X) / 10;

            var side = Scalar.Sign(hero.X - at.X);
            return feet =>
            {
                var apart = (feet.X - at.X) * side;
                var isInTheWay = feet.Y - at.Y < AboveSaw || apart < 0;
                return MathF.Abs(apart - Math.Clamp(apart, NearSaw, FarSaw)) + (isInTheWay ? OutOfTheWay : 0);
            };
        }

        return null;
    }
}
