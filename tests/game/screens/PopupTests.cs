/*
 * Opens dialogs and the toast on an instantiated popup canvas and answers them with keys and
 * clicks while the time scale is zero. Most tests go through the static members of PopupCanvas,
 * which act on the canvas the constructor created, and pass m_answers.Add as the callback. An
 * answer is delivered only after the dialog's closing animation, so tests run the game for Settled
 * before reading m_answers.
 */
namespace Gorvantis.Game.Tests.Screens;

/// <summary>The shipped dialogs and toast, worked with real input while the game is paused.</summary>
public sealed class PopupTests : IDisposable
{
    /// <summary>
    /// Long enough for a dialog to open or close; the backdrop test shows that 0.5 s is still too
    /// early for a tap to count.
    /// </summary>
    private const float Settled = 0.7f;

    private static readonly Vector2 s_backdrop = new(20, 20);

    private readonly TestGame m_game = TestGame.Started();
    private readonly SceneObject m_canvas;
    private readonly List<TouchType> m_answers = [];

    public PopupTests()
    {
        m_canvas = m_game.Host.Assets.LoadTemplate("Ui/PopupCanvas").Instantiate();
        m_game.Host.Time.Scale = 0;
    }

    public void Dispose() => m_game.Dispose();

    /// <summary>
    /// The button names serve twice: they choose the dialog to open and, split at the spaces, give
    /// the exact buttons expected in order.
    /// </summary>
    [Theory]
    [InlineData("OK", TouchType.OK)]
    [InlineData("Cancel OK", TouchType.OK)]
    [InlineData("Cancel Buy", TouchType.Buy)]
    public void Enter_gives_the_main_answer_once_the_dialog_has_gone(string buttons, TouchType expected)
    {
        var dialog = buttons switch
        {
            "OK" => PopupCanvas.ShowOK("Sure?", closeOnTouch: true, m_answers.Add),
            "Cancel OK" => PopupCanvas.ShowOKCancel("Sure?", closeOnTouch: true, m_answers.Add),
            _ => PopupCanvas.ShowBuyCancel("Sure?", closeOnTouch: true, m_answers.Add),
        };
        m_game.Run(Settled);
        var offered = dialog.SceneObject.Find("Panel/Buttons")!.GetAllInChildren<Button>();
        Assert.Equal(buttons.Split(' '), offered.Select(button => button.SceneObject.Name));

        // Enter decides the answer. The clicks that follow while the dialog closes, the first of
        // them on Cancel where there is one, must neither replace it nor add another.
        m_game.Tap(Key.Enter).Click(offered[0]).Click(s_backdrop);
        Assert.Empty(m_answers);
        m_game.Run(Settled);

        Assert.Equal([expected], m_answers);
        Assert.False(dialog.Exists());
    }

    /// <summary>Wherever the canvas was put, it covers the screen once it is laid out, so no code need centre it.</summary>
    [Fact]
    public void A_dialog_opens_at_the_screens_centre_on_a_canvas_put_anywhere()
    {
        m_canvas.Transform.Position = new Vector2(-300, 900);
        var dialog = PopupCanvas.ShowOK("Sure?", closeOnTouch: true, m_answers.Add);
        m_game.Run(Settled);

        Assert.Equal(Screen.Area, m_canvas.Require<Box>().ScreenArea);
        var panel = dialog.SceneObject.Find("Panel")!.Require<Box>().ScreenArea.Center;
        Assert.True(Vector2.Distance(Screen.Center, panel) < 1, $"the dialog is at {panel}");
    }

