/*
 * Tests LaunchOptions.Parse, which turns a command line into either options or an error text: the
 * error is null on success, the options are null on refusal. The cases cover the defaults, the
 * checks on each value and, for screenshots, a look at the file system that must not create
 * anything.
 */
namespace Rigsmith.Window.Tests;

public class LaunchOptionsTests
{
    [Fact]
    public void No_arguments_give_the_menu_at_720p()
    {
        var (o, error) = LaunchOptions.Parse([]);
        Assert.Null(error);
        // Frames stays null when it is not given, which keeps it apart from an explicit 0.
        Assert.Equal((1280, 720, 0, (int?)null, (string?)null, (string?)null), (o!.Width, o.Height, o.Scene, o.Frames, o.ScreenshotPath, o.DataDir));
    }

    [Fact]
    public void Every_option_is_read()
    {
        var (o, error) = LaunchOptions.Parse(["--data-dir", "/tmp/d", "--size", "1920x1080", "--scene", "1", "--frames", "0", "--screenshot", "a.png"]);
        Assert.Null(error);
        Assert.Equal(("/tmp/d", 1920, 1080, 1, (int?)0, "a.png"), (o!.DataDir, o.Width, o.Height, o.Scene, o.Frames, o.ScreenshotPath));
    }

    [Fact]
    public void Help_is_recognised() => Assert.True(LaunchOptions.Parse(["--help"]).Options!.Help);

    /// <summary>
    /// Some rows sit just past a limit: 7681x100 is one column too wide and 7680x4321 one row too
    /// high. In "--screenshot --frames 3" an option stands where the value belongs, and "/tmp/.."
    /// is the root once resolved.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--size")]
    [InlineData("--size", "12")]
    [InlineData("--size", "0x720")]
    [InlineData("--size", "1280x")]
    [InlineData("--size", "x720")]
    [InlineData("--size", "-5x720")]
    [InlineData("--size", "12.5x720")]
    [InlineData("--scene", "2")]
    [InlineData("--scene", "-1")]
    [InlineData("--scene", "one")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "1e3")]
    [InlineData("--frames")]
    [InlineData("--data-dir")]
    [InlineData("--screenshot", "--frames", "3")]
    [InlineData("--screenshot", "shot.bmp")]
    [InlineData("--screenshot", "shot")]
    [InlineData("--screenshot", ".png")]
    [InlineData("--screenshot", "/")]
    [InlineData("--size", "2147483647x1")]
    [InlineData("--size", "40000x40000")]
    [InlineData("--size", "16384x16384")]
    [InlineData("--size", "7681x100")]
    [InlineData("--size", "7680x4321")]
    [InlineData("--data-dir", "/")]
    [InlineData("--data-dir", "/tmp/..")]
    public void Malformed_command_lines_are_refused(params string[] args)
    {
        var (o, error) = LaunchOptions.Parse(args);
        Assert.Null(o);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    /// <summary>
    /// The limit is on the longer and the shorter side, not on width and height, so 4320x7680
    /// passes as well.
    /// </summary>
    [Theory]
    [InlineData("7680x4320")]
    [InlineData("4320x7680")]
    [InlineData("1x1")]
    public void Window_sizes_up_to_an_8K_screen_either_way_up_are_taken(string size) =>
        Assert.Null(LaunchOptions.Parse(["--size", size]).Error);

    /// <summary>
    /// In order: the target is itself a folder, its parent is a file, a folder further up is a
    /// file, and a path whose folders are still missing, which is accepted. The last row also shows
    /// that the ending may be in capitals.
    /// </summary>
    [Theory]
    [InlineData("", "x.png", "is a folder, not a file")]
    [InlineData("file", "x.png", "file' is a file, not a folder")]
    [InlineData("file", "deeper/x.png", "which is a file, not a folder")]
    [InlineData("new/folders", "x.PNG", null)]
    public void A_screenshot_path_is_refused_when_no_picture_can_be_written_there(string below, string name, string? problem)
    {
        var dir = Directory.CreateTempSubdirectory("rigsmith-shot-");
        try
        {
            File.WriteAllText(Path.Combine(dir.FullName, "file"), "x");
            Directory.CreateDirectory(Path.Combine(dir.FullName, "x.png"));
            var path = below == "" ? Path.Combine(dir.FullName, name) : Path.Combine(dir.FullName, below, name);
            var (o, error) = LaunchOptions.Parse(["--screenshot", path]);
            if (problem is null) Assert.Equal(path, o!.ScreenshotPath);
            else Assert.Contains(problem, error);
            Assert.False(Directory.Exists(Path.Combine(dir.FullName, "new")), "nothing is made while the options are read");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
