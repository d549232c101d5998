namespace Gorvantis.Game.Presentation.Visibility;

/// <summary>Hides its object as soon as it has been created.</summary>
public sealed class HideOnAwake : Component
{
    [Authored] private bool m_isShowed;

    public void Reset(bool value) => SceneObject.SetActive(m_isShowed = value);

    protected override void OnCreated() => SceneObject.SetActive(m_isShowed);
}
