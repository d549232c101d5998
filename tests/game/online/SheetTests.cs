/*
 * Opens sheets, ad cards and the banner over a running game and works them with simulated keys and
 * clicks. The constructor places a Play button that also answers to the confirm action and stops
 * the game's time; m_plays counts that button's clicks, so a test can tell whether input went
 * through to the page below. A typical test opens a sheet, runs a Moment, presses a key and runs
 * another before it looks at the result.
 */
using Gorvantis.Game.Online.Sheets;
using Gorvantis.Game.Tests.Menu;
using Gorvantis.Services;
using Gorvantis.Services.Device;
using Gorvantis.Services.Social;

namespace Gorvantis.Game.Tests.Online;

/// <summary>The real sheets and ads over a paused game, worked with keys and the mouse.</summary>
public sealed class SheetTests : IDisposable
{
    /// <summary>
    /// Seconds given to a sheet to open or close. It must also stay short: the rewarded card test
    /// relies on 4.5 + 0.4 being below five.
    /// </summary>
    private const float Moment = 0.4f;

    private const string Page = """
        components:
          Canvas: {}
        children:
          Play:
            components:
              Box: { anchor: BottomLeft, size: [200, 60] }
              Button: {}
              Shortcut: { action: confirm }
        """;

    private readonly TestGame m_game = TestGame.Started();
    private readonly Button m_play;
    private int m_plays;

    public SheetTests()
    {
        m_play = m_game.Spawn(Page).GetInChildren<Button>()!;
        m_play.Clicked.Add(() => m_plays++);
        AdsHandler.Instance.IsEnable = true;
        m_game.Run(Moment);
        // From here on scaled time stands still, so a sheet that counted on it would never open,
        // close or pay.
        m_game.Host.Time.Scale = 0;
    }

    /// <summary>
    /// Looked up afresh on each use; null means that no sheet is open.
    /// </summary>
    private Sheet? OpenSheet => m_game.Host.Scenes.Find<Sheet>();

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    public void A_sheet_takes_all_input_and_the_key_that_closes_it_goes_no_further(Key key)
    {
        var (back, confirm) = (m_game.Host.Input.Action("back"), m_game.Host.Input.Action("confirm"));
        m_game.Host.Services.Get<ILinks>().Share("Share", "https://example.com/");
        m_game.Run(Moment);

        // The click lands on the Play button's place while the sheet is up, and the held key must
        // not show in the game's actions.
        m_game.Click(m_play).Hold(key).RunFrames();
        Assert.False(back.IsHeld || confirm.IsHeld);
        m_game.Release(key).Run(Moment);
        Assert.Null(OpenSheet);
        Assert.Equal(0, m_plays);

        // With the sheet gone the same key does reach the button, which shows that the zero above
        // was the sheet's doing.
        m_game.Tap(Key.Enter);
        Assert.Equal(1, m_plays);
    }

    [Fact]
    public void The_player_logs_in_by_typing_a_name_or_backs_out()
    {
        var social = FacebookManager.Instance;
        social.LoginFacebook();
        m_game.Run(Moment);
        m_game.Type("Eve").Tap(Key.Escape).Run(Moment);
        Assert.False(social.IsLogingIn || social.IsLoggedIn);

        social.LoginFacebook();
        m_game.Run(Moment);
        // Enter on an empty field must leave the sheet open, or the name typed next would have
        // nowhere to go.
        m_game.Tap(Key.Enter).Run(Moment);
        m_game.Type("Ada").Tap(Key.Enter).Run(Moment);

        Assert.True(social.IsBinded);
        // "Eve" was thrown away with the first sheet, and neither press of Enter set off the
        // button below.
        Assert.Equal(("Ada", 0), (social.DisplayName, m_plays));
    }

    [Fact]
    public void Only_ticked_friends_are_picked_and_sending_needs_one()
    {
        SocialUser[] friends = [new("1", "Ada"), new("2", "<b>Bob")];
        IReadOnlyList<SocialUser>? picked = null;
        m_game.Host.Services.Get<IServiceSheets>().PickFriends(friends, answer => picked = answer);
        m_game.Run(Moment);
        var rows = OpenSheet!.GetAllInChildren<Toggle>();

        // The rows start ticked, so these two clicks clear them both, and Enter then sends
        // nothing.
        m_game.Click(rows[0]).Click(rows[1]).Tap(Key.Enter).Run(Moment);
        Assert.Null(picked);
        // A third click ticks the second row again, so only that friend is in the answer.
        m_game.Click(rows[1]).Tap(Key.Enter).Run(Moment);

        Assert.Equal([friends[1]], picked);
    }

