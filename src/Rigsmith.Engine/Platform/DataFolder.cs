using System.Text;

namespace Rigsmith.Engine;

/// <summary>
/// The game's persistent data folder. Names are plain relative file names inside it; every write goes to a
/// temporary file first and is then renamed over the old one, so a crash leaves the old or the new file whole.
/// A folder the game cannot write never stops it: a failed write leaves the old file as it was, is told to
/// the player once (through <see cref="Notices"/>) and is tried again at the next save.
/// </summary>
public sealed partial class DataFolder
{
    private static readonly UTF8Encoding Utf8NoBom = new(false);
    // Stored text must be real UTF-8: decoding with replacement characters and writing back would lose the original.
    private static readonly UTF8Encoding StrictUtf8 = new(false, throwOnInvalidBytes: true);

    /// <summary>The folder at <paramref name="root"/>; a file-system root is refused (hosts check it first, see <see cref="CheckUsableRoot"/>).</summary>
    public DataFolder(string root)
    {
        // A trailing separator ("--data-dir /tmp/run/") would make every name look as if it left the folder.
        Root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        if (IsFileSystemRoot(Root)) throw new ArgumentException($"A file-system root cannot be the data folder: {Root}");
        _rootWithSeparator = Root + Path.DirectorySeparatorChar;
        try
        {
            Directory.CreateDirectory(Root);
        }
        catch (Exception e) when (IsFileSystemError(e))
        {
            // Played from memory; the first save tells the player why nothing is kept.
        }
        RemoveLeftoverTemporaryFiles();
    }

    /// <summary>Messages for the player about the saved game (a file kept aside, progress that cannot be saved).</summary>
    public DataNotices Notices { get; } = new();

    /// <summary>Why the last write failed, or null when it succeeded.</summary>
    public string? WriteProblem { get; private set; }

    /// <summary>Number of writes that failed since the start.</summary>
    public int FailedWrites { get; private set; }

    public const string CannotSaveNotice = "cannot-save";

    /// <summary>True for the exceptions a file operation throws when the disk, the folder or a file refuses it.</summary>
    public static bool IsFileSystemError(Exception e) => e is IOException or UnauthorizedAccessException or NotSupportedException;

    public string Root { get; }
    private readonly string _rootWithSeparator;

