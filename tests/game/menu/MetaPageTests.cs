/*
 * Plays the menu scene with simulated clicks, keys and typing, then checks both what the pages
 * show and what the managers hold, often after a restart so that saved data is read back. InMenu
 * starts a game with optional service settings and enters the menu, LoggedInMenu adds a social
 * login on a given database, and Open clicks a button and hands back the page that came up. Two
 * games meet through one shared database file. The managers' Instance belongs to the game that is
 * current, so a test with two games must make the right one current before it reads or writes a
 * manager.
 */
using System.Text.Json;
using Gorvantis.Services;
using Gorvantis.Services.Cloud;
using Gorvantis.Services.Tests;
using Microsoft.Data.Sqlite;

namespace Gorvantis.Game.Tests.Menu;

/// <summary>The menu's task, quest, profile and friend pages, worked with the mouse and keys in the real menu scene.</summary>
public sealed class MetaPageTests : IDisposable
{
    /// <summary>
    /// Run after a click or key so that its effect is in place before the next input or check;
    /// logins, scene loads and requests between players are given longer.
    /// </summary>
    private const float Moment = 0.6f;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so this holds just the games of
    /// one case, and Dispose closes them even when an assertion fails.
    /// </summary>
    private readonly List<TestGame> m_games = [];

    public void Dispose()
    {
        foreach (var game in m_games)
            game.Dispose();
    }

    [Fact]
    public void A_complete_task_and_quest_pay_once_and_stay_claimed_after_a_restart_while_an_open_one_pays_nothing()
    {
        var game = InMenu();
        var player = PlayerManager.Instance;
        var today = player.PlayerData.DailyTask;
        // Leaves two tasks enabled, one that gets progress below and one that gets none. The keys
        // are copied first because the loop writes to the same collection.
        foreach (var key in today.IsEnable.Keys.ToList())
            today.IsEnable[key] = key is "kill_X_enemies" or "kill_X_enemies_onegame";
        (today.KillXEnemies, player.PlayerData.Quests.KillXEnemies) = (30, 50);
        var gold = player.Gold;
        player.SaveValues();

        var tasks = Open<DailyTaskUI>(game, "Main/Dock/Tasks");
        game.Click(RowOf(tasks, TaskType.kill_X_enemies_onegame).Part("Claim")).Run(Moment);
        // The one-game task has no kills counted for it, so its claim leaves the gold as it was.
        Assert.Equal(gold, player.Gold);

        var row = RowOf(tasks, TaskType.kill_X_enemies);
        game.Click(row.Part("Claim")).Run(Moment);
        // The second click meets the next step, which asks for 100 kills while 30 are counted, so
        // the gold stays at 60 above the start.
        game.Click(row.Part("Claim")).Run(Moment);
        Assert.Equal((gold + 60, 1, 100), (player.Gold, row.Index, row.RequirementCount));
        Assert.Equal("30/100", row.Part("Count").Require<Label>().Text);
        game.Tap(Key.Escape).Run(Moment);

        var quests = Open<GameQuestUI>(game, "Main/Dock/Quests");
        var quest = RowOf(quests, TaskType.kill_X_enemies);
        game.Click(quest.Part("Claim")).Run(Moment);
        // 160 is the 60 of the task plus 100 for the quest. The quest then moves on to step 1,
        // which asks for 250.
        Assert.Equal((gold + 160, 1, 250), (player.Gold, quest.Index, quest.RequirementCount));

        game.Restart();
        game.Run(3);
        player = PlayerManager.Instance;
        Assert.Equal(gold + 160, player.Gold);
        // Claims are asked for by name and step. Step 0 is the one paid above, when the row's
        // Index went to 1, and the task that paid nothing must not have been marked.
        Assert.True(player.IsTaskClaim("kill_X_enemies", 0));
        Assert.False(player.IsTaskClaim("kill_X_enemies_onegame", 0));
        Assert.True(player.IsQuestClaim("kill_X_enemies", 0));
    }

