/*
 * Speaks each line of the stories under data/Stories through one spawned dialog, and measures the
 * result on screen. Faults are gathered and asserted at the end, so one run names all the lines to
 * shorten or move.
 */
namespace Gorvantis.Game.Tests.Screens;

/// <summary>The box that stories and the intro speak through, with every line that the game ships.</summary>
public sealed class DialogBoxTests
{
    [Fact]
    public void Every_line_fits_its_box_and_no_portrait_covers_the_box()
    {
        using var game = TestGame.Started();
        var dialog = game.Spawn("components: { Canvas: {} }\nchildren: { Dialog: { extends: Hud/Parts/Dialog } }").GetInChildren<DialogBox>()!;
        var box = dialog.SceneObject.Find("Text")!.Require<Box>();
        var line = dialog.SceneObject.Find("Text/Line")!.Require<Label>();
        List<string> faults = [];

        foreach (var story in game.Host.Assets.Content.List("data/Stories", ".yaml"))
        {
            foreach (var said in game.Host.Assets.FindData<StoryHolder>($"Stories/{story}")!.StoryTexts)
            {
                dialog.SetLine(said.Text, said.Owner);
                // The frame lets the new text and portrait be laid out before they are measured.
                game.RunFrames();
                if (line.Overflows)
                    faults.Add($"{story}: '{said.Text}' overflows");

                var portrait = dialog.SceneObject.Find(said.Owner == StoryText.TextOwner.Hero ? "Hero" : "Bot")!.Require<Box>();
                // A portrait that is switched off can't cover anything, so its area is ignored.
                if (portrait.SceneObject.IsActiveSelf && portrait.ScreenArea.Overlaps(box.ScreenArea))
                    faults.Add($"{story}: the {said.Owner} covers the box");
            }
        }

        Assert.Empty(faults);
    }
}
