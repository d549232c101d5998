/*
 * Claims the data folder by holding a lock file in it open and unshared; Claim turns file failures
 * into a StartupException, and Dispose gives the claim up.
 */
using static System.Environment;

namespace Gorvantis.Desktop;

/// <summary>The folder of the player's files, locked against a second copy of the game for as long as this one lives.</summary>
internal sealed class DataFolder : IDisposable
{
    private readonly FileStream m_lock;

    private DataFolder(string path, FileStream heldLock)
    {
        Path = path;
        m_lock = heldLock;
    }

    /// <summary>
    /// DoNotVerify yields the path even where the folder does not exist yet; Claim creates it.
    /// </summary>
    public static string DefaultPath =>
        System.IO.Path.Combine(GetFolderPath(SpecialFolder.LocalApplicationData, SpecialFolderOption.DoNotVerify), "Gorvantis");

    public string Path { get; }

    public static DataFolder Claim(string path)
    {
        var lockPath = System.IO.Path.Combine(path, "running.lock");
        try
        {
            var fullPath = Directory.CreateDirectory(path).FullName;
            // The open handle is the lock, not the file's presence: one left by an earlier run is
            // simply opened again.
            return new DataFolder(fullPath, new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None));
        }
        catch (IOException exception) when (File.Exists(lockPath))
        {
            throw new StartupException($"Gorvantis is already running on the data folder {path}.", exception);
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            // If the folder exists, the lock file is what failed; otherwise the folder itself is
            // explained.
            var why = Directory.Exists(path) ? AtomicFile.ExplainWrite(lockPath, exception) : AtomicFile.ExplainWrite(path, exception);
            throw new StartupException($"Gorvantis cannot use the data folder {path}: {why}.", exception);
        }
    }

    public void Dispose() => m_lock.Dispose();
}