    [Fact]
    public void A_name_alone_is_sent_with_the_avatar_shown_and_is_kept_read_only_after_a_restart()
    {
        var game = InMenu();
        var profile = Open<ProfileUI>(game, "Main/Top/Profile");
        // Read before any avatar is chosen, so it is the picture the page came up with by itself.
        // Sending the name must send this one too, and the restarted game must show it again.
        var shown = profile.Part("Body/Panel/Avatar/Picture").Require<Image>().Sprite!;
        Assert.StartsWith("Avatars/", shown.Name);

        Rename(game, profile, "Ada");
        game.Tap(Key.Enter).Run(Moment);

        Assert.Equal(("Ada", shown.Name), (PlayFabManager.Instance.PlayFabName, PlayFabManager.Instance.Avatar));
        game.Restart();
        EnterMenu(game);
        profile = Open<ProfileUI>(game, "Main/Top/Profile");
        Assert.Equal("Ada", profile.Part("Body/Panel/Form/Name").Require<TextField>().Text);
        // Once a name has been accepted the Change button is locked; the offline test below relies
        // on the opposite, a button still enabled after a failed change.
        Assert.False(profile.Part("Body/Panel/Form/Buttons/Change").Require<Button>().Interactable);
        Assert.Equal(shown, profile.Part("Body/Panel/Avatar/Picture").Require<Image>().Sprite);
    }

    [Fact]
    public void A_social_login_from_the_profile_fills_it_with_the_social_name_and_locks_it()
    {
        var game = InMenu();
        var profile = Open<ProfileUI>(game, "Main/Top/Profile");
        var name = profile.Part("Body/Panel/Form/Name").Require<TextField>();
        game.Click(profile.Part("Body/Panel/Form/Buttons/Login")).Run(Moment);
        game.Type("Zoe").Tap(Key.Enter).Run(2);
        Assert.True(FacebookManager.Instance.IsLoggedIn);
        // The login is complete here but the field does not hold the social name yet; it follows
        // during the next Run(2). A shorter wait before reading the name would fail.
        Assert.NotEqual("Zoe", name.Text);

        game.Run(2);
        Assert.Equal("Zoe", name.Text);
        Assert.False(name.Interactable || profile.Part("Body/Panel/Form/Buttons/Login").Require<Button>().Interactable);
    }

    [Fact]
    public void A_chosen_avatar_is_sent_and_a_change_offline_stores_nothing()
    {
        var game = InMenu(new { online = false });
        var profile = Open<ProfileUI>(game, "Main/Top/Profile");
        game.Click(profile.Part("Body/Panel/Avatar")).Run(Moment);
        var cells = profile.Picker.Items;
        Assert.True(cells.Count >= 8);
        // Comparing whole lists checks two things at once: exactly one cell is ticked, and it is
        // the avatar the profile shows.
        Assert.Equal([profile.AvatarPath], cells.Where(cell => cell.SelectedAvatar).Select(cell => cell.Path));
        game.Click(cells[3].SelectButton).Run(1.5f);
        Assert.False(profile.Picker.IsShowing);
        Assert.Equal(cells[3].Path, profile.AvatarPath);

        // Chosen but not yet sent, it is still the one that the picker ticks.
        game.Click(profile.Part("Body/Panel/Avatar")).Run(Moment);
        cells = profile.Picker.Items;
        Assert.Equal([cells[3].Path], cells.Where(cell => cell.SelectedAvatar).Select(cell => cell.Path));
        // Picking the cell that is already ticked must also close the picker, and must leave the
        // profile open beneath it.
        game.Click(cells[3].SelectButton).Run(1.5f);
        Assert.True(profile.IsShowing && !profile.Picker.IsShowing);

        Rename(game, profile, "Eve");
        game.Tap(Key.Enter).Run(Moment);

        // With the services offline the change fails, so the button stays enabled for another try.
        Assert.True(profile.Part("Body/Panel/Form/Buttons/Change").Require<Button>().Interactable);
        game.Restart();
        game.Run(3);
        // Reads the stored profile again after the restart. The flag still being true and the name
        // still null show that neither the avatar nor the name of the failed change was saved.
        ProfileData.Load();
        Assert.True(ProfileData.IsFirtTimeSelectAvatar);
        Assert.Null(ProfileData.LocalName);
    }

