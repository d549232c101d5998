namespace Gorvantis.Engine.Assets;

/// <summary>The known name that an unknown one was most likely meant to be, for the "did you mean" of a message.</summary>
public static class NearName
{
    /// <summary>The nearest of <paramref name="known"/> within a slip or two of <paramref name="name"/>, or null.</summary>
    public static string? Of(string name, IEnumerable<string> known)
    {
        var allowed = Math.Max(1, name.Length / 3);
        string? nearest = null;
        var best = int.MaxValue;
        foreach (var candidate in known)
        {
            if (candidate == name)
                continue;

            var distance = Distance(name.Trim().ToLowerInvariant(), candidate.ToLowerInvariant());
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
