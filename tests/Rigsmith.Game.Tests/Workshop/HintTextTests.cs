/*
 * Pins the English wording of the workshop's two hints. The action hint is built from the last
 * used device and the Interact binding, the steering hint from a device and the movement bindings.
 * Rebinding goes through KeyBindings.TryBind, which must report success before the wording is
 * compared.
 */
using Rigsmith.Engine;
using Rigsmith.Game.Workshop;

namespace Rigsmith.Game.Tests.Workshop;

/// <summary>The hint line names the control that does the thing: the bound key, the gamepad's button, or a tap.</summary>
public class HintTextTests
{
    /// <summary>
    /// F appears in a row for each device: the keyboard names it, while gamepad and touch keep
    /// their own wording whatever Interact is bound to.
    /// </summary>
    public static TheoryData<InputDevice, Key, string> ActionCases() => new()
    {
        { InputDevice.KeyboardMouse, Key.E, "Press E to use computer" },
        { InputDevice.KeyboardMouse, Key.F, "Press F to use computer" },
        { InputDevice.KeyboardMouse, Key.LeftShift, "Press Left Shift to use computer" },
        { InputDevice.Gamepad, Key.F, "Press B to use computer" },
        { InputDevice.Touch, Key.F, "Tap the action button to use computer" },
    };

    [Theory]
    [MemberData(nameof(ActionCases))]
    public void The_action_hint_names_the_control_of_the_last_device(InputDevice device, Key interact, string expected)
    {
        var input = new InputState();
        // Run gives up Left Shift so Interact may take it.
        if (interact == Key.LeftShift) Assert.True(input.Bindings.TryBind(KeyBindings.IndexOf("Run"), Key.R));
        Assert.True(input.Bindings.TryBind(KeyBindings.IndexOf("Interact"), interact));
        input.LastDevice = device;
        Assert.Equal(expected, new ActionHint().For(input, FPSControllerExtender.UseComputer));
    }

    [Fact]
    public void The_action_hint_follows_a_rebinding_made_while_it_shows()
    {
        var input = new InputState();
        var hint = new ActionHint();
        var first = hint.For(input, FPSControllerExtender.UseComputer);
        // The same string object comes back while device and binding stay as they were, so showing
        // the hint each frame need not build a new text.
        Assert.Same(first, hint.For(input, FPSControllerExtender.UseComputer));
        Assert.True(input.Bindings.TryBind(KeyBindings.IndexOf("Interact"), Key.G));
        Assert.Equal("Press G to use computer", hint.For(input, FPSControllerExtender.UseComputer));
    }

    [Fact]
    public void The_steering_hint_names_the_bound_movement_keys()
    {
        var keys = new KeyBindings();
        // With untouched bindings the composed line equals the constant; after the rebinding below
        // only the first of the four keys changes.
        Assert.Equal(FPSControllerExtender.SteerHintKeyboard, FPSControllerExtender.SteerHint(InputDevice.KeyboardMouse, keys));
        Assert.True(keys.TryBind(KeyBindings.IndexOf("MoveForward"), Key.I));
        Assert.Equal("Steer the part into the glowing slot: I A S D, the left stick, or drag it",
            FPSControllerExtender.SteerHint(InputDevice.KeyboardMouse, keys));
        // The keyboard rebinding above leaves the gamepad line as it was.
        Assert.Equal(FPSControllerExtender.SteerHintGamepad, FPSControllerExtender.SteerHint(InputDevice.Gamepad, keys));
    }
}