    [Theory]
    [InlineData(Key.Enter, true)]
    [InlineData(Key.Escape, false)]
    public void A_purchase_says_that_it_is_free_and_grants_only_when_confirmed(Key key, bool removesAds)
    {
        IAPManager.Instance!.BuyProductID(IAPData.PACK_REMOVEADS);
        m_game.Run(Moment);
        Assert.Contains(OpenSheet!.GetAllInChildren<Label>(), label => label.Text == "No money is charged");

        m_game.Tap(key).Run(Moment);

        Assert.Equal(removesAds, AdsHandler.Instance.NoAds);
    }

    [Theory]
    [InlineData(4.5f, Key.Escape, false)]
    [InlineData(4.5f, Key.Enter, null)]
    [InlineData(5.1f, Key.Enter, true)]
    [InlineData(5.1f, Key.Escape, true)]
    public void A_rewarded_card_pays_after_five_real_seconds(float seconds, Key key, bool? rewarded)
    {
        // Stays null as long as the callback has not run, which sets "still open" apart from
        // "closed without a reward".
        bool? answer = null;
        AdsHandler.Instance.RewardedListener.ShowVideo(RewardedVideoListener.PLACE.REVIVE, earned => answer = earned);

        m_game.Run(seconds);
        // Before five seconds Enter does nothing and Escape closes without pay; after that either
        // key closes the card with the reward.
        m_game.Tap(key).Run(Moment);

        Assert.Equal(rewarded, answer);
    }

    /// <summary>Over a page the card covers everything, the page's own close button too, and keeps its own on screen.</summary>
    [Fact]
    public void A_rewarded_card_covers_the_whole_screen_with_its_close_button_inside()
    {
        AdsHandler.Instance.RewardedListener.ShowVideo(RewardedVideoListener.PLACE.FREE_COIN, _ => { });
        m_game.Run(Moment);
        var panel = OpenSheet!.SceneObject.Part("Panel");

        Assert.Equal(Screen.Area, panel.Require<Box>().ScreenArea);
        var close = panel.Part("Close").Require<Box>().ScreenArea;
        // With both corners inside the screen, the whole rectangle is.
        Assert.True(Screen.Area.Contains(close.Min) && Screen.Area.Contains(close.Max), $"the close button is off screen: {close}");
    }

    [Fact]
    public void Every_interstitial_fits_its_text_and_closes_at_once()
    {
        for (var turn = 0; turn < 4; turn++)
        {
            Assert.True(AdsHandler.Instance.ShowInterstitial(bRequestNew: true, mustShow: true));
            // Two frames are enough before a key closes the card; unlike a rewarded one, it has no
            // waiting time.
            m_game.RunFrames(2);
            Assert.DoesNotContain(OpenSheet!.GetAllInChildren<Label>(), label => label.Overflows);

            // Even turns close with Escape and odd ones with Enter, so both keys are tried.
            m_game.Tap(turn % 2 == 0 ? Key.Escape : Key.Enter).Run(Moment);
            Assert.Null(OpenSheet);
        }
    }

    [Fact]
    public void The_banner_steps_aside_for_a_control_and_never_takes_its_clicks()
    {
        AdsHandler.Instance.ShowBanner();
        m_game.Run(Moment);
        var banner = m_game.Host.Scenes.Find<AdBanner>()!;
        Assert.True(banner.IsVisible);

        // Moves the Play button to where the banner is; the click must count as a play, and the
        // banner must give way.
        m_play.Box.Offset = new Vector2(540, -20);
        m_game.RunFrames();
        m_game.Click(m_play).Run(Moment);
        Assert.Equal(1, m_plays);
        Assert.False(banner.IsVisible);

        // Once the control is inactive the place is free again, and the banner comes back without
        // another ShowBanner.
        m_play.SceneObject.SetActive(false);
        m_game.Run(Moment);
        Assert.True(banner.IsVisible);
        AdsHandler.Instance.HideBanner();
        Assert.False(banner.IsVisible);
    }

    public void Dispose() => m_game.Dispose();
}
