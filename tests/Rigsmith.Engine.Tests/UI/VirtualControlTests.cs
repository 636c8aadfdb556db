/*
 * Exercises the on-screen joystick, touch pad and button by pressing and dragging on them and then
 * reading the axes and buttons that game code would read from host.Input. Each test builds its own
 * UiHost, adds controls, and steers them with Press, MoveTo and Release for the mouse or with
 * touches passed to Frame. Positions come from each control's ScreenRect, so the tests follow the
 * layout instead of fixed coordinates. Several checks concern letting go: by release, by hiding
 * the control or a parent, and by a touch that is no longer reported.
 */
using System.Numerics;
using Rigsmith.Engine.UI;

namespace Rigsmith.Engine.Tests.UI;

public class VirtualControlTests
{
    [Fact]
    public void Joystick_writes_movement_axes_and_releases_to_zero()
    {
        using var host = new UiHost();
        // The stick is 200 px wide, so its reach from the centre is 100 px and a press 80 px to
        // the right reads 0.8.
        var stick = host.Add(new Joystick { Size = new(200, 200) }.AnchorAt(0, 1, offset: new Vector2(100, -100)));
        var c = stick.ScreenRect.Center;

        host.Press(c + new Vector2(80, 0));
        Assert.Equal(0.8f, host.Input.GetAxis(InputState.Horizontal), 4);
        Assert.Equal(0f, host.Input.GetAxis(InputState.Vertical), 4);
        Assert.True(host.Input.PointerConsumed);

        // Screen Y grows downwards while the axis grows upwards: 50 px up is -50 on screen and
        // +0.5 on the axis.
        host.MoveTo(c + new Vector2(0, -50));
        Assert.Equal(0f, host.Input.GetAxis(InputState.Horizontal), 4);
        Assert.Equal(0.5f, host.Input.GetAxis(InputState.Vertical), 4);

        // Far outside the stick the direction is kept but the length is capped at 1, so both axes
        // read about -0.707 here.
        host.MoveTo(c + new Vector2(-300, 300));
        var v = new Vector2(host.Input.GetAxis(InputState.Horizontal), host.Input.GetAxis(InputState.Vertical));
        Assert.Equal(1f, v.Length(), 4);
        Assert.True(v.X < 0 && v.Y < 0);

        host.Release();
        Assert.Equal(0f, host.Input.GetAxis(InputState.Horizontal));
        Assert.Equal(0f, host.Input.GetAxis(InputState.Vertical));
    }

    /// <summary>
    /// The drag is converted to the canvas's 1920x1080 reference before it is scaled. At 1280x720 a
    /// move of 20 px is 30 reference pixels, giving 3, where the same move at full size gives 2.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 2f)]
    [InlineData(1280, 720, 3f)]
    public void Touch_pad_writes_this_frames_drag_in_reference_pixels(int w, int h, float expected)
    {
        using var host = new UiHost(w, h);
        host.Add(new TouchPad().Stretch());
        host.Press(new Vector2(500, 500));
        host.MoveTo(new Vector2(520, 480));
        Assert.Equal(expected, host.Input.GetAxis(InputState.LookX), 3);
        Assert.Equal(expected, host.Input.GetAxis(InputState.LookY), 3);
        // The axis holds the movement since the previous frame, not since the press: X did not
        // move and reads 0, while 10 px down is half the first drag with the opposite sign.
        host.MoveTo(new Vector2(520, 490));
        Assert.Equal(0f, host.Input.GetAxis(InputState.LookX), 3);
        Assert.Equal(-expected / 2, host.Input.GetAxis(InputState.LookY), 3);
        // The finger is still down here, but a frame without movement has to read zero or the view
        // would go on turning.
        host.Frame();
        Assert.Equal(0f, host.Input.GetAxis(InputState.LookY));
        host.MoveTo(new Vector2(600, 600));
        host.Release();
        Assert.Equal(0f, host.Input.GetAxis(InputState.LookX));
        Assert.Equal(0f, host.Input.GetAxis(InputState.LookY));
    }

    [Fact]
    public void Virtual_button_holds_its_button_while_pressed()
    {
        using var host = new UiHost();
        var jump = host.Add(new VirtualButton("JumpButton", InputState.Jump) { Text = "J" }.AnchorAt(1, 1));
        host.Press(jump.ScreenRect.Center);
        // The down edge lasts for the frame of the press only; the next frame keeps the button
        // held without it.
        Assert.True(host.Input.GetButtonDown(InputState.Jump));
        host.Frame();
        Assert.True(host.Input.GetButton(InputState.Jump));
        Assert.False(host.Input.GetButtonDown(InputState.Jump));
        host.Release();
        Assert.False(host.Input.GetButton(InputState.Jump));
        Assert.True(host.Input.GetButtonUp(InputState.Jump));
    }

