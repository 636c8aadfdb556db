/*
 * Checks how the command line becomes launch options. Parse returns a pair in which either the
 * options or an error text is set, and the tests cover defaults, a full set of options, help and
 * refused input.
 */
namespace Rigsmith.Window.Tests;

public class LaunchOptionsTests
{
    [Fact]
    public void No_arguments_give_the_menu_at_720p()
    {
        var (o, error) = LaunchOptions.Parse([]);
        Assert.Null(error);
        // Frames is null when the option is absent, which differs from an explicit 0, accepted in
        // the next test.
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
    /// The rows cover unknown options, missing values, sizes that are not two positive whole
    /// numbers, scenes outside 0 and 1, and bad frame counts. In the last row an option name
    /// follows --screenshot and must not be taken as its path.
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
    public void Malformed_command_lines_are_refused(params string[] args)
    {
        var (o, error) = LaunchOptions.Parse(args);
        Assert.Null(o);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }
}
