namespace Gorvantis.Engine.Tweens;

/// <summary>Tweens of anything that has a colour, which is their target.</summary>
public static class TintTweens
{
    extension(ITintable target)
    {
        public ValueTween TweenColor(Color end, float seconds) =>
            Tween.To(target, () => target.Color, value => target.Color = value, end, seconds);

        public ValueTween TweenAlpha(float end, float seconds) =>
            Tween.To(target, () => target.Color.A, alpha => target.Color = target.Color.WithAlpha(alpha), end, seconds);
    }
}
