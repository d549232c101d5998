/*
 * Drives pages, sliding panels and a page stack with simulated clicks, keys and pad presses, then
 * checks what they reported and what stayed visible. The constructor starts a game, spawns a bare
 * canvas and sets the time scale to zero, so the animations under test have to advance without
 * scaled time. Tests get a page that is still unshown from Page, or one whose opening has finished
 * from Shown. Page subscribes Hear, which appends each reported type to m_heard, and the
 * assertions read that list in order.
 */
namespace Gorvantis.Game.Tests.Screens;

/// <summary>Pages made from the kit, worked with real input while the game is paused.</summary>
public sealed class PageTests : IDisposable
{
    /// <summary>
    /// Seconds to run so that a page's show or hide is over; tests that interrupt an animation run
    /// for less.
    /// </summary>
    private const float Settled = 0.5f;

    private static readonly Vector2 s_outside = new(20, 20);

    private readonly TestGame m_game = TestGame.Started();
    private readonly Transform m_canvas;
    /// <summary>
    /// Holds reports in the order they came; some tests also add a type of their own from a hide
    /// callback, as a marker that the callback ran.
    /// </summary>
    private readonly List<TouchType> m_heard = [];

    public PageTests()
    {
        m_canvas = m_game.Spawn("components: { Canvas: {} }").Transform;
        m_game.Host.Time.Scale = 0;
    }

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void Buttons_report_their_meaning_once_to_each_listener_by_click_Enter_or_pad()
    {
        var page = Shown(Page());
        // Page has subscribed Hear already, so the same handler is now added twice. Three inputs
        // must still leave three entries, not six.
        page.ButtonEvent += Hear;

        m_game.Click(Part(page, "Close")).Tap(Key.Enter).Tap(PadControl.A);
        // Buy stays visible but disabled, so neither Enter, which reported it above, nor a direct
        // click may add an entry.
        page.SetEnableButton(TouchType.Buy, enable: false, visible: true);
        m_game.Tap(Key.Enter).Click(Part(page, "Buy"));
        page.ClearAllEvent();
        m_game.Click(Part(page, "Close"));

        Assert.Equal([TouchType.Close, TouchType.Buy, TouchType.Buy], m_heard);
    }

    [Fact]
    public void A_double_click_on_a_page_that_hides_pays_once()
    {
        var page = Shown(Page());
        page.ButtonEvent += (_, _) => page.Hide();

        m_game.Click(Part(page, "Buy")).Click(Part(page, "Buy")).Tap(Key.Enter);

        // No time is run after the clicks, so the page is still active and on its way out; the
        // second click and Enter must go unheard although it has not gone yet.
        Assert.True(page.SceneObject.IsActiveSelf);
        Assert.Equal([TouchType.Buy], m_heard);
    }

    [Theory]
    [InlineData("hideOnTouchOutside", true)]
    [InlineData("closeOnTouchOutside", false)]
    public void A_tap_outside_dismisses_a_page_that_is_at_rest(string flag, bool survives)
    {
        var page = Page($"{flag}: true");
        page.Show();
        m_game.RunFrames(2);
        // Two frames after Show the page is still moving, so this tap must be ignored; the wait
        // then brings the page to rest.
        m_game.Click(s_outside).Run(Settled);
        // This point lies on the panel, so a page at rest must not take it for a tap outside.
        m_game.Click(Screen.Center + new Vector2(200, 100));
        Assert.Empty(m_heard);

        m_game.Click(s_outside);
        Assert.Equal([TouchType.OK], m_heard);
        m_game.Run(Settled);
        Assert.Equal(survives, page.Exists());
        // A closed page no longer exists, so Exists is asked first and its SceneObject is read
        // only for the page that was merely hidden.
        Assert.False(page.Exists() && page.SceneObject.IsActiveSelf);
    }

