namespace Gorvantis.Engine.Scene;

public abstract partial class Component
{
    private bool m_isShownOnScreen;

    /// <summary>The object's renderer has come into the camera's view.</summary>
    protected internal virtual void OnShownOnScreen() { }

    /// <summary>The object's renderer has left the camera's view, or has been disabled in it.</summary>
    protected internal virtual void OnHiddenOnScreen() { }

    internal void SetShownOnScreen(bool isShown)
    {
        if (isShown == m_isShownOnScreen)
            return;

        m_isShownOnScreen = isShown;
        Call(isShown ? static component => component.OnShownOnScreen() : static component => component.OnHiddenOnScreen());
    }
}
