using System.Text;

namespace Rigsmith.Engine;

/// <summary>
/// The game's persistent data folder. Names are plain relative file names inside it; every write goes to a
/// temporary file first and is then renamed over the old one, so a crash leaves the old or the new file whole.
/// </summary>
public sealed class DataFolder
{
    private static readonly UTF8Encoding Utf8NoBom = new(false);

    public DataFolder(string root)
    {
        // A trailing separator ("--data-dir /tmp/run/") would make every name look as if it left the folder.
        Root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        Directory.CreateDirectory(Root);
        RemoveLeftoverTemporaryFiles();
    }

    // A write cut short by a crash leaves its temporary file behind (the real file is untouched); clear them.
    private void RemoveLeftoverTemporaryFiles()
    {
        try
        {
            foreach (var f in Directory.EnumerateFiles(Root, "*.tmp"))
            {
                var pid = Path.GetExtension(Path.GetFileNameWithoutExtension(f)).TrimStart('.');
                if (int.TryParse(pid, out var id) && id != Environment.ProcessId) File.Delete(f);
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    public string Root { get; }

    /// <summary>The folder named by --data-dir, RIGSMITH_DATA_DIR, or the OS's user data folder.</summary>
    public static string DefaultRoot()
    {
        var env = Environment.GetEnvironmentVariable("RIGSMITH_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(env)) return env;
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Rigsmith");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Application Support", "Rigsmith");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        return Path.Combine(string.IsNullOrWhiteSpace(xdg) ? Path.Combine(home, ".local", "share") : xdg, "Rigsmith");
    }

    public string PathOf(string name)
    {
        var full = Path.GetFullPath(Path.Combine(Root, name.TrimStart('/', '\\')));
        if (!full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException($"Data file name leaves the data folder: {name}");
        return full;
    }

    public bool Exists(string name) => File.Exists(PathOf(name));

    /// <summary>The file's text, or null when it does not exist or cannot be read.</summary>
    public string? ReadText(string name)
    {
        try
        {
            var p = PathOf(name);
            return File.Exists(p) ? File.ReadAllText(p, Utf8NoBom) : null;
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    public byte[]? ReadBytes(string name)
    {
        try
        {
            var p = PathOf(name);
            return File.Exists(p) ? File.ReadAllBytes(p) : null;
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    /// <summary>Writes UTF-8 without a byte-order mark, atomically.</summary>
    public void WriteText(string name, string text) => WriteBytes(name, Utf8NoBom.GetBytes(text));

    public void WriteBytes(string name, byte[] bytes)
    {
        var target = PathOf(name);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        var temp = target + "." + Environment.ProcessId + ".tmp";
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        File.Move(temp, target, overwrite: true);
    }

    /// <summary>Moves a file aside to the first free name of the form name, name.1, name.2 …; returns the name used.</summary>
    public string KeepAside(string name, string asideName)
    {
        var candidate = asideName;
        for (var i = 1; Exists(candidate); i++) candidate = asideName + "." + i;
        File.Move(PathOf(name), PathOf(candidate));
        return candidate;
    }

    public void Delete(string name)
    {
        var p = PathOf(name);
        if (File.Exists(p)) File.Delete(p);
    }
}
