/*
 * Opens the pages one after another in a single menu and collects the labels whose text overflows,
 * so that one run per language lists the misfits of all the pages visited. Every page in the loop
 * but the last is left again, because the next button sits on the main page.
 */
namespace Gorvantis.Game.Tests.Menu;

/// <summary>Every text of the task, quest, board, settings, credits, profile and friend pages fits, in both languages.</summary>
public sealed class MetaPageTextTests
{
    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.Vietnames)]
    public void No_text_of_the_meta_pages_overflows(Language language)
    {
        using var menu = MenuGame.Opened(player => LocalizeManager.Instance.SetLanguage(language));
        var overflowing = new List<string>();

        foreach (var (button, page) in (ReadOnlySpan<(string, string)>)[
            ("Main/Dock/Tasks", "tasks"), ("Main/Dock/Quests", "quests"), ("Main/Dock/Ranks", "leaderboard"),
            ("Main/Top/Friends", "ask friends"), ("Main/Top/Inbox", "inbox"), ("Main/Top/Settings", "settings")])
        {
            menu.Click(button);
            menu.Game.Run(1);
            Look(page);
            // Settings stays open because the Credits button clicked next is on it.
            if (page != "settings")
                menu.Back();
        }

        menu.Click("Settings/Body/Panel/Buttons/Credits");
        Look("credits");
        // One step back leaves the credits for the settings, and the second reaches the main page
        // with its Profile button.
        menu.Back().Back().Click("Main/Top/Profile");
        Look("profile");
        menu.Click("Profile/Body/Panel/Avatar");
        Look("avatar picker");

        Assert.Empty(overflowing);

        void Look(string page) => overflowing.AddRange(menu.Canvas.GetAllInChildren<Label>()
            .Where(label => label.Overflows)
            .Select(label => $"{page}: {label.SceneObject.Path} '{label.Text}'"));
    }
}