    [Fact]
    public void A_friend_asked_for_a_life_sends_one_and_both_players_keep_a_life_after_a_restart()
    {
        // A new file name for each run keeps players of earlier runs out. Both games open this
        // same file, which is how a request gets from one to the other.
        var database = Path.Combine(Path.GetTempPath(), $"gorvantis-{Guid.NewGuid():N}.db");
        var bob = LoggedInMenu("Bob", database);
        var ada = LoggedInMenu("Ada", database);

        var ask = Open<RequestFriendUI>(ada, "Main/Top/Friends");
        // The order of the buttons is stamina, coins, life. Index 2 is used here, and the theory
        // below presses 0 and 1.
        Assert.Equal(["x20", "x1000", "x1"], ask.Items.Select(button => button.Value));
        ada.Click(ask.Items[2]).Run(Moment);
        ada.Tap(Key.Enter).Run(Moment);
        // Ada's was the last page opened, so Instance is her player; her request has moved the
        // daily task's counter from 0 to 1.
        Assert.Equal(1, PlayerManager.Instance.PlayerData.DailyTask.RequestXFacebookFriends);
        var toast = Assert.Single(PopupCanvas.Instance.SceneObject.GetAllInChildren<ToastUI>());
        Assert.Contains("NOTE", toast.SceneObject.GetAllInChildren<Label>().Single().Text, StringComparison.Ordinal);
        var message = toast.SceneObject.GetAllInChildren<Label>().Single();
        var (plate, text) = (toast.Require<Box>().ScreenArea, message.Box.ScreenArea);
        // Checking two opposite corners is enough to show that the whole text rectangle lies
        // inside the plate.
        Assert.True(plate.Contains(text.Min) && plate.Contains(text.Max), $"the social client's toast spills off its plate: {text} in {plate}");
        ada.Tap(Key.Escape).Run(Moment);

        // Bob's game has to run on by itself before it learns of the request. The badge is checked
        // before the inbox is opened, so opening the page cannot be what lights it.
        bob.Run(31);
        var badge = bob.Host.Scenes.Find<SelectionCanvasUI>()!.Part("Main/Top/Inbox/Notify").Require<NotifyUI>();
        Assert.True(badge.IsLit);
        var inbox = Open<AppRequestUI>(bob, "Main/Top/Inbox");
        var empty = inbox.Part("Body/Panel/List/Empty");
        var row = Assert.Single(inbox.Items);
        Assert.False(empty.IsActiveSelf);
        Assert.Equal("Ada", row.Part("From").Require<Label>().Text);
        bob.Click(row.AcceptButton).Run(Moment);
        Assert.Empty(inbox.Items);
        Assert.False(badge.IsLit, "the badge still counts a request that was answered");
        Assert.False(empty.IsActiveSelf, "the empty-list label is set only as the page comes in");
        bob.Tap(Key.Escape).Run(Moment);
        inbox = Open<AppRequestUI>(bob, "Main/Top/Inbox");
        Assert.True(inbox.Part("Body/Panel/List/Empty").IsActiveSelf);
        bob.Tap(Key.Escape).Run(Moment);

        // Bob's acceptance comes back to Ada as a row in her own inbox, which she confirms with
        // its Ok button before the lives are compared.
        ada.Run(31);
        inbox = Open<AppRequestUI>(ada, "Main/Top/Inbox");
        ada.Click(Assert.Single(inbox.Items).OkButton).Run(Moment);

        foreach (var game in new[] { ada, bob })
        {
            game.Restart();
            game.Run(1);
            // Read after a restart, so the life must have been saved, for the helper as well as
            // for the one who asked.
            Assert.Equal(1, PlayerManager.Instance.Hearths);
        }
    }

