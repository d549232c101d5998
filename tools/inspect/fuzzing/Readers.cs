/*
 * Builds the list of fuzz targets, each pairing real or hand-written sample bytes with a delegate
 * that feeds one input to a part of the game. The constructor starts a game, plays a profile into
 * it and only then makes the readers, since several take their samples from that state. File-based
 * readers write the input to one shared scratch folder, open it through the game's own class and
 * empty the folder again. Others go through the live host or static managers, whose state carries
 * over from case to case. Because of that shared folder and state, cases must run one at a time,
 * and before Dispose.
 */
using System.Data.Common;
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Gorvantis.Desktop;
using Gorvantis.Services;
using Gorvantis.Services.Backend;
using Gorvantis.Services.Database;
using Gorvantis.Services.Social;
using Gorvantis.Services.Store;
using Microsoft.Data.Sqlite;
using static Gorvantis.Game.Config.DataClass;
using static Gorvantis.Game.Config.Tables.DataCSV;

namespace Gorvantis.Inspect.Fuzzing;

/// <summary>
/// Every reader of what comes from outside the game: the files of its data folder, the downloads and the shared database.
/// Each reads as the game does, on a game of its own whose samples it makes or takes from the content.
/// </summary>
internal sealed class Readers : IDisposable
{
    /// <summary>
    /// Prefix of the device names in the sample database, numbered 0 to 39. The database reader
    /// logs in as number 3, so an undamaged sample finds a player who already has scores and friend
    /// data.
    /// </summary>
    private const string DeviceId = "fuzzing-device";
    private const string MemoryFolder = "/dev/shm";

    private static readonly string[] s_yamlFolders = ["templates", "data", "levels", "scenes"];

    /// <summary>
    /// The running game that the profile and template readers work on. This object owns it and
    /// disposes of it.
    /// </summary>
    private readonly ToolHost m_tool;
    /// <summary>Scratch files, in memory where the system offers a folder for that: each case writes and syncs several.</summary>
    private readonly string m_folder = Directory.Exists(MemoryFolder)
        ? Directory.CreateDirectory(Path.Combine(MemoryFolder, $"gorvantis-fuzz-{Environment.ProcessId}")).FullName
        : Directory.CreateTempSubdirectory("gorvantis-fuzz-").FullName;
    private readonly Notices m_notices = new();
    /// <summary>
    /// Numbers the templates built so far, so that each goes to the host under a name of its own:
    /// Fuzz1, Fuzz2 and so on.
    /// </summary>
    private int m_templateCount;

    public Readers(int seed)
    {
        // The game's data folder sits beside the scratch folder, not inside it: ClearFolder would
        // otherwise delete the running game's files after a case.
        m_tool = new ToolHost(seed, dataFolder: m_folder + "-game", quiet: true);
        m_tool.Host.Assets.LoadTemplate("GlobalManagers").Instantiate();
        // Comes before the readers are made: Preferences() copies the saved file and Profile()
        // serialises the player's data at that moment, so later play would not reach the samples.
        PlayProfile();
        All =
        [
            Preferences(),
            Profile(),
            Settings(),
            Purchases(),
            Tables(),
            Yaml(),
            AdsConfiguration(),
            Promotion(),
            Database(),
        ];
    }

    public IReadOnlyList<Reader> All { get; }

    private static ContentStore Content => ToolHost.Content;

    private Host Host => m_tool.Host;

