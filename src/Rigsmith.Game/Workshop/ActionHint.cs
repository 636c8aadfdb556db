using Rigsmith.Engine;
using Rigsmith.Engine.Text;
using Rigsmith.Game.Shell;

namespace Rigsmith.Game.Workshop;

/// <summary>
/// The hint line's "Press E to …": it names the key the action is bound to, the gamepad's button, or a tap on
/// the action button, by the device the player used last. The use is a key of the texts' table ("hint.use.computer",
/// the words after "to"), so each language builds the sentence its own way. The text is made once per change of
/// device, binding, use or language, not every frame.
/// </summary>
public sealed class ActionHint
{
    public const string GamepadButton = "B";
    public const string PressKey = "hint.press";
    public const string TapKey = "hint.tap";

    private InputDevice _device;
    private int _bindingsVersion = -1;
    private int _textsVersion = -1;
    private string? _use;
    private GameText _hint;
    private string _text = "";

    /// <summary>The hint for a use (a table key such as <see cref="FPSControllerExtender.UseComputer"/>), for this frame's device and bindings.</summary>
    public string For(InputState input, string use)
    {
        Refresh(input, use);
        return _text;
    }

    /// <summary>As <see cref="For"/>, kept as key and values for the hint line to follow the language.</summary>
    public GameText HintFor(InputState input, string use)
    {
        Refresh(input, use);
        return _hint;
    }

    private void Refresh(InputState input, string use)
    {
        if (ReferenceEquals(use, _use) && input.LastDevice == _device && input.Bindings.Version == _bindingsVersion
            && Strings.Version == _textsVersion) return;
        _use = use;
        _device = input.LastDevice;
        _bindingsVersion = input.Bindings.Version;
        _textsVersion = Strings.Version;
        _hint = Hint(_device, input.Bindings, use);
        _text = _hint.Text;
    }

    public static string Text(InputDevice device, KeyBindings keys, string use) => Hint(device, keys, use).Text;

    public static GameText Hint(InputDevice device, KeyBindings keys, string use)
    {
        var action = Strings.Get(use);
        return device switch
        {
            InputDevice.Gamepad => new GameText(PressKey, new TextArgs(("key", GamepadButton), ("action", action))),
            InputDevice.Touch => new GameText(TapKey, new TextArgs("action", action)),
            _ => new GameText(PressKey, new TextArgs(("key", ControlsPage.KeyName(keys.KeyFor("Interact"))), ("action", action))),
        };
    }
}
