using Rigsmith.Engine.Raylib;

namespace Rigsmith.Window.Tests;

/// <summary>Coming back from a screen, the game can ask for the capture back without a click.</summary>
public class CursorResumeTests
{
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void A_requested_capture_is_granted_only_while_looking_is_wanted_and_escape_is_not_down(bool lockWanted, bool escape, bool captured)
    {
        var c = new CursorCapture();
        c.BeginFrame(lockWanted, escape, captureRequested: true);
        Assert.Equal(captured, c.Captured);
    }
}
