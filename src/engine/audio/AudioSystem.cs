using System.Runtime.InteropServices;

namespace Gorvantis.Engine.Audio;

/// <summary>
/// Plays the events of the loaded banks. It follows every voice in frame time, so it behaves the same whether or not anything
/// is listening; with a <see cref="Mixer"/> connected it also tells that what to play.
/// </summary>
public sealed class AudioSystem(ContentStore content)
{
    /// <summary>Even an immediate stop takes this many seconds, because a cut in mid-wave clicks.</summary>
    private const float CutSeconds = 0.01f;

    private record struct Voice(int Id, SoundEvent Event, VoiceSettings Settings, float SecondsLeft, bool IsFading);

    private readonly List<Voice> m_voices = [];

    // Not the host's source: how a run plays out must not depend on which sounds were heard.
    private readonly Random m_random = new(Seed: 1);
    private int m_lastVoice;

    /// <summary>Raised with the event's path whenever a sound starts.</summary>
    public event Action<string>? Started;

    public SoundBanks Banks { get; } = new(content);

    /// <summary>Where sounds started from now on are heard; null when running without speakers.</summary>
    public Mixer? Mixer { get; set; }

    /// <summary>What is playing, oldest first.</summary>
    public IEnumerable<PlayingSound> Playing =>
        m_voices.Select(voice => new PlayingSound(voice.Event.Path, voice.Settings.Volume, voice.IsFading));

    /// <summary>Makes an instance of an event that is not started yet. An unknown path throws.</summary>
    public SoundInstance Create(string path) => new(this, Banks.Find(path));

    /// <summary>
    /// Starts an event that needs no handle, without allocating. An unknown path throws; a volume that is no finite number
    /// plays nothing.
    /// </summary>
    public void Play(ReadOnlySpan<char> path, float volume = 1)
    {
        var sound = Banks.Find(path);
        var settings = new VoiceSettings(volume);
        if (settings.IsFinite)
            StartVoice(sound, settings);
    }

    internal void Advance(float seconds)
    {
        foreach (ref var voice in CollectionsMarshal.AsSpan(m_voices))
            voice.SecondsLeft -= voice.IsFading ? seconds : seconds * Pcm.Interval(voice.Settings.Pitch);

        m_voices.RemoveAll(static voice => voice.SecondsLeft <= 0);
    }

    internal bool IsSounding(int id) => IndexOf(id) >= 0;

    internal int StartVoice(SoundEvent sound, VoiceSettings settings)
    {
        var definition = sound.Definition;
        MakeRoom(definition);

        var clip = sound.PickClip(m_random);
        var speed = Pcm.Interval(definition.Jitter * (2 * m_random.NextSingle() - 1));
        var seconds = definition.Loops ? float.PositiveInfinity : Pcm.Seconds(clip.Frames) / speed;
        var id = ++m_lastVoice;
        m_voices.Add(new Voice(id, sound, settings, seconds, IsFading: false));
        Mixer?.Start(id, new MixerSource(Banks.SamplesOf(definition, clip), definition.Loops, speed), settings);
        Started?.Invoke(sound.Path);
        return id;
    }

    internal void ChangeVoice(int id, VoiceSettings settings)
    {
        if (IndexOf(id) is not (>= 0 and var index))
            return;

        m_voices[index] = m_voices[index] with { Settings = settings };
        Mixer?.Change(id, settings);
    }

    internal void StopVoice(int id, bool fadeOut)
    {
        if (IndexOf(id) is not (>= 0 and var index))
            return;

        var voice = m_voices[index];
        var seconds = fadeOut ? MathF.Max(CutSeconds, voice.Event.Definition.Fade) : CutSeconds;
        Mixer?.Stop(id, seconds);
        if (fadeOut)
            m_voices[index] = voice with { SecondsLeft = MathF.Min(voice.SecondsLeft, seconds), IsFading = true };
        else
            m_voices.RemoveAt(index);
    }

    /// <summary>Cuts the oldest voice of an event, all its variants counted together, when it has all it may have.</summary>
    private void MakeRoom(SoundDefinition definition)
    {
        var count = 0;
        for (var index = m_voices.Count - 1; index >= 0; index--)
        {
            var voice = m_voices[index];
            if (ReferenceEquals(voice.Event.Definition, definition) && !voice.IsFading && ++count >= definition.Voices)
                StopVoice(voice.Id, fadeOut: false);
        }
    }

    private int IndexOf(int id)
    {
        for (var index = 0; index < m_voices.Count; index++)
        {
            if (m_voices[index].Id == id)
                return index;
        }

        return -1;
    }
}