    /// <summary>
    /// The columns are the button pressed, whether Bob declines, and the stamina and gold that each
    /// player gains. For button 0 accepted, both go from the stamina of 10 set below to 30 with
    /// their gold unchanged; declined, both stay at 10.
    /// </summary>
    [Theory]
    [InlineData(0, false, 20, 0)]
    [InlineData(1, false, 0, 1000)]
    [InlineData(0, true, 0, 0)]
    public void A_friend_asked_for_stamina_or_coins_sends_them_and_the_helper_earns_as_much_unless_declined(
        int button, bool declines, int stamina, int gold)
    {
        var database = Path.Combine(Path.GetTempPath(), $"gorvantis-{Guid.NewGuid():N}.db");
        var bob = LoggedInMenu("Bob", database);
        var ada = LoggedInMenu("Ada", database);
        var before = new Dictionary<TestGame, (int Stamina, int Gold)>();
        foreach (var game in new[] { ada, bob })
        {
            // Without this, both rounds of the loop would write to and read from the player of the
            // game that happened to be current.
            game.Host.MakeCurrent();
            PlayerManager.Instance.Stamina = 10;
            PlayerManager.Instance.SaveValues();
            before[game] = (PlayerManager.Instance.Stamina, PlayerManager.Instance.Gold);
        }

        var ask = Open<RequestFriendUI>(ada, "Main/Top/Friends");
        ada.Click(ask.Items[button]).Run(Moment);
        ada.Tap(Key.Enter).Run(Moment);
        ada.Tap(Key.Escape).Run(Moment);

        bob.Run(31);
        var inbox = Open<AppRequestUI>(bob, "Main/Top/Inbox");
        var row = Assert.Single(inbox.Items);
        bob.Click(declines ? row.DeclineButton : row.AcceptButton).Run(Moment);
        Assert.Empty(inbox.Items);

        ada.Run(31);
        inbox = Open<AppRequestUI>(ada, "Main/Top/Inbox");
        // A refusal sends nothing back, so Ada's inbox stays empty and there is no Ok button to
        // press.
        if (declines)
            Assert.Empty(inbox.Items);
        else
            ada.Click(Assert.Single(inbox.Items).OkButton).Run(Moment);

        foreach (var game in new[] { ada, bob })
        {
            game.Restart();
            game.Run(1);
            // The TestGame object stays the same across its restart, so it still finds its own
            // starting values here.
            var (oldStamina, oldGold) = before[game];
            Assert.Equal((oldStamina + stamina, oldGold + gold), (PlayerManager.Instance.Stamina, PlayerManager.Instance.Gold));
        }
    }

    [Fact]
    public void Asking_while_offline_only_says_so()
    {
        var game = InMenu(new { online = false });
        var ask = Open<RequestFriendUI>(game, "Main/Top/Friends");
        game.Click(ask.Items[0]).Run(Moment);

        // No login is begun and the task's counter stays at 0, whereas a request that is really
        // sent raises it to 1.
        Assert.False(FacebookManager.Instance.IsLogingIn || FacebookManager.Instance.IsLoggedIn);
        Assert.Equal(0, PlayerManager.Instance.PlayerData.DailyTask.RequestXFacebookFriends);
    }

    [Fact]
    public void The_own_place_on_the_board_reads_Me_and_is_lit_and_an_empty_board_shows_its_error()
    {
        var game = InMenu();
        var backend = PlayFabManager.Instance;
        backend.AddBestScore(700);
        // Assert.True is the callback, so an upload that reports failure fails the test there. One
        // that never reported would leave no row for the board checks below.
        backend.SendLeaderBoardUpdate(Assert.True);
        game.Run(1);

        var board = Open<LeaderboardUI>(game, "Main/Dock/Ranks");
        game.Run(1);
        var own = Assert.Single(board.Items);
        Assert.Equal(("Me", "700", "1"), (own.Part("Name").Require<Label>().Text, own.Part("Score").Require<Label>().Text,
            own.Part("Medal/Rank").Require<Label>().Text));
        Assert.True(own.Part("Active").IsActiveSelf);
        Assert.False(board.Part("Body/Panel/List/Error").IsActiveSelf);

        // A second game, started while the first still runs; Open makes it current before it
        // clicks, so the board found is the offline one.
        var offline = InMenu(new { online = false });
        board = Open<LeaderboardUI>(offline, "Main/Dock/Ranks");
        offline.Run(1);
        Assert.Empty(board.Items);
        Assert.True(board.Part("Body/Panel/List/Error").IsActiveSelf);
    }

