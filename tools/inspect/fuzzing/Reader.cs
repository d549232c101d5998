namespace Gorvantis.Inspect.Fuzzing;

/// <summary>One reader of data from outside the game, the real samples it is fed damaged copies of, and its own errors.</summary>
/// <param name="Read">Reads one input the way the game does, and throws whatever the game would meet.</param>
/// <param name="IsOwnError">Whether an exception is the reader's clear answer to bad input, which its callers expect.</param>
/// <param name="PageSize">The page size of a paged file, whose pages are then damaged whole as well.</param>
/// <param name="Reads">How many reads the game would make of one input; each may take up to a second.</param>
internal sealed record Reader(
    string Name, IReadOnlyList<byte[]> Samples, Action<byte[]> Read, Func<Exception, bool> IsOwnError, int PageSize = 0, int Reads = 1)
{
    public static bool NoneOfItsOwn(Exception exception) => false;
}