    /// <summary>
    /// The backdrop works only when closeOnTouch is set and the dialog has finished opening, so 0.5
    /// s is too early and 0.7 s is enough.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, false)]
    [InlineData(true, 0.7f, true)]
    [InlineData(false, 0.7f, false)]
    public void The_backdrop_closes_a_dialog_only_if_allowed_and_once_it_has_settled(bool closeOnTouch, float after, bool closes)
    {
        PopupCanvas.ShowOK("Sure?", closeOnTouch, m_answers.Add);
        m_game.Run(after);

        m_game.Click(s_backdrop).Run(Settled);
        // A click near the screen's centre, where a dialog that stayed open lies, must give no
        // answer.
        m_game.Click(Screen.Center + new Vector2(0, 30)).Run(Settled);

        Assert.Equal(closes ? [TouchType.Close] : [], m_answers);
    }

    [Fact]
    public void Only_the_newest_dialog_answers_and_the_back_key_then_reaches_the_older_one()
    {
        var older = PopupCanvas.ShowOKCancel("First?", closeOnTouch: false, m_answers.Add);
        PopupCanvas.ShowBuyCancel("Second?", closeOnTouch: false, m_answers.Add);
        m_game.Run(Settled);

        m_game.Tap(Key.Enter);
        // The newest dialog gives up its place as soon as it is answered, before its closing
        // animation has ended.
        Assert.Same(older, PopupCanvas.PeekPopup());
        m_game.Run(Settled);
        // Going back closes the older dialog with Close even though its backdrop may not. The
        // second call returns false because that dialog is already on its way out.
        Assert.True(PopupCanvas.TryBack());
        Assert.False(PopupCanvas.TryBack());
        m_game.Run(Settled);

        Assert.Equal([TouchType.Buy, TouchType.Close], m_answers);
    }

    [Fact]
    public void The_full_dialog_reports_the_option_that_was_clicked()
    {
        var template = PrefabsManager.Instance.ConfirmDialogFullPrefab!;
        var dialog = template.Instantiate(m_canvas.Transform).Require<ConfirmDialogFull>();
        // The dialog is made straight from its prefab, not through PopupCanvas, so the test has to
        // subscribe to its event itself.
        dialog.ButtonEvent += (_, args) => m_answers.Add(args.type);
        dialog.SetEnableButton(TouchType.Option2, enable: true, visible: true);
        dialog.SetTextButton(TouchType.Option2, "250");
        m_game.Run(Settled);

        // The label is found by the text just set, and a click on it must reach the button around
        // it.
        m_game.Click(dialog.GetAllInChildren<Label>().Single(label => label.Text == "250")).Run(Settled);

        Assert.Equal([TouchType.Option2], m_answers);
    }

    [Fact]
    public void A_toast_drops_later_texts_lets_taps_through_and_goes_by_itself()
    {
        // The toast is inactive until its first text, so the search has to include inactive
        // objects.
        var toast = m_canvas.GetInChildren<ToastUI>(includeInactive: true)!;
        // The second round proves that the toast can be used again once it has gone. Each toast is
        // still up at 1.4 s and gone by 1.55 s.
        foreach (var text in (string[])["One", "Two"])
        {
            PopupCanvas.Instance.ShowToast(text);
            PopupCanvas.Instance.ShowToast("Dropped");
            m_game.Run(1.4f);
            Assert.Equal(text, toast.GetInChildren<Label>()?.Text);
            // Picking at the toast's own position finds nothing, so a tap there is not caught by
            // it.
            Assert.Null(m_game.Host.Ui.Pick(toast.Transform.Position));

            m_game.Run(0.15f);
            Assert.False(toast.SceneObject.IsActiveSelf);
        }
    }

    [Fact]
    public void The_next_scenes_canvas_takes_over_with_no_dialogs()
    {
        PopupCanvas.ShowOK("Sure?", closeOnTouch: true);
        // The canvas goes while its dialog is still open; neither that dialog nor the old instance
        // may carry over to the next canvas.
        m_canvas.DestroyNow();

        var next = m_game.Host.Assets.LoadTemplate("Ui/PopupCanvas").Instantiate();

        Assert.Same(next, PopupCanvas.Instance.SceneObject);
        Assert.Null(PopupCanvas.PeekPopup());
    }
}