    [Fact]
    public void A_name_that_another_program_wrote_into_the_database_stays_on_one_line_in_its_own_box()
    {
        var database = Path.Combine(Path.GetTempPath(), $"gorvantis-{Guid.NewGuid():N}.db");
        var bob = LoggedInMenu("Bob", database);
        // Bob's score is sent while his game is the current one. Starting Ada's game afterwards
        // makes hers current, and the board opened later is the one she sees.
        PlayFabManager.Instance.AddBestScore(900);
        PlayFabManager.Instance.SendLeaderBoardUpdate(Assert.True);
        bob.Run(1);
        var ada = LoggedInMenu("Ada", database);
        // Mixes 10,000 wide letters with characters that turn the text direction, line breaks, and
        // tabs laid out like a board row, so a single name tries length, line count and layout
        // together.
        var hostile = $"\u202E{new string('W', 5_000)}\n\n1\tMe\t99999\u2067\n{new string('W', 5_000)}";
        // Pooling is off so that disposing the connection really closes the database file instead
        // of keeping it open for reuse.
        using (var connection = new SqliteConnection($"Data Source={database};Pooling=False"))
        {
            connection.Open();
            using var rename = connection.CreateCommand();
            rename.CommandText = "UPDATE players SET name = $name WHERE name = 'Bob'; UPDATE social_users SET name = $name WHERE name = 'Bob'";
            rename.Parameters.AddWithValue("$name", hostile);
            // The count covers both statements: one row in players and one in social_users. Any
            // other number would mean that one of the two pages still shows the old name.
            Assert.Equal(2, rename.ExecuteNonQuery());
        }

        var board = Open<LeaderboardUI>(ada, "Main/Dock/Ranks");
        ada.Run(1);
        // A lit Active part marks the player's own row, so the filter leaves Bob's, and
        // Assert.Single fails unless there is exactly one.
        var onBoard = Assert.Single(board.Items, row => !row.Part("Active").IsActiveSelf).Part("Name");
        ada.Tap(Key.Escape).Run(Moment);
        var ask = Open<RequestFriendUI>(ada, "Main/Top/Friends");
        ada.Click(ask.Items[0]).Run(Moment);
        var inSheet = Assert.Single(ada.Host.Scenes.Find<FriendSheet>()!.SceneObject.GetAllInChildren<Toggle>()).Part("Name");

        foreach (var name in new[] { onBoard, inSheet })
        {
            var label = name.Require<Label>();
            // Of the 10,000 letters a short run ending in an ellipsis is left, without the
            // direction mark that came first.
            Assert.Equal("WWWWWWWWWWWWWWW\u2026", label.Text);
            Assert.Equal(1, label.LineCount);
            Assert.False(label.Overflows, $"'{label.Text}' sticks out of its box at {label.FittedSize}");
            Assert.NotNull(name.Get<ClipArea>());
        }
    }

    /// <summary>
    /// A path under Avatars is kept as it is, while Ui/Icons/Gold, a path outside that folder,
    /// gives way to the fallback Avatars/Recruit.
    /// </summary>
    [Theory]
    [InlineData("Avatars/Volt", "Avatars/Volt")]
    [InlineData("Ui/Icons/Gold", "Avatars/Recruit")]
    [InlineData("", "Avatars/Recruit")]
    public void Only_a_built_in_avatar_is_taken_from_another_players_text(string text, string shown)
    {
        var game = InMenu();
        game.AllowError("Not found sprite");
        var row = game.Host.Assets.LoadTemplate("Menu/LeaderboardRow").Instantiate().Require<LeaderboardItemUI>();

        row.SetAvatar(text);

        Assert.Equal(shown, row.Part("Avatar/Picture").Require<Image>().Sprite!.Name);
    }