    /// <summary>The folder named by --data-dir, RIGSMITH_DATA_DIR, or the OS's user data folder.</summary>
    public static string DefaultRoot()
    {
        var env = Environment.GetEnvironmentVariable("RIGSMITH_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(env)) return env;
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Rigsmith");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Application Support", "Rigsmith");
        return Path.Combine(XdgDataHome(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), home), "Rigsmith");
    }

    /// <summary>The base folder of user data: XDG_DATA_HOME when it is an absolute path (a relative one is to be ignored), else ~/.local/share.</summary>
    public static string XdgDataHome(string? xdg, string home) =>
        !string.IsNullOrWhiteSpace(xdg) && Path.IsPathFullyQualified(xdg) ? xdg : Path.Combine(home, ".local", "share");

    /// <summary>
    /// Why <paramref name="path"/> cannot hold the game's data (a file stands there or on the way to it, or it
    /// is the root of a file system, which the game would share with everything), or null when it is a folder
    /// or can be made into one.
    /// </summary>
    public static string? CheckUsableRoot(string path)
    {
        string full;
        try { full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path)); }
        catch (Exception e) when (e is ArgumentException or IOException or NotSupportedException) { return $"'{path}' is not a valid folder name"; }
        if (IsFileSystemRoot(full)) return $"'{full}' is a file-system root, not a folder of its own";
        return FileInTheWay(full);
    }

    /// <summary>Why no folder can be at the full path <paramref name="full"/> (a file is there or on the way to it), or null.</summary>
    public static string? FileInTheWay(string full)
    {
        for (var p = full; !string.IsNullOrEmpty(p); p = Path.GetDirectoryName(p))
        {
            if (Directory.Exists(p)) return null;
            if (File.Exists(p))
                return p == full ? $"'{full}' is a file, not a folder" : $"'{full}' lies under '{p}', which is a file, not a folder";
        }
        return null;
    }

    /// <summary>True for "/", a drive's root or a network share's root: places the game would share with everything.</summary>
    public static bool IsFileSystemRoot(string full) =>
        Path.GetPathRoot(full) is { Length: > 0 } root
        && string.Equals(Path.TrimEndingDirectorySeparator(root), Path.TrimEndingDirectorySeparator(full), StringComparison.OrdinalIgnoreCase);

    public string PathOf(string name)
    {
        var full = Path.GetFullPath(Path.Combine(Root, name.TrimStart('/', '\\')));
        if (!full.StartsWith(_rootWithSeparator, StringComparison.Ordinal) || full.Length == _rootWithSeparator.Length)
            throw new ArgumentException($"Data file name leaves the data folder: {name}");
        return full;
    }

    public bool Exists(string name) => File.Exists(PathOf(name));

    /// <summary>Whether anything at all (a file, a folder, a link) stands at the name.</summary>
    public bool Taken(string name)
    {
        var p = PathOf(name);
        return File.Exists(p) || Directory.Exists(p) || new FileInfo(p).LinkTarget is not null;
    }

    /// <summary>
    /// The largest file read when the caller names no limit, far above anything the game writes (a settings
    /// file is a few KB): a larger file is not one of ours and is treated as unreadable.
    /// </summary>
    public const long DefaultReadLimit = 1 << 20;

    /// <summary>The file's text, or null when it does not exist or cannot be read (text that is not UTF-8 included).</summary>
    public string? ReadText(string name, long maxBytes = DefaultReadLimit) =>
        TryReadText(name, out var text, out _, maxBytes) == ReadOutcome.Read ? text : null;

    /// <summary>
    /// Reads a stored text file strictly: a byte-order mark is skipped, and bytes that are not UTF-8 make the
    /// file unreadable rather than being replaced.
    /// </summary>
    public ReadOutcome TryReadText(string name, out string? text, out string? problem, long maxBytes = DefaultReadLimit)
    {
        text = null;
        var outcome = TryReadBytes(name, out var bytes, out problem, maxBytes);
        if (outcome != ReadOutcome.Read) return outcome;
        try
        {
            var start = bytes!.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
            text = StrictUtf8.GetString(bytes, start, bytes.Length - start);
            return ReadOutcome.Read;
        }
        catch (DecoderFallbackException)
        {
            problem = "the file is not UTF-8 text";
            return ReadOutcome.Unreadable;
        }
    }

    public byte[]? ReadBytes(string name, long maxBytes = DefaultReadLimit) =>
        TryReadBytes(name, out var bytes, out _, maxBytes) == ReadOutcome.Read ? bytes : null;

    /// <summary>
    /// Reads a stored file whole: only a regular file (a named pipe or a device at the name is unreadable, and
    /// never waited on) of at most <paramref name="maxBytes"/>. The problem says what happened without the path.
    /// </summary>
    public ReadOutcome TryReadBytes(string name, out byte[]? bytes, out string? problem, long maxBytes = DefaultReadLimit)
    {
        bytes = null;
        problem = null;
        var p = PathOf(name);
        // A folder at the name is nothing to read (and nothing to keep aside); saving will say why it fails.
        if (!File.Exists(p)) return ReadOutcome.Missing;
        return BoundedFileRead.Read(p, maxBytes, out bytes, out problem);
    }

    /// <summary>Writes UTF-8 without a byte-order mark, atomically; false (and the old file untouched) when it failed.</summary>
    public bool WriteText(string name, string text) => WriteBytes(name, Utf8NoBom.GetBytes(text));

    /// <summary>Writes the bytes atomically; false when the folder refused (the reason is in <see cref="WriteProblem"/>).</summary>
    public bool WriteBytes(string name, byte[] bytes)
    {
        var target = PathOf(name);
        string? temp = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            temp = FreeTemporaryName(target);
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
            temp = null;
            WriteSucceeded(name);
            return true;
        }
        catch (Exception e) when (IsFileSystemError(e))
        {
            WriteFailed(name, e);
            return false;
        }
        finally
        {
            // A write that failed halfway leaves nothing behind: the temporary file goes at once.
            if (temp is not null) TryDelete(temp);
        }
    }

    // Something other than a file of ours (a folder, say) may stand at the usual temporary name.
    private static string FreeTemporaryName(string target)
    {
        var pid = Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var temp = target + "." + pid + ".tmp";
        for (var i = 1; Directory.Exists(temp) && i < 100; i++) temp = target + "." + pid + "-" + i + ".tmp";
        if (File.Exists(temp)) File.Delete(temp);
        return temp;
    }

    // Files whose last write was refused: a folder can refuse one file (a folder standing at its name) and take others.
    private readonly HashSet<string> _refused = new(StringComparer.Ordinal);

    private void WriteSucceeded(string name)
    {
        if (WriteProblem is null) return;
        _refused.Remove(name);
        if (_refused.Count > 0) return;
        WriteProblem = null;
        // A later failure is news again.
        Notices.Forget(CannotSaveNotice);
    }

    private void WriteFailed(string name, Exception e)
    {
        FailedWrites++;
        _refused.Add(name);
        WriteProblem = $"{name}: {Reason(e)}";
        Notices.Post(CannotSaveNotice, $"Progress cannot be saved: {Reason(e)}\nSave folder: {ShortPath(Root)}");
    }

    /// <summary>The system's reason in its own words, without the path it names (the message names the folder).</summary>
    public static string Reason(Exception e)
    {
        if (e is UnauthorizedAccessException) return "permission denied";
        var m = System.Text.RegularExpressions.Regex.Replace(e.Message, @"\s*:?\s*'[^']*'", "").Trim().TrimEnd('.');
        return m.Length == 0 ? e.GetType().Name : char.ToLowerInvariant(m[0]) + m[1..];
    }

    /// <summary>A long path with its middle left out, so a message naming it fits the screen.</summary>
    public static string ShortPath(string path, int max = 56) =>
        path.Length <= max ? path : path[..(max / 2 - 1)] + "…" + path[^(max / 2 - 1)..];

    /// <summary>
    /// Puts a damaged file aside under the first free name of the form asideName, asideName.1, asideName.2 …
    /// (taken by anything, file or folder, counts as taken). Moves it; when the move fails, copies it; when
    /// that fails too the file stays where it is, untouched. Says what really happened.
    /// </summary>
    public KeepAsideResult KeepAside(string name, string asideName, long maxBytes = DefaultReadLimit) => KeepAside(name, asideName, null, maxBytes);

    /// <summary>
    /// As <see cref="KeepAside(string,string,long)"/>; with <paramref name="originalBytes"/> the copy is made from
    /// those bytes (the file as it was read), for a file that has been rewritten since. A copy is made once per
    /// distinct content: a file that cannot be moved is found damaged again at every start, and the copy kept
    /// the first time already holds it.
    /// </summary>
    public KeepAsideResult KeepAside(string name, string asideName, byte[]? originalBytes, long maxBytes = DefaultReadLimit)
    {
        string? reason = null;
        if (originalBytes is null)
        {
            if (TryMoveAside(name, asideName, out var moved, out reason)) return new KeepAsideResult(KeepAsideKind.Moved, moved, null);
            // The move was refused (an immutable file, a folder in the way): copy the bytes instead.
            if (TryReadBytes(name, out originalBytes, out var readProblem, maxBytes) != ReadOutcome.Read)
                return new KeepAsideResult(KeepAsideKind.LeftInPlace, null, reason ?? readProblem);
        }
        if (KeptCopyOf(asideName, originalBytes!) is string earlier) return new KeepAsideResult(KeepAsideKind.Copied, earlier, null);
        for (var attempt = 0; attempt < 3; attempt++)
        {
            var candidate = FreeName(asideName);
            if (candidate is null) break;
            try
            {
                CopyBytes(originalBytes!, PathOf(candidate));
                return new KeepAsideResult(KeepAsideKind.Copied, candidate, null);
            }
            catch (Exception e) when (IsFileSystemError(e))
            {
                reason = Reason(e);
            }
        }
        return new KeepAsideResult(KeepAsideKind.LeftInPlace, null, reason ?? "no free name to keep it under");
    }

    // A name taken in the meantime is tried again under the next free one; any other refusal ends the moving.
    private bool TryMoveAside(string name, string asideName, out string? moved, out string? reason)
    {
        moved = null;
        reason = null;
        for (var attempt = 0; attempt < 3; attempt++)
        {
            var candidate = FreeName(asideName);
            if (candidate is null) return false;
            try
            {
                File.Move(PathOf(name), PathOf(candidate));
                moved = candidate;
                return true;
            }
            catch (Exception e) when (IsFileSystemError(e))
            {
                reason = Reason(e);
                if (!Taken(candidate)) return false;
            }
        }
        return false;
    }

    /// <summary>The aside-name that already holds exactly these bytes, or null.</summary>
    private string? KeptCopyOf(string asideName, byte[] bytes)
    {
        var candidate = asideName;
        for (var i = 1; i < 10000 && Taken(candidate); i++)
        {
            if (File.Exists(PathOf(candidate))
                && BoundedFileRead.Read(PathOf(candidate), bytes.Length, out var kept, out _) == ReadOutcome.Read
                && kept.AsSpan().SequenceEqual(bytes))
                return candidate;
            candidate = asideName + "." + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return null;
    }

    private string? FreeName(string asideName)
    {
        var candidate = asideName;
        for (var i = 1; i < 10000; i++)
        {
            if (!Taken(candidate)) return candidate;
            candidate = asideName + "." + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return null;
    }

    // The copy is new: it never replaces anything, so a name taken in the meantime fails rather than overwrites.
    private static void CopyBytes(byte[] bytes, string path)
    {
        var fs = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        try
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
            fs.Dispose();
        }
        catch (Exception e) when (IsFileSystemError(e))
        {
            // A half-written copy is worth nothing; the original is still where it was.
            fs.Dispose();
            TryDelete(path);
            throw;
        }
    }

    public void Delete(string name)
    {
        var p = PathOf(name);
        if (File.Exists(p)) TryDelete(p);
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (IsFileSystemError(e)) { }
    }
}

public enum ReadOutcome { Missing, Read, Unreadable }

public enum KeepAsideKind { Moved, Copied, LeftInPlace }

/// <summary>What keeping a damaged file aside really did: moved or copied it under <see cref="Name"/>, or left it.</summary>
public readonly record struct KeepAsideResult(KeepAsideKind Kind, string? Name, string? Problem)
{
    public bool Kept => Kind != KeepAsideKind.LeftInPlace;

    /// <summary>The second line of the player's message: where the damaged file is now, truthfully.</summary>
    public string Describe() => Kind switch
    {
        KeepAsideKind.Moved => $"The file has been kept aside as {Name}",
        KeepAsideKind.Copied => $"A copy has been kept as {Name}",
        _ => "It could not be kept aside, so it is left untouched and not saved over",
    };
}
