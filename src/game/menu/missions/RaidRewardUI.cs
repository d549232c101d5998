namespace Gorvantis.Game.Menu.Missions;

/// <summary>Reveals what a tower raid earned, as the reward page of a run does. Every button first takes the page away.</summary>
public sealed class RaidRewardUI : GameRewardUI
{
    [Authored] private Label? m_headerText;

    public void ResetHeader(string header)
    {
        if (m_headerText.Exists())
            m_headerText.Text = header;
    }

    protected override void OnButtonClick(TouchType touchType)
    {
        SoundManager.Click();
        DoHideUI(() => TriggerEvent(touchType));
    }
}
