namespace Gorvantis.Game.Menu.Missions;

/// <summary>A card of the play page: a mission, the locked one after the last, the endless run or the tower.</summary>
public sealed class MissionItemUI : Component
{
    [Authored] private Image? m_image;

    public int Mission { get; set; }
    public string? MissionName { get; set; }
    public string? MissionDes { get; set; }
    public string? ResourcePath { get; set; }

    public void SetMissionImage(Sprite sprite)
    {
        if (m_image.Exists())
            m_image.Sprite = sprite;
    }

    /// <summary>Puts the picture at <see cref="ResourcePath"/> on the card, when there is one.</summary>
    public void ShowPicture(string? path)
    {
        if (path is not null && ResourcesManager.Instance.GetMissionResources(path) is { } sprite)
            SetMissionImage(sprite);
    }
}
