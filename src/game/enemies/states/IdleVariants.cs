namespace Gorvantis.Game.Enemies.States;

/// <summary>Moves on from one idle animation to another at random. It takes three, so that there is a choice.</summary>
public static class IdleVariants
{
    public static void Follow(SpineComponent spine, List<SpineComponent.State> idles, Func<bool> isAllowed)
    {
        if (idles.Count < 2)
            return;

        foreach (var idle in idles)
            spine.AddEndEvent(idle, PlayAnother);

        void PlayAnother()
        {
            if (!isAllowed())
                return;

            List<SpineComponent.State> others = [.. idles];
            others.Remove(spine.CurrentState);
            if (others.Count > 1)
                spine.NextState = Host.Current.Random.Pick(others);
        }
    }
}
