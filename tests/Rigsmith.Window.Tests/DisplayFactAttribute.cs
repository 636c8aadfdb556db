namespace Rigsmith.Window.Tests;

/// <summary>A test that needs a display; reported as skipped when DISPLAY is not set (run under xvfb-run).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!HasDisplay) Skip = "No display: DISPLAY is not set (run the tests under xvfb-run to include the window tests).";
    }

    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || OperatingSystem.IsWindows() || OperatingSystem.IsMacOS();
}
