/*
 * Checks that preferences and settings survive restarts, damage, refused writes and rapid saving.
 * Save hands the data to a writer on another thread and returns, while Flush waits for the
 * outcome; tests that look at the file itself or need a certain result therefore call Flush or
 * Restart first. Restart quits the host, which writes the preferences, then runs the given action
 * on the files and starts again, so that action is the place to plant damage. Failures reach the
 * player through the Notices queue. PreferenceWriterTests stands apart because it measures the
 * whole process.
 */
using System.Text.Json.Serialization;

namespace Gorvantis.Engine.Tests.Storage;

public sealed class StorageTests : IDisposable
{
    /// <summary>
    /// The shipped settings, which the settings test expects to show through wherever the data
    /// folder's file gives no valid value.
    /// </summary>
    private readonly TestHost m_host = new(("settings.json", """{ "window": { "width": 1280, "title": "Shipped" } }"""));

    private string PreferenceFile => Path.Combine(m_host.DataFolder, "preferences.json");

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void Preferences_are_written_at_quit_and_a_save_that_was_cut_short_does_no_harm()
    {
        m_host.Host.Prefs.SetInt("gold", 12);
        m_host.Host.Prefs.SetString("name", "Tiếng \"Việt\"");

        // The quit has written the real file before this action runs. The half-written ".new"
        // beside it, as a broken-off save would leave, must not be taken for the newer state.
        m_host.Restart(() => File.WriteAllText(PreferenceFile + ".new", "{ \"gold\": 9"));

        Assert.Equal((12, "Tiếng \"Việt\""), (m_host.Host.Prefs.GetInt("gold"), m_host.Host.Prefs.GetString("name")));
    }

    [Fact]
    public void A_save_after_the_first_allocates_far_less_than_the_file_that_it_writes()
    {
        var prefs = m_host.Host.Prefs;
        prefs.SetString("profile", new string('x', 64 * 1024));
        // The first save may allocate its working room; only the next one is measured.
        prefs.Save();

        prefs.SetInt("gold", 12);
        // Counts this thread alone, so what the writer allocates on its own thread does not enter.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(prefs.Save());
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        // Waits for the write to end, so that the length read next is that of the finished file.
        // With 64 K of text the limit is a little over 16 KB.
        Assert.True(prefs.Flush());
        Assert.InRange(allocated, 0, new FileInfo(PreferenceFile).Length / 4);
        m_host.Restart();
        Assert.Equal((12, 64 * 1024), (m_host.Host.Prefs.GetInt("gold"), m_host.Host.Prefs.GetString("profile").Length));
    }

    /// <param name="kept">The gold that stands whole in the damaged file, or none.</param>
    [Theory]
    [InlineData("", null)]
    [InlineData("{ \"gold\": 12, \"na", 12)]
    [InlineData("{ \"gold\": 12, \"name\": \"Tiếng Vi", 12)]
    [InlineData("{ \"name\": \"Ada\", \"gold\": 1", null)]
    [InlineData("[1]", null)]
    [InlineData("{ \"big\": 1e99, \"list\": [1, { \"a\": 2 }], \"gold\": 12 }", 12)]
    public void A_damaged_preference_file_is_kept_aside_and_what_stands_whole_in_it_is_kept(string damage, int? kept)
    {
        // An entry counts as whole only when something after it shows that it has ended: 12
        // followed by a comma is kept, but a final 1 could be the beginning of 12 and is dropped.
        // A number too large and a nested list are passed over without losing the gold behind
        // them.
        m_host.Restart(() => File.WriteAllText(PreferenceFile, damage));

        Assert.Equal(kept, m_host.Host.Prefs.Has("gold") ? m_host.Host.Prefs.GetInt("gold") : null);
        // Bites only in the case whose name breaks off at "Vi": a text without its closing quote
        // must not be kept in part.
        Assert.False(m_host.Host.Prefs.Has("name") && damage.Contains("Vi", StringComparison.Ordinal));
        // The copy must match the damaged text exactly, so that nothing is lost by the rescue.
        Assert.Equal(damage, File.ReadAllText(PreferenceFile + ".damaged-1"));
        Assert.True(m_host.Host.Notices.TryTake(out var notice));
        Assert.Contains(PreferenceFile + ".damaged-1", notice);
    }

