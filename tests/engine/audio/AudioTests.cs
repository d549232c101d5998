/*
 * Plays sounds from a small bank that the constructor writes into a temporary folder, and checks
 * both the list of playing sounds and the samples of the mix. The two advance separately:
 * m_test.Run moves the host's time and with it the state of the sounds, while Listen pulls the
 * next stretch from the mixer, so a test that checks both has to move both. The files must be
 * written before the banks are loaded, and the mixer is set before anything plays. xUnit makes a
 * new instance for each test, so none inherits another's sounds.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Gorvantis.Engine.Tests.Audio;

public sealed class AudioTests : IDisposable
{
    private const string Bank = "test.bank";
    private const string Beep = "event:/beep", Hum = "event:/hum", Shot = "event:/shot", Song = "event:/song";
    private const int HalfSecond = Pcm.SampleRate / 2;
    private const int SongSeconds = 6;

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gorvantis-banks-");
    private readonly TestHost m_test;
    private readonly Mixer m_mixer = new();

    /// <summary>
    /// The bank is half a second of a 100 Hz tone at half scale, which every event but the song plays some of, and then the
    /// song: a few seconds of a tone that rises.
    /// </summary>
    public AudioTests()
    {
        // The integer division gives both channels of a frame the same value, and the half scale
        // gives the peak of about 0.5 that later checks build on.
        var tone = Enumerable.Range(0, HalfSecond * Pcm.Channels)
            .Select(sample => (short)(short.MaxValue / 2 * Math.Sin(Math.Tau * 100 * (sample / Pcm.Channels) / Pcm.SampleRate)));
        // A phase of (200 + 20t)t turns means a pitch of 200 + 40t Hz, rising from 200 to 440 in
        // six seconds, so a stretch read from the wrong place differs.
        var song = Enumerable.Range(0, SongSeconds * Pcm.SampleRate * Pcm.Channels)
            .Select(sample => Pcm.Seconds(sample / Pcm.Channels))
            .Select(seconds => (short)(short.MaxValue / 3 * Math.Sin(Math.Tau * (200 + 20 * seconds) * seconds)));
        // Clips are given as start and length in frames. The three of the shot differ in length
        // only, by which a test can tell them apart; the song begins where the tone ends.
        SoundDefinition[] events =
        [
            new(Beep, Bank, Loops: false, Voices: 100, Fade: 0, Jitter: 0, [new(0, HalfSecond)]),
            new(Hum, Bank, Loops: true, Voices: 1, Fade: 0.5f, Jitter: 0, [new(0, HalfSecond)]),
            new(Shot, Bank, Loops: false, Voices: 2, Fade: 0, Jitter: 0, [new(0, 2205), new(0, 4410), new(0, 8820)]),
            new("event:/elsewhere", "other.bank", Loops: false, Voices: 1, Fade: 0, Jitter: 0, [new(0, 1)]),
            new(Song, Bank, Loops: true, Voices: 1, Fade: 1, Jitter: 0, [new(HalfSecond, SongSeconds * Pcm.SampleRate)]),
        ];
        var banks = m_folder.CreateSubdirectory(SoundBanks.Folder).FullName;
        WriteInPages(Path.Combine(banks, Bank), MemoryMarshal.AsBytes(tone.Concat(song).ToArray().AsSpan()));
        File.WriteAllText(Path.Combine(banks, Bank + SoundBanks.CatalogueSuffix), JsonSerializer.Serialize(events));

        var shipped = TestHost.ShippedContent;
        var basics = new[] { Settings.FileName, "layers.yaml" }.Select(file => (file, shipped.ReadText(file)));
        m_test = new TestHost(options => options with { Content = new ContentStore(m_folder.FullName).With(basics) });
        Audio.Banks.LoadAll();
        Audio.Mixer = m_mixer;
    }

    private AudioSystem Audio => m_test.Host.Audio;

    private IEnumerable<string> Playing => Audio.Playing.Select(sound => sound.Path);

    public void Dispose()
    {
        m_test.Dispose();
        m_folder.Delete(recursive: true);
    }

    /// <summary>
    /// Besides an unknown path: a fourth variant of a shot that has 00 to 02, and an event in the
    /// catalogue whose bank is not there.
    /// </summary>
    [Theory]
    [InlineData("event:/nothing")]
    [InlineData("event:/shot03")]
    [InlineData("event:/elsewhere")]
    public void A_path_that_no_loaded_bank_has_throws(string path) =>
        Assert.Throws<KeyNotFoundException>(() => Audio.Create(path));

    [Fact]
    public void A_clip_plays_its_own_samples_from_the_file_of_its_bank()
    {
        var file = MemoryMarshal.Cast<byte, short>(File.ReadAllBytes(Path.Combine(m_folder.FullName, SoundBanks.Folder, Bank)));
        var shot = Audio.Banks.DefinitionOf(Shot);

        foreach (var clip in shot.Clips)
            Assert.True(Audio.Banks.SamplesOf(shot, clip).Span.SequenceEqual(file.Slice(clip.Start * Pcm.Channels, clip.Frames * Pcm.Channels)));
    }

    [Fact]
    public void A_one_shot_ends_and_a_loop_goes_on_even_while_game_time_stands_still()
    {
        // Sounds do not follow the scale: the half-second beep is there after 0.4 s and gone after
        // 2.4 s at a scale of 0.
        m_test.Host.Time.Scale = 0;
        Audio.Play(Beep);
        Audio.Play(Hum);

        m_test.Run(seconds: 0.4f);
        Assert.Equal([Beep, Hum], Playing);

        m_test.Run(seconds: 2);
        Assert.Equal([Hum], Playing);
    }

    [Fact]
    public void A_fade_takes_the_events_time_in_the_state_and_in_the_mix()
    {
        var hum = Audio.Create(Hum);
        hum.Start();
        Listen(seconds: 0.2f);

        hum.Stop(fadeOut: true);
        m_test.Run(seconds: 0.25f);
        Listen(seconds: 0.25f);
        Assert.True(hum.IsPlaying);
        // Half of the 0.5 s fade is over, so the tone of 0.5 is down to about 0.25 and sinking,
        // but not silent.
        Assert.InRange(Listen(seconds: 0.1f).Max(), 0.05f, 0.25f);

        // With the next line, state and mix both stand 0.55 s after the stop, beyond the fade.
        m_test.Run(seconds: 0.3f);
        Listen(seconds: 0.2f);
        Assert.False(hum.IsPlaying);
        Assert.Equal(0, Listen(seconds: 0.1f).Max());
    }

    [Fact]
    public void Variants_share_their_voices_and_the_oldest_gives_way()
    {
        Audio.Play(Beep);
        foreach (var variant in new[] { "00", "01", "02" })
            Audio.Play(Shot + variant);

        // Shot has two voices for all its variants together, so 02 pushes out 00; the beep counts
        // on its own.
        Assert.Equal([Beep, Shot + "01", Shot + "02"], Playing);
    }

    [Fact]
    public void The_bare_path_of_a_family_plays_all_its_variants_and_none_twice_running()
    {
        var lengths = Enumerable.Range(0, 20).Select(_ =>
        {
            Audio.Play(Shot);
            // The last sample that is not zero shows the clip's length, and with it the variant.
            return Array.FindLastIndex(Listen(seconds: 0.25f), sample => sample != 0);
        }).ToList();

        Assert.Equal(3, lengths.Distinct().Count());
        Assert.DoesNotContain(lengths.Zip(lengths.Skip(1)), pair => pair.First == pair.Second);
    }

    [Fact]
    public void Fifty_voices_at_once_stay_under_full_scale()
    {
        // Fifty tones of 0.5 in step would add up to 25 times full scale, and Beep's 100 voices
        // let all of them in.
        for (var i = 0; i < 50; i++)
            Audio.Play(Beep);

        Assert.InRange(Listen(seconds: 0.5f).Max(MathF.Abs), 0.8f, 0.92f);
    }

    [Fact]
    public void Looping_changing_volume_and_stopping_make_no_click()
    {
        var hum = Audio.Create(Hum);
        hum.Start();
        // At 100 Hz this is 120.25 periods, so the volume changes at the crest, where a sudden
        // change from 0.5 to 0.2 would jump the most. The loop's seam has been passed twice by
        // then.
        List<float> heard = [.. Listen(seconds: 1.2025f)];
        hum.Volume = 0.4f;
        heard.AddRange(Listen(seconds: 0.1f));
        Assert.Equal(0.2f, heard[^1000..].Max(), tolerance: 0.005f);

        hum.Stop(fadeOut: false);
        heard.AddRange(Listen(seconds: 0.1f));

        Assert.Equal(0, heard[^1]);
        Assert.InRange(heard.Zip(heard.Skip(1), (before, after) => MathF.Abs(after - before)).Max(), 0, 0.01f);
    }

    [Fact]
    public void Parameters_are_heard_and_an_unknown_one_throws()
    {
        var beep = Audio.Create(Beep);
        beep.SetParameter("pitch", 12);
        beep.Start();

        // Twelve semitones up double the speed, so the half second is over after 0.25 s, and
        // running 0.3 s ends its state too.
        var end = Array.FindLastIndex(Listen(seconds: 0.5f), sample => sample != 0);
        m_test.Run(seconds: 0.3f);

        Assert.Equal(0.25f, Pcm.Seconds(end), tolerance: 0.005f);
        Assert.False(beep.IsPlaying);
        Assert.Throws<ArgumentException>(() => beep.SetParameter("colour", 1));
    }

    [Theory]
    [InlineData("volume", float.NaN)]
    [InlineData("volume", float.PositiveInfinity)]
    [InlineData("pan", float.NaN)]
    [InlineData("pitch", float.NaN)]
    [InlineData("pitch", float.PositiveInfinity)]
    [InlineData("muffle", float.NaN)]
    [InlineData("start", float.NaN)]
    public void A_setting_that_is_no_finite_number_is_left_out_and_the_rest_are_still_heard(string setting, float value)
    {
        var hum = Audio.Create(Hum);
        hum.Start();
        if (setting == "volume")
            hum.Volume = value;
        else if (setting == "pan")
            hum.Pan = value;
        else if (setting == "start")
            Audio.Play(Beep, volume: value);
        else
            hum.SetParameter(setting, value);

        Listen(seconds: 0.2f);
        hum.Stop(fadeOut: false);
        Listen(seconds: 0.05f);
        Audio.Play(Beep);

        // One beep alone peaks at 0.5. In the 'start' case the first beep is only 0.25 s old, so
        // had it sounded at full volume the two would add up beyond the range.
        Assert.InRange(Listen(seconds: 0.1f).Max(), 0.45f, 0.55f);
        Assert.Equal(1, hum.Volume);
    }

    [Fact]
    public void A_long_sound_sounds_the_same_each_time_round_and_holds_only_what_it_plays_now()
    {
        var song = Audio.Create(Song);
        song.Start();
        var first = Listen(SongSeconds);
        var second = Listen(SongSeconds);
        // Measured while the song still plays; the second measurement comes after its one-second
        // fade is over.
        var held = BytesMappedOfBank();
        song.Stop(fadeOut: true);
        Listen(seconds: 1.1f);

        // Once the loop's fade-in is over, every round is the same to the last bit or so.
        Assert.InRange(first.Skip(HalfSecond).Zip(second.Skip(HalfSecond), (one, other) => MathF.Abs(one - other)).Max(), 0, 1e-4f);
        if (OperatingSystem.IsLinux())
        {
            Assert.InRange(held, 0, 256 * 1024);
            Assert.InRange(BytesMappedOfBank(), 0, 256 * 1024);
        }
    }

    /// <summary>
    /// Writes a page at a time, which leaves the file in the system's cache in pages, as one read from disk comes in. Written
    /// at one go, it may be kept in pieces as large as the whole of it, which are mapped in whole whenever any page of them
    /// is read, and a song as short as this one's would then be held whole however it was played.
    /// </summary>
    private static void WriteInPages(string path, ReadOnlySpan<byte> bytes)
    {
        // Without a buffer every Write goes to the system as it is, so pages are not gathered into
        // larger pieces.
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        for (var start = 0; start < bytes.Length; start += Environment.SystemPageSize)
            file.Write(bytes[start..Math.Min(bytes.Length, start + Environment.SystemPageSize)]);
    }

    /// <summary>How much of the bank's file is in the process's memory now, from the system's own account of it.</summary>
    private long BytesMappedOfBank()
    {
        var file = Path.Combine(m_folder.FullName, SoundBanks.Folder, Bank);
        var (bytes, isBank) = (0L, false);
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // A line whose first field has no colon at the end opens a new mapping and ends with
            // its file; the lines after it describe that mapping. 'Rss: 64 kB' under the bank adds
            // 65,536, and several mappings of it add up.
            if (!fields[0].EndsWith(':'))
                isBank = line.EndsWith(file, StringComparison.Ordinal);
            else if (isBank && fields[0] == "Rss:")
                bytes += long.Parse(fields[1], CultureInfo.InvariantCulture) * 1024;
        }

        return bytes;
    }

    /// <summary>The left side of the next stretch of the mix.</summary>
    private float[] Listen(float seconds)
    {
        var samples = new short[Pcm.Frames(seconds) * Pcm.Channels];
        m_mixer.Render(samples);
        return [.. Enumerable.Range(0, Pcm.Frames(seconds)).Select(frame => Pcm.Decode(samples, frame).X)];
    }
}
