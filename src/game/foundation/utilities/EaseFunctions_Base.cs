namespace Gorvantis.Game.Foundation.Utilities;

/// <summary>Easing for values moved by hand: each function runs from start to end as t runs from 0 to 1.</summary>
public abstract class EaseFunctions_Base
{
    private const float ElasticPeriod = 0.3f;

    public static float Linear(float start, float end, float t) => Mix(start, end, Math.Clamp(t, 0, 1));

    /// <summary>Turns the short way between two angles in degrees; the result is not wrapped.</summary>
    public static float Clerp(float start, float end, float t) => (end - start) switch
    {
        < -180 => Mix(start, end + 360, t),
        > 180 => Mix(start, end - 360, t),
        _ => Mix(start, end, t),
    };

    public static float Spring(float start, float end, float t)
    {
        t = Math.Clamp(t, 0, 1);
        var wobble = MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1 - t, 2.2f);
        return Mix(start, end, (wobble + t) * (1 + 1.2f * (1 - t)));
    }

    public static float Punch(float amplitude, float t) =>
        t is 0 or 1 ? 0 : amplitude * MathF.Pow(2, -10 * t) * MathF.Sin(t * MathF.Tau / ElasticPeriod);

    public static float EaseInQuad(float start, float end, float t) => Mix(start, end, Ease.InQuad, t);
    public static float EaseOutQuad(float start, float end, float t) => Mix(start, end, Ease.OutQuad, t);
    public static float EaseInOutQuad(float start, float end, float t) => Mix(start, end, Ease.InOutQuad, t);

    public static float EaseInCubic(float start, float end, float t) => Mix(start, end, Ease.InCubic, t);
    public static float EaseOutCubic(float start, float end, float t) => Mix(start, end, Ease.OutCubic, t);
    public static float EaseInOutCubic(float start, float end, float t) => Mix(start, end, Ease.InOutCubic, t);

    public static float EaseInQuart(float start, float end, float t) => Mix(start, end, Ease.InQuart, t);
    public static float EaseOutQuart(float start, float end, float t) => Mix(start, end, Ease.OutQuart, t);
    public static float EaseInOutQuart(float start, float end, float t) => Mix(start, end, Ease.InOutQuart, t);

    public static float EaseInQuint(float start, float end, float t) => Mix(start, end, Ease.InQuint, t);
    public static float EaseOutQuint(float start, float end, float t) => Mix(start, end, Ease.OutQuint, t);
    public static float EaseInOutQuint(float start, float end, float t) => Mix(start, end, Ease.InOutQuint, t);

    public static float EaseInSine(float start, float end, float t) => Mix(start, end, Ease.InSine, t);
    public static float EaseOutSine(float start, float end, float t) => Mix(start, end, Ease.OutSine, t);
    public static float EaseInOutSine(float start, float end, float t) => Mix(start, end, Ease.InOutSine, t);

    public static float EaseInExpo(float start, float end, float t) => Mix(start, end, Ease.InExpo, t);
    public static float EaseOutExpo(float start, float end, float t) => Mix(start, end, Ease.OutExpo, t);
    public static float EaseInOutExpo(float start, float end, float t) => Mix(start, end, Ease.InOutExpo, t);

    public static float EaseInCirc(float start, float end, float t) => Mix(start, end, Ease.InCirc, t);
    public static float EaseOutCirc(float start, float end, float t) => Mix(start, end, Ease.OutCirc, t);
    public static float EaseInOutCirc(float start, float end, float t) => Mix(start, end, Ease.InOutCirc, t);

    public static float EaseInBounce(float start, float end, float t) => Mix(start, end, Ease.InBounce, t);
    public static float EaseOutBounce(float start, float end, float t) => Mix(start, end, Ease.OutBounce, t);
    public static float EaseInOutBounce(float start, float end, float t) => Mix(start, end, Ease.InOutBounce, t);

    public static float EaseInBack(float start, float end, float t) => Mix(start, end, Ease.InBack, t);
    public static float EaseOutBack(float start, float end, float t) => Mix(start, end, Ease.OutBack, t);
    public static float EaseInOutBack(float start, float end, float t) => Mix(start, end, Ease.InOutBack, t);

    public static float EaseInElastic(float start, float end, float t) => Mix(start, end, Elastic(t));
    public static float EaseOutElastic(float start, float end, float t) => Mix(start, end, 1 - Elastic(1 - t));
    public static float EaseInOutElastic(float start, float end, float t) => Mix(start, end, Join(Elastic(Fold(t)), t));

    protected static float Mix(float start, float end, float share) => start + (end - start) * share;

    // An in-out runs the ease-in forwards and then backwards (Fold), at half height (Join).
    protected static float Fold(float t) => t < 0.5f ? 2 * t : 2 - 2 * t;

    protected static float Join(float eased, float t) => t < 0.5f ? eased / 2 : 1 - eased / 2;

    protected static float Elastic(float t, float period = ElasticPeriod, float swing = 1) =>
        t is 0 or 1 ? t : -Ease.InExpo.EvaluateUnclamped(t) * MathF.Sin((t - 1 - period / 4) * MathF.Tau / period) * swing;

    private static float Mix(float start, float end, Ease ease, float t) => Mix(start, end, ease.EvaluateUnclamped(t));
}
