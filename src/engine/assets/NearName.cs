namespace Gorvantis.Engine.Assets;

/// <summary>The known name that an unknown one was most likely meant to be, for the "did you mean" of a message.</summary>
public static class NearName
{
    /// <summary>The most slips that a name may hold and still be taken for a known one.</summary>
    private const int MostSlips = 3;

    /// <summary>The nearest of <paramref name="known"/> within a slip or two of <paramref name="name"/>, or null.</summary>
    /// <remarks>
    /// A name that differs from a known one in length by more than the slips allowed cannot be within them, and is not
    /// compared letter by letter: a damaged file may hold a name of any length.
    /// </remarks>
    public static string? Of(string name, IEnumerable<string> known) => Of(name, known, out _);

    /// <param name="lettersCompared">How many pairs of letters were weighed: the work done, which stays near the known names'
    /// own length however long <paramref name="name"/> is.</param>
    public static string? Of(string name, IEnumerable<string> known, out long lettersCompared)
    {
        lettersCompared = 0;
        var wanted = name.Trim().ToLowerInvariant();
        var allowed = Math.Clamp(wanted.Length / 3, 1, MostSlips);
        string? nearest = null;
        var best = int.MaxValue;
        foreach (var candidate in known)
        {
            if (candidate == name || Math.Abs(candidate.Length - wanted.Length) > allowed)
                continue;

            lettersCompared += (long)wanted.Length * candidate.Length;
            var distance = Distance(wanted, candidate.ToLowerInvariant());
            if (distance <= allowed && distance < best)
                (nearest, best) = (candidate, distance);
        }

        return nearest;
    }

    /// <summary>"; did you mean 'X'?" for the nearest name, or nothing when none is near.</summary>
    public static string Hint(string name, IEnumerable<string> known) => Of(name, known) is { } near ? $"; did you mean '{near}'?" : "";

    /// <summary>"; did you mean 'X'?" for the nearest name, or else "; known: " and all of them.</summary>
    public static string HintOrList(string name, IReadOnlyCollection<string> known) =>
        Of(name, known) is { } near ? $"; did you mean '{near}'?" : $"; known: {string.Join(", ", known)}";

    /// <summary>How many letters must be put in, taken out, changed or swapped with the next to turn one word into the other.</summary>
    private static int Distance(string from, string to)
    {
        var rows = new int[from.Length + 1, to.Length + 1];
        for (var i = 0; i <= from.Length; i++)
            rows[i, 0] = i;
        for (var j = 0; j <= to.Length; j++)
            rows[0, j] = j;

        for (var i = 1; i <= from.Length; i++)
        {
            for (var j = 1; j <= to.Length; j++)
            {
                var change = from[i - 1] == to[j - 1] ? 0 : 1;
                var distance = Math.Min(Math.Min(rows[i - 1, j] + 1, rows[i, j - 1] + 1), rows[i - 1, j - 1] + change);
                if (i > 1 && j > 1 && from[i - 1] == to[j - 2] && from[i - 2] == to[j - 1])
                    distance = Math.Min(distance, rows[i - 2, j - 2] + 1);
                rows[i, j] = distance;
            }
        }

        return rows[from.Length, to.Length];
    }
}
