using System.Globalization;
using Rigsmith.Engine;

namespace Rigsmith.Game.Shell;

/// <summary>
/// The stored settings beside the three shared sliders and the image-effect switch, their ranges and
/// defaults, and range-checked reads: a hand-edited or damaged value falls back to its default (or, for a
/// number just past an end, to that end) instead of reaching the game.
/// </summary>
public static class SettingsPrefs
{
    // Keys of the desktop settings.
    public const string InvertLookY = "INVERT_LOOK_Y";
    public const string FieldOfView = "FIELD_OF_VIEW";
    public const string InterfaceScale = "INTERFACE_SCALE";
    public const string Fullscreen = "FULLSCREEN";
    public const string VSync = "VSYNC";
    /// <summary>Followed by the action's id ("KEY_BIND_Jump"): the engine key number bound to it.</summary>
    public const string KeyBindPrefix = "KEY_BIND_";

    // Slider ranges. The volumes are the mixer's own units; the sensitivity multiplies the look speed. A stored
    // look sensitivity or volume outside them was not written by the game and is read as damage.
    public const float SensitivityMin = 0.1f, SensitivityMax = 3f;
    public const float VolumeMin = AudioMixerParameters.MinVolume, VolumeMax = AudioMixerParameters.MaxVolume;
    public const float FieldOfViewMin = 50f, FieldOfViewMax = 90f, FieldOfViewDefault = 60f;
    // Below 1 the smallest text would drop under 16 px in a 720p window.
    public const float InterfaceScaleMin = 1f, InterfaceScaleMax = 1.25f;

    /// <summary>A stored float clamped to [min, max]; a missing or non-number value reads as the default.</summary>
    public static float ReadFloat(PrefsStore prefs, string key, float defaultValue, float min, float max)
    {
        var v = prefs.GetFloat(key, defaultValue);
        return float.IsFinite(v) ? Math.Clamp(v, min, max) : defaultValue;
    }

    /// <summary>A stored on/off switch: 1 is on, 0 is off, anything else reads as the default.</summary>
    public static bool ReadSwitch(PrefsStore prefs, string key, bool defaultValue)
    {
        var v = prefs.GetInt(key, defaultValue ? 1 : 0);
        return v is 0 or 1 ? v == 1 : defaultValue;
    }

    public static void StoreSwitch(PrefsStore prefs, string key, bool on) => prefs.SetInt(key, on ? 1 : 0);

    /// <summary>
    /// Puts the stored key bindings into the input's table. A stored number that is not a key, or a reserved
    /// key, leaves that action on its default; if the keys then clash, every action goes back to its default.
    /// </summary>
    public static void LoadKeyBindings(PrefsStore prefs, KeyBindings bindings)
    {
        var keys = new Key[KeyBindings.Actions.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var def = KeyBindings.Actions[i].DefaultKey;
            var stored = prefs.GetInt(KeyBindPrefix + KeyBindings.Actions[i].Id, (int)def);
            keys[i] = Enum.IsDefined(typeof(Key), stored) && !KeyBindings.IsReserved((Key)stored) ? (Key)stored : def;
        }
        if (!bindings.TrySetAll(keys)) bindings.ResetToDefaults();
    }

    public static void StoreKeyBindings(PrefsStore prefs, KeyBindings bindings)
    {
        using var batch = prefs.Batch();
        for (var i = 0; i < KeyBindings.Actions.Length; i++)
            prefs.SetInt(KeyBindPrefix + KeyBindings.Actions[i].Id, (int)bindings[i]);
    }

    /// <summary>"1.25" style text for a slider's value.</summary>
    public static string Format(float value, string format) => value.ToString(format, CultureInfo.InvariantCulture);
}
