using Rigsmith.Engine.Raylib;

namespace Rigsmith.Window.Tests;

/// <summary>Presses the window library queued for a key, frame by frame, and what the game is given.</summary>
public class KeyTapsTests
{
    private const int Key = 69;

    // Per frame: presses queued for the key, whether it is down now, and whether a tap makes it read down.
    [Theory]
    [InlineData("1000", "0000", "1000")] // a tap: one frame down
    [InlineData("2000", "0000", "1010")] // two taps in one poll: two presses a frame apart
    [InlineData("1100", "0000", "1010")] // taps in two frames running: the second waits for the key to be up once
    [InlineData("1000", "1100", "0000")] // a press still held is an ordinary press, not a tap
    [InlineData("9000", "0000", "1010101000")] // more than a hand types are not kept
    public void Each_tap_is_a_press_of_its_own(string queuedPerFrame, string heldPerFrame, string tapDown)
    {
        var taps = new KeyTaps();
        var given = "";
        for (var f = 0; f < tapDown.Length; f++)
        {
            var queued = f < queuedPerFrame.Length ? queuedPerFrame[f] - '0' : 0;
            var held = f < heldPerFrame.Length && heldPerFrame[f] == '1';
            taps.BeginFrame(Enumerable.Repeat(Key, queued).ToArray(), k => k == Key && held);
            given += taps.Down(Key) ? '1' : '0';
        }
        Assert.Equal(tapDown, given);
    }
}