    [Fact]
    public void Nodes_run_in_their_places_to_the_laid_out_pose_and_back_between_the_hooks()
    {
        // The slide takes 1 s from -60 to the laid-out 40, ignoring endPos. The joined scale runs
        // beside it from 0.5 s to 1 s, and the rotation follows from 1 s to 1.5 s, with freeValue
        // making it use its own endRotation.
        var panel = m_game.Spawn("""
            components:
              HookedPanel: { inAnimNodes: [.@SlideNode, .@ScaleNode, .@RotateNode] }
              Box: { at: [40, 0], size: [100, 100] }
              SlideNode: { startPos: [-60, 0], endPos: [999, 0], duration: 1, easeType: Linear }
              ScaleNode: { animType: Join, startScale: 0, startDelay: 0.5, duration: 0.5 }
              RotateNode: { freeValue: true, endRotation: 90, duration: 0.5, curve: [0, 1] }
            """, m_canvas).Require<HookedPanel>();
        var (box, pose) = (panel.Require<Box>(), panel.Transform);

        panel.Show(endCallback: () => panel.Hooks.Add("in"));
        m_game.Run(0.6f);
        // After 0.6 s the slide is half done: -60 + 100 * 0.5 = -10. The nodes therefore start
        // about 0.1 s after Show, and the joined scale is only just leaving 0.
        Assert.Equal(-10, box.Offset.X, tolerance: 2);
        Assert.Equal(0, pose.LocalScale.X, tolerance: 0.1);
        m_game.Run(0.75f);
        Assert.Equal((40, 1), (box.Offset.X, pose.LocalScale.X));
        // At 1.35 s, less the 0.1 s start, the rotation is 0.25 s into its 0.5 s, which is half of
        // 90.
        Assert.Equal(45, pose.LocalAngle, tolerance: 4);
        m_game.Run(0.3f);
        // The nodes are over and OnShowed has run, but the end callback has not, and touch stays
        // off until later.
        Assert.Equal(["showed"], panel.Hooks);
        Assert.False(panel.IsCanTouch);
        m_game.Run(0.1f);

        panel.Hide(endCallback: () => panel.Hooks.Add("out"));
        m_game.Run(2);
        Assert.Equal(["showed", "in", "hid", "out"], panel.Hooks);
        // Hiding plays the nodes backwards, so the box ends at the slide's startPos.
        Assert.Equal(-60, box.Offset.X);
    }

