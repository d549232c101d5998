using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Gorvantis.Engine.Audio;

/// <summary>
/// Turns the audio system's commands into samples. Commands come from the main thread and <see cref="Render"/> is called
/// from the speakers' own; the queue is all that the two share, so neither ever waits for the other.
/// </summary>
public sealed class Mixer
{
    private const int BlockFrames = 256;

    private enum Verb
    {
        Start,
        Change,
        Stop,
    }

    private readonly record struct Command(
        Verb Verb, int Voice, VoiceSettings Settings = default, MixerSource Source = default, float Seconds = 0);

    private readonly ConcurrentQueue<Command> m_commands = [];
    private readonly List<MixerVoice> m_voices = [];
    private readonly Vector2[] m_block = new Vector2[BlockFrames];
    private readonly Limiter m_limiter = new();

    /// <summary>Fills a buffer with the next stretch of the mix, in the <see cref="Pcm"/> format.</summary>
    public void Render(Span<short> output)
    {
        while (m_commands.TryDequeue(out var command))
            Apply(command);

        for (var start = 0; start < output.Length; start += BlockFrames * Pcm.Channels)
            RenderBlock(output.Slice(start, Math.Min(BlockFrames * Pcm.Channels, output.Length - start)));
    }

    internal void Start(int voice, MixerSource source, VoiceSettings settings) =>
        m_commands.Enqueue(new Command(Verb.Start, voice, settings, source));

    internal void Change(int voice, VoiceSettings settings) => m_commands.Enqueue(new Command(Verb.Change, voice, settings));

    internal void Stop(int voice, float seconds) => m_commands.Enqueue(new Command(Verb.Stop, voice, Seconds: seconds));

    private void Apply(in Command command)
    {
        if (command.Verb == Verb.Start)
        {
            m_voices.Add(new MixerVoice(command.Voice, command.Source, command.Settings));
            return;
        }

        foreach (ref var voice in CollectionsMarshal.AsSpan(m_voices))
        {
            if (voice.Id != command.Voice)
                continue;

            if (command.Verb == Verb.Change)
                voice.Settings = command.Settings;
            else
                voice.FadeOut(command.Seconds);
        }
    }

    private void RenderBlock(Span<short> output)
    {
        var block = m_block.AsSpan(0, output.Length / Pcm.Channels);
        block.Clear();
        foreach (ref var voice in CollectionsMarshal.AsSpan(m_voices))
            voice.AddTo(block);

        m_voices.RemoveAll(static voice => voice.IsOver);
        m_limiter.Process(block);
        Pcm.Encode(block, output);
    }
}
