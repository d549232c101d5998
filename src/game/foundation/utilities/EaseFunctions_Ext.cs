namespace Gorvantis.Game.Foundation.Utilities;

/// <summary>The easing functions, plus tunable overshoots and forms that take the distance instead of the end.</summary>
public abstract class EaseFunctions_Ext : EaseFunctions_Base
{
    private const float BackPull = 1.70158f;
    private const float BackPullInOut = BackPull * 1.525f;

    public static float Curve(Curve animationCurve, float start, float end, float ratioPassed) =>
        Mix(start, end, animationCurve.Evaluate(ratioPassed));

    public static float EaseInQuadOpt(float start, float diff, float ratioPassed) => start + EaseInQuad(0, diff, ratioPassed);

    public static float EaseOutQuadOpt(float start, float diff, float ratioPassed) => start + EaseOutQuad(0, diff, ratioPassed);

    public static float EaseInOutQuadOpt(float start, float diff, float ratioPassed) =>
        start + EaseInOutQuad(0, diff, ratioPassed);

    public static Vector3 EaseInOutQuadOpt(Vector3 start, Vector3 diff, float ratioPassed) =>
        start + diff * EaseInOutQuad(0, 1, ratioPassed);

    public static float EaseInOutQuadOpt2(float start, float diffBy2, float val, float val2) =>
        2 * val < 1 ? start + diffBy2 * val2 : start - diffBy2 * (val2 - 3);

    public static float EaseInBack(float start, float end, float t, float overshoot) =>
        Mix(start, end, Back(t, BackPull * overshoot));

    public static float EaseOutBack(float start, float end, float t, float overshoot) =>
        Mix(start, end, 1 - Back(1 - t, BackPull * overshoot));

    public static float EaseInOutBack(float start, float end, float t, float overshoot) =>
        Mix(start, end, Join(Back(Fold(t), BackPullInOut * overshoot * overshoot), t));

    public static float EaseInElastic(float start, float end, float t, float overshoot, float period) =>
        Mix(start, end, Elastic(t, period, Swing(overshoot, (1 - t) / 0.4f)));

    public static float EaseOutElastic(float start, float end, float t, float overshoot, float period) =>
        Mix(start, end, 1 - Elastic(1 - t, period, Swing(overshoot, t / 0.4f)));

    public static float EaseInOutElastic(float start, float end, float t, float overshoot, float period)
    {
        var swing = Swing(overshoot, Math.Min(2 * t, 1 - 2 * t) / 0.2f);
        return Mix(start, end, Join(Elastic(Fold(t), period, swing), t));
    }

    private static float Back(float t, float pull) => t * t * ((pull + 1) * t - pull);

    /// <summary>An overshoot above 1 fades in over the ramp, so that the curve still meets its ends.</summary>
    private static float Swing(float overshoot, float ramp) => overshoot > 1 && ramp < 1 ? Mix(1, overshoot, ramp) : overshoot;
}