    /// <summary>
    /// Without separate out nodes, the interrupted show still runs its end callback before OnHide;
    /// with them, that callback is dropped. In both cases OnHide runs once and both hide callbacks
    /// run, in the order they were given.
    /// </summary>
    [Theory]
    [InlineData("false", "in hid out again")]
    [InlineData("true", "hid out again")]
    public void A_hide_cuts_a_show_short_and_a_second_hide_joins_the_first(string useOtherOutNode, string expected)
    {
        var panel = m_game.Spawn($$"""
            components:
              HookedPanel:
                inAnimNodes: [.@ScaleNode#in]
                outAnimNodes: [.@ScaleNode#out]
                useOtherOutNode: {{useOtherOutNode}}
              ScaleNode#in: { startScale: 0, duration: 0.3 }
              ScaleNode#out: { target: ., endScale: 2, duration: 0.3 }
            """, m_canvas).Require<HookedPanel>();

        panel.Show(endCallback: () => panel.Hooks.Add("in"));
        m_game.Run(0.2f);
        panel.Hide(endCallback: () => panel.Hooks.Add("out"));
        m_game.Run(0.2f);
        panel.Hide(endCallback: () => panel.Hooks.Add("again"));
        m_game.Run(0.35f);

        Assert.Equal(expected.Split(' '), panel.Hooks);
        Assert.False(panel.SceneObject.IsActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_show_during_a_hide_drops_the_hide_and_its_action(bool hasAnimation)
    {
        var page = Shown(Page());
        // None is a marker that must never turn up, because the Show below cancels this hide
        // together with its callback.
        page.Hide(endCallback: () => m_heard.Add(TouchType.None));
        m_game.Run(0.1f);

        page.Show(hasAnimation);
        m_game.Run(Settled);
        m_game.Click(Part(page, "Buy"));
        page.Hide(endCallback: () => m_heard.Add(TouchType.Home));
        m_game.Run(Settled);

        Assert.Equal([TouchType.Buy, TouchType.Home], m_heard);
    }

    [Fact]
    public void A_page_that_was_hidden_before_it_was_ever_active_still_shows_whole_with_one_sound()
    {
        var page = Page();
        page.Hide(hasAnimation: false);
        List<string> sounds = [];
        // Subscribed after the Hide, so only sounds started by showing are collected.
        m_game.Host.Audio.Started += sounds.Add;

        Shown(page);

        Assert.Equal(Screen.Center, Part(page, "").Require<Box>().ScreenArea.Center);
        // Counts only the named sound; others in the list would not fail this.
        Assert.Single(sounds, SoundManager.Instance.SoundEvents[SOUND.ui_menu_translation_in].SoundName);
    }

    [Fact]
    public void The_stack_keeps_its_root_under_one_page_at_a_time_and_Enter_goes_to_the_top()
    {
        var stack = m_canvas.SceneObject.Add<StackUI>();
        PageUI[] pages = [Page(), Page(), Page()];
        List<object> pressed = [];
        Array.ForEach(pages, page => page.ButtonEvent += (sender, _) => pressed.Add(sender));
        stack.RootUI = pages[0];

        Step(stack.ShowRootOnly, visible: [0]);
        Step(() => stack.Show(pages[1]), visible: [0, 1]);
        Step(() => stack.Show(pages[2]), visible: [0, 2]);
        Step(stack.Hide, visible: [0, 1]);
        Step(stack.Hide, visible: [0]);
        // With only the root left, Hide must change nothing.
        Step(stack.Hide, visible: [0]);

        // No time is run here: the root has to be visible at once when it is asked for again.
        stack.ShowRootOnly();
        Assert.Equal([pages[0]], pages.Where(page => page.SceneObject.IsActiveSelf));

        // Makes one move, lets it settle, then presses Enter. The list is cleared just before the
        // key, so it must hold exactly one sender, the stack's current page, even when the root is
        // visible beneath it.
        void Step(Action move, int[] visible)
        {
            move();
            m_game.Run(Settled);
            pressed.Clear();
            m_game.Tap(Key.Enter);
            Assert.Equal(visible.Select(index => pages[index]), pages.Where(page => page.SceneObject.IsActiveSelf));
            Assert.Equal([stack.CurrentUI!], pressed);
        }
    }

    [Fact]
    public void A_drag_that_is_routed_scrolls_the_list_around_it()
    {
        var list = m_game.Spawn("""
            extends: Ui/List
            children:
              View/Rows/Tall: { extends: Ui/Row, components: { Box: { size: [0, 900] }, RouteToParent: {} } }
            """, m_canvas).GetInChildren<ScrollView>()!;
        m_game.RunFrames();

        m_game.Drag(Screen.Center, Screen.Center + new Vector2(0, 120));

        Assert.InRange(list.VerticalPosition, 0, 0.9f);
    }

    /// <summary>
    /// An empty name leaves "Body/Panel/", which is trimmed to give the panel itself.
    /// </summary>
    private static SceneObject Part(PageUI page, string name) => page.SceneObject.Find($"Body/Panel/{name}".TrimEnd('/'))!;

    private void Hear(object sender, ButtonEventArgs args) => m_heard.Add(args.type);

    private PageUI Shown(PageUI page)
    {
        page.Show();
        m_game.Run(Settled);
        return page;
    }

    /// <summary>
    /// The field text is pasted into the PageUI settings, for example "closeOnTouchOutside: true".
    /// Close comes with the template, while Buy is added here and mapped to its meaning.
    /// </summary>
    private PageUI Page(string field = "")
    {
        var page = m_game.Spawn($$"""
            extends: Ui/PanelPage
            components:
              PageUI: { buttons: { Buy: Body/Panel/Buy }, {{field}} }
            children:
              Body/Panel/Buy: { extends: Ui/MainButton }
            """, m_canvas).Require<PageUI>();
        page.ButtonEvent += Hear;
        return page;
    }

    /// <summary>
    /// Writes its hooks to the same list the tests' end callbacks use, so one comparison checks the
    /// order of both.
    /// </summary>
    private sealed class HookedPanel : SliderBehavior
    {
        public List<string> Hooks { get; } = [];

        protected override void OnShowed() => Hooks.Add("showed");

        protected override void OnHide() => Hooks.Add("hid");
    }
}
