using Rigsmith.Engine;
using Rigsmith.Game.Shell;

namespace Rigsmith.Game.Workshop;

/// <summary>
/// The hint line's "Press E to …": it names the key the action is bound to, the gamepad's button, or a tap on
/// the action button, by the device the player used last. The text is made once per change of device, binding
/// or use, not every frame.
/// </summary>
public sealed class ActionHint
{
    public const string GamepadButton = "B";
    public const string TouchAction = "Tap the action button";

    private InputDevice _device;
    private int _bindingsVersion = -1;
    private string? _use;
    private string _text = "";

    /// <summary>The hint for a use ("use computer"), for the device and bindings of this frame.</summary>
    public string For(InputState input, string use)
    {
        if (ReferenceEquals(use, _use) && input.LastDevice == _device && input.Bindings.Version == _bindingsVersion) return _text;
        _use = use;
        _device = input.LastDevice;
        _bindingsVersion = input.Bindings.Version;
        _text = Text(_device, input.Bindings, use);
        return _text;
    }

    public static string Text(InputDevice device, KeyBindings keys, string use) => device switch
    {
        InputDevice.Gamepad => "Press " + GamepadButton + " to " + use,
        InputDevice.Touch => TouchAction + " to " + use,
        _ => "Press " + ControlsPage.KeyName(keys.KeyFor("Interact")) + " to " + use,
    };
}
