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

    // The tower finishes a raid on Next alone; any other button would leave the page gone and the raid undone.
    protected override void Validate(AuthoringCheck check) => check.Expect(
        Buttons.Count(pair => pair.Value.Exists()) == 1 && Buttons.TryGetValue(TouchType.Next, out var next) && next.Exists(),
        "the raid page has Next for its only button", "m_buttons");

    protected override void OnButtonClick(TouchType touchType)
    {
        SoundManager.Click();
        DoHideUI(() => TriggerEvent(touchType));
    }
}
