namespace Gorvantis.Desktop.Sound;

/// <summary>
/// Streams the engine's mix to the sound device. It has a thread of its own and talks to OpenAL itself because the window
/// library refills its streams from the game loop, where every level load would tear a hole in the music.
/// </summary>
public sealed class Speakers : IDisposable
{
    // Together 46 ms: short enough for a shot to sound with its flash, long enough to cover two of the device's own periods.
    private const int BufferCount = 8;
    private const int BufferFrames = 256;
    private const int PollMilliseconds = 2;

    private readonly Mixer m_mixer = new();
    private readonly short[] m_samples = new short[BufferFrames * Pcm.Channels];
    private readonly uint[] m_buffers = new uint[BufferCount];
    private readonly nint m_device;
    private readonly nint m_context;
    private readonly uint m_source;
    private readonly Thread m_thread;
    private volatile bool m_isClosing;

    private Speakers(nint device, nint context)
    {
        m_device = device;
        m_context = context;
        OpenAl.MakeContextCurrent(context);
        OpenAl.CreateSources(1, out m_source);
        OpenAl.SetSource(m_source, OpenAl.DirectChannels, 1);
        OpenAl.CreateBuffers(BufferCount, m_buffers);

        m_thread = new Thread(Stream) { Name = "Speakers", IsBackground = true, Priority = ThreadPriority.Highest };
        m_thread.Start();
    }

    /// <summary>Makes an audio system heard. With no device it logs one line and returns null.</summary>
    public static Speakers? Connect(AudioSystem audio)
    {
        var speakers = Open();
        if (speakers is null)
            Log.Warning("No sound device was found; the game runs silent.");

        audio.Mixer = speakers?.m_mixer;
        return speakers;
    }

    public void Dispose()
    {
        m_isClosing = true;
        m_thread.Join();
        OpenAl.DeleteSources(1, m_source);
        OpenAl.DeleteBuffers(BufferCount, m_buffers);
        OpenAl.MakeContextCurrent(0);
        OpenAl.DestroyContext(m_context);
        OpenAl.CloseDevice(m_device);
    }

    private static Speakers? Open()
    {
        var device = OpenDefaultDevice();
        if (device == 0)
            return null;

        var context = OpenAl.CreateContext(device, attributes: 0);
        if (context != 0)
            return new Speakers(device, context);

        OpenAl.CloseDevice(device);
        return null;
    }

    private static nint OpenDefaultDevice()
    {
        try
        {
            return OpenAl.OpenDevice(name: 0);
        }
        catch (DllNotFoundException)
        {
            return 0;
        }
    }

    private void Stream()
    {
        foreach (var buffer in m_buffers)
            Refill(buffer);

        while (!m_isClosing)
        {
            // Read first: a source that has run dry counts every buffer as played, even those queued since.
            OpenAl.GetSource(m_source, OpenAl.SourceState, out var state);
            RefillPlayedBuffers();
            if (state != OpenAl.Playing)
                OpenAl.Play(m_source);

            Thread.Sleep(PollMilliseconds);
        }
    }

    private void RefillPlayedBuffers()
    {
        OpenAl.GetSource(m_source, OpenAl.BuffersProcessed, out var played);
        for (var i = 0; i < played; i++)
        {
            OpenAl.Unqueue(m_source, 1, out var buffer);
            Refill(buffer);
        }
    }

    private void Refill(uint buffer)
    {
        m_mixer.Render(m_samples);
        OpenAl.FillBuffer(buffer, OpenAl.FormatStereo16, m_samples, m_samples.Length * sizeof(short), Pcm.SampleRate);
        OpenAl.Queue(m_source, 1, buffer);
    }
}
