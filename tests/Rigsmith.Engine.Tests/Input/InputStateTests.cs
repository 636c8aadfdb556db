/*
 * Drives InputState the way a host would: BeginFrame opens a frame, then device or virtual values
 * are fed, then the state is queried. Down and up come from comparing the current state with that
 * of the frame before. Device buttons and axes lapse at BeginFrame and must be fed again, while
 * virtual ones stay until they are changed.
 */
using Rigsmith.Engine;

namespace Rigsmith.Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void Button_down_and_up_hold_for_one_frame_each_whether_fed_by_device_or_virtual_control()
    {
        var input = new InputState();
        input.BeginFrame();
        input.SetDeviceButton("Interact", true);
        Assert.True(input.GetButtonDown("Interact"));
        input.BeginFrame();
        input.SetDeviceButton("Interact", true);
        Assert.False(input.GetButtonDown("Interact"));
        Assert.True(input.GetButton("Interact"));
        // Nothing is fed in this frame, so the device button lapses, and that alone counts as its
        // release.
        input.BeginFrame();
        Assert.True(input.GetButtonUp("Interact"));

        input.BeginFrame();
        input.SetVirtualButton("Jump", true);
        Assert.True(input.GetButtonDown("Jump"));
        input.BeginFrame();
        Assert.True(input.GetButton("Jump"));
        Assert.False(input.GetButtonDown("Jump"));
        // The button was held when the frame began, so letting go shows as an up edge at once,
        // without another BeginFrame.
        input.SetVirtualButton("Jump", false);
        Assert.True(input.GetButtonUp("Jump"));
    }

    [Fact]
    public void Axes_add_device_and_virtual_values_and_device_values_last_one_frame()
    {
        var input = new InputState();
        input.BeginFrame();
        input.SetDeviceAxis("Horizontal", 0.5f);
        input.SetVirtualAxis("Horizontal", 0.25f);
        Assert.Equal(0.75f, input.GetAxis("Horizontal"));
        input.BeginFrame();
        // The device's 0.5 has lapsed and only the virtual 0.25 is left of the earlier 0.75.
        Assert.Equal(0.25f, input.GetAxis("Horizontal"));
    }

    [Fact]
    public void Key_edges_and_pointer_press_release()
    {
        var input = new InputState();
        input.BeginFrame();
        input.SetKey(Key.P, true);
        input.SetPointer(new(10, 10), true);
        Assert.True(input.GetKeyDown(Key.P));
        Assert.True(input.PointerPressed);
        input.BeginFrame();
        // The key is fed again as still held, so it must not give a second down edge.
        input.SetKey(Key.P, true);
        input.SetPointer(new(12, 10), false);
        Assert.False(input.GetKeyDown(Key.P));
        Assert.True(input.PointerReleased);
        // The delta is measured from the previous frame's pointer position: 12 - 10 = 2.
        Assert.Equal(2f, input.PointerDelta.X);
    }
}
