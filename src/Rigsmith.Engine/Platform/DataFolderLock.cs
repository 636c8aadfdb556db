namespace Rigsmith.Engine;

/// <summary>
/// One running copy of the game per data folder. A second copy on the same folder would load the settings and
/// later write its stale wallet over everything the first one earned since, so every host takes this lock
/// before it reads or writes anything there and holds it for the whole run. It is the system's exclusive lock
/// on an open file, <see cref="FileName"/>, so it goes with the process however that ends: a crash never leaves
/// the folder locked, and a lock file left behind without a live holder is no obstacle. The file itself is
/// never removed (removing it while another copy opens it would let two copies each hold a lock of their own).
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "rigsmith.lock";

    private FileStream? _stream;

    private DataFolderLock(string root, FileStream? stream, bool inUse, string? problem)
    {
        Root = root;
        _stream = stream;
        InUse = inUse;
        Problem = problem;
    }

    /// <summary>The data folder, as a full path.</summary>
    public string Root { get; }

    /// <summary>Another running copy of the game holds the folder: this one must not read or write anything there.</summary>
    public bool InUse { get; }

    /// <summary>This process holds the folder until <see cref="Dispose"/> (or its end).</summary>
    public bool Held => _stream is not null;

    /// <summary>
    /// Why the folder could not be locked although no other copy holds it (it refuses writes, something other
    /// than a file stands at the lock's name), or null. Such a folder is played from memory anyway.
    /// </summary>
    public string? Problem { get; }

    /// <summary>Locks the folder at <paramref name="root"/> (made when missing); never throws for the file system's reasons.</summary>
    public static DataFolderLock Take(string root)
    {
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        var path = Path.Combine(full, FileName);
        // Nothing is ever made at the top of a file system (the data folder refuses such a root too).
        if (DataFolder.IsFileSystemRoot(full)) return new DataFolderLock(full, null, false, "a file-system root is not a data folder");
        try
        {
            Directory.CreateDirectory(full);
            return new DataFolderLock(full, Open(path), false, null);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return new DataFolderLock(full, null, true, null);
        }
        catch (Exception e) when (DataFolder.IsFileSystemError(e))
        {
            return new DataFolderLock(full, null, false, DataFolder.Reason(e));
        }
    }

    // The lock is the exclusive share mode itself: on Linux and macOS .NET takes flock(LOCK_EX) for it, which
    // another open of the file (in this process or another) cannot get; on Windows the share mode refuses it.
    private static FileStream Open(string path)
    {
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException) when (File.Exists(path))
        {
            // A lock file made read-only still locks when opened for reading.
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
        }
    }

    private const int SharingViolation = unchecked((int)0x80070020), LockViolation = unchecked((int)0x80070021);
    private const int WouldBlockLinux = 11, WouldBlockMac = 35;

    private static bool IsHeldElsewhere(IOException e) =>
        e.GetType() == typeof(IOException) && e.HResult is SharingViolation or LockViolation or WouldBlockLinux or WouldBlockMac;

    /// <summary>The one line a second copy says, on the console and at the top of its window.</summary>
    public string InUseLine() => $"Rigsmith is already running with the save folder {DataFolder.ShortPath(Root)}; this copy has not touched it.";

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }
}

/// <summary>A host was asked to run on a data folder another running copy holds (two test hosts on one folder, say).</summary>
public sealed class DataFolderInUseException(string message) : IOException(message);