    [Fact]
    public void Hiding_a_held_control_releases_what_it_wrote()
    {
        using var host = new UiHost();
        var stick = host.Add(new Joystick().AnchorAt(0, 1, offset: new Vector2(150, -150)));
        var pad = host.Add(new TouchPad { Size = new(400, 400) }.AnchorAt(0.5f, 0.5f));
        var interact = host.Add(new VirtualButton().AnchorAt(1, 1, offset: new Vector2(-100, -100)));
        var c = stick.ScreenRect.Center;

        host.Press(c + new Vector2(50, 0));
        // The axis is read with no frame in between, so hiding the stick itself has to zero what
        // it wrote.
        stick.SetActive(false);
        Assert.Equal(0f, host.Input.GetAxis(InputState.Horizontal));
        // The pointer is still down, and moving it must not bring the hidden stick back to life.
        host.MoveTo(c + new Vector2(90, 0));
        Assert.Equal(0f, host.Input.GetAxis(InputState.Horizontal));
        host.Release();

        host.Press(pad.ScreenRect.Center);
        host.MoveTo(pad.ScreenRect.Center + new Vector2(30, 0));
        // Here an ancestor is hidden, not the pad, and the pad still has to let go.
        host.Root.SetActive(false);
        Assert.Equal(0f, host.Input.GetAxis(InputState.LookX));
        host.Release();
        // The root has to be active again before the button below it can be pressed.
        host.Root.SetActive(true);

        host.Press(interact.ScreenRect.Center);
        Assert.True(host.Input.GetButton(InputState.Interact));
        // This switches off the scene object that carries the canvas, and the button is checked
        // after one more frame.
        host.CanvasObject!.SetActive(false);
        host.Frame();
        Assert.False(host.Input.GetButton(InputState.Interact));
    }

    [Fact]
    public void Joystick_and_button_work_with_two_fingers_at_once()
    {
        using var host = new UiHost();
        var stick = host.Add(new Joystick { Size = new(200, 200) }.AnchorAt(0, 1, offset: new Vector2(100, -100)));
        var interact = host.Add(new VirtualButton().AnchorAt(1, 1, offset: new Vector2(-100, -100)));
        var s = stick.ScreenRect.Center;
        var b = interact.ScreenRect.Center;

        host.Frame(extra: i => i.AddTouch(new Touch(1, s + new Vector2(0, 80), TouchPhase.Began)));
        // A frame has to list each finger that is still down, so touch 1 is repeated as stationary
        // while touch 2 begins; a finger left out counts as lifted.
        host.Frame(extra: i =>
        {
            i.AddTouch(new Touch(1, s + new Vector2(0, 80), TouchPhase.Stationary));
            i.AddTouch(new Touch(2, b, TouchPhase.Began));
        });
        Assert.Equal(-0.8f, host.Input.GetAxis(InputState.Vertical), 4);
        Assert.True(host.Input.GetButton(InputState.Interact));

        // Lifting the stick's finger must zero the stick alone; the button belongs to touch 2 and
        // stays held.
        host.Frame(extra: i =>
        {
            i.AddTouch(new Touch(1, s, TouchPhase.Ended));
            i.AddTouch(new Touch(2, b, TouchPhase.Stationary));
        });
        Assert.Equal(0f, host.Input.GetAxis(InputState.Vertical));
        Assert.True(host.Input.GetButton(InputState.Interact));
        host.Frame(extra: i => i.AddTouch(new Touch(2, b, TouchPhase.Ended)));
        Assert.False(host.Input.GetButton(InputState.Interact));
    }

    [Fact]
    public void An_undrawn_control_is_not_drawn_lets_the_mouse_through_and_still_takes_a_finger()
    {
        using var host = new UiHost();
        var group = host.Add(new Widget("Controls").Stretch());
        var interact = group.Add(new VirtualButton { Text = "E" }.AnchorAt(0.5f, 0.5f));
        host.Canvas.Layout(1920, 1080);
        // The count before hiding is kept to prove that the group did draw something, as a count
        // of 0 afterwards would otherwise show nothing.
        var drawn = host.Canvas.BuildDrawList().Count;
        group.Drawn = false;
        Assert.True(interact.ActiveInHierarchy);
        Assert.True(host.Canvas.BuildDrawList().Count < drawn);
        Assert.Equal(0, host.Canvas.BuildDrawList().Count);

        // The mouse passes through an undrawn control: the button stays up and the pointer remains
        // free for the game.
        host.Press(interact.ScreenRect.Center);
        Assert.False(host.Input.GetButton(InputState.Interact));
        Assert.False(host.Input.PointerConsumed);
        host.Release();

        host.Frame(touch: new Touch(4, interact.ScreenRect.Center, TouchPhase.Began));
        Assert.True(host.Input.GetButton(InputState.Interact));
        host.Frame(touch: new Touch(4, interact.ScreenRect.Center, TouchPhase.Ended));
        Assert.False(host.Input.GetButton(InputState.Interact));
    }

    [Fact]
    public void A_touch_that_vanishes_without_ending_lets_go()
    {
        using var host = new UiHost();
        var interact = host.Add(new VirtualButton().AnchorAt(0.5f, 0.5f));
        host.Frame(touch: new Touch(7, interact.ScreenRect.Center, TouchPhase.Began));
        Assert.True(host.Input.GetButton(InputState.Interact));
        // Touch 7 is missing from this frame and no Ended phase was sent, yet the button has to
        // come up.
        host.Frame();
        Assert.False(host.Input.GetButton(InputState.Interact));
        host.Frame();
        Assert.False(host.Input.PointerConsumed);
    }
}
