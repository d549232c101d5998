/*
 * Blends a tint from the colour found at creation towards m_punchValue, and restores it when a
 * pass ends.
 */
namespace Gorvantis.Game.Presentation.Ambient;

/// <summary>Takes an image, or anything else with a colour, towards another colour.</summary>
public sealed class CloudColor : CurveMotion
{
    [Authored] private ITintable? m_render;
    [Authored] private Color m_punchValue = Color.White;

    private Color m_original;

    private ITintable Target => m_render ??= Require<ITintable>();

    protected override void OnCreated()
    {
        base.OnCreated();
        m_original = Target.Color;
    }

    protected override void Apply(float blend) => Target.Color = Color.Lerp(m_original, m_punchValue, blend);

    /// <summary>
    /// A looping motion never gets here, since the base ends a pass only when not looping.
    /// </summary>
    protected override void OnPassEnded()
    {
        base.OnPassEnded();
        Target.Color = m_original;
    }
}
