namespace Obrak.Platform;

/// <summary>
/// One game per data folder. The game holds obrak.lock in its data folder open with an exclusive
/// advisory lock for as long as it runs; the kernel drops the lock when the process ends in any way,
/// so a game that was killed never keeps the next one out. The file itself stays behind, empty.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "obrak.lock";

    // What a lock held elsewhere gives on Linux: EWOULDBLOCK in the exception's HResult.
    private const int HeldElsewhere = 11;

    private readonly FileStream? file;

    private DataFolderLock(FileStream? file, string? unguarded)
    {
        this.file = file;
        Unguarded = unguarded;
    }

    /// <summary>Why the folder could not be locked (a read-only folder...), or null when it is: the game then runs unguarded.</summary>
    public string? Unguarded { get; }

    /// <summary>
    /// Takes the folder's lock. Returns null when another running game holds it. A lock file that
    /// cannot be made or opened at all leaves the folder unguarded (see <see cref="Unguarded"/>) rather
    /// than keeping the game from starting.
    /// </summary>
    public static DataFolderLock? Take(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(Open(path), null);
        }
        catch (IOException e) when (e.HResult == HeldElsewhere)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null, e.Message);
        }
    }

    // The lock works on a file opened for reading too: a lock file left in a folder made read-only since still guards it.
    private static FileStream Open(string path)
    {
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception e) when ((e is UnauthorizedAccessException || e is IOException && e.HResult != HeldElsewhere) && File.Exists(path))
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
        }
    }

    public void Dispose() => file?.Dispose();
}
