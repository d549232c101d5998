namespace Gorvantis.Engine.Storage;

/// <summary>Writes a file so that a kill or a power cut leaves either the old contents or the new, never a mix.</summary>
public static class AtomicFile
{
    private const int DiskFullOnUnix = 28;
    private const int ReadOnlyOnUnix = 30;
    private const int DiskFullOnWindows = unchecked((int)0x80070070);
    private const int HandleDiskFullOnWindows = unchecked((int)0x80070027);

    public static void Write(string path, ReadOnlySpan<byte> contents)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var draft = path + ".new";
        try
        {
            using (var stream = new FileStream(draft, FileMode.Create, FileAccess.Write))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }

            File.Move(draft, path, overwrite: true);
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            // A draft cut short by a full disk would only take up the room that the next save needs.
            TryDelete(draft);
            throw;
        }
    }

    /// <summary>Moves a file that cannot be read out of the way, to the first free name of the form NAME.damaged-1.</summary>
    /// <returns>Where it now is.</returns>
    public static string SetAside(string path)
    {
        var aside = Enumerable.Range(1, int.MaxValue).Select(number => $"{path}.damaged-{number}").First(name => !File.Exists(name));
        File.Move(path, aside);
        return aside;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            // The folder refuses changes altogether; the draft, if any, stays.
        }
    }

    /// <summary>A file system's refusal in the player's words.</summary>
    public static string Explain(Exception exception) => exception switch
    {
        UnauthorizedAccessException => "the game may not write to its folder",
        IOException { HResult: DiskFullOnUnix or DiskFullOnWindows or HandleDiskFullOnWindows } => "the disk is full",
        IOException { HResult: ReadOnlyOnUnix } => "the disk is read-only",
        _ => exception.Message,
    };

    /// <summary>Why a file could not be read, in the player's words.</summary>
    public static string ExplainRead(string path, Exception exception) => exception switch
    {
        _ when Directory.Exists(path) => FolderInPlaceOf(path),
        UnauthorizedAccessException => "the game may not read it",
        _ => exception.Message,
    };

    /// <summary>Why a file could not be made or written, in the player's words.</summary>
    public static string ExplainWrite(string path, Exception exception) => Directory.Exists(path) ? FolderInPlaceOf(path) : Explain(exception);

    private static string FolderInPlaceOf(string path) => $"there is a folder where the file {Path.GetFileName(path)} should be";

    /// <summary>Whether an exception is the file system's refusal (full, read-only, locked) rather than a bug.</summary>
    public static bool IsFileFailure(this Exception exception) => exception is IOException or UnauthorizedAccessException;
}
