/*
 * Checks how the player's profile is enciphered, stored in the preferences and read back, and what
 * happens when the stored text, the preference file or the key is damaged. Most tests write a text
 * under Key, start or restart the game and look at Player, the log and the notices meant for the
 * player. Changes to files are passed to Restart as an action, so they happen while the game is
 * closed. Fresh, At, Parent and Nodes let tests damage and compare a profile as a JSON tree.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using CsCheck;

namespace Gorvantis.Game.Tests.Profile;

public sealed class ProfileStorageTests
{
    private const string Key = PlayerManager.KEY_PLAYER_DATA;

    private static PlayerManager Player => PlayerManager.Instance;

    [Fact]
    public void A_first_start_stores_a_playable_profile_under_the_key_that_never_changes()
    {
        using var game = TestGame.Started();

        // The cipher key is written out, not taken from AES_KEY, so changing it there fails this
        // test. Profiles already stored could not be read with another key.
        var json = AES_ECB.Decrypt(game.Host.Prefs.GetString(Key), "GRV7DOCKS2CORE4X");

        // Joins the lines of the literal into one, as the serializer writes no line breaks. The
        // text pins the names and the order of the members as well as their values.
        Assert.StartsWith("""
            {"Gold":500,"Hearth":0,"CurrentMission":1,"CurrentLevel":1,"CurrentMode":0,
            "Heroes":[{"Name":"Volt","ID":"1","IsUnlocked":true}],
            "Weapons":[{"Name":"Pulse Rifle","ID":"1","Level":1,"RemainBullet":0,"IsUnlocked":true}],
            "Missions":[{"Mission":1,"IsClear":false,"IsUnlocked":true,"Levels":{"Normal":[
            {"Level":1,"IsClear":false,"IsUnlocked":true},{"Level":2,"IsClear":false,"IsUnlocked":false},
            """.ReplaceLineEndings(""), json);
        Assert.Equal(50, Player.Stamina);
        Assert.DoesNotContain(game.Logged(LogLevel.Info), line => line.Contains(AES_KEY.GetKey()));
    }

    [Fact]
    public void A_changed_profile_survives_a_restart_at_every_padding_length()
    {
        using var game = TestGame.Started();
        Player.IncreaseGold(77);
        Player.CurrentMode = GameMode.Tower;
        Player.Task_ClearMissionX(1, 1);
        // A dictionary inside a dictionary, so that the round trip covers this shape too.
        Player.PlayerData.Quests.KillXEnemiesYUseWeaponZ["1"] = new() { ["gunner"] = 3 };

        // AES works in blocks of 16 bytes and each x adds one byte, so 16 lengths give every
        // possible remainder, a full last block included.
        for (var length = 0; length < 16; length++)
        {
            Player.GetOrCreateHeroData("2").Name = "Điện" + new string('x', length);
            Player.SaveValues();
            // Taken after the save, so the comparison is with exactly what was stored.
            var saved = JsonSerializer.Serialize(Player.PlayerData);

            game.Restart();

            Assert.Equal(saved, JsonSerializer.Serialize(Player.PlayerData));
        }
    }

    /// <summary>
    /// The texts fail at three different steps. The first is not Base64, the second yields 5 bytes
    /// and so no whole AES block, and the third yields 16 bytes, which pass the cipher but are not
    /// JSON.
    /// </summary>
    [Theory]
    [InlineData("not base64!", "Decrypt:")]
    [InlineData("c2hvcnQ=", "Decrypt:")]
    [InlineData("AAECAwQFBgcICQoLDA0ODw==", "Read JSON:")]
    public void An_unreadable_profile_is_set_aside_before_a_new_one_replaces_it(string stored, string error)
    {
        using var game = TestGame.Unstarted();
        game.AllowError(error);
        // Occupies the usual place, so the unreadable text must go under the same key with "_2"
        // and leave the earlier one as it is.
        game.Host.Prefs.SetString(ProfileStorage.UnreadableKey, "an earlier one");
        game.Host.Prefs.SetString(Key, stored);

        // The restart reads the new profile. A single error after both starts shows that this one
        // was readable.
        game.Start().Restart();

        Assert.Equal(500, Player.Gold);
        Assert.Single(game.Logged(LogLevel.Error));
        Assert.Equal("an earlier one", game.Host.Prefs.GetString(ProfileStorage.UnreadableKey));
        Assert.Equal(stored, game.Host.Prefs.GetString(ProfileStorage.UnreadableKey + "_2"));
    }

    [Fact]
    public void The_menu_tells_the_player_that_his_unreadable_profile_was_kept_and_a_new_one_started()
    {
        using var game = TestGame.Unstarted();
        game.AllowError("Decrypt:");
        game.Host.Prefs.SetInt(PlayerManager.KEY_FINISH_INTRO_DATA, 1);
        game.Host.Prefs.SetString(Key, "not base64!");

        game.Start();
        game.Host.Scenes.Load(nameof(SceneName.SelectionScene));
        game.RunUntil(() => Dialogs(game).Any(text => text.Contains(ProfileStorage.UnreadableKey)), limitSeconds: 10);

        // The start before has stored a new profile, so the message must not come back.
        game.Restart();
        game.Host.Scenes.Load(nameof(SceneName.SelectionScene));
        game.Run(3);
        Assert.DoesNotContain(Dialogs(game), text => text.Contains(ProfileStorage.UnreadableKey));
    }

    [Fact]
    public void A_preference_file_cut_short_after_the_profile_still_gives_back_the_profile()
    {
        using var game = TestGame.Started();
        Player.IncreaseGold(277);
        Player.SaveValues();
        // Meant to stand last in the file. The 40 bytes cut off below fit within its 64 characters
        // and so spare the profile.
        game.Host.Prefs.SetString("zz_last", new string('x', 64));
        game.Host.Prefs.Save();
        var file = Path.Combine(game.DataFolder, "preferences.json");

        // The file is cut between the end of one run and the start of the next, when the game
        // cannot write it again.
        game.Restart(() => File.WriteAllBytes(file, File.ReadAllBytes(file)[..^40]));

        // 500 + 277, so this is the saved profile and not a new one, which would hold 500.
        Assert.Equal(777, Player.Gold);
        Assert.True(game.Host.Notices.TryTake(out var notice));
        Assert.Contains("what could still be read", notice);
    }

    [Fact]
    public void A_preference_file_cut_short_inside_the_profile_says_that_the_profile_was_lost()
    {
        using var game = TestGame.Started();
        Player.IncreaseGold(277);
        Player.SaveValues();
        // Stands before the profile in the file, so it must survive the cut. Flush has to come
        // before the file is read below.
        game.Host.Prefs.SetString("a_first", "kept");
        game.Host.Prefs.Flush();
        var file = Path.Combine(game.DataFolder, "preferences.json");
        var text = File.ReadAllText(file);

        // The cut is counted from where the key's name begins, so the profile's entry has a
        // beginning but no end.
        game.Restart(() => File.WriteAllText(file, text[..(text.IndexOf(Key, StringComparison.Ordinal) + 40)]));

        Assert.Equal("kept", game.Host.Prefs.GetString("a_first"));
        Assert.Equal(500, Player.Gold);
        var notices = new List<string>();
        // Empties the queue in order: first comes the notice about the file, then the one about
        // the profile.
        while (game.Host.Notices.TryTake(out var notice))
            notices.Add(notice);
        Assert.Equal(2, notices.Count);
        Assert.Contains("what could still be read", notices[0]);
        Assert.StartsWith("Your profile was lost in the damage, so a new one has been started.", notices[1]);
        Assert.Contains(file + ".damaged-1", notices[1]);
    }

    /// <summary>
    /// Collects the texts of the dialogs in the scene at the time it is enumerated, so RunUntil can
    /// ask again until one appears.
    /// </summary>
    private static IEnumerable<string> Dialogs(TestGame game) =>
        game.Host.Scenes.FindAll<ConfirmDialog>().SelectMany(dialog => dialog.GetAllInChildren<Label>()).Select(label => label.Text);

    [Fact]
    public void Any_stored_text_starts_the_game_and_an_unreadable_one_is_set_aside()
    {
        using var game = TestGame.Unstarted();
        game.AllowError("Decrypt:");
        game.AllowError("Read JSON:");
        // Glues up to 40 fragments into texts that are nearly JSON. Purely random text would
        // seldom get far into the reader.
        var json = Gen.OneOf(Gen.OneOf("{", "}", "[", "]", ":", ",", "\"Gold\"", "\"Heroes\"", "null", "1e400", "-1", "\0"),
            Gen.String[0, 3]).Array[0, 40].Select(string.Concat);
        // Three depths of failure: any text at all, valid Base64 of 0 to 80 random bytes, and
        // near-JSON that is enciphered properly and so reaches the JSON reader.
        var stored = Gen.OneOf(
            Gen.String,
            Gen.Byte.Array[0, 80].Select(Convert.ToBase64String),
            json.Select(text => AES_ECB.Encrypt(text, AES_KEY.GetKey())));

        stored.Sample(text =>
        {
            game.Host.MakeCurrent();
            // A copy left by an earlier sample would take the place, and the next one would go
            // under another key than the one checked below.
            game.Host.Prefs.Delete(ProfileStorage.UnreadableKey);
            game.Host.Prefs.SetString(Key, text);

            var profile = ProfileStorage.Read();

            // Either a profile is read, or nothing was stored, or the exact text has been set
            // aside. An exception fails the sample as well. One thread is used because the samples
            // share the same host and keys.
            return profile != null || text.Length == 0 || game.Host.Prefs.GetString(ProfileStorage.UnreadableKey) == text;
        }, iter: 2000, threads: 1);

        // Starts on whatever the last sample left under the key.
        game.Start();
        Assert.True(Player.GetHeroData("1")!.IsUnlocked);
    }

    [Fact]
    public void A_save_that_cannot_be_enciphered_leaves_the_stored_profile_alone()
    {
        using var game = TestGame.Started();
        game.AllowError("Encrypt:");
        Player.IncreaseGold(1);
        // Nine characters make no AES key, which needs 16, 24 or 32 bytes, so enciphering fails.
        AES_KEY.SetKey("too short");

        Assert.False(Player.SaveValues());
        // The second failure must not add a second notice, which the empty queue below confirms.
        Assert.False(Player.SaveValues());

        Assert.True(game.Host.Notices.TryTake(out var notice));
        Assert.StartsWith("Your progress could not be saved", notice);
        Assert.True(game.Host.Notices.IsEmpty);
        game.Restart();
        // The one gold was never stored, and the profile from the first start is still in place.
        Assert.Equal(500, Player.Gold);
    }

    [Fact]
    public void A_profile_key_in_the_settings_that_cannot_cipher_is_refused_and_saving_goes_on()
    {
        using var game = TestGame.Started();
        Player.IncreaseGold(1);
        Player.SaveValues();

        game.Restart(() => File.WriteAllText(Path.Combine(game.DataFolder, Settings.FileName), """{ "profile": { "key": "short" } }"""));
        Player.IncreaseGold(1);

        Assert.True(Player.SaveValues());
        // 500 + 1 + 1: the gold saved before the refused key is still there, so the profile went
        // on being read with the usual key.
        Assert.Equal(502, Player.Gold);
        Assert.True(game.Host.Notices.IsEmpty);
        Assert.Contains(game.Logged(LogLevel.Warning), line => line.Contains("\"profile\" in") && line.Contains("16 bytes"));
    }

    [Fact]
    public void Whatever_member_of_a_stored_profile_is_damaged_the_game_starts_and_counts_tasks()
    {
        using var game = TestGame.Started();
        game.AllowError("Read JSON:");
        Player.Task_ClearMissionX(1, 1);
        Player.PlayerData.Quests.KillXEnemiesYUseWeaponZ["1"] = new() { ["gunner"] = 3 };
        var sound = JsonSerializer.SerializeToNode(Player.PlayerData)!;
        // "null" stands three times to be drawn more often, in 3 of 10 cases. The numbers lie
        // below zero and at or beyond the limits of an int.
        string[] damages = ["null", "null", "null", "[]", "[null]", "{}", "\"\"", "-1", "2147483647", "-9223372036854775808"];
        // Index 0 is the root, which has no parent to be replaced in, so the draw starts at 1.
        // Both ends of the range are included.
        var damage = Gen.Select(Gen.Int[1, Nodes(sound).Count() - 1], Gen.OneOf(damages));

        damage.Array[1, 3].Sample(changes =>
        {
            game.Host.MakeCurrent();
            var profile = sound.DeepClone();
            // The list is made before the first change, so an index keeps its meaning. If a branch
            // has already been replaced, a later change inside it has no effect on the profile.
            var nodes = Nodes(profile).ToList();
            foreach (var (index, json) in changes)
                nodes[index].ReplaceWith(JsonNode.Parse(json));
            game.Host.Prefs.SetString(Key, AES_ECB.Encrypt(profile.ToJsonString(), AES_KEY.GetKey()));

            Player.ShowData();

            Player.Task_KillXEnemiesY("gunner", 1);
            Player.Task_ClearMissionX(1, 1);
            // Adding the counts makes both checks run. The main demand is that none of the calls
            // throws, which would fail the sample too.
            return Player.CheckTasks() + Player.CheckQuests() >= 0 && Player.GetHeroData("1")!.IsUnlocked;
        }, iter: 300, threads: 1);
    }

    /// <param name="member">Where the bad value is put, as the player is told of it.</param>
    [Theory]
    [InlineData("Gold", "\"1234\"")]
    [InlineData("Towers.ClearLV", "\"2\"")]
    [InlineData("Heroes[1].IsUnlocked", "\"yes\"")]
    [InlineData("DailyTask.KillXEnemies", "1e400")]
    [InlineData("Quests.ClearMissionX", "[1]")]
    public void A_value_of_the_wrong_kind_resets_its_member_alone_and_the_player_is_told_which(string member, string bad)
    {
        using var game = TestGame.Started();
        // Every member under test first gets a value unlike its reset one, such as 500 + 734 =
        // 1234 gold. Otherwise a reset could not be told from a value that was kept.
        Player.IncreaseGold(734);
        Player.UnlockNewHero("2");
        Assert.True(Player.UnlockTower(3) && Player.ClearTower(2));
        Player.Task_KillXEnemies(40);
        Player.Task_ClearMissionX(1, 1);
        Player.SaveValues();
        // A start changes the profile by itself, for example by unlocking the gun of a bought
        // hero. Taking the sound copy after one keeps such changes out of the comparison.
        game.Restart();
        var sound = JsonSerializer.SerializeToNode(Player.PlayerData)!;
        var damaged = sound.DeepClone();
        At(damaged, member, JsonNode.Parse(bad));
        var stored = AES_ECB.Encrypt(damaged.ToJsonString(), AES_KEY.GetKey());
        game.Host.Prefs.SetString(Key, stored);

        game.Restart();

        var read = JsonSerializer.SerializeToNode(Player.PlayerData)!;
        Assert.Equal(At(Fresh(member), member), At(read, member));
        // With the member under test blanked on both sides, comparing the whole texts shows that
        // nothing else was changed.
        At(read, member, null);
        At(sound, member, null);
        Assert.Equal(sound.ToJsonString(), read.ToJsonString());
        Assert.True(game.Host.Notices.TryTake(out var notice));
        Assert.Contains($"reset: {member}.", notice);
        // The complete text is set aside although most of it could be used, so the bad value is
        // not lost.
        Assert.Equal(stored, game.Host.Prefs.GetString(ProfileStorage.UnreadableKey));
    }

    [Fact]
    public void A_misfit_value_beside_a_name_that_is_not_whole_text_sets_the_profile_aside()
    {
        using var game = TestGame.Unstarted();
        game.AllowError("Read JSON:");
        // The raw literal leaves the escape to the JSON reader. It names half of a surrogate pair,
        // which is no text on its own. The misfit Gold alone would reset one member, but with this
        // name beside it the whole profile is given up.
        game.Host.Prefs.SetString(Key, AES_ECB.Encrypt("""{"Gold":"x","Quests":{"IsEnable":{"\ud800":true}}}""", AES_KEY.GetKey()));

        game.Start();

        Assert.Equal(500, Player.Gold);
        Assert.True(game.Host.Prefs.Has(ProfileStorage.UnreadableKey));
    }

    /// <summary>A record just made, with the one member that a test looks at: what a member is reset to.</summary>
    private static JsonNode Fresh(string member) => member.StartsWith("Heroes", StringComparison.Ordinal)
        ? JsonSerializer.SerializeToNode(new DataClass.PlayerData { Heroes = [new(), new()] })!
        : JsonSerializer.SerializeToNode(new DataClass.PlayerData())!;

    /// <summary>The value at a path such as "Heroes[1].IsUnlocked", and, given one, sets it there.</summary>
    private static string? At(JsonNode root, string path) => Parent(root, path, out var last) is JsonObject parent ? parent[last]?.ToJsonString() : null;

    /// <summary>
    /// The parent must exist and be an object, or the cast or the assignment throws. A null value
    /// stays in the tree as a JSON null and does not remove the member.
    /// </summary>
    private static void At(JsonNode root, string path, JsonNode? value) => ((JsonObject)Parent(root, path, out var last)!)[last] = value;

    /// <summary>
    /// "Heroes[1].IsUnlocked" becomes the steps Heroes, 1 and IsUnlocked. The last is handed back
    /// and the others are walked from the root, numbers as array indexes. A path of one step gives
    /// the root itself, and a null on the way gives null.
    /// </summary>
    private static JsonNode? Parent(JsonNode root, string path, out string last)
    {
        var steps = path.Replace("[", ".", StringComparison.Ordinal).Replace("]", "", StringComparison.Ordinal).Split('.');
        last = steps[^1];
        return steps[..^1].Aggregate<string, JsonNode?>(root, (node, step) => int.TryParse(step, out var index) ? node?[index] : node?[step]);
    }

    [Fact]
    public void A_partial_profile_with_null_lists_keeps_what_it_holds()
    {
        using var game = TestGame.Unstarted();
        const string Json =
            """{"Gold":120,"Heroes":null,"Weapons":[null],"Missions":[{"Levels":null}],"Towers":null,"Quests":null}""";
        game.Host.Prefs.SetString(Key, AES_ECB.Encrypt(Json, AES_KEY.GetKey()));

        // Runs past a second, so that the checks made during play also meet the null lists.
        game.Start().Run(seconds: 1.1f);

        Assert.Equal(120, Player.Gold);
        Assert.True(Player.GetOrCreateGunData("1").IsUnlocked && Player.GetOrCreateLevelData(1, 1).IsUnlocked);
        // Nulls count as readable: the gaps are filled and nothing is set aside.
        Assert.False(game.Host.Prefs.Has(ProfileStorage.UnreadableKey));
    }

    [Fact]
    public void The_control_mode_and_the_local_name_come_back_after_a_restart()
    {
        using var game = TestGame.Started();
        Assert.Equal(ControlMode.Casual, SettingManager.GetControl);
        SettingManager.SetControl(ControlMode.HardCore);
        (ProfileData.LocalName, ProfileData.IsFirtTimeSelectAvatar) = ("Ada", false);
        ProfileData.Save();

        game.Restart();
        // ProfileData is saved and loaded by explicit calls, while the control mode needs neither
        // here.
        ProfileData.Load();

        Assert.Equal(ControlMode.HardCore, SettingManager.GetControl);
        Assert.Equal(("Ada", false, null),
            (ProfileData.LocalName, ProfileData.IsFirtTimeSelectAvatar, ProfileData.LocalAvatarPath));
    }

    /// <summary>
    /// A new game begins with Casual, but a bad stored value gives HardCore and is overwritten. "5"
    /// is among the bad ones because parsing an enum accepts any number, even one without a member.
    /// The good "casual" keeps its spelling.
    /// </summary>
    [Theory]
    [InlineData("casual", ControlMode.Casual, "casual")]
    [InlineData("5", ControlMode.HardCore, "HardCore")]
    [InlineData("xyz", ControlMode.HardCore, "HardCore")]
    [InlineData("", ControlMode.HardCore, "HardCore")]
    public void A_stored_control_mode_is_read_in_any_case_and_a_bad_one_gives_hardcore(
        string stored, ControlMode mode, string written)
    {
        using var game = TestGame.Unstarted();
        game.Host.Prefs.SetString(SettingManager.KEY_CONTROL_MODE, stored);

        game.Start();

        Assert.Equal((mode, written), (SettingManager.GetControl, game.Host.Prefs.GetString(SettingManager.KEY_CONTROL_MODE)));
    }

    /// <summary>
    /// Lists a node before its children, depth first, so the root has index 0. A JSON null is a C#
    /// null here and is dropped by OfType, as it could not be replaced through itself.
    /// {"a":[1,null]} gives three nodes: the object, the array and 1.
    /// </summary>
    private static IEnumerable<JsonNode> Nodes(JsonNode node) => (node switch
    {
        JsonObject members => members.Select(member => member.Value),
        JsonArray items => items,
        _ => [],
    }).OfType<JsonNode>().SelectMany(Nodes).Prepend(node);
}
