/*
 * Makes damaged inputs for a reader by taking one of its samples and passing it through a few
 * random kinds of damage, each working on the result of the last. Every choice comes from the one
 * random source handed in, so the order of draws decides the whole sequence. Samples are shared
 * between calls, so each kind of damage builds a new array or writes to a clone. Kinds that find
 * nothing to work on, such as a digit or a whole page, fall back to a simpler one or return the
 * input as it is.
 */
using System.Text;

namespace Gorvantis.Inspect.Fuzzing;

/// <summary>Damages real samples the ways that files and downloads are damaged, and the ways that a hostile sender would.</summary>
internal sealed class Mutator(Random random, IReadOnlyList<byte[]> samples, int pageSize = 0)
{
    /// <summary>
    /// Checked before a step and not after it, so a result can be longer: one nesting step alone
    /// can add 600,000 bytes.
    /// </summary>
    private const int LongestInput = 1 << 20;

    private static readonly string[] s_hugeValues =
    [
        "2147483647", "2147483648", "-2147483649", "9223372036854775807", "-9223372036854775809", "1e400", "-1e400", "1e-400",
        "NaN", "Infinity", "-0", "0x7fffffff", "99999999999999999999999999999999", "1.7976931348623157e309", "4294967296",
    ];

    private static readonly byte[][] s_badUtf8 =
    [
        [0x80], [0xBF], [0xC0, 0xAF], [0xC3], [0xE2, 0x82], [0xED, 0xA0, 0x80], [0xF4, 0x90, 0x80, 0x80], [0xFF], [0xFE, 0xFF],
        [0xF0, 0x9F, 0x98], [0x00], [0xEF, 0xBB, 0xBF],
    ];

    /// <summary>Texts that readers give meaning to: quotes, brackets, separators and the marks of the formats.</summary>
    private static readonly string[] s_tokens =
    [
        "\"", "'", "{", "}", "[", "]", ":", ",", "\n", "\r\n", "\t", " ", "-", "#", "!", "&", "*", "|", ">", "%", "@", "`", "\\",
        "null", "true", "~", "!!binary", "!!int", "!<tag:x>", "&a", "*a", "<<", "---", "...", "\"\"", "\\u0000", "\\ud800",
        "\u202E", "\u200F", "\0", ";", "=", "/", "//", "/*", "*/",
    ];

    /// <summary>
    /// The result may be the sample array itself when a step had nothing to change, so a caller
    /// must not write to it. There must be at least one sample.
    /// </summary>
    public byte[] Next()
    {
        var input = samples[random.Next(samples.Count)];
        // Three times in four this gives 1 to 3 steps, otherwise 1 to 8, so most inputs stay close
        // to a real sample.
        var steps = 1 + random.Next(random.Next(4) == 0 ? 8 : 3);
        for (var step = 0; step < steps && input.Length < LongestInput; step++)
            input = Damage(input);
        return input;
    }

    /// <summary>Values of every kind, for a value of another kind: what an editor or another version writes.</summary>
    private static readonly string[] s_otherKinds = ["\"7\"", "\"\"", "\"yes\"", "7", "-1", "1.5", "true", "false", "null", "[]", "[1]", "{}", "{\"a\":1}"];

    /// <summary>
    /// The last two kinds divide by the page size, so they are drawn only when there is one.
    /// </summary>
    private byte[] Damage(byte[] input) => (pageSize > 0 ? random.Next(17) : random.Next(15)) switch
    {
        0 => FlipBits(input),
        1 => Truncate(input),
        2 => Splice(input),
        3 => Insert(input, s_badUtf8[random.Next(s_badUtf8.Length)]),
        4 => HugeValue(input),
        5 => Nest(input),
        6 => Insert(input, Encoding.UTF8.GetBytes(s_tokens[random.Next(s_tokens.Length)])),
        7 => Remove(input),
        8 => Repeat(input),
        9 => SetBytes(input),
        10 => Replace(input, Encoding.UTF8.GetBytes(s_tokens[random.Next(s_tokens.Length)])),
        11 => Insert(input, RandomBytes(1 + random.Next(16))),
        12 => [0xEF, 0xBB, 0xBF, .. input],
        13 => WindowsLineEnds(input),
        14 => OtherKind(input),
        15 => DamagePage(input),
        _ => CutAtPage(input),
    };

