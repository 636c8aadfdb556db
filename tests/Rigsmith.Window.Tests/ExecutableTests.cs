/*
 * Starts the built game through dotnet as a child process and judges it from outside: by its exit
 * code, its two output streams, the files it leaves and the pixels of its screenshot. Tests call
 * RunGame for the build output beside them, or CopyOfTheGame and then RunGameAt when shipped files
 * have to be damaged first. Exit code 2 means refused options, 1 a start that was given up later,
 * and 0 a good run. Tests that need a window carry DisplayFact. Those that need files make their
 * own temporary ones and delete them in a finally block, so no state passes between tests.
 */
using System.Diagnostics;

namespace Rigsmith.Window.Tests;

/// <summary>Runs the built game as a separate process.</summary>
public class ExecutableTests
{
    private static readonly string GameDll = Path.Combine(AppContext.BaseDirectory, "Rigsmith.dll");

    private static (int Code, string Out, string Err, TimeSpan Took) RunGame(params string[] args) => RunGameAt(GameDll, args);

    private static (int Code, string Out, string Err, TimeSpan Took) RunGameAt(string gameDll, params string[] args)
    {
        // The streams can be redirected only when UseShellExecute is false.
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The dll comes first, so dotnet takes it as the program and hands everything after it to
        // the game. ArgumentList quotes each entry itself, so a path with spaces needs no
        // escaping.
        psi.ArgumentList.Add(gameDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        var sw = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        // Both reads start before the wait: a child that fills a pipe nobody empties blocks on its
        // write, and would then never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not exit.");
        }
        // Result blocks until each stream is at its end, so the text is whole and not just what
        // had arrived by the exit.
        return (p.ExitCode, stdout.Result, stderr.Result, sw.Elapsed);
    }

    [Fact]
    public void A_bad_option_exits_with_2_and_the_usage_before_any_window_opens()
    {
        // Without a display a window could not open at all, so a clean exit 2 proves none was tried.
        var (code, stdout, stderr, _) = RunGame("--size", "12");
        Assert.Equal(2, code);
        Assert.Contains("Usage: Rigsmith", stderr);
        Assert.Contains("--size", stderr);
        // raylib logs its display lines under this prefix while it opens a window, so neither
        // stream may hold it.
        Assert.DoesNotContain("INFO: DISPLAY", stdout + stderr);
    }

