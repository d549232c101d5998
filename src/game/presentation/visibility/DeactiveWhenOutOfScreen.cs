namespace Gorvantis.Game.Presentation.Visibility;

/// <summary>Switches the listed components off while its object is out of view.</summary>
public sealed class DeactiveWhenOutOfScreen() : OutOfScreenBehavior(screenMultiple: 0.5f)
{
    /// <summary>Switched by their own active flag.</summary>
    [Authored] private BasicBehavior[] m_basicBehaviors = [];

    /// <summary>Switched by the engine's enabled flag.</summary>
    [Authored] private Component[] m_monoBehaviors = [];

    private bool m_lastIsInside = true;

    protected override void OnVisibleChanged(bool isInside)
    {
        if (isInside == m_lastIsInside)
            return;

        m_lastIsInside = isInside;
        foreach (var behavior in m_basicBehaviors)
            behavior.IsActive = isInside;
        foreach (var component in m_monoBehaviors)
            component.Enabled = isInside;
    }
}
