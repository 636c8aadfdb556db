using System.Diagnostics;

namespace Rigsmith.Engine;

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}

/// <summary>
/// Time stands still until a caller sets Now.
/// </summary>
public sealed class FixedClock(DateTime now) : IClock
{
    public DateTime Now { get; set; } = now;
}

/// <summary>A seedable random source.</summary>
public sealed class SeededRandom : IRandomSource
{
    private readonly Random _random;

    public SeededRandom(int? seed = null) => _random = seed is int s ? new Random(s) : new Random();

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>
    /// Draws a whole number from 0 to 2^24 inclusive and divides by 2^24, all of which float holds
    /// exactly. For Range(2, 4), a draw of 2^23 gives u = 0.5 and the result 3; the extreme draws
    /// give 2 and 4.
    /// </summary>
    public float Range(float minInclusive, float maxInclusive)
    {
        if (maxInclusive <= minInclusive) return minInclusive;
        // Draw on a closed grid so both ends can come up.
        var u = _random.Next(0, (1 << 24) + 1) / (float)(1 << 24);
        return minInclusive + (maxInclusive - minInclusive) * Math.Min(u, 1f);
    }

    public float Value => Range(0f, 1f);
}

/// <summary>Opens addresses with the desktop's default handler; only http and https addresses are opened.</summary>
public sealed class DesktopUrlOpener(ILog log) : IUrlOpener
{
    /// <summary>An absolute http or https address with a host; anything else (file:, javascript:, a program name) is refused.</summary>
    public static bool IsOpenable(string url, out Uri uri)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed) || (parsed.Scheme != Uri.UriSchemeHttps && parsed.Scheme != Uri.UriSchemeHttp) || parsed.Host.Length == 0)
        {
            // Callers may use uri only after a true result.
            uri = null!;
            return false;
        }
        uri = parsed;
        return true;
    }

    public void Open(string url)
    {
        if (!IsOpenable(url, out var uri))
        {
            log.Error($"Refused to open address: {url}");
            return;
        }
        try
        {
            // Windows needs the shell to resolve an address to its handler. Elsewhere the address
            // goes to the launcher through ArgumentList as one argument, so it needs no quoting.
            var psi = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            if (!OperatingSystem.IsWindows()) psi.ArgumentList.Add(uri.AbsoluteUri);
            // Start can return null when no new process was started; Dispose releases only our
            // handle and leaves the browser running.
            Process.Start(psi)?.Dispose();
        }
        catch (Exception e)
        {
            log.Error($"Could not open {uri.AbsoluteUri}: {e.Message}");
        }
    }
}

/// <summary>Remembers the addresses it was asked to open (tests and the headless host).</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();
    public void Open(string url) => Opened.Add(url);
}

public sealed class ConsoleLog : ILog
{
    public void Info(string message) => Console.WriteLine(message);
    public void Error(string message) => Console.Error.WriteLine(message);
}

public sealed class MemoryLog : ILog
{
    public List<string> Lines { get; } = new();
    public void Info(string message) => Lines.Add(message);
    public void Error(string message) => Lines.Add("ERROR " + message);
}

/// <summary>Device identity kept in the data folder, made once per install.</summary>
public sealed class DataFolderIdentity : IDeviceIdentity
{
    public DataFolderIdentity(DataFolder folder, string packageIdentifier = "com.rigsmith.workshop")
    {
        PackageIdentifier = packageIdentifier;
        var stored = folder.ReadText("device-id.txt");
        // ReadText gives null for a missing or unreadable file, and text that is no GUID counts
        // the same. If the write below is refused, the new id still serves this run.
        if (stored is null || !Guid.TryParse(stored.Trim(), out _))
        {
            stored = Guid.NewGuid().ToString("N");
            folder.WriteText("device-id.txt", stored);
        }
        DeviceId = stored.Trim();
    }

    public string PackageIdentifier { get; }
    public string DeviceId { get; }
}

/// <summary>Content files beside the executable (or any folder).</summary>
public sealed class FolderContentStore(string root) : IContentStore
{
    public string Root { get; } = root;
    public bool Exists(string path) => File.Exists(Resolve(path));
    public string ReadText(string path) => File.ReadAllText(Resolve(path));
    public byte[] ReadBytes(string path) => File.ReadAllBytes(Resolve(path));

    private string Resolve(string path)
    {
        var full = Path.GetFullPath(Path.Combine(Root, path));
        // Compared with the separator: "…/net10.0x/…" is not inside "…/net10.0".
        var inside = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Root)) + Path.DirectorySeparatorChar;
        if (!full.StartsWith(inside, StringComparison.Ordinal)) throw new ArgumentException($"Content path leaves the content folder: {path}");
        return full;
    }
}

/// <summary>
/// The system's language from the locale variables, in the order the C library reads them (LC_ALL, LC_MESSAGES,
/// LANG); the first one set decides. "C" and "POSIX" name no language. Where none is set (Windows), the user
/// interface culture of the process.
/// </summary>
public sealed class EnvironmentLanguage : ISystemLanguage
{
    private readonly Func<string, string?> _variable;

    public EnvironmentLanguage() : this(Environment.GetEnvironmentVariable) { }

    public EnvironmentLanguage(Func<string, string?> variable) => _variable = variable;

    public string? Code
    {
        get
        {
            foreach (var name in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
            {
                var value = _variable(name);
                if (string.IsNullOrWhiteSpace(value)) continue;
                return CodeOf(value);
            }
            return OperatingSystem.IsWindows() ? CodeOf(System.Globalization.CultureInfo.CurrentUICulture.Name) : null;
        }
    }

    /// <summary>"de_DE.UTF-8@euro" and "pt-BR" give "de" and "pt"; "C" and "POSIX" give null.</summary>
    public static string? CodeOf(string locale)
    {
        var s = locale.Trim();
        var end = s.IndexOfAny(['_', '-', '.', '@']);
        if (end >= 0) s = s[..end];
        if (s.Length is < 2 or > 3 || s is "C" or "POSIX") return null;
        foreach (var c in s)
            if (!char.IsAsciiLetter(c)) return null;
        return s.ToLowerInvariant();
    }
}

/// <summary>A system language given outright (tests and the headless host: English).</summary>
public sealed class FixedLanguage(string? code = "en") : ISystemLanguage
{
    public string? Code { get; set; } = code;
}