    /// <summary>
    /// An empty value passes the file itself as the data folder; "sub" passes a folder below it,
    /// which cannot be made because its parent is a file.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("sub")]
    public void A_data_folder_that_is_a_file_exits_with_2_and_one_line_naming_it(string below)
    {
        var file = Path.GetTempFileName();
        try
        {
            var path = below == "" ? file : Path.Combine(file, below);
            var (code, stdout, stderr, _) = RunGame("--data-dir", path, "--frames", "1");
            Assert.Equal(2, code);
            // Trim takes off the final line break, which would otherwise give Split a second,
            // empty entry.
            Assert.Single(stderr.Trim().Split('\n'));
            Assert.StartsWith("--data-dir: '" + path + "'", stderr);
            Assert.Contains(file, stderr);
            Assert.DoesNotContain("INFO: DISPLAY", stdout + stderr);
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// Attribute arguments must be constants, so "{file}" marks where the test puts the path of its
    /// temporary file. The rows are a file system root as data folder, a picture below a file, a
    /// picture without the .png ending and a size over the limit.
    /// </summary>
    [Theory]
    [InlineData("--data-dir", "/")]
    [InlineData("--screenshot", "{file}/shot.png")]
    [InlineData("--screenshot", "{file}")]
    [InlineData("--size", "40000x40000")]
    public void Options_that_cannot_work_exit_with_2_and_the_usage_before_anything_is_touched(string option, string value)
    {
        var file = Path.GetTempFileName();
        var lockAtRoot = Path.Combine(Path.GetPathRoot(file)!, Rigsmith.Engine.DataFolderLock.FileName);
        // A lock file may already lie at the root, so the test compares before and after instead
        // of requiring that there is none.
        var hadLock = File.Exists(lockAtRoot);
        try
        {
            var (code, stdout, stderr, _) = RunGame(option, value.Replace("{file}", file), "--frames", "1");
            Assert.Equal(2, code);
            Assert.StartsWith(option, stderr);
            Assert.Contains("Usage: Rigsmith", stderr);
            Assert.DoesNotContain("INFO: DISPLAY", stdout + stderr);
            Assert.Equal(hadLock, File.Exists(lockAtRoot));
            // GetTempFileName creates the file with no content; still empty, it shows that no
            // screenshot was written over it.
            Assert.Equal("", File.ReadAllText(file));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [DisplayFact]
    public void A_second_copy_on_a_folder_in_use_says_so_in_one_line_and_a_window_and_touches_nothing()
    {
        var dir = Directory.CreateTempSubdirectory("rigsmith-second-");
        try
        {
            var data = Path.Combine(dir.FullName, "data");
            Directory.CreateDirectory(data);
            File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"CURRENCY\":3176}");
            // The first copy: this process holds the folder as a running game does.
            using var first = Rigsmith.Engine.DataFolderLock.Take(data);
            // Taken after the lock, so the lock file is already in the list and its time is
            // compared too.
            var before = Contents(data);
            // The picture goes beside the data folder, not into it, or it would show up as a
            // change in the comparison.
            var shot = Path.Combine(dir.FullName, "second.png");
            var (code, _, stderr, _) = RunGame("--data-dir", data, "--frames", "20", "--screenshot", shot);
            Assert.Equal(1, code);
            // The running process and the refused one must word the line alike: the holder's own
            // text is compared with all the child wrote to stderr.
            Assert.Equal(first.InUseLine(), Assert.Single(stderr.Trim().Split('\n')));
            Assert.Equal(before, Contents(data));
            var (w, h, rgba) = PngReader.Read(shot);
            Assert.Equal((1280, 720), (w, h));
            // The Quit button in the accent blue, and the title's light text on the raised panel.
            Assert.True(CountNear(rgba, w, new RectI(0, 0, w, h), 0x3B, 0xA7, 0xFF) >= 2000, "no Quit button");
            // Only the upper half is searched, so light text lower down cannot pass for the title.
            Assert.True(CountNear(rgba, w, new RectI(0, 0, w, h / 2), 0xF2, 0xF5, 0xF8) >= 200, "no title");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    // Every file and folder with its content and time; the lock file is held by the test and cannot be read.
    private static List<(string, string, DateTime)> Contents(string dir) =>
        Directory.GetFileSystemEntries(dir).Order(StringComparer.Ordinal)
            .Select(f => (f, Path.GetFileName(f) == Rigsmith.Engine.DataFolderLock.FileName || Directory.Exists(f) ? "" : File.ReadAllText(f), File.GetLastWriteTimeUtc(f)))
            .ToList();

    /// <summary>A copy of the installed game (the build output) in <paramref name="dir"/>, to damage its shipped files.</summary>
    private static string CopyOfTheGame(string dir)
    {
        // The base directory is the tests' own output folder, so the copy brings the test
        // assemblies along, and damage to it leaves the shared build output whole.
        foreach (var f in Directory.EnumerateFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(dir, Path.GetRelativePath(AppContext.BaseDirectory, f));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            // Copy without overwrite throws when the target exists, so the folder given must be a
            // fresh one.
            File.Copy(f, to);
        }
        return Path.Combine(dir, "Rigsmith.dll");
    }

    [DisplayFact]
    public void Damaged_font_files_give_the_built_in_font_and_the_game_runs()
    {
        var dir = Directory.CreateTempSubdirectory("rigsmith-fonts-");
        try
        {
            var game = CopyOfTheGame(Path.Combine(dir.FullName, "game"));
            var regular = Path.Combine(dir.FullName, "game", "Assets", "Fonts", "DejaVuSans.ttf");
            // The first 5000 bytes keep the font's header and table directory, whose entries now
            // point past the end of the file. The bold file is emptied instead, which brings out
            // the other message.
            File.WriteAllBytes(regular, File.ReadAllBytes(regular)[..5000]);
            File.WriteAllBytes(Path.Combine(dir.FullName, "game", "Assets", "Fonts", "DejaVuSans-Bold.ttf"), []);
            var shot = Path.Combine(dir.FullName, "menu.png");
            var (code, _, stderr, _) = RunGameAt(game, "--frames", "30", "--screenshot", shot, "--data-dir", Path.Combine(dir.FullName, "data"));
            Assert.True(code == 0, stderr);
            Assert.Contains("Font file DejaVuSans.ttf is damaged (the file is cut short); the built-in font is used instead.", stderr);
            Assert.Contains("Font file DejaVuSans-Bold.ttf is damaged (the file is empty or cannot be read); the built-in font is used instead.", stderr);
            var (_, _, rgba) = PngReader.Read(shot);
            // Exit code 0 does not show that anything was drawn; a frame that was only cleared
            // would have a single colour.
            Assert.True(PngReader.DistinctColours(rgba) >= 20, "the menu was drawn");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [DisplayFact]
    public void A_broken_content_file_ends_the_start_with_one_line_naming_it_and_exit_1()
    {
        var dir = Directory.CreateTempSubdirectory("rigsmith-content-");
        try
        {
            var game = CopyOfTheGame(Path.Combine(dir.FullName, "game"));
            var orders = Path.Combine(dir.FullName, "game", "Content", "orders", "orders.json");
            // Cut after 300 characters, the JSON is left unclosed. The range throws if the file is
            // shorter than that.
            File.WriteAllText(orders, File.ReadAllText(orders)[..300]);
            var (code, stdout, stderr, _) = RunGameAt(game, "--frames", "30", "--data-dir", Path.Combine(dir.FullName, "data"));
            Assert.Equal(1, code);
            // Other lines may stand on stderr; just one may speak of a content file.
            var line = Assert.Single(stderr.Split('\n'), l => l.Contains("Content/"));
            Assert.StartsWith("The game's content is damaged: Content/orders/orders.json: ", line);
            // .NET starts each stack frame with "at" after three spaces and a crash report with
            // "Unhandled", so neither may reach the player.
            Assert.DoesNotContain("   at ", stdout + stderr);
            Assert.DoesNotContain("Unhandled", stdout + stderr);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [DisplayFact]
    public void The_workshop_draws_a_lit_picture_of_the_requested_size()
    {
        var dir = Directory.CreateTempSubdirectory("rigsmith-window-");
        try
        {
            // The folder "shots" does not exist yet, so the game has to make it.
            var shot = Path.Combine(dir.FullName, "shots", "workshop.png");
            // The data folder is given with a trailing separator, as shells complete it.
            var (code, _, stderr, _) = RunGame("--scene", "1", "--frames", "120", "--size", "960x540", "--screenshot", shot,
                "--data-dir", Path.Combine(dir.FullName, "data") + Path.DirectorySeparatorChar);
            Assert.True(code == 0, stderr);
            Assert.True(File.Exists(shot), "no screenshot was written");
            var (w, h, rgba) = PngReader.Read(shot);
            Assert.Equal((960, 540), (w, h));
            // Shaded faces, textures and the lamp's falloff give far more than a handful of colours.
            Assert.True(PngReader.DistinctColours(rgba) >= 40, $"only {PngReader.DistinctColours(rgba)} colours");
            // The wallet "$0" is drawn in the success green inside the money panel at the top right.
            Assert.True(CountNear(rgba, w, new RectI(w - 200, 0, 200, 70), 0x3C, 0xCB, 0x7F) >= 20, "no money text at the top right");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>
    /// A rectangle in pixels with its origin at the top left; the column X + W and the row Y + H
    /// lie just outside it.
    /// </summary>
    private readonly record struct RectI(int X, int Y, int W, int H);

    /// <summary>
    /// Adds up the differences of red, green and blue and counts a pixel when the sum is below 60;
    /// alpha is ignored. Against the green (60, 203, 127), a pixel (70, 190, 140) differs by 10 +
    /// 13 + 13 = 36 and counts. The rectangle must lie inside the picture, since an x past the
    /// width would read from the next row.
    /// </summary>
    private static int CountNear(byte[] rgba, int width, RectI r, int red, int green, int blue)
    {
        var n = 0;
        for (var y = r.Y; y < r.Y + r.H; y++)
            for (var x = r.X; x < r.X + r.W; x++)
            {
                // Four bytes a pixel, row after row from the top: at width 960, the pixel (760, 1)
                // starts at (960 + 760) * 4 = 6880.
                var i = (y * width + x) * 4;
                if (Math.Abs(rgba[i] - red) + Math.Abs(rgba[i + 1] - green) + Math.Abs(rgba[i + 2] - blue) < 60) n++;
            }
        return n;
    }
}