    [Fact]
    public void A_rows_picture_is_fetched_from_the_social_address_and_from_no_other_host()
    {
        using var server = new LoopbackServer();
        // The other host has a file ready at the address given to the row, so an empty request
        // list means that it was not asked, not that it had nothing to give.
        server.Files["/x.png"] = [0, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 1, 0, 24, 0, 10, 20, 30];
        var game = InMenu();
        var asked = new AskedAddresses(game.Host.Services.Get<IDownloader>());
        // The recorder must take the downloader's place before SetAvatar is called, or the rows'
        // requests would go out unseen.
        game.Host.Services.Add<IDownloader>(asked);
        var template = game.Host.Assets.LoadTemplate("Menu/LeaderboardRow");
        var (elsewhere, social) = (template.Instantiate().Require<LeaderboardItemUI>(), template.Instantiate().Require<LeaderboardItemUI>());
        var socialPicture = $"{ServiceSettings.Of(game.Host).SocialAddress}/42/picture?type=large";
        Sprite PictureOf(LeaderboardItemUI row) => row.Part("Avatar/Picture").Require<Image>().Sprite!;

        elsewhere.SetAvatar($"{server.Address}/x.png");
        social.SetAvatar(socialPicture);
        // A fetched picture's sprite bears its address as its name, so the wait ends once the
        // social picture is on the row.
        LoopbackServer.Await(game, () => PictureOf(social).Name == socialPicture);

        // A download starts when it is made, so the one for the other host would have been asked for before the social one.
        Assert.Contains(socialPicture, asked.Addresses);
        Assert.DoesNotContain(asked.Addresses, address => address.StartsWith(server.Address, StringComparison.Ordinal));
        Assert.Empty(server.Requests);
        Assert.Equal("Avatars/Recruit", PictureOf(elsewhere).Name);
    }

    /// <summary>Notes every address that the game asks for, and fetches it as the game's own downloader does.</summary>
    private sealed class AskedAddresses(IDownloader downloader) : IDownloader
    {
        public List<string> Addresses { get; } = [];

        public void Download(string address, Action<Result<byte[]>> done)
        {
            // Noted before the call is passed on, so the address is on the list even when the
            // fetch fails or is still under way.
            Addresses.Add(address);
            downloader.Download(address, done);
        }

        public void Send(WebCall call, Action<Result<string>> done)
        {
            // Both ways of reaching the network are recorded, so a picture asked for through Send
            // would be caught as well.
            Addresses.Add(call.Address);
            downloader.Send(call, done);
        }
    }

    [Fact]
    public void The_picker_goes_down_with_the_profile_and_comes_back_only_when_asked_for()
    {
        var game = InMenu();
        var profile = Open<ProfileUI>(game, "Main/Top/Profile");
        game.Click(profile.Part("Body/Panel/Avatar")).Run(Moment);
        Assert.True(profile.Picker.IsShowing);
        // Compares areas on the screen, not just visibility: the picker's panel must cover the
        // whole close button of the profile under it.
        var (cover, under) = (profile.Picker.Part("Body/Panel").Require<Box>().ScreenArea,
            profile.Part("Body/Panel/Close").Require<Box>().ScreenArea);
        Assert.True(cover.Contains(under.Min) && cover.Contains(under.Max), "the profile's close button shows beside the picker's");

        game.Tap(Key.Escape).Run(Moment);
        // A single Escape has to take off both, not the picker first and the profile after it.
        Assert.False(profile.SceneObject.IsActiveSelf || profile.Picker.SceneObject.IsActiveSelf);

        Open<ProfileUI>(game, "Main/Top/Profile");
        Assert.False(profile.Picker.SceneObject.IsActiveSelf);
    }

    [Fact]
    public void Sound_switched_off_stays_off_after_a_restart_and_the_credits_scroll_to_their_end_by_themselves()
    {
        var game = InMenu();
        var settings = Open<SettingUI>(game, "Main/Top/Settings");
        game.Click(settings.Part("Body/Panel/Lines/Sound/Toggle")).Run(Moment);
        Assert.False(SoundManager.ON);

        game.Click(settings.Part("Body/Panel/Buttons/Credits")).Run(1);
        var credits = Assert.IsType<CreditsUI>(game.Host.Scenes.Find<SelectionCanvasUI>()!.CurrentUI);
        var view = credits.Part("Body/Panel/List/View").Require<ScrollView>();
        Assert.Contains("Open Sans", credits.Part("Body/Panel/List/View/Rows/Text").Require<Label>().Text);
        game.Run(50);
        // The position reaches 0 at the end of the text. After about 51 of running it is near the
        // middle, and after 55 more it rests at 0, with no input in between.
        Assert.InRange(view.VerticalPosition, 0.4f, 0.6f);
        game.Run(55);
        Assert.Equal(0, view.VerticalPosition, tolerance: 0.01);
        game.Tap(Key.Escape).Run(Moment);
        // The back key leaves the credits for the settings page they were opened from, not for the
        // main page.
        Assert.IsType<SettingUI>(game.Host.Scenes.Find<SelectionCanvasUI>()!.CurrentUI);

        game.Restart();
        EnterMenu(game);
        settings = Open<SettingUI>(game, "Main/Top/Settings");
        Assert.False(settings.Part("Body/Panel/Lines/Sound/Toggle").Require<Toggle>().IsOn);
        // Music was not touched, so this shows that the two switches are saved apart.
        Assert.True(settings.Part("Body/Panel/Lines/Music/Toggle").Require<Toggle>().IsOn);
    }

