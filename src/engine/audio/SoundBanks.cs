using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Gorvantis.Engine.Audio;

/// <summary>
/// The loaded banks. A bank is bare samples; a catalogue (a file ending in ".strings") says which events lie where in which
/// bank. An event exists once both are loaded, and a bank's samples are only read when somebody is there to hear them, and from a file only as they play.
/// </summary>
public sealed class SoundBanks(ContentStore content)
{
    public const string Folder = "banks";
    public const string CatalogueSuffix = ".strings";

    private readonly Dictionary<string, Lazy<ReadOnlyMemory<short>>> m_samples = [];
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
            m_samples.TryAdd(Path.GetFileName(file), new Lazy<ReadOnlyMemory<short>>(() => content.Share(file, () => ReadSamples(file))));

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

    public ReadOnlyMemory<short> SamplesOf(SoundDefinition definition, SoundClip clip) =>
        m_samples[definition.Bank].Value.Slice(clip.Start * Pcm.Channels, clip.Frames * Pcm.Channels);

    internal SoundEvent Find(ReadOnlySpan<char> path) =>
        TryFind(path, out var sound) ? sound : throw new KeyNotFoundException($"No loaded bank has the event '{path}'.");

    private bool TryFind(ReadOnlySpan<char> path, [NotNullWhen(true)] out SoundEvent? sound) =>
        m_events.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(path, out sound)
        && m_samples.ContainsKey(sound.Definition.Bank);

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

    /// <summary>A bank on disk is mapped; one from elsewhere is read whole.</summary>
    private ReadOnlyMemory<short> ReadSamples(string file)
    {
        var stream = content.Open(file);
        if (stream is FileStream { Length: >= sizeof(short) } onDisk)
            return new MappedSamples(onDisk).Memory;

        using (stream)
        {
            var samples = GC.AllocateUninitializedArray<short>((int)(stream.Length / sizeof(short)));
            stream.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
            return samples;
        }
    }
}
