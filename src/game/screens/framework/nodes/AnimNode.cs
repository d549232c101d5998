namespace Gorvantis.Game.Screens.Framework.Nodes;

/// <summary>One tween of a panel's show or hide. The panel arranges its nodes into a timeline and plays that.</summary>
public abstract class AnimNode : Component
{
    [Authored] private AnimType m_animType;

    public enum AnimType
    {
        /// <summary>Starts when all before it has ended.</summary>
        Append,

        /// <summary>Starts together with the node before it.</summary>
        Join,
    }

    public AnimType Type => m_animType;

    [Authored] public Ease EaseType { get; set; }

    /// <summary>Progress over time, both from 0 to 1. When given, it takes the place of <see cref="EaseType"/>.</summary>
    [Authored] public Curve? Curve { get; set; }

    [Authored] public float StartDelay { get; set; }

    [Authored] public float Duration { get; set; }

    /// <summary>Keeps the authored end value, instead of ending where the target was laid out.</summary>
    [Authored] public bool FreeValue { get; set; }

    public bool HasCurve => Curve is not null;

    public abstract void Init();

    public abstract void ResetToStart();

    public abstract void ResetToEnd();

    /// <summary>A tween to the end value for the panel's timeline, or null when there is no target.</summary>
    public abstract Tween? DoAnim();
}

/// <summary>A node that takes one value of one target from a start to an end.</summary>
public abstract class AnimNode<TTarget, TValue>(TValue neutral) : AnimNode where TTarget : class
{
    /// <summary>When left out, <see cref="Init"/> looks for it on the node's own object.</summary>
    [Authored] public TTarget? Target { get; set; }

    protected TValue Start { get; set; } = neutral;

    protected TValue End { get; set; } = neutral;

    public sealed override void Init()
    {
        if (!Target.Exists())
            Target = Transform as TTarget ?? Get<TTarget>();
        if (Target.Exists() && !FreeValue)
            End = Read(Target);
    }

    public sealed override void ResetToStart() => JumpTo(Start);

    public sealed override void ResetToEnd() => JumpTo(End);

    public sealed override Tween? DoAnim()
    {
        if (!Target.Exists())
            return null;

        var tween = TweenToEnd(Target);
        return Curve is { } curve ? tween.Eased(curve) : tween.Eased(EaseType);
    }

    protected abstract TValue Read(TTarget target);

    protected abstract void Write(TTarget target, TValue value);

    protected abstract ValueTween TweenToEnd(TTarget target);

    private void JumpTo(TValue value)
    {
        if (Target.Exists())
            Write(Target, value);
    }
}
