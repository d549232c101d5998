/*
 * Bakes all sound content as one oven job, with the tool's own sources among its inputs. Render
 * turns the events into samples in memory, in parallel; Write then lays the clips of a bank end to
 * end in that bank's stream. The catalogue comes last, because a clip's position is known only
 * once Append has reached it.
 */
using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Gorvantis.Bake.Sound;

/// <summary>Bakes every recipe and song into the banks, and writes the catalogue that says where each event lies.</summary>
internal static class SoundStep
{
    public static void Run(Oven oven)
    {
        string[] inputs =
            [.. oven.ContentFiles("sounds", "*.yaml"), .. oven.ContentFiles("music", "*.yaml"), .. oven.ToolSources("sound")];
        oven.Bake([new BakeJob("sound banks", inputs, output => Write(Render(new ContentStore(oven.ContentRoot)), output))]);
    }

    private static List<RenderedEvent> Render(ContentStore content)
    {
        var scores = Partitioner.Create(new SoundSources(content).Events(), loadBalance: true);
        try
        {
            // AsOrdered keeps the order of Events() whatever order the threads finish in, so
            // thread timing does not move clips within a bank.
            return [.. scores.AsParallel().AsOrdered().Select(render => render())];
        }
        catch (AggregateException failures) when (failures.InnerException is ContentException first)
        {
            throw first;
        }
    }

    private static void Write(List<RenderedEvent> events, BakeOutput output)
    {
        List<SoundDefinition> definitions = [];
        foreach (var bank in events.GroupBy(sound => sound.Definition.Bank))
        {
            using var stream = output.Create($"{SoundBanks.Folder}/{bank.Key}");
            foreach (var sound in bank)
                definitions.Add(sound.Definition with { Clips = [.. sound.Clips.Select(clip => Append(clip, stream))] });
        }

        using var catalogue = output.Create($"{SoundBanks.Folder}/{SoundSources.MasterBank}{SoundBanks.CatalogueSuffix}");
        JsonSerializer.Serialize(catalogue, definitions);
    }

    private static SoundClip Append(short[] samples, Stream bank)
    {
        // Taken before the write and counted in frames, not bytes: with two channels, byte 400 is
        // frame 100.
        var start = (int)(bank.Position / (Pcm.Channels * sizeof(short)));
        bank.Write(MemoryMarshal.AsBytes(samples.AsSpan()));
        return new SoundClip(start, samples.Length / Pcm.Channels);
    }
}
