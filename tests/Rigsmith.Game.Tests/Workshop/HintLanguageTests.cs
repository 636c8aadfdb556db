/*
 * Checks that the action hint and the steering hint come out in the chosen language with the
 * control the player has bound. Each test loads the game's texts, rebinds a key, switches the
 * language through the static Strings.Use and compares whole sentences. That language is shared
 * state, so the class sits in the Language collection, whose tests xUnit does not run in parallel
 * with one another, and each test puts English back in a finally block.
 */
using Rigsmith.Engine;
using Rigsmith.Engine.Text;
using Rigsmith.Game.Workshop;

namespace Rigsmith.Game.Tests.Workshop;

/// <summary>In every language the hint names the control the player has bound, and says it the language's way.</summary>
[Collection("Language")]
public sealed class HintLanguageTests
{
    /// <summary>
    /// The test binds Interact to G for each row, yet the gamepad row expects B: only the keyboard
    /// wording follows the key binding.
    /// </summary>
    public static TheoryData<string, InputDevice, string> Cases() => new()
    {
        { "de", InputDevice.KeyboardMouse, "Drück G, um den Computer zu benutzen" },
        { "es", InputDevice.KeyboardMouse, "Pulsa G para usar el ordenador" },
        { "ru", InputDevice.Gamepad, "Нажми B, чтобы воспользоваться компьютером" },
        { "ru", InputDevice.Touch, "Коснись кнопки действия, чтобы воспользоваться компьютером" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_action_hint_names_the_bound_control_in_the_language(string language, InputDevice device, string expected)
    {
        Rigsmith.Game.Languages.GameTexts.Load(Rigsmith.Game.Tests.Orders.TestContent.Content);
        var input = new InputState { LastDevice = device };
        Assert.True(input.Bindings.TryBind(KeyBindings.IndexOf("Interact"), Key.G));
        var hint = new ActionHint();
        try
        {
            Assert.True(Strings.Use(language));
            Assert.Equal(expected, hint.For(input, FPSControllerExtender.UseComputer));
        }
        finally
        {
            Strings.Use("en");
        }
        // Asking the same ActionHint again after the switch back proves it does not hold on to the
        // line it built in the other language.
        Assert.Equal(device == InputDevice.Touch ? "Tap the action button to use computer" : "Press " + (device == InputDevice.Gamepad ? "B" : "G") + " to use computer",
            hint.For(input, FPSControllerExtender.UseComputer));
    }

    [Fact]
    public void The_steering_hint_names_the_rebound_movement_keys_in_the_language()
    {
        Rigsmith.Game.Languages.GameTexts.Load(Rigsmith.Game.Tests.Orders.TestContent.Content);
        var keys = new KeyBindings();
        Assert.True(keys.TryBind(KeyBindings.IndexOf("MoveForward"), Key.I));
        try
        {
            Assert.True(Strings.Use("ru"));
            Assert.Equal("Веди комплектующее в подсвеченный слот: I A S D, левый стик или перетаскивание",
                FPSControllerExtender.SteerHint(InputDevice.KeyboardMouse, keys));
        }
        finally
        {
            Strings.Use("en");
        }
    }
}
