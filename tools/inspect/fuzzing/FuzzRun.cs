using System.Diagnostics;
using System.Text;

namespace Gorvantis.Inspect.Fuzzing;

/// <summary>
/// Feeds every reader damaged copies of its samples for a while. An exception that is not the reader's own error, or a read
/// that takes over a second, is a fault: its input is cut down to what still shows it, printed and kept in a file.
/// </summary>
internal sealed class FuzzRun(double seconds, int seed)
{
    private static readonly TimeSpan s_slowest = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan s_hung = TimeSpan.FromSeconds(20);
    private const int FaultsShown = 5;
    private const string SlowRead = "a read that took over a second";
    private const int LongestShown = 1500;

    private readonly object m_watch = new();
    private (string Reader, byte[] Input, long Started)? m_running;

    /// <summary>Reads one kept input again, and tells how it went.</summary>
    public static int Replay(Reader reader, byte[] input)
    {
        var started = Stopwatch.GetTimestamp();
        string? fault;
        try
        {
            reader.Read(input);
            fault = null;
        }
        catch (Exception exception) when (!reader.IsOwnError(exception))
        {
            fault = exception.ToString();
        }
        catch (Exception exception)
        {
            fault = null;
            Console.WriteLine($"{reader.Name}: its own error: {FirstLine(exception.Message)}");
        }

        Console.WriteLine($"{reader.Name}: read in {Stopwatch.GetElapsedTime(started).TotalSeconds:0.000} s{(fault is null ? "" : $", FAULT {fault}")}");
        return fault is null ? 0 : 1;
    }

    public int Run(IReadOnlyList<Reader> readers)
    {
        var watchdog = new Thread(Watch) { IsBackground = true, Name = "fuzz watchdog" };
        watchdog.Start();
        var faults = 0;
        foreach (var reader in readers)
            faults += Run(reader);
        return faults > 0 ? 1 : 0;
    }

    private int Run(Reader reader)
    {
        var random = new Random(HashCode.Combine(seed, reader.Name.Length, reader.Name[0], reader.Name[^1]));
        var mutator = new Mutator(random, reader.Samples, reader.PageSize);
        var clock = Stopwatch.StartNew();
        var (cases, faults) = (0L, 0);
        Dictionary<string, int> seen = [];

        // The samples themselves come first: a reader that fails on them needs no damage to show it.
        foreach (var input in reader.Samples.Concat(Inputs(mutator, clock)))
        {
            cases++;
            if (Attempt(reader, input) is not { } fault)
                continue;

            faults++;
            var count = seen.GetValueOrDefault(fault) + 1;
            seen[fault] = count;
            if (count == 1 && seen.Count <= FaultsShown)
                Report(reader, fault, Shorten(reader, input, fault));
        }

        Console.WriteLine($"{reader.Name}: {cases} cases in {clock.Elapsed.TotalSeconds:0} s, {faults} faults"
            + (seen.Count > 0 ? $" of {seen.Count} kinds" : ""));
        return faults;
    }

    private IEnumerable<byte[]> Inputs(Mutator mutator, Stopwatch clock)
    {
        while (clock.Elapsed.TotalSeconds < seconds)
            yield return mutator.Next();
    }

    /// <returns>What went wrong, in a form that is the same for every input that finds the same fault; null when nothing did.</returns>
    private string? Attempt(Reader reader, byte[] input)
    {
        lock (m_watch)
            m_running = (reader.Name, input, Stopwatch.GetTimestamp());
        try
        {
            var started = Stopwatch.GetTimestamp();
            reader.Read(input);
            return Stopwatch.GetElapsedTime(started) > s_slowest * reader.Reads ? SlowRead : null;
        }
        catch (Exception exception) when (!reader.IsOwnError(exception))
        {
            return Describe(exception);
        }
        catch (Exception)
        {
            return null;
        }
        finally
        {
            lock (m_watch)
                m_running = null;
        }
    }

    private static string Describe(Exception exception)
    {
        var frame = new StackTrace(exception, fNeedFileInfo: false).GetFrames()
            .Select(step => step.GetMethod())
            .FirstOrDefault(method => method?.DeclaringType?.Namespace?.StartsWith("Gorvantis", StringComparison.Ordinal) == true);
        var place = frame is null ? "" : $" in {frame.DeclaringType!.Name}.{frame.Name}";
        return $"{exception.GetType().Name}{place}: {FirstLine(exception.Message)}";
    }

    private static string FirstLine(string text) => text.Split('\n')[0].Trim();

    /// <summary>Drops pieces of the input for as long as the same fault still comes, to leave a small case to keep as a test.</summary>
    private byte[] Shorten(Reader reader, byte[] input, string fault)
    {
        if (fault == SlowRead)
            return input;

        var clock = Stopwatch.StartNew();
        for (var piece = input.Length / 2; piece >= 1 && clock.Elapsed.TotalSeconds < 20; piece /= 2)
        {
            for (var start = 0; start + piece <= input.Length && clock.Elapsed.TotalSeconds < 20;)
            {
                byte[] shorter = [.. input[..start], .. input[(start + piece)..]];
                if (Attempt(reader, shorter) == fault)
                    input = shorter;
                else
                    start += piece;
            }
        }

        return input;
    }

    private static void Report(Reader reader, string fault, byte[] input)
    {
        var file = Path.Combine(Path.GetTempPath(), $"fuzz-{reader.Name}-{Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(input))[..10]}.bin");
        File.WriteAllBytes(file, input);
        Console.WriteLine($"{reader.Name}: FAULT {fault}");
        Console.WriteLine($"  input ({input.Length} bytes, kept in {file}):");
        Console.WriteLine($"  \"{Escaped(input)}\"");
    }

    /// <summary>The input as a string literal, with every byte that is not printable ASCII written as \xNN.</summary>
    private static string Escaped(byte[] input)
    {
        var text = new StringBuilder();
        foreach (var value in input.Take(LongestShown))
        {
            text.Append(value switch
            {
                (byte)'"' => "\\\"",
                (byte)'\\' => "\\\\",
                (byte)'\n' => "\\n",
                (byte)'\r' => "\\r",
                (byte)'\t' => "\\t",
                >= 0x20 and < 0x7F => ((char)value).ToString(),
                _ => $"\\x{value:X2}",
            });
        }

        return input.Length > LongestShown ? $"{text}\" ... ({input.Length - LongestShown} bytes more" : text.ToString();
    }

    /// <summary>A read that never ends cannot be stopped from inside; its input is printed and the run ends.</summary>
    private void Watch()
    {
        while (true)
        {
            Thread.Sleep(250);
            lock (m_watch)
            {
                if (m_running is not var (name, input, started) || Stopwatch.GetElapsedTime(started) < s_hung)
                    continue;

                Console.WriteLine($"{name}: FAULT a read that has not ended after {s_hung.TotalSeconds:0} s");
                Console.WriteLine($"  \"{Escaped(input)}\"");
                Console.Out.Flush();
                Environment.Exit(1);
            }
        }
    }
}
