/*
 * Mixes a song into one looping clip. Play takes the notes, whose chords are already keys, and Lay
 * adds each key's sound to the mix and, by the channel's settings, to the room and echo buses.
 * SoundOf synthesises a sound on first use and keeps it for later notes. Once all notes are down,
 * the echoes and reverb of the two buses join the mix, which is then mastered. An instance plays
 * once, since its buses fill up as it goes.
 */
namespace Gorvantis.Bake.Sound.Music;

/// <summary>Plays a song once through into a seamless loop. Each distinct note is synthesised once.</summary>
internal sealed class Performance
{
    private const string Bank = "music.bank";
    private const float FadeSeconds = 0.9f;
    private const float RoomSeconds = 1.7f;

    /// <summary>A dotted eighth, which falls between the notes and so thickens a line without blurring it.</summary>
    private const int EchoSteps = 3;

    /// <summary>The shares of a beat in which a pumped channel dips, and comes back.</summary>
    private const float PumpDip = 0.02f, PumpRecovery = 0.55f;

    private readonly Song m_song;
    private readonly IReadOnlyDictionary<string, Patch> m_patches;
    private readonly Synthesiser m_synthesiser;
    /// <summary>
    /// Start, accent and pan are left out of the key because Lay applies them to the shared sound
    /// afterwards; the piano key is null for an unpitched hit.
    /// </summary>
    private readonly Dictionary<(Channel, PianoKey?, int Steps), Signal> m_sounds = [];
    private readonly int m_frames;
    private readonly Signal m_mix;
    private readonly Signal m_toRoom;
    private readonly Signal m_toEcho;

    private Performance(Song song, IReadOnlyDictionary<string, Patch> patches)
    {
        m_song = song;
        m_patches = patches;
        m_synthesiser = new Synthesiser(patches, song.Event.Text);
        m_frames = FrameOf(song.Steps);
        (m_mix, m_toRoom, m_toEcho) = (NewBus(), NewBus(), NewBus());

        // The spare 6.8 seconds leave space for tails that ring on past the loop's last frame.
        Signal NewBus() => new(m_frames, spareFrames: Pcm.Frames(4 * RoomSeconds));
    }

    public static RenderedEvent Render(Song song, IReadOnlyDictionary<string, Patch> patches)
    {
        var definition = new SoundDefinition(song.Event.Text, Bank, Loops: true, Voices: 1, FadeSeconds, Jitter: 0, Clips: []);
        return new RenderedEvent(definition, [new Performance(song, patches).Play().Encode()]);
    }

    private Signal Play()
    {
        foreach (var (channel, note) in m_song.Notes())
        {
            if (note.Keys.Count == 0)
                Lay(channel, note, key: null);

            foreach (var key in note.Keys)
                Lay(channel, note, key);
        }

        m_mix.Add(Echoes.Of(m_toEcho, EchoSteps * m_song.StepSeconds), gain: 1);
        m_mix.Add(Reverb.Of(m_toRoom, RoomSeconds), gain: 1);
        Mastering.FinishLoop(m_mix, m_frames, m_song.Loudness);
        return m_mix;
    }

    private void Lay(Channel channel, Note note, PianoKey? key)
    {
        var sound = SoundOf(channel, key, note.Steps);
        var at = FrameOf(note.Step);
        // The sends below take the same pumped frames and panned gain, so what goes to room and
        // echo dips along with the channel.
        var frames = channel.Pump > 0 ? Pumped(sound, at, channel.Pump) : sound.Frames;
        var gain = Pcm.Balance(channel.Pan) * note.GainPerKey;
        m_mix.Add(frames, at, gain);
        if (channel.Room > 0)
            m_toRoom.Add(frames, at, gain * channel.Room);

        if (channel.Echo > 0)
            m_toEcho.Add(frames, at, gain * channel.Echo);
    }

    private Signal SoundOf(Channel channel, PianoKey? key, int steps)
    {
        if (m_sounds.TryGetValue((channel, key, steps), out var sound))
            return sound;

        var patch = m_patches.GetValueOrDefault(channel.Use.Text)
            ?? throw channel.Use.Error($"there is no patch '{channel.Use.Text}'");
        var seconds = steps * m_song.StepSeconds * Note.Gate;
        sound = m_synthesiser.Play(patch.Layers, new Strike { Hertz = key?.Hertz, Seconds = seconds });
        sound.Level(channel.Level);
        return m_sounds[(channel, key, steps)] = sound;
    }

    private Vector2[] Pumped(Signal sound, int at, float depth)
    {
        // Works on a copy, because the sound is shared with later notes through m_sounds.
        var frames = sound.Frames.ToArray();
        var beatsPerFrame = m_song.Tempo / 60.0 / Pcm.SampleRate;
        for (var i = 0; i < frames.Length; i++)
        {
            // PumpDip shifts the phase so that the dip starts just before the beat: at depth 0.5
            // the gain is about 0.52 on the beat, and back to 1 some 0.53 beats after it.
            var phase = Oscillator.Fraction((at + i) * beatsPerFrame + PumpDip);
            frames[i] *= 1 - depth * Math.Clamp(float.MinNative(phase / PumpDip, 1 - phase / PumpRecovery), 0, 1);
        }

        return frames;
    }

    /// <summary>
    /// Counting from the song's start keeps rounding from adding up from note to note.
    /// </summary>
    private int FrameOf(int step) => Pcm.Frames(step * m_song.StepSeconds);
}
