namespace Gorvantis.Engine.Assets;

/// <summary>
/// Content is broken. The message says where and how, and is all that an author needs. One exception may carry several
/// faults found together, a line of the message for each.
/// </summary>
public sealed class ContentException : Exception
{
    private readonly ContentException[] m_faults;

    public ContentException(string message) : base(message)
    {
        Problem = message;
        m_faults = [this];
    }

    public ContentException(SourceLine where, string problem) : this($"{where}: {problem}") =>
        (Where, Problem) = (where, problem);

    private ContentException(ContentException[] faults) : base(string.Join('\n', faults.Select(fault => fault.Message)))
    {
        Problem = Message;
        m_faults = faults;
    }

    /// <summary>The line at fault, when it is known apart from the message.</summary>
    public SourceLine? Where { get; }

    /// <summary>The message without <see cref="Where"/>.</summary>
    public string Problem { get; }

    /// <summary>Each fault on its own: this one, or those that it gathers.</summary>
    public IReadOnlyList<ContentException> Faults => m_faults;

    /// <summary>Reads every part, going on past a broken one, and then fails with the faults of all the broken ones.</summary>
    public static void ForEach<T>(IEnumerable<T> parts, Action<T> read)
    {
        List<ContentException>? faults = null;
        foreach (var part in parts)
        {
            try
            {
                read(part);
            }
            catch (ContentException fault)
            {
                (faults ??= []).Add(fault);
            }
        }

        ThrowIfAny(faults);
    }

    /// <summary>As <see cref="ForEach{T}"/>, keeping what each part reads as.</summary>
    public static List<TResult> Select<T, TResult>(IEnumerable<T> parts, Func<T, TResult> read)
    {
        List<TResult> results = [];
        ForEach(parts, part => results.Add(read(part)));
        return results;
    }

    /// <summary>Runs the two parts of a reading, and fails with the faults of both when both are broken.</summary>
    public static void Both(Action first, Action second) => ForEach([first, second], part => part());

    /// <summary>Fails with <paramref name="faults"/>, if there are any.</summary>
    public static void ThrowIfAny(IReadOnlyCollection<ContentException>? faults)
    {
        switch (faults)
        {
            case null or { Count: 0 }:
                return;
            case { Count: 1 }:
                throw faults.First();
            default:
                throw new ContentException([.. faults.SelectMany(fault => fault.Faults).Distinct()
                    .OrderBy(fault => fault.Where?.File, StringComparer.Ordinal).ThenBy(fault => fault.Where?.Line)]);
        }
    }

    /// <summary>Runs a part of a reading, noting its faults in <paramref name="faults"/> instead of failing.</summary>
    public static void Note(List<ContentException> faults, Action read)
    {
        try
        {
            read();
        }
        catch (ContentException fault)
        {
            faults.AddRange(fault.Faults);
        }
    }
}

/// <summary>A line of a content file.</summary>
public readonly record struct SourceLine(string File, int Line)
{
    public override string ToString() => $"{File}:{Line}";
}
