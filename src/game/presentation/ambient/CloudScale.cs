namespace Gorvantis.Game.Presentation.Ambient;

/// <summary>Swells its object.</summary>
public sealed class CloudScale : CurveMotion
{
    [Authored] private Vector2 m_scale = Vector2.One;

    /// <summary>What is added to the scale where the curve is at 1.</summary>
    [Authored] private Vector2 m_punchValue = Vector2.One;

    public override void Play()
    {
        // In the middle of a pass the object's scale is not the one to come back to.
        if (!IsPlaying)
            m_scale = Transform.LocalScale;
        base.Play();
    }

    protected override void Apply(float blend) => Transform.LocalScale = m_scale + m_punchValue * blend;
}