    /// <summary>A byte that is not UTF-8 costs the one entry it stands in, whether in its key or in its text.</summary>
    [Theory]
    [InlineData("{\"language\":\"Eng\u008dlish\",\"gold\":12,\"x\":1}")]
    [InlineData("{\"lang\u008duage\":\"English\",\"gold\":12,\"x\":1}")]
    public void A_preference_file_with_a_byte_that_is_not_utf8_keeps_the_other_entries(string damage)
    {
        var bytes = damage.Select(character => (byte)character).ToArray();
        m_host.Restart(() => File.WriteAllBytes(PreferenceFile, bytes));

        Assert.Equal(12, m_host.Host.Prefs.GetInt("gold"));
        // Holds for both cases: once the text is spoilt and once the key, and either way the entry
        // goes.
        Assert.False(m_host.Host.Prefs.Has("language"));
        Assert.Equal(bytes, File.ReadAllBytes(PreferenceFile + ".damaged-1"));
        Assert.True(m_host.Host.Notices.TryTake(out var notice));
        Assert.Contains("what could still be read", notice);
    }

    /// <summary>As an editor may save it: with a byte-order mark, with Windows line ends, or both.</summary>
    [Theory]
    [InlineData("\uFEFF{\n \"gold\": 12,\n \"name\": \"Ada\"\n}")]
    [InlineData("{\r\n \"gold\": 12,\r\n \"name\": \"Ada\"\r\n}\r\n")]
    [InlineData("\uFEFF{\r\n \"gold\": 12,\r\n \"name\": \"Ada\"\r\n}\r\n")]
    public void A_preference_file_saved_by_a_text_editor_is_read_whole(string edited)
    {
        m_host.Restart(() => File.WriteAllText(PreferenceFile, edited));

        Assert.Equal((12, "Ada"), (m_host.Host.Prefs.GetInt("gold"), m_host.Host.Prefs.GetString("name")));
        Assert.False(File.Exists(PreferenceFile + ".damaged-1"));
        Assert.False(m_host.Host.Notices.TryTake(out _));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("link to itself")]
    public void A_preference_file_that_cannot_be_read_is_not_called_damaged_and_nothing_is_saved_over_it(string obstacle)
    {
        m_host.AllowError("cannot be read");
        // Both obstacles make reading fail without saying anything about the content: a folder has
        // none, and a link to itself never leads to a file.
        m_host.Restart(() =>
        {
            if (obstacle == "folder")
                Directory.CreateDirectory(PreferenceFile);
            else
                File.CreateSymbolicLink(PreferenceFile, PreferenceFile);
        });

        Assert.True(m_host.Host.Notices.TryTake(out var notice));
        Assert.StartsWith("Your saved game cannot be read: ", notice);
        Assert.Contains(obstacle == "folder" ? "a folder where the file preferences.json should be" : PreferenceFile, notice);
        m_host.Host.Prefs.SetInt("gold", 12);
        // What could not be read may still be a good save, so writing stays barred for this run.
        Assert.False(m_host.Host.Prefs.Save());
        m_host.Restart();

        // The new start meets the same obstacle and tells of it once; the refused save at quit
        // adds no second notice.
        Assert.True(m_host.Host.Notices.TryTake(out _));
        Assert.True(m_host.Host.Notices.IsEmpty);
        Assert.False(m_host.Host.Prefs.Has("gold"));
        Assert.Empty(Directory.GetFiles(m_host.DataFolder, "*.damaged-*"));
        // The obstacle itself must be left as it was: the folder still a folder, the link still
        // pointing to itself.
        Assert.Equal(obstacle == "folder", Directory.Exists(PreferenceFile));
        Assert.Equal(obstacle == "folder" ? null : PreferenceFile, new FileInfo(PreferenceFile).LinkTarget);
    }

