using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Gorvantis.Engine.Audio;

/// <summary>
/// The loaded banks. A bank is bare samples; a catalogue (a file ending in ".strings") says which events lie where in which
/// bank. An event exists once both are loaded, and a clip's samples are only read when somebody is there to hear it: a
/// bank of music holds every track, and a game needs few of them at a time.
/// </summary>
public sealed class SoundBanks(ContentStore content)
{
    public const string Folder = "banks";
    public const string CatalogueSuffix = ".strings";

    private readonly Dictionary<string, string> m_bankFiles = [];
    private readonly Dictionary<(string Bank, int Start, int Frames), short[]> m_clips = [];
    private readonly Dictionary<string, SoundEvent> m_events = [];

    /// <summary>Everything that the loaded catalogues list.</summary>
    public IEnumerable<SoundDefinition> Definitions => m_events.Values.Select(sound => sound.Definition).Distinct();

    /// <summary>Loads a bank or a catalogue by its content path, and tells whether there is such a file.</summary>
    public bool Load(string file)
    {
        if (!content.Has(file))
            return false;

        if (file.EndsWith(CatalogueSuffix, StringComparison.Ordinal))
            ReadCatalogue(file);
        else
            m_bankFiles.TryAdd(Path.GetFileName(file), file);

        return true;
    }

    /// <summary>Loads all that was baked, for tools that run without the game's start-up.</summary>
    public void LoadAll()
    {
        foreach (var file in content.List(Folder, extension: ""))
            Load($"{Folder}/{file}");
    }

    public bool Contains(ReadOnlySpan<char> path) => TryFind(path, out _);

    public SoundDefinition DefinitionOf(string path) => Find(path).Definition;

    public ReadOnlyMemory<short> SamplesOf(SoundDefinition definition, SoundClip clip)
    {
        var key = (definition.Bank, clip.Start, clip.Frames);
        if (!m_clips.TryGetValue(key, out var samples))
            m_clips[key] = samples = ReadClip(m_bankFiles[definition.Bank], clip);

        return samples;
    }

    internal SoundEvent Find(ReadOnlySpan<char> path) =>
        TryFind(path, out var sound) ? sound : throw new KeyNotFoundException($"No loaded bank has the event '{path}'.");

    private bool TryFind(ReadOnlySpan<char> path, [NotNullWhen(true)] out SoundEvent? sound) =>
        m_events.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(path, out sound)
        && m_bankFiles.ContainsKey(sound.Definition.Bank);

    private void ReadCatalogue(string file)
    {
        var definitions = content.Share(file, () => JsonSerializer.Deserialize<SoundDefinition[]>(content.ReadBytes(file)) ?? []);
        foreach (var definition in definitions)
        {
            foreach (var (variant, path) in definition.ClipPaths().Index())
                m_events.TryAdd(path, new SoundEvent(path, definition, variant));

            m_events.TryAdd(definition.Path, new SoundEvent(definition.Path, definition, variant: null));
        }
    }

    private short[] ReadClip(string file, SoundClip clip)
    {
        using var stream = content.Open(file);
        var samples = GC.AllocateUninitializedArray<short>(clip.Frames * Pcm.Channels);
        stream.Seek((long)clip.Start * Pcm.Channels * sizeof(short), SeekOrigin.Begin);
        stream.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
        return samples;
    }
}
