namespace Gorvantis.Game.Foundation.Utilities;

/// <summary>Easing for values moved by hand: each function runs from start to end as t runs from 0 to 1.</summary>
public abstract class EaseFunctions_Base
{
    protected const float BackPull = 1.70158f;
    protected const float BackPullInOut = BackPull * 1.525f;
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
        var wobble = MathF.Sin(t * MathF.PI * (0.2f + 2.5f * Cubic(t))) * MathF.Pow(1 - t, 2.2f);
        return Mix(start, end, (wobble + t) * (1 + 1.2f * (1 - t)));
    }

    public static float Punch(float amplitude, float t) =>
        t is 0 or 1 ? 0 : amplitude * MathF.Pow(2, -10 * t) * MathF.Sin(t * MathF.Tau / ElasticPeriod);

    public static float EaseInQuad(float start, float end, float t) => Mix(start, end, Quad(t));
    public static float EaseOutQuad(float start, float end, float t) => Mix(start, end, 1 - Quad(1 - t));
    public static float EaseInOutQuad(float start, float end, float t) => Mix(start, end, Join(Quad(Fold(t)), t));

    public static float EaseInCubic(float start, float end, float t) => Mix(start, end, Cubic(t));
    public static float EaseOutCubic(float start, float end, float t) => Mix(start, end, 1 - Cubic(1 - t));
    public static float EaseInOutCubic(float start, float end, float t) => Mix(start, end, Join(Cubic(Fold(t)), t));

    public static float EaseInQuart(float start, float end, float t) => Mix(start, end, Quart(t));
    public static float EaseOutQuart(float start, float end, float t) => Mix(start, end, 1 - Quart(1 - t));
    public static float EaseInOutQuart(float start, float end, float t) => Mix(start, end, Join(Quart(Fold(t)), t));

    public static float EaseInQuint(float start, float end, float t) => Mix(start, end, Quint(t));
    public static float EaseOutQuint(float start, float end, float t) => Mix(start, end, 1 - Quint(1 - t));
    public static float EaseInOutQuint(float start, float end, float t) => Mix(start, end, Join(Quint(Fold(t)), t));

    public static float EaseInSine(float start, float end, float t) => Mix(start, end, Sine(t));
    public static float EaseOutSine(float start, float end, float t) => Mix(start, end, 1 - Sine(1 - t));
    public static float EaseInOutSine(float start, float end, float t) => Mix(start, end, Join(Sine(Fold(t)), t));

    public static float EaseInExpo(float start, float end, float t) => Mix(start, end, Expo(t));
    public static float EaseOutExpo(float start, float end, float t) => Mix(start, end, 1 - Expo(1 - t));
    public static float EaseInOutExpo(float start, float end, float t) => Mix(start, end, Join(Expo(Fold(t)), t));

    public static float EaseInCirc(float start, float end, float t) => Mix(start, end, Circ(t));
    public static float EaseOutCirc(float start, float end, float t) => Mix(start, end, 1 - Circ(1 - t));
    public static float EaseInOutCirc(float start, float end, float t) => Mix(start, end, Join(Circ(Fold(t)), t));

    public static float EaseInBounce(float start, float end, float t) => Mix(start, end, Bounce(t));
    public static float EaseOutBounce(float start, float end, float t) => Mix(start, end, 1 - Bounce(1 - t));
    public static float EaseInOutBounce(float start, float end, float t) => Mix(start, end, Join(Bounce(Fold(t)), t));

    public static float EaseInBack(float start, float end, float t) => Mix(start, end, Back(t, BackPull));
    public static float EaseOutBack(float start, float end, float t) => Mix(start, end, 1 - Back(1 - t, BackPull));
    public static float EaseInOutBack(float start, float end, float t) => Mix(start, end, Join(Back(Fold(t), BackPullInOut), t));

    public static float EaseInElastic(float start, float end, float t) => Mix(start, end, Elastic(t));
    public static float EaseOutElastic(float start, float end, float t) => Mix(start, end, 1 - Elastic(1 - t));
    public static float EaseInOutElastic(float start, float end, float t) => Mix(start, end, Join(Elastic(Fold(t)), t));

    protected static float Mix(float start, float end, float share) => start + (end - start) * share;

    // Every kind is given once, as its ease-in. An in-out runs that forwards and then backwards (Fold), at half height (Join).
    protected static float Fold(float t) => t < 0.5f ? 2 * t : 2 - 2 * t;

    protected static float Join(float eased, float t) => t < 0.5f ? eased / 2 : 1 - eased / 2;

    protected static float Back(float t, float pull) => t * t * ((pull + 1) * t - pull);

    protected static float Elastic(float t, float period = ElasticPeriod, float swing = 1) =>
        t is 0 or 1 ? t : -Expo(t) * MathF.Sin((t - 1 - period / 4) * MathF.Tau / period) * swing;

    private static float Quad(float t) => t * t;

    private static float Cubic(float t) => t * t * t;

    private static float Quart(float t) => Quad(Quad(t));

    private static float Quint(float t) => Quart(t) * t;

    private static float Sine(float t) => 1 - MathF.Cos(t * MathF.PI / 2);

    private static float Expo(float t) => MathF.Pow(2, 10 * (t - 1));

    private static float Circ(float t) => 1 - MathF.Sqrt(1 - t * t);

    private static float Bounce(float t)
    {
        var hops = (1 - t) * 2.75f;
        return 1 - hops switch
        {
            < 1 => Quad(hops),
            < 2 => Quad(hops - 1.5f) + 0.75f,
            < 2.5f => Quad(hops - 2.25f) + 0.9375f,
            _ => Quad(hops - 2.625f) + 0.984375f,
        };
    }
}
