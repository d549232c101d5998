using System.Text.Json.Serialization;

namespace Gorvantis.Engine.Tests.Storage;

public sealed class StorageTests : IDisposable
{
    private readonly TestHost m_host = new(("settings.json", """{ "window": { "width": 1280, "title": "Shipped" } }"""));

    private string PreferenceFile => Path.Combine(m_host.DataFolder, "preferences.json");

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void Preferences_are_written_at_quit_and_a_save_that_was_cut_short_does_no_harm()
    {
        m_host.Host.Prefs.SetInt("gold", 12);
        m_host.Host.Prefs.SetString("name", "Tiếng \"Việt\"");

        m_host.Restart(() => File.WriteAllText(PreferenceFile + ".new", "{ \"gold\": 9"));

        Assert.Equal((12, "Tiếng \"Việt\""), (m_host.Host.Prefs.GetInt("gold"), m_host.Host.Prefs.GetString("name")));
    }

    [Fact]
    public void A_save_after_the_first_allocates_far_less_than_the_file_that_it_writes()
    {
        var prefs = m_host.Host.Prefs;
        prefs.SetString("profile", new string('x', 64 * 1024));
        prefs.Save();

        prefs.SetInt("gold", 12);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(prefs.Save());
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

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
        m_host.Restart(() => File.WriteAllText(PreferenceFile, damage));

        Assert.Equal(kept, m_host.Host.Prefs.Has("gold") ? m_host.Host.Prefs.GetInt("gold") : null);
        Assert.False(m_host.Host.Prefs.Has("name") && damage.Contains("Vi", StringComparison.Ordinal));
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
        Assert.False(m_host.Host.Prefs.Save());
        m_host.Restart();

        Assert.True(m_host.Host.Notices.TryTake(out _));
        Assert.True(m_host.Host.Notices.IsEmpty);
        Assert.False(m_host.Host.Prefs.Has("gold"));
        Assert.Empty(Directory.GetFiles(m_host.DataFolder, "*.damaged-*"));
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
        Directory.CreateDirectory(PreferenceFile + ".new");
        m_host.Host.Prefs.Save();
        m_host.Host.Prefs.SetInt("gold", 13);
        m_host.Host.Prefs.Save();
        Directory.Delete(PreferenceFile + ".new");

        // Told once of the whole spell.
        Assert.True(m_host.Host.Notices.TryTake(out var notice));
        Assert.Contains(m_host.DataFolder, notice);
        Assert.True(m_host.Host.Notices.IsEmpty);
        m_host.Restart();

        Assert.Equal((2, 13), (failures, m_host.Host.Prefs.GetInt("gold")));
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

        Assert.Equal(new WindowSection(width, "Shipped"), m_host.Host.Settings.Section<WindowSection>("window", WindowSectionJson.Default));
        Assert.Equal(warnings, m_host.Logged(LogLevel.Warning).Count());
    }

    internal sealed record WindowSection(int Width, string Title);
}

[JsonSerializable(typeof(StorageTests.WindowSection))]
internal sealed partial class WindowSectionJson : JsonSerializerContext;
