/*
 * Covers presses that start and finish between two frames, where the held state alone shows no
 * change. The first two tests send such a tap through UiHost as mouse edges or as touch phases,
 * then run another frame to prove the click is not repeated. The last one checks the edge rules on
 * InputState directly.
 */
using System.Numerics;
using Rigsmith.Engine.UI;

namespace Rigsmith.Engine.Tests.UI;

/// <summary>A tap so quick that the button went down and up between two frames still clicks.</summary>
public class QuickClickTests
{
    [Fact]
    public void Mouse_press_and_release_within_one_frame_clicks_once()
    {
        using var host = new UiHost();
        var clicks = 0;
        var b = host.Add(new Button("Quick") { Size = new(200, 60) }.AnchorAt(0.5f, 0.5f));
        b.OnClick.AddListener(() => clicks++);
        // The extra callback runs after the host has set its own unheld pointer, so this second
        // SetPointer supplies the position and both edges for the same frame.
        host.Frame(extra: i => i.SetPointer(b.ScreenRect.Center, held: false, pressedThisFrame: true, releasedThisFrame: true));
        Assert.Equal(1, clicks);
        Assert.False(host.Input.PointerHeld);
        host.Frame();
        Assert.Equal(1, clicks);
        Assert.False(b.IsPressed);
    }

    [Fact]
    public void Touch_that_begins_and_ends_within_one_frame_clicks_once()
    {
        using var host = new UiHost();
        var clicks = 0;
        var b = host.Add(new Button("Quick") { Size = new(200, 60) }.AnchorAt(0.5f, 0.5f));
        b.OnClick.AddListener(() => clicks++);
        host.Frame(extra: i =>
        {
            // Both phases carry id 7, so they describe one finger within one frame.
            i.AddTouch(new Touch(7, b.ScreenRect.Center, TouchPhase.Began));
            i.AddTouch(new Touch(7, b.ScreenRect.Center, TouchPhase.Ended));
        });
        Assert.Equal(1, clicks);
        host.Frame();
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The third row is the quick tap: not held before or after, yet both edges must be reported.
    /// </summary>
    [Theory]
    // held before, held now, pressed edge, released edge -> pressed, released
    [InlineData(false, true, true, false, true, false)]
    [InlineData(true, false, false, true, false, true)]
    [InlineData(false, false, true, true, true, true)]
    [InlineData(true, true, false, false, false, false)]
    [InlineData(false, false, false, false, false, false)]
    public void Pointer_edges_combine_the_reported_edges_with_the_held_state(bool before, bool now, bool pressEdge, bool releaseEdge, bool pressed, bool released)
    {
        var input = new InputState();
        // The earlier held state has to be set before BeginFrame, which makes it the previous
        // frame's state for the call that follows.
        input.SetPointer(Vector2.Zero, before);
        input.BeginFrame();
        input.SetPointer(Vector2.Zero, now, pressEdge, releaseEdge);
        Assert.Equal(pressed, input.PointerPressed);
        Assert.Equal(released, input.PointerReleased);
    }
}
