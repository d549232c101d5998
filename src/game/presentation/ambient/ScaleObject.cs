namespace Gorvantis.Game.Presentation.Ambient;

/// <summary>Pulses an object to draw the eye to it, such as a reward that can be claimed.</summary>
public sealed class ScaleObject : Component
{
    private const float SwingSeconds = 0.5f;
    private const float RestSeconds = 0.15f;

    [Authored(Required = true)] private Transform m_objTransform = null!;

    /// <summary>The share of its size that is left at the low point.</summary>
    [Authored] private float m_scaleInOffet = 0.5f;

    private Vector2 m_scale;
    private Sequence m_sequence = null!;

    [Authored] public bool Show { get; set; }

    protected override void OnCreated() => m_scale = Transform.LocalScale;

    protected override void OnStarted() => m_sequence = Tween.Sequence(this)
        .Append(m_objTransform.TweenScale(m_scale * m_scaleInOffet, SwingSeconds))
        .Wait(RestSeconds)
        .Append(m_objTransform.TweenScale(m_scale, SwingSeconds))
        .Wait(RestSeconds)
        .Looped()
        .Paused();

    protected override void Tick()
    {
        if (Show == m_sequence.IsPlaying)
            return;

        if (Show)
        {
            m_sequence.Play();
            return;
        }
        m_sequence.Pause();
        m_objTransform.LocalScale = m_scale;
    }
}
