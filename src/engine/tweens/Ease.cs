namespace Gorvantis.Engine.Tweens;

/// <summary>How a tween spreads its change over its time.</summary>
public enum Ease
{
    /// <summary>Out-quad, except for jumps and shakes, which run evenly.</summary>
    Default,
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InElastic, OutElastic, InOutElastic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
}

/// <summary>The eases as functions. Each family is written once, as its in form, and mirrored for the other two.</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    private const float InOutBackOvershoot = BackOvershoot * 1.525f;
    private const float ElasticPeriod = 0.3f;
    private const float InOutElasticPeriod = ElasticPeriod * 1.5f;

    /// <summary>The progress at <paramref name="time"/>: exactly 0 up to time 0 and exactly 1 from time 1 on.</summary>
    public static float Evaluate(this Ease ease, float time) =>
        time is <= 0 or >= 1 ? Math.Clamp(time, 0, 1) : ease.EvaluateUnclamped(time);

    /// <summary>The bare formula, which goes on beyond 0 and 1 and need not meet them exactly.</summary>
    public static float EvaluateUnclamped(this Ease ease, float time)
    {
        if (ease == Ease.Linear)
            return time;
        if (ease == Ease.Default)
            ease = Ease.OutQuad;

        return ((ease - Ease.InSine) % 3) switch
        {
            0 => Rise(ease, time),
            1 => 1 - Rise(ease, 1 - time),
            _ => time < 0.5f ? Rise(ease, 2 * time) / 2 : 1 - Rise(ease, 2 - 2 * time) / 2,
        };
    }

    private static float Rise(Ease ease, float t) => ease switch
    {
        <= Ease.InOutSine => 1 - MathF.Cos(t * MathF.PI / 2),
        <= Ease.InOutQuad => t * t,
        <= Ease.InOutCubic => t * t * t,
        <= Ease.InOutQuart => t * t * t * t,
        <= Ease.InOutQuint => t * t * t * t * t,
        <= Ease.InOutExpo => MathF.Pow(2, 10 * (t - 1)),
        <= Ease.InOutCirc => 1 - MathF.Sqrt(1 - t * t),
        <= Ease.OutElastic => Elastic(t, ElasticPeriod),
        Ease.InOutElastic => Elastic(t, InOutElasticPeriod),
        <= Ease.OutBack => Back(t, BackOvershoot),
        Ease.InOutBack => Back(t, InOutBackOvershoot),
        _ => 1 - Bounce(1 - t),
    };

    private static float Elastic(float t, float period) => MathF.Pow(2, 10 * (t - 1)) * MathF.Cos((t - 1) * MathF.Tau / period);

    private static float Back(float t, float overshoot) => t * t * ((overshoot + 1) * t - overshoot);

    // A fall and three rebounds, each half as long and a quarter as high as the one before.
    private static float Bounce(float t)
    {
        var x = t * 2.75f;
        var (apex, height) = x switch
        {
            < 1 => (0, 1),
            < 2 => (1.5f, 1 / 4f),
            < 2.5f => (2.25f, 1 / 16f),
            _ => (2.625f, 1 / 64f),
        };
        return 1 - height + (x - apex) * (x - apex);
    }
}