    public void Dispose()
    {
        // The game ends before its data folder is removed. Both deletions expect their folder to
        // exist, which holds for the scratch folder because ClearFolder removes only what is in
        // it.
        m_tool.Dispose();
        Directory.Delete(m_folder, recursive: true);
        Directory.Delete(m_folder + "-game", recursive: true);
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>A profile with some of everything in it, as a player has after a few days.</summary>
    private static void PlayProfile()
    {
        var player = PlayerManager.Instance;
        player.IncreaseGold(1234);
        player.IncreaseHearths(3);
        player.UnlockNewHero("2");
        player.GetOrCreateGunData("2").Level = 4;
        for (var level = 1; level <= 3; level++)
            player.ClearLevel(1, level);
        player.UnlockLevel(1, 4);
        player.UnlockTower(3);
        player.ClearTower(2);
        player.Task_KillXEnemies(40);
        player.Task_KillXEnemiesY("1", 3);
        player.Task_ClearMissionX(1, 1);
        player.ClaimTask("kill_X_enemies", 0);
        SettingManager.SetControl(ControlMode.HardCore);
        // Quotes and letters outside ASCII put JSON escapes and multi-byte text into the samples.
        ProfileData.LocalName = "Ada \"Tiếng\" Việt";
        // The saves come last, so that they cover everything played above; the preferences sample
        // is then read from disk.
        ProfileData.Save();
        player.SaveValues();
    }

    /// <summary>Empties the scratch folder between cases: whatever a reader set aside or wrote there.</summary>
    private void ClearFolder()
    {
        // The folder itself stays, as the readers write straight into it without creating it
        // again.
        foreach (var file in Directory.EnumerateFileSystemEntries(m_folder))
        {
            if (Directory.Exists(file))
                Directory.Delete(file, recursive: true);
            else
                File.Delete(file);
        }
    }

    private Reader Preferences()
    {
        var path = Path.Combine(m_folder, "preferences.json");
        byte[] real = File.ReadAllBytes(Path.Combine(Host.Options.DataFolder, "preferences.json"));
        return new Reader("preferences", [real, Utf8("""{"language":"English","gold":12}""")], input =>
        {
            File.WriteAllBytes(path, input);
            var preferences = new Preferences(path, m_notices);
            // Reads a text and a number, then changes a value and saves, so that writing back
            // after a damaged load is tried as well as the load.
            preferences.GetString(PlayerManager.KEY_PLAYER_DATA);
            preferences.GetInt(SettingManager.KEY_CONTROL_MODE);
            preferences.SetInt("fuzz", 1);
            preferences.Save();
            ClearFolder();
        }, Reader.NoneOfItsOwn);
    }

    /// <summary>The stored profile, deciphered: what a profile of another version or an edited one holds.</summary>
    private Reader Profile()
    {
        var player = PlayerManager.Instance;
        var key = Encoding.UTF8.GetBytes(AES_KEY.GetKey());
        byte[] real = JsonSerializer.SerializeToUtf8Bytes(player.PlayerData);
        // Valid JSON with null in three kinds of place: instead of a list, as an item of a list,
        // and as a list inside an item.
        byte[] partial = Utf8("""{"Gold":120,"Heroes":null,"Weapons":[null],"Missions":[{"Levels":null}],"Towers":null,"Quests":null}""");
        return new Reader("profile", [real, partial], input =>
        {
            // The damage is done to the plain JSON, which is enciphered afterwards with the game's
            // own key. Damaging the ciphertext instead would mostly yield garbage after
            // deciphering, and seldom reach the code that handles a well-formed but odd profile.
            Host.Prefs.SetString(PlayerManager.KEY_PLAYER_DATA, Convert.ToBase64String(AES_ECB.EncryptBytes(input, key)));
            player.ShowData();
            // Loading alone would not touch much of the data; these calls work on whatever the
            // load left in the player, and the last one stores it again.
            player.CheckTasks();
            player.CheckQuests();
            player.IncreaseGold(100);
            player.Task_KillXEnemies(1);
            player.SaveValues();

            // Each unreadable one is kept aside; a long run would otherwise fill the preferences with them.
            var aside = ProfileStorage.UnreadableKey;
            // Follows the names from the plain key to _2, _3 and on, and stops at the first that
            // is absent. With two copies kept, it deletes the plain key and _2, finds no _3 and
            // ends.
            for (var copy = 2; Host.Prefs.Has(aside); copy++)
            {
                Host.Prefs.Delete(aside);
                aside = $"{ProfileStorage.UnreadableKey}_{copy}";
            }

            // Empties both queues: the second is asked only once the first has nothing left, and
            // the loop ends when neither has.
            while (m_notices.TryTake(out _) || Host.Notices.TryTake(out _))
            {
            }
        }, Reader.NoneOfItsOwn);
    }

    /// <summary>The settings file that a player may put in the data folder, bound to every section that the game reads.</summary>
    private Reader Settings()
    {
        var shipped = Content.ReadBytes(Gorvantis.Engine.Storage.Settings.FileName);
        byte[] small = Utf8("""{ "window": { "width": 800, "height": 600 }, "profile": { "key": "GRV7DOCKS2CORE4X" }, "services": { "lockSeconds": 1 } }""");
        return new Reader("settings", [shipped, small], input =>
        {
            // The input takes the place of a player's settings file in the scratch folder, while
            // the content store still supplies the shipped one.
            File.WriteAllBytes(Path.Combine(m_folder, Gorvantis.Engine.Storage.Settings.FileName), input);
            var settings = new Settings(Content, m_folder);
            settings.Section<WindowSettings>(WindowSettings.Section, WindowSettingsJson.Default);
            settings.Section<ServiceSettings>("services", ServiceSettingsJson.Default);
            settings.Section<Dictionary<string, Binding?>>("controls", ControlsJson.Default);
            settings.Section<AppInfo.AppSettings>("app", SettingsJson.Default);
            settings.Section<AES_KEY.ProfileSettings>("profile", SettingsJson.Default);
            settings.Section<Dictionary<AdsEntity.Ads, NetworkIds>>("adIds", SettingsJson.Default);
            ClearFolder();
        }, Reader.NoneOfItsOwn);
    }

    private Reader Purchases()
    {
        var path = Path.Combine(m_folder, "purchases.json");
        var ledger = new PurchaseLedger(path, m_notices);
        // The sample holds one purchase already granted and one still pending, the latter with a
        // time offset other than zero.
        ledger.MarkGranted(ledger.AddPending("GOLD099", DateTimeOffset.UnixEpoch));
        ledger.AddPending("REMOVEADS", new DateTimeOffset(2030, 3, 12, 9, 0, 0, TimeSpan.FromHours(7)));
        byte[] real = File.ReadAllBytes(path);
        ClearFolder();
        return new Reader("purchases", [real], input =>
        {
            File.WriteAllBytes(path, input);
            var read = new PurchaseLedger(path, m_notices);
            read.Read();
            // Adding to the ledger after the read tries it on whatever entries the damaged file
            // left.
            read.AddPending("GOLD099", DateTimeOffset.UnixEpoch);
            ClearFolder();
        }, exception => exception.IsFileFailure());
    }

    /// <summary>Every table of the configuration, each of them read as every kind of table.</summary>
    private static Reader Tables()
    {
        // Each load makes a new dictionary per call, so rows from one case cannot collide with
        // those of the next.
        Action<byte[]>[] loads =
        [
            bytes => GameCsvHelper.LoadCSV("fuzz", new OrderedDictionary<string, GlobalCSV>(), bytes),
            bytes => GameCsvHelper.LoadCSV("fuzz", new OrderedDictionary<string, LocalizeCSV>(), bytes),
            bytes => GameCsvHelper.LoadCSV("fuzz", new OrderedDictionary<string, EnemyDataCSV>(), bytes),
            bytes => GameCsvHelper.LoadCSV("fuzz", new OrderedDictionary<string, WeaponDataCSV>(), bytes),
            bytes => GameCsvHelper.LoadCSV("fuzz", new OrderedDictionary<string, HeroDataCSV>(), bytes),
            bytes => GameCsvHelper.LoadCSV("fuzz", new OrderedDictionary<string, ShopGoldCSV>(), bytes),
            bytes => GameCsvHelper.LoadCSV("fuzz", new OrderedDictionary<int, MissionDataCSV>(), bytes),
            bytes => GameCsvHelper.LoadCSV("fuzz", new OrderedDictionary<string, TaskCSV>(), bytes),
        ];
        var samples = Content.List("tables", ".csv").Select(name => Content.ReadBytes($"tables/{name}.csv")).ToList();
        return new Reader("tables", samples, input =>
        {
            foreach (var load in loads)
            {
                var started = Stopwatch.GetTimestamp();
                try
                {
                    load(input);
                }
                catch (FormatException)
                {
                    // A bad cell ends that table's reading, which the loader reports; the other kinds still read it.
                }

                // Timed per kind, and also after a bad cell: eight kinds at 0.9 s each pass,
                // though they take 7.2 s together, while one at 1.1 s fails. The exception is not
                // among the reader's own errors, so it counts as a finding.
                if (Stopwatch.GetElapsedTime(started) > TimeSpan.FromSeconds(1))
                    throw new TimeoutException("one kind of table took over a second to read");
            }
        }, Reader.NoneOfItsOwn, Reads: loads.Length);
    }

    /// <summary>Content files as text, and the templates among them built as the game builds them.</summary>
    private Reader Yaml()
    {
        // Takes every fourth file, counted across the folders in a row and not afresh in each:
        // with 6 templates followed by 5 data files, indexes 0 and 4 are templates and 8 is the
        // third data file. The two files appended after the filter are always in.
        var files = s_yamlFolders
            .SelectMany(folder => Content.List(folder, ".yaml").Select(name => $"{folder}/{name}.yaml"))
            .Where((_, index) => index % 4 == 0)
            .Append("legend.yaml")
            .Append("layers.yaml");
        var samples = files.Select(Content.ReadBytes).ToList();
        return new Reader("yaml", samples, input =>
        {
            // Decoded as the content store decodes its files, which takes a byte-order mark as one.
            using var text = new StreamReader(new MemoryStream(input));
            var node = ContentNode.Parse(text.ReadToEnd(), "fuzz.yaml");
            // Only a node with components or children is built as a template; other content ends
            // with the parse.
            if (node["components"] is not null || node["children"] is not null)
                Host.Assets.BuildTemplate($"Fuzz{++m_templateCount}", node);
        }, exception => exception is ContentException);
    }

    private static Reader AdsConfiguration()
    {
        var real = Content.ReadBytes("cloud/configs/gorvantis-configs-v2.json");
        return new Reader("ads-configuration", [real], input =>
        {
            var ads = AdsConfigManager.Instance;
            ads.UpdateConfigs(Encoding.UTF8.GetString(input));
            // Asks for every network, including those that the damaged configuration no longer
            // mentions.
            foreach (var network in Enum.GetValues<AdsEntity.Ads>())
                ads.GetAdsConfig(network);
        }, Reader.NoneOfItsOwn);
    }

    /// <summary>The list of the maker's other games, read as the promotion reads it.</summary>
    private static Reader Promotion()
    {
        var real = Content.ReadBytes("promotion/game-images/droid_list");
        return new Reader("promotion", [real], input =>
        {
            var list = new TagFile();
            // The tree is walked only if the parse reports success; any other result is a complete
            // answer to bad input.
            if (list.LoadFromData(Encoding.UTF8.GetString(input)) == TagFile.Parsed)
                Walk(list.Root);
        }, Reader.NoneOfItsOwn);

        static void Walk(TagDir dir)
        {
            foreach (var line in dir.Lines)
            {
                // Runs one past the last tag, so a line with two tags is asked for 0, 1 and 2, and
                // an empty line for 0. Each is read both as text and as a number, whichever it
                // holds.
                for (var index = 0; index <= line.Tags.Count; index++)
                {
                    line.GetArgString(index, out _);
                    line.GetArgInt(index, out _);
                }
            }

            foreach (var child in dir.Dirs)
                Walk(child);
        }
    }

    /// <summary>The database that several games share, with pages damaged, cut off or copied over one another.</summary>
    private Reader Database()
    {
        var path = Path.Combine(m_folder, "services.db");
        using (var database = new ServiceDatabase(path))
        {
            var players = new PlayerTable(database);
            var social = new SocialTable(database);
            var boards = new LeaderboardTable(database);
            for (var number = 0; number < 40; number++)
            {
                var device = $"{DeviceId}-{number}";
                var id = players.LoginWithDevice(device);
                players.SetDisplayName(id, $"Player {number} Tiếng");
                players.SetAvatar(id, $"https://social.gorvantis.invalid/{number}.png");
                // Scores fall between 0 and 10, so the 40 players share places: number 3 gets 111
                // % 11 = 1, and so does number 14. Tower values are all different.
                boards.Submit(id, [new Statistic("Score", number * 37 % 11), new Statistic("Tower", number)]);
                players.WriteEvent(id, "level_won", new DateTime(2030, 3, 12), """{"level":3}""");
                // Every player logs in, but number 0 has nobody before it to send to. The others
                // address the previous player by an id made from that player's name in capitals.
                if (social.LogIn(device, $"Friend {number}") is { } token && number > 0)
                    social.Send(token, [Secrets.PublicId($"name FRIEND {number - 1}")], "gift", "{\"gold\":1000}");
            }

            // Moves what is still in the write-ahead log into the main file, the only one read as
            // the sample; without it, recent rows could be missing.
            database.Execute("PRAGMA wal_checkpoint(TRUNCATE)");
        }

        // Pooled connections keep the file open after the database is disposed of, so they are
        // closed before it is read and deleted.
        SqliteConnection.ClearAllPools();
        byte[] real = File.ReadAllBytes(path);
        ClearFolder();
        return new Reader("database", [real], input =>
        {
            File.WriteAllBytes(path, input);
            try
            {
                using var database = new ServiceDatabase(path, lockSeconds: 0);
                var players = new PlayerTable(database);
                var social = new SocialTable(database);
                var boards = new LeaderboardTable(database);
                // Not wrapped in Attempt, since the queries below need the id: a failure here ends
                // the case and is judged by the reader's own-error test.
                var id = players.LoginWithDevice($"{DeviceId}-3");
                Attempt(() => players.GetProfile(id));
                Attempt(() => boards.Top("Score", 10));
                Attempt(() => boards.Around(id, "Tower", 5));
                Attempt(() => boards.Submit(id, [new Statistic("Score", 99)]));
                Attempt(() =>
                {
                    // A damaged session may give no token, and then there are no lists to ask for.
                    // The tuple only serves to make both calls in one statement.
                    if (social.Resume($"{DeviceId}-3") is { } token)
                        (social.Friends(token), social.Requests(token)).ToString();
                });
            }
            finally
            {
                // Runs even when the case throws. A pooled connection left open could otherwise
                // serve the next case from this one's file, although a new one lies at the same
                // path.
                SqliteConnection.ClearAllPools();
                ClearFolder();
            }
        }, exception => exception is DbException or ServiceException || exception.IsFileFailure());

        // One query refused by the damage leaves the others still to try.
        static void Attempt(Action query)
        {
            try
            {
                query();
            }
            catch (Exception exception) when (exception is DbException or ServiceException)
            {
            }
        }
    }
}
