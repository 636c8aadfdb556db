using Rigsmith.Engine.Raylib;

namespace Rigsmith.Window.Tests;

/// <summary>Coming back from a screen, the game can ask for the capture back without a click.</summary>
public class CursorResumeTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_requested_capture_is_granted_only_while_looking_is_wanted(bool lockWanted, bool captured)
    {
        var c = new CursorCapture();
        c.BeginFrame(lockWanted, captureRequested: true);
        Assert.Equal(captured, c.Captured);
    }
}
