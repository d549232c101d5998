namespace Gorvantis.Game.Tests.Screens;

/// <summary>The first tutorial of a real level, moved on with the key of its Next button.</summary>
public sealed class TutorialTests
{
    /// <summary>How long a sentence stays when nobody presses on, as the tutorials are authored.</summary>
    private const float StaySeconds = 6;

    [Fact]
    public void Next_pressed_while_the_spotlight_grows_leaves_the_next_sentence_its_whole_stay()
    {
        using var game = TestGame.InLevel("""
            .H............................
            ##############################
            """, start: new DirectStart { ShowsTutorials = true });
        var tutorial = TutorialHolder.Instance!.GetTutorial(TutorialType.FirstTutorial)!;
        var (circle, text, move) = (tutorial.Get<TutorialScale>()!, tutorial.Get<TutorialText>()!, tutorial.Get<TutorialMove>()!);
        var sentence = tutorial.SceneObject.Find("Text/Sentence")!.Get<Label>()!;
        game.RunUntil(() => tutorial.SceneObject.IsActiveSelf && !circle.IsPlaying && !text.IsPlaying, limitSeconds: 5);
        var first = sentence.Text;

        // On to the second step, and on again while its spotlight is still growing: the first sentence is still up.
        game.Tap(Key.Enter).RunUntil(() => circle.IsPlaying, limitSeconds: 2);
        game.Tap(Key.Enter);
        Assert.Equal(first, sentence.Text);
        game.RunUntil(() => sentence.Text != first, limitSeconds: 3);
        Assert.False(move.IsPlaying || circle.IsPlaying);
        game.RunUntil(() => !text.IsPlaying, limitSeconds: 2);
        Assert.Equal(1, tutorial.SceneObject.Find("Text")!.Transform.LocalScale.Y, tolerance: 0.001f);

        var unfoldedAt = game.Host.Time.Now;
        game.RunUntil(() => move.IsPlaying, limitSeconds: StaySeconds + 1);
        Assert.InRange(game.Host.Time.Now - unfoldedAt, StaySeconds - 0.05, StaySeconds + 0.05);
    }
}