    [Fact]
    public void A_refused_save_is_reported_and_made_up_for_by_the_next()
    {
        m_host.AllowError("could not be saved");
        var failures = 0;
        m_host.Host.Prefs.SaveFailed += () => failures++;
        m_host.Host.Prefs.SetInt("gold", 12);
        // A folder under the name of the temporary file keeps the writer from creating it, so
        // writes fail until it is deleted.
        Directory.CreateDirectory(PreferenceFile + ".new");
        Assert.False(m_host.Host.Prefs.Flush());
        m_host.Host.Prefs.SetInt("gold", 13);
        // Save answers false at once here, since the refusal before it is already known. Three
        // calls thus answer false, but SaveFailed is raised only twice.
        Assert.False(m_host.Host.Prefs.Save());
        Assert.False(m_host.Host.Prefs.Flush());
        Directory.Delete(PreferenceFile + ".new");

        // Told once of the whole spell.
        Assert.True(m_host.Host.Notices.TryTake(out var notice));
        Assert.Contains(m_host.DataFolder, notice);
        Assert.True(m_host.Host.Notices.IsEmpty);
        // No save is asked for after the folder is gone; the write at quit must bring the 13 to
        // disk.
        m_host.Restart();

        Assert.Equal((2, 13), (failures, m_host.Host.Prefs.GetInt("gold")));
    }

    [Fact]
    public void A_save_leaves_the_disk_to_the_writer_and_a_refusal_is_told_of_at_a_frame_soon_after()
    {
        m_host.AllowError("could not be saved");
        var failures = 0;
        m_host.Host.Prefs.SaveFailed += () => failures++;
        Directory.CreateDirectory(PreferenceFile + ".new");
        m_host.Host.Prefs.SetInt("gold", 12);

        // A frame that saves at a death goes on at once: the refusal is not yet known.
        Assert.True(m_host.Host.Prefs.Save());
        Assert.Equal(0, failures);

        var stopwatch = System.Diagnostics.Stopwatch.StartNew();
        // The refusal is raised inside a frame, not on the writer's thread, so frames must run
        // until it arrives. The ten seconds only keep a failing test from hanging.
        while (failures == 0 && stopwatch.Elapsed < TimeSpan.FromSeconds(10))
            m_host.Host.Frame();
        Assert.Equal(1, failures);
        Assert.True(m_host.Host.Notices.TryTake(out _));

        Directory.Delete(PreferenceFile + ".new");
        // Nothing was set since the refusal, so this passes on to disk the value that the failed
        // write still owed.
        Assert.True(m_host.Host.Prefs.Flush());
        m_host.Restart();
        Assert.Equal(12, m_host.Host.Prefs.GetInt("gold"));
    }

    [Fact]
    public void Quick_saves_keep_the_file_whole_at_every_moment_and_the_newest_wins()
    {
        var prefs = m_host.Host.Prefs;
        prefs.SetString("profile", new string('x', 32 * 1024));
        // Only the reader thread adds to this list, and the test looks at it after Join, so it
        // needs no lock.
        var torn = new List<string>();
        using var done = new CancellationTokenSource();
        var reader = new Thread(() =>
        {
            while (!done.IsCancellationRequested)
            {
                try
                {
                    // Reads without pause while the saves run. A file caught half written would
                    // fail to parse, and one that shrinks during the read would end too early.
                    using var document = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(PreferenceFile));
                }
                catch (FileNotFoundException)
                {
                    // Before the first write lands.
                }
                catch (Exception exception) when (exception is System.Text.Json.JsonException or EndOfStreamException)
                {
                    torn.Add(exception.Message);
                }
            }
        });
        reader.Start();

