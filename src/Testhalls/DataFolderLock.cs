using Engine.Services;

namespace Testhalls;

/// <summary>
/// Which running game owns a data folder: the first to hold its lock file saves settings and turns the log over; a
/// game started while another holds it runs with its settings read-only. The system drops the lock with the process,
/// however it ends, so a crash or a kill never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "testhalls.lock";

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file, bool heldElsewhere)
    {
        _file = file;
        HeldElsewhere = heldElsewhere;
    }

    /// <summary>Another running game holds the folder.</summary>
    public bool HeldElsewhere { get; }

    /// <summary>Takes the folder's lock. A folder where no lock can be made (read-only, full) is not held by anyone:
    /// the game runs as usual and its saves say what is wrong.</summary>
    public static DataFolderLock Take(string dataDir)
    {
        string path = Path.Combine(dataDir, FileName);
        try
        {
            Directory.CreateDirectory(dataDir);
            if (!FileProbe.CanWrite(path, out _)) return new DataFolderLock(null, false);
            // An exclusive share is an exclusive lock of the whole file on every system the game runs on.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), false);
        }
        catch (IOException) when (File.Exists(path))
        {
            return new DataFolderLock(null, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null, false);
        }
    }

    public void Dispose() => _file?.Dispose();
}
