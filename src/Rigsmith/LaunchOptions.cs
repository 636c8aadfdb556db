/*
 * Turns the command line into an immutable options record or a one-line error, without printing or
 * exiting itself. Parse walks the arguments once, copying the record for each accepted option, and
 * the two TryParse helpers hold the number rules. CheckDataDir is a separate step for the caller,
 * which first has to settle on a folder when DataDir is null.
 */
using System.Globalization;

namespace Rigsmith;

/// <summary>The command line of the game.</summary>
public sealed record LaunchOptions
{
    public const string Usage = """
        Usage: Rigsmith [options]
          --data-dir DIR      folder for preferences and saved orders (default: the user data folder)
          --size WxH          window size in pixels (default 1280x720)
          --scene N           0 = menu (default), 1 = workshop
          --frames N          quit after N frames, stepping a fixed 1/60 s per frame
          --screenshot FILE   write a PNG of the last frame drawn before quitting
          --help              show this text
        """;

    public string? DataDir { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public int Scene { get; init; }
    /// <summary>
    /// Null means no frame limit. A number, 0 included, also makes the caller switch to a fixed
    /// time step.
    /// </summary>
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public bool Help { get; init; }

    /// <summary>The options, or an error message saying what is wrong with the command line.</summary>
    public static (LaunchOptions? Options, string? Error) Parse(string[] args)
    {
        var o = new LaunchOptions();
        for (var i = 0; i < args.Length; i++)
        {
            var name = args[i];
            // Parsing goes on after the help flag, so a bad option later in the line still gives
            // an error instead of the help text.
            if (name is "--help" or "-h") { o = o with { Help = true }; continue; }
            if (name is not ("--data-dir" or "--size" or "--scene" or "--frames" or "--screenshot"))
                return (null, $"Unknown option: {name}");
            // A following option is not taken as a value: "--data-dir --size 800x600" reports a
            // missing value for --data-dir.
            if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                return (null, $"Missing value for {name}");
            // Steps past the value so that the loop does not read it as an option. If an option is
            // repeated, the last one wins.
            var value = args[++i];
            switch (name)
            {
                case "--data-dir":
                    o = o with { DataDir = value };
                    break;
                case "--screenshot":
                    o = o with { ScreenshotPath = value };
                    break;
                case "--size":
                    if (!TryParseSize(value, out var w, out var h)) return (null, $"--size wants WxH with two positive integers, not '{value}'");
                    o = o with { Width = w, Height = h };
                    break;
                case "--scene":
                    if (!TryParseCount(value, out var s) || s > 1) return (null, $"--scene wants 0 or 1, not '{value}'");
                    o = o with { Scene = s };
                    break;
                case "--frames":
                    if (!TryParseCount(value, out var f)) return (null, $"--frames wants a non-negative integer, not '{value}'");
                    o = o with { Frames = f };
                    break;
            }
        }
        return (o, null);
    }

    /// <summary>
    /// The one-line error for a data folder that cannot be one (a file, or a path under a file), or null.
    /// Checked before any window opens; a folder that merely refuses writes is played from memory instead.
    /// </summary>
    public static string? CheckDataDir(string path, bool named)
    {
        // The prefix tells the user whether the folder came from the option or is the default one.
        var why = Rigsmith.Engine.DataFolder.CheckUsableRoot(path);
        return why is null ? null : (named ? "--data-dir: " : "Data folder: ") + why;
    }

    /// <summary>
    /// NumberStyles.None accepts digits only, so "-1", "+1" and " 1" fail, as does a number too
    /// large for an int.
    /// </summary>
    private static bool TryParseCount(string s, out int value) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    private static bool TryParseSize(string s, out int w, out int h)
    {
        // Both outputs need a value up front, because the chain below can stop before either is
        // parsed.
        w = h = 0;
        var x = s.IndexOfAny(['x', 'X']);
        // For "1280x720" the separator is at 4, giving 1280 and 720. "x720" and "1280" fail on the
        // position, "1x2x3" fails on its second half "2x3", and a zero side is refused.
        return x > 0 && TryParseCount(s[..x], out w) && TryParseCount(s[(x + 1)..], out h) && w > 0 && h > 0;
    }
}
