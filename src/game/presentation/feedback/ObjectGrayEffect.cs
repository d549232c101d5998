/*
 * Enabling collects the greyable items in the hierarchy, greys the permitted ones and remembers
 * them; disabling ungreys exactly those and forgets them.
 */
namespace Gorvantis.Game.Presentation.Feedback;

/// <summary>Greys out everything at and below its object for as long as it is enabled.</summary>
public sealed class ObjectGrayEffect : Component
{
    [Authored] private bool m_doGrayGraphic = true;
    [Authored] private bool m_doGrayRenderer = true;
    [Authored] private bool m_includeInactiveChild = true;

    private readonly List<IGreyable> m_greyed = [];

    protected override void OnEnabled()
    {
        SceneObject.AddAllInChildren(m_greyed, m_includeInactiveChild);
        // Items that are already grey are dropped from the list, or disabling would clear a grey
        // that was set elsewhere.
        m_greyed.RemoveAll(item => item.Grey || !(item is Graphic ? m_doGrayGraphic : m_doGrayRenderer));
        foreach (var item in m_greyed)
            item.Grey = true;
    }

    protected override void OnDisabled()
    {
        foreach (var item in m_greyed)
            item.Grey = false;
        m_greyed.Clear();
    }
}
