namespace Gorvantis.Engine.Tweens;

// Making tweens, and reaching them again by their target.
public abstract partial class Tween
{
    /// <summary>An empty timeline that lives no longer than <paramref name="target"/>.</summary>
    public static Sequence Sequence(object target) => new(target);

    public static ValueTween To(object target, Func<float> read, Action<float> write, float end, float seconds) =>
        Along(target, read, write, (start, progress) => float.Lerp(start, end, progress), seconds);

    public static ValueTween To(object target, Func<Vector2> read, Action<Vector2> write, Vector2 end, float seconds) =>
        Along(target, read, write, (start, progress) => Vector2.Lerp(start, end, progress), seconds);

    public static ValueTween To(object target, Func<Color> read, Action<Color> write, Color end, float seconds) =>
        Along(target, read, write, (start, progress) => Color.Lerp(start, end, progress), seconds);

    /// <summary>Moves a value along any path, such as one of <see cref="TweenPaths"/>.</summary>
    public static ValueTween Along<T>(object target, Func<T> read, Action<T> write, TweenPath<T> path, float seconds)
        where T : struct => new ValueTween<T>(target, read, write, path, seconds);

    /// <summary>Kills every tween of a target, but for those inside another target's sequence.</summary>
    public static void KillAll(object target) => Host.Current.Tweens.Of(target).ForEach(tween => tween.Kill());

    /// <summary>Completes every tween of a target, but for those inside another target's sequence.</summary>
    public static void CompleteAll(object target) => Host.Current.Tweens.Of(target).ForEach(tween => tween.Complete());

    /// <summary>Whether any tween of a target is playing.</summary>
    public static bool IsAnyPlaying(object target) => Host.Current.Tweens.IsPlaying(target);
}