    /// <summary>Every line end as CR LF, as some editors save a file, or now and then one line end alone.</summary>
    private byte[] WindowsLineEnds(byte[] input)
    {
        // A line end that already has its CR is passed over, or it would become CR CR LF.
        var ends = Enumerable.Range(0, input.Length).Where(index => input[index] == '\n' && (index == 0 || input[index - 1] != '\r')).ToList();
        if (ends.Count == 0)
            return Insert(input, "\r\n"u8.ToArray());
        if (random.Next(4) == 0)
            ends = [ends[random.Next(ends.Count)]];

        var output = new List<byte>(input.Length + ends.Count);
        // The ends are in ascending order, so one cursor is enough to match them during a single
        // pass.
        for (var (index, next) = (0, 0); index < input.Length; index++)
        {
            if (next < ends.Count && ends[next] == index)
            {
                output.Add((byte)'\r');
                next++;
            }
            output.Add(input[index]);
        }

        return [.. output];
    }

    /// <summary>
    /// A value after a name, in a list or in a cell, replaced by one of another kind: a text where a number belongs, a list
    /// for a flag. The file stays well formed.
    /// </summary>
    private byte[] OtherKind(byte[] input)
    {
        // A value can begin after any of these marks. In {"a":12,"b":3}, choosing the first colon
        // puts start at the 1 and end at the comma, so 12 alone is replaced.
        var starts = Enumerable.Range(0, input.Length).Where(index => input[index] is (byte)':' or (byte)'[' or (byte)',').ToList();
        if (starts.Count == 0)
            return Insert(input, Encoding.UTF8.GetBytes(s_otherKinds[random.Next(s_otherKinds.Length)]));

        var start = starts[random.Next(starts.Count)] + 1;
        while (start < input.Length && input[start] is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')
            start++;
        var end = start;
        for (var depth = 0; end < input.Length; end++)
        {
            // Jumping to the closing quote keeps brackets and commas inside a text from being
            // counted as structure.
            if (input[end] == '"')
                end = EndOfText(input, end);
            else if (input[end] is (byte)'{' or (byte)'[')
                depth++;
            else if (input[end] is (byte)'}' or (byte)']' && --depth <= 0)
            {
                // Depth 0 means the bracket closes the value itself, as in [1], and goes with it.
                // Depth -1 means it closes what surrounds the value, as in the } after 12}, and
                // must stay.
                end += depth == 0 ? 1 : 0;
                break;
            }
            else if (depth == 0 && input[end] is (byte)',' or (byte)'\n' or (byte)'\r')
                break;

            // The value was a text and end is on its closing quote, so step past the quote and
            // stop.
            if (depth == 0 && input[start] == '"')
            {
                end = Math.Min(end + 1, input.Length);
                break;
            }
        }

        return [.. input[..start], .. Encoding.UTF8.GetBytes(s_otherKinds[random.Next(s_otherKinds.Length)]), .. input[end..]];
    }

    /// <summary>
    /// The same bit can be drawn twice, which undoes the flip. An empty input has no byte to pick
    /// and comes back as it is.
    /// </summary>
    private byte[] FlipBits(byte[] input)
    {
        if (input.Length == 0)
            return input;

        var output = (byte[])input.Clone();
        for (var flips = 1 + random.Next(8); flips > 0; flips--)
            output[random.Next(output.Length)] ^= (byte)(1 << random.Next(8));
        return output;
    }

    /// <summary>
    /// Any length from nothing to the whole input can be kept.
    /// </summary>
    private byte[] Truncate(byte[] input) => input[..random.Next(input.Length + 1)];

    /// <summary>A piece of this or another sample, put in at any place.</summary>
    private byte[] Splice(byte[] input)
    {
        var donor = samples[random.Next(samples.Count)];
        var (start, length) = Span(donor.Length);
        return Insert(input, donor.AsSpan(start, length).ToArray());
    }

    /// <summary>Replaces a number, or anything, with one at or beyond the end of its range.</summary>
    private byte[] HugeValue(byte[] input)
    {
        var value = Encoding.ASCII.GetBytes(s_hugeValues[random.Next(s_hugeValues.Length)]);
        var digits = Enumerable.Range(0, input.Length).Where(index => char.IsAsciiDigit((char)input[index])).ToList();
        if (digits.Count == 0)
            return Insert(input, value);

        // Starting from any digit means a number may be replaced only in part: 12.5 becomes NaN
        // from its first digit, but 1NaN from its second. A minus sign in front is kept.
        var start = digits[random.Next(digits.Count)];
        var end = start;
        while (end < input.Length && (char.IsAsciiDigit((char)input[end]) || input[end] is (byte)'.' or (byte)'-'))
            end++;
        return [.. input[..start], .. value, .. input[end..]];
    }

    /// <summary>Brackets, braces, mappings or list marks many levels deep.</summary>
    private byte[] Nest(byte[] input)
    {
        // One time in four the nesting is 100,000 deep, otherwise 10 to 2009.
        var depth = random.Next(4) == 0 ? 100_000 : 10 + random.Next(2000);
        var (open, close) = random.Next(5) switch
        {
            0 => ("[", "]"),
            1 => ("{\"a\":", "}"),
            2 => ("- ", ""),
            3 => ("a: {", "}"),
            _ => ("\n ", ""),
        };
        var middle = random.Next(input.Length + 1);
        var text = new StringBuilder(open.Length * depth).Insert(0, open, depth).ToString();
        // The number of closers is drawn from 0 to depth, so the nesting is usually left partly
        // open.
        var closing = new StringBuilder(close.Length * depth).Insert(0, close, random.Next(depth + 1)).ToString();
        return [.. input[..middle], .. Encoding.UTF8.GetBytes(text), .. Encoding.UTF8.GetBytes(closing), .. input[middle..]];
    }

    private byte[] Insert(byte[] input, byte[] piece)
    {
        // The upper bound is one past the last index, so a piece can also land at the very end, or
        // in an empty input.
        var at = random.Next(input.Length + 1);
        return [.. input[..at], .. piece, .. input[at..]];
    }

    private byte[] Replace(byte[] input, byte[] piece)
    {
        // A span of length 0 turns the replacement into a plain insertion.
        var (start, length) = Span(input.Length, longest: 8);
        return [.. input[..start], .. piece, .. input[(start + length)..]];
    }

    private byte[] Remove(byte[] input)
    {
        var (start, length) = Span(input.Length);
        return [.. input[..start], .. input[(start + length)..]];
    }

    /// <summary>A piece of the input over and over, as a stuck writer leaves it.</summary>
    private byte[] Repeat(byte[] input)
    {
        var (start, length) = Span(input.Length, longest: 64);
        var piece = input.AsSpan(start, length).ToArray();
        // Usually 1 to 20 copies, but one time in eight up to 5000, which with a 64-byte piece
        // adds 320,000 bytes. The copied piece also stays where it was.
        var copies = 1 + random.Next(random.Next(8) == 0 ? 5000 : 20);
        return Insert(input, [.. Enumerable.Repeat(piece, copies).SelectMany(bytes => bytes)]);
    }

    private byte[] SetBytes(byte[] input)
    {
        if (input.Length == 0)
            return input;

        var output = (byte[])input.Clone();
        var (start, length) = Span(output.Length, longest: 16);
        var value = (byte)(random.Next(3) switch { 0 => 0, 1 => 0xFF, _ => random.Next(256) });
        output.AsSpan(start, length).Fill(value);
        return output;
    }

    /// <summary>A page of a database file overwritten: zeroed, filled with noise or copied from another page.</summary>
    private byte[] DamagePage(byte[] input)
    {
        // Only whole pages count: 10,000 bytes in pages of 4096 make two, and the last 1808 bytes
        // are left alone.
        var pages = input.Length / pageSize;
        if (pages == 0)
            return FlipBits(input);

        var output = (byte[])input.Clone();
        // This is a view into the clone, so writing to it changes the output directly.
        var page = output.AsSpan(random.Next(pages) * pageSize, pageSize);
        switch (random.Next(4))
        {
            case 0:
                page.Clear();
                break;
            case 1:
                // The noise runs from a random offset to the end of the page, so the beginning may
                // survive.
                random.NextBytes(page[random.Next(pageSize)..]);
                break;
            case 2:
                // Source and target can be the same page, which leaves the input unchanged.
                output.AsSpan(random.Next(pages) * pageSize, pageSize).CopyTo(page);
                break;
            default:
                for (var flips = 1 + random.Next(32); flips > 0; flips--)
                    page[random.Next(pageSize)] ^= (byte)(1 << random.Next(8));
                break;
        }

        return output;
    }

    /// <summary>
    /// Keeps 0 or more whole pages and drops any partial page at the end; an input shorter than one
    /// page becomes empty.
    /// </summary>
    private byte[] CutAtPage(byte[] input) => input[..(random.Next(input.Length / pageSize + 1) * pageSize)];

    /// <returns>The index of the quote that ends the text whose opening quote is at <paramref name="quote"/>.</returns>
    private static int EndOfText(byte[] input, int quote)
    {
        var end = quote + 1;
        for (; end < input.Length && input[end] != '"'; end++)
        {
            // Skips the escaped byte, so in "a\"b" the quote after the backslash does not end the
            // text.
            if (input[end] == '\\')
                end++;
        }

        // An unclosed text, or a backslash as the last byte, runs past the end, so the last index
        // is returned instead.
        return Math.Min(end, input.Length - 1);
    }

    private byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        random.NextBytes(bytes);
        return bytes;
    }

    private (int Start, int Length) Span(int size, int longest = int.MaxValue)
    {
        // Start may equal size, which leaves a length of 0, so an empty array is allowed. With
        // size 10 and start 7 the length is 0 to 3, and the span never passes the end.
        var start = random.Next(size + 1);
        return (start, random.Next(Math.Min(size - start, longest) + 1));
    }
}
