namespace Gorvantis.Game.Presentation.Feedback;

/// <summary>Swells an icon and lets it shrink back, as when something is added to what it counts.</summary>
public sealed class PunchEffect : FlaggedEffect
{
    [Authored] private Vector2 m_punchVector = Vector2.One;
    [Authored] private float m_startDelayTime;
    [Authored] private float m_punchTime = 0.35f;
    [Authored] private float m_endDelayTime;
    [Authored] private Ease m_easeType = Ease.OutQuad;
    [Authored] private Transform? m_target;

    private Vector2 m_normalVector;

    /// <summary>Clears itself at the end of a punch that does not loop.</summary>
    [Authored] public bool ShowEffect { get; set; }

    [Authored] public bool LoopEffect { get; set; }

    protected override bool IsWanted => ShowEffect;
    protected override bool Loops => LoopEffect;

    private Transform Target => m_target ?? Transform;

    protected override void OnCreated() => m_normalVector = Target.LocalScale;

    protected override void Compose(Sequence sequence)
    {
        Restore();
        sequence
            .Wait(m_startDelayTime)
            .Append(Target.TweenPunch(m_punchVector, m_punchTime).Eased(m_easeType))
            .Wait(m_endDelayTime);
    }

    protected override void OnRunEnded()
    {
        // Stopped here and now, or a flag set again before the next frame would find a spent run and never be cleared.
        ShowEffect = false;
        Stop();
    }

    protected override void Restore() => Target.LocalScale = m_normalVector;
}
