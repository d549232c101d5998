/*
 * Turns the sound and music files into a list of rendering jobs without rendering anything itself.
 * The constructor loads the patches, which the jobs share; Events then reads each song and recipe,
 * claims its path and wraps the rendering in a delegate. Call Events once for each instance,
 * because a second call would find its paths already claimed.
 */
namespace Gorvantis.Bake.Sound;

/// <summary>Reads content/sounds and content/music.</summary>
internal sealed class SoundSources
{
    public const string MasterBank = "Master Bank.bank";

    private readonly ContentStore m_content;
    private readonly Dictionary<string, Patch> m_patches = [];
    private readonly HashSet<string> m_paths = [];

    public SoundSources(ContentStore content)
    {
        m_content = content;
        foreach (var entry in Files("sounds/patches").SelectMany(file => file.Entries))
        {
            // Patch names are shared by all the patch files, so a repeat in another file is an
            // error too.
            if (!m_patches.TryAdd(entry.Key, Patch.Read(entry.Value)))
                throw entry.Error($"there is another patch '{entry.Key}'");
        }
    }

    /// <summary>The independent work of rendering each event, the songs first because they take longest.</summary>
    public List<Func<RenderedEvent>> Events() =>
        [.. Files("music/songs").Select(ReadSong), .. Files("sounds/events").SelectMany(ReadRecipes)];

    private IEnumerable<ContentNode> Files(string folder) =>
        m_content.List(folder, ".yaml").Select(name => m_content.ReadYaml($"{folder}/{name}.yaml"));

    private Func<RenderedEvent> ReadSong(ContentNode file)
    {
        var song = m_content.ReadYaml("music/band.yaml").Merge(file).As<Song>();
        // Claiming happens while reading, not inside the delegate, so a bad or repeated path is
        // reported before any job runs.
        Claim(song.Event.Text, song.Event);
        return () => Performance.Render(song, m_patches);
    }

    private IEnumerable<Func<RenderedEvent>> ReadRecipes(ContentNode file)
    {
        file.AllowOnly("folder", "bank", "sounds");
        var bank = file["bank"]?.Text ?? MasterBank;
        foreach (var entry in file.Require("sounds").Entries)
        {
            var path = $"{file.Require("folder").Text}/{entry.Key}";
            var recipe = entry.Value.As<Recipe?>() ?? throw entry.Error("this sound has no recipe");
            Claim(path, entry.KeyNode);
            // The path and recipe are declared inside the loop, so each delegate keeps its own.
            yield return () => recipe.Render(path, bank, m_patches);
        }
    }

    /// <summary>
    /// Songs and recipes claim from the same set, so they cannot share a path. Paths that differ
    /// only in case count as different.
    /// </summary>
    private void Claim(string path, ContentNode where)
    {
        if (!path.StartsWith(SoundDefinition.Scheme, StringComparison.Ordinal))
            throw where.Error($"'{path}' does not begin with '{SoundDefinition.Scheme}'");

        if (!m_paths.Add(path))
            throw where.Error($"there is another event '{path}'");
    }
}
