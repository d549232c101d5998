namespace Gorvantis.Game.Levels.Platforms;

/// <summary>Takes platforms away when a trigger calls for it.</summary>
public sealed class HidePlat : Component
{
    [Authored] private SceneObject[] m_platform = [];

    public void hidePlatform()
    {
        foreach (var platform in m_platform)
            platform.SetActive(false);
    }
}
