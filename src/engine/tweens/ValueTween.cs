namespace Gorvantis.Engine.Tweens;

/// <summary>A tween of one value, from whatever it is when the tween begins.</summary>
public abstract class ValueTween : Tween
{
    private Ease m_ease;
    private Curve? m_curve;

    private protected ValueTween(object target, float seconds) : base(target) => Duration = MathF.Max(seconds, 0);

    /// <summary>Sets the ease. <see cref="Ease.Default"/> leaves the tween's own.</summary>
    public ValueTween Eased(Ease ease)
    {
        if (ease != Ease.Default)
            m_ease = ease;
        return this;
    }

    /// <summary>Eases by a curve of progress over time, both from 0 to 1.</summary>
    public ValueTween Eased(Curve curve)
    {
        m_curve = curve;
        return this;
    }

    private protected sealed override void Show(double time, long cycle, in TweenPass pass)
    {
        var fraction = time < 0 ? 0 : time >= Duration ? 1 : (float)(time / Duration);
        var progress = m_curve?.Evaluate(fraction) ?? m_ease.Evaluate(fraction);
        Apply(LoopType == LoopType.Incremental ? cycle + progress : progress);
    }

    private protected abstract void Apply(float progress);
}

internal sealed class ValueTween<T>(object target, Func<T> read, Action<T> write, TweenPath<T> path, float seconds)
    : ValueTween(target, seconds) where T : struct
{
    private T m_start;

    private protected override void Capture() => m_start = read();

    private protected override void Apply(float progress) => write(path(m_start, progress));
}
