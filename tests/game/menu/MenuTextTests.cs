/*
 * Walks one opened menu from page to page by clicking and, at each stop, gathers the labels whose
 * text overflows. The misfits are asserted together at the end, so one run per language reports
 * them all instead of stopping at the first. The order of the clicks matters, because each path
 * must be reachable from the page left open before it.
 */
namespace Gorvantis.Game.Tests.Menu;

/// <summary>Every text of every menu page fits its box, in both languages.</summary>
public sealed class MenuTextTests
{
    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.Vietnames)]
    public void No_text_of_the_menu_overflows(Language language)
    {
        using var menu = MenuGame.Opened(player =>
        {
            LocalizeManager.Instance.SetLanguage(language);
            MenuGame.Won(player, stages: 4);
            player.GetOrCreateTowersData().UnlockedLV = 4;
        });
        var overflowing = new List<string>();

        Look("main");
        menu.Click("Main/Dock/Gift");
        Look("daily reward");
        menu.Game.Click(menu.Page<DailyRewardUI>("DailyReward").Items[0].ClaimButton!);
        menu.Game.Run(3);
        Look("claimed reward");
        menu.Back().Click("Main/Side/Play");
        Look("missions");
        foreach (var tab in (string[])["Endless", "Tower"])
        {
            menu.Click($"Play/Body/Panel/Tabs/{tab}");
            Look(tab);
        }

        menu.Click("Play/Body/Panel/Modes/Tower/Raid");
        menu.Game.RunUntil(() => menu.Find("Play/Raid/Body/Buttons").IsActiveSelf);
        Look("raid");

        Assert.Empty(overflowing);

        // Each entry names the page, the label's path and its text, so that the message of the
        // failed Assert.Empty tells where to look.
        void Look(string page) => overflowing.AddRange(menu.Canvas.GetAllInChildren<Label>()
            .Where(label => label.Overflows)
            .Select(label => $"{page}: {label.SceneObject.Path} '{label.Text}'"));
    }
}