        for (var gold = 1; gold <= 300; gold++)
        {
            prefs.SetInt("gold", gold);
            Assert.True(prefs.Save());
        }

        // The last write lands before the reader is stopped, so that replacement is watched as
        // well.
        Assert.True(prefs.Flush());
        done.Cancel();
        reader.Join();
        Assert.Empty(torn);
        m_host.Restart();
        Assert.Equal(300, m_host.Host.Prefs.GetInt("gold"));
    }

    [Theory]
    [InlineData("""{ "window": { "width": 640 } }""", 640, 0)]
    [InlineData("""{ "window": { "width": "wide" } }""", 1280, 1)]
    [InlineData("""{ "window": { "widht": 640 } }""", 1280, 1)]
    [InlineData("""{ "window": """, 1280, 1)]
    [InlineData("""{ "window": { "width": 640 }, "\ud800": 1 }""", 1280, 1)]
    [InlineData("""{ "window": { "width": 640, "title": "\udc00" } }""", 1280, 1)]
    public void The_data_folders_settings_override_the_shipped_ones_unless_they_are_broken(string overrides, int width, int warnings)
    {
        m_host.Restart(() => File.WriteAllText(Path.Combine(m_host.DataFolder, Settings.FileName), overrides));

        // In the first case only the width is overridden, and the title still comes from the
        // shipped file, so sections are merged key by key.
        Assert.Equal(new WindowSection(width, "Shipped"), m_host.Host.Settings.Section<WindowSection>("window", WindowSectionJson.Default));
        Assert.Equal(warnings, m_host.Logged(LogLevel.Warning).Count());
    }

    /// <summary>
    /// Internal rather than private, because the generated WindowSectionJson outside this class has
    /// to reach it.
    /// </summary>
    internal sealed record WindowSection(int Width, string Title);
}

[JsonSerializable(typeof(StorageTests.WindowSection))]
internal sealed partial class WindowSectionJson : JsonSerializerContext;

/// <summary>
/// An empty class that only carries the collection's settings; PreferenceWriterTests joins it
/// through the same nameof.
/// </summary>
[CollectionDefinition(nameof(AloneTests), DisableParallelization = true)]
public sealed class AloneTests;

/// <summary>Counts what every thread allocates, so it runs with no other test beside it.</summary>
[Collection(nameof(AloneTests))]
public sealed class PreferenceWriterTests : IDisposable
{
    private readonly TestHost m_host = new();

    private string PreferenceFile => Path.Combine(m_host.DataFolder, "preferences.json");

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void Saves_one_after_another_keep_the_writers_room_at_the_files_size()
    {
        var prefs = m_host.Host.Prefs;
        prefs.SetString("profile", new string('x', 16 * 1024));
        // Sets the writer's room to the ordinary file size before the count begins.
        Assert.True(prefs.Flush());

        // Every thread's allocation counts, as the writer grows its room on its own thread; so no test runs beside this one.
        // A save costs some tens of kilobytes; room that grew with each write would reach gigabytes.
        var allocated = GC.GetTotalAllocatedBytes(precise: true);
        for (var save = 0; save < 40; save++)
        {
            // The file outgrows the room once, as a profile may.
            prefs.SetString("profile", new string('x', (save == 0 ? 48 : 16) * 1024));
            // The gold differs in each round, so each flush has something new to write.
            prefs.SetInt("gold", save);
            Assert.True(prefs.Flush());
        }

        allocated = GC.GetTotalAllocatedBytes(precise: true) - allocated;
        // The last file is about 16 KB, so the limit is some 4 MB, or roughly 100 KB for each of
        // the 40 saves. The 16 K text alone takes 32 KB in memory.
        Assert.InRange(allocated, 0, 256 * new FileInfo(PreferenceFile).Length);
    }
}
