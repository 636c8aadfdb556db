namespace Rigsmith.Engine;

/// <summary>The start-up clean-up: temporary files of the game's own writes that a crash left behind.</summary>
public sealed partial class DataFolder
{
    /// <summary>
    /// The files the game keeps at the folder's top level. Only their temporary names
    /// (<c>name.pid.tmp</c>, <c>name.pid-n.tmp</c>) are ever cleared: the folder may be one the player shares.
    /// </summary>
    public static readonly IReadOnlyList<string> GameFileNames =
        ["prefs.json", "emails.txt", "job.json", "consent.json", "device-id.txt"];

    // A write cut short by a crash leaves its temporary file behind (the real file is untouched); clear those of
    // processes that are gone. Another running copy's file being written is its own.
    private void RemoveLeftoverTemporaryFiles()
    {
        try
        {
            foreach (var name in GameFileNames)
                foreach (var f in Directory.EnumerateFiles(Root, name + ".*.tmp"))
                    if (LeftoverOf(Path.GetFileName(f), name) is int pid && pid != Environment.ProcessId && !ProcessRuns(pid))
                        TryDelete(f);
        }
        catch (Exception e) when (IsFileSystemError(e)) { }
    }

    /// <summary>The process id in <paramref name="file"/> when it is <paramref name="name"/>'s temporary name, else null.</summary>
    public static int? LeftoverOf(string file, string name)
    {
        if (!file.StartsWith(name + ".", StringComparison.Ordinal) || !file.EndsWith(".tmp", StringComparison.Ordinal)) return null;
        var middle = file.AsSpan(name.Length + 1, Math.Max(0, file.Length - name.Length - 1 - ".tmp".Length));
        var dash = middle.IndexOf('-');
        var pid = dash < 0 ? middle : middle[..dash];
        if (dash >= 0 && !IsDigits(middle[(dash + 1)..])) return null;
        return IsDigits(pid) && int.TryParse(pid, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var id) && id > 0 ? id : null;
    }

    private static bool IsDigits(ReadOnlySpan<char> s)
    {
        if (s.IsEmpty) return false;
        foreach (var c in s)
            if (c is < '0' or > '9') return false;
        return true;
    }

    private static bool ProcessRuns(int pid)
    {
        try
        {
            using var p = System.Diagnostics.Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException)
        {
            return false;
        }
    }
}