    /// <summary>
    /// First throws when the page has no row of that kind, so a missing row fails here and not at a
    /// later click.
    /// </summary>
    private static ObjectiveItemUI RowOf(ObjectivePageUI page, TaskType kind) => page.Items.First(row => row.Kind == kind);

    private static void Rename(TestGame game, ProfileUI profile, string name)
    {
        // End puts the caret behind the old text and the 20 backspaces then clear it, so the field
        // may hold at most 20 characters beforehand. Spare backspaces find nothing to delete. The
        // Enter that follows Change is left to the caller.
        game.Click(profile.Part("Body/Panel/Form/Name")).Tap(Key.End).Type(new string('\b', 20) + name);
        game.Click(profile.Part("Body/Panel/Form/Buttons/Change")).Run(Moment);
    }

    private static T Open<T>(TestGame game, string button) where T : PageUI
    {
        // Needed first, so that the clicks and any Instance read afterwards concern this game. The
        // button must be reachable from the page now showing, and IsType accepts only the exact
        // page type.
        game.Host.MakeCurrent();
        var canvas = game.Host.Scenes.Find<SelectionCanvasUI>()!;
        var target = canvas.Part(button);
        game.Click(target).Run(1);
        return Assert.IsType<T>(canvas.CurrentUI);
    }

    private TestGame InMenu(object? services = null)
    {
        // The game is created unstarted because the settings file has to be in its data folder
        // before Start.
        var game = TestGame.Unstarted(options =>
        {
            if (services is not null)
            {
                // The anonymous wrapper gives the section its name: for new { online = false } the
                // file holds {"services":{"online":false}}.
                var overrides = JsonSerializer.Serialize(new { services });
                File.WriteAllText(Path.Combine(options.DataFolder, Settings.FileName), overrides);
            }

            return options;
        });
        // These two errors are expected of a game that is offline or not logged in, and must be
        // allowed before it starts.
        game.AllowError("offline");
        game.AllowError("not Login");
        game.Start();
        m_games.Add(game);
        EnterMenu(game);
        return game;
    }

    /// <summary>
    /// Called again after a restart by the tests that go on to use a page; those that only read
    /// saved values do without it.
    /// </summary>
    private static void EnterMenu(TestGame game)
    {
        game.Host.Scenes.Load(nameof(SceneName.SelectionScene));
        game.Run(3);
    }

    private TestGame LoggedInMenu(string name, string database)
    {
        var game = InMenu(new { database });
        var canvas = game.Host.Scenes.Find<SelectionCanvasUI>()!;
        game.Click(canvas.Part("Main/Top/Login")).Run(Moment);
        game.Type(name).Tap(Key.Enter).Run(2);
        Assert.True(FacebookManager.Instance.IsLoggedIn);
        return game;
    }
}

/// <summary>Finds a part by its path of names below an object.</summary>
internal static class PartPaths
{
    public static SceneObject Part(this Component component, string path) => component.SceneObject.Part(path);

    public static SceneObject Part(this SceneObject root, string path)
    {
        var found = root;
        // Goes down one level per name among the direct children. Inactive objects are found too,
        // which the checks of hidden labels need. A missing name throws, and of several children
        // with the same name the first is taken.
        foreach (var name in path.Split('/'))
            found = found.Transform.Children.ToArray().First(child => child.SceneObject.Name == name).SceneObject;

        return found;
    }
}
