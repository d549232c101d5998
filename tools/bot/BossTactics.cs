using Gorvantis.Game.Bosses.Worm;

namespace Gorvantis.Bot;

/// <summary>Where to stand against the foes whose attacks land just where the general rule would put the hero.</summary>
internal static class BossTactics
{
    /// <summary>The worm's rockets come down from two to eight ahead of it, so the hero keeps under its belly.</summary>
    private const float UnderWorm = 1.5f;

    /// <returns>How bad it is, in seconds, to end up with the feet at a point; or null where the general rule will do.</returns>
    public static Func<Vector2, float>? FiringPlace(Component foe)
    {
        if (foe.Get<WormRocketFlyChaseState>() is null)
            return null;

        var worm = foe.Transform.Position;
        return feet => MathF.Max(0, MathF.Abs(feet.X - worm.X) - UnderWorm) + MathF.Abs(feet.Y - worm.Y) / 20;
    }
}
