using System.Globalization;
using Rigsmith.Engine;
using Rigsmith.Engine.Text;
using Rigsmith.Game.Languages;

namespace Rigsmith.Game.Shell;

/// <summary>
/// Every player setting, one row each: its key, range and default, how a stored value is read back (a value the
/// game never writes is damage, or is taken to the nearer end), where its widget sits and what it does when it
/// changes. Both settings screens are built from these rows and served by the same handlers, so a new setting
/// is a row here. The key bindings of the controls page are stored beside them.
/// </summary>
public static class SettingsPrefs
{
    // Slider ranges. The volumes are the mixer's own units; the sensitivity multiplies the look speed.
    public const float SensitivityMin = 0.1f, SensitivityMax = 3f;
    public const float VolumeMin = AudioMixerParameters.MinVolume, VolumeMax = AudioMixerParameters.MaxVolume;
    public const float FieldOfViewMin = 50f, FieldOfViewMax = 90f, FieldOfViewDefault = 60f;
    // Below 1 the smallest text would drop under 16 px in a 720p window.
    public const float InterfaceScaleMin = 1f, InterfaceScaleMax = 1.25f;

    /// <summary>Followed by the action's id ("KEY_BIND_Jump"): the engine key number bound to it.</summary>
    public const string KeyBindPrefix = "KEY_BIND_";

    public static readonly SliderSetting CameraSensivity = new("CameraSensivity", SettingsPage.General, "Camera Sensivity Slider", "settings.general.sensitivity")
    {
        Min = SensitivityMin, Max = SensitivityMax, Default = 1f, OutsideRangeIsDamage = true,
        Text = static v => Strings.Number(v, 2) + "×",
        Apply = static (s, v) =>
        {
            if (s.Workshop is not { } ui) return;
            ui.cameraSensivity = v;
            if (ui.firstPersonController is { } player) player.m_MouseLook.sensitivityMultiplier = v;
        },
    };

    public static readonly SliderSetting SfxVolume = Volume("SFX_VOLUME", "SFX Volume Slider", "settings.general.sfx", static (ui, v) =>
    {
        ui.sfxVolume = v;
        ui.audioManager?.SetSfxVoume(v);
    });

    public static readonly SliderSetting MusicVolume = Volume("MUSIC_VOLUME", "Music Volume Slider", "settings.general.music", static (ui, v) =>
    {
        ui.musicVolume = v;
        ui.audioManager?.SetMusicVoume(v);
    });

    public static readonly SwitchSetting InvertLookY = new("INVERT_LOOK_Y", SettingsPage.General, "Invert Look Toggle", "settings.general.invert")
    {
        Default = false,
        Apply = static (s, on) =>
        {
            if (s.Workshop?.firstPersonController is not { } player) return;
            var look = player.m_MouseLook;
            look.YSensitivity = MathF.Abs(look.YSensitivity) * (on ? -1f : 1f);
        },
    };

    public static readonly SliderSetting FieldOfView = new("FIELD_OF_VIEW", SettingsPage.General, "Field Of View Slider", "settings.general.fov")
    {
        Min = FieldOfViewMin, Max = FieldOfViewMax, Default = FieldOfViewDefault, WholeNumbers = true,
        Text = static v => Strings.Number((long)MathF.Round(v)) + "°",
        Apply = static (s, v) =>
        {
            if (s.Workshop?.firstPersonController is not { } player) return;
            player.m_FovKick.originalFov = v;
            if (player.m_Camera is { } cam) cam.FieldOfView = v;
        },
    };

    public static readonly SwitchSetting Fullscreen = new("FULLSCREEN", SettingsPage.Display, "Fullscreen Toggle", "settings.display.fullscreen")
    {
        Default = false,
        Apply = static (s, on) => s.Screen.RequestFullscreen(on),
        Shown = static s => s.Screen.FullscreenRequest ?? s.Screen.Fullscreen,
    };

    public static readonly SwitchSetting VSync = new("VSYNC", SettingsPage.Display, "VSync Toggle", "settings.display.vsync")
    {
        Default = false,
        Apply = static (s, on) => s.Screen.RequestVSync(on),
        Shown = static s => s.Screen.VSyncRequest ?? s.Screen.VSync,
    };

    public static readonly SliderSetting InterfaceScale = new("INTERFACE_SCALE", SettingsPage.Display, "Interface Scale Slider", "settings.display.menusize")
    {
        Min = InterfaceScaleMin, Max = InterfaceScaleMax, Default = 1f, Text = Percent,
        Apply = static (s, v) => { foreach (var fit in s.Scaled) DisplaySettings.ApplyInterfaceScale(fit, v); },
    };

    public static readonly SwitchSetting ImageEffect = new("IMAGE_EFFECT_TOGGLE", SettingsPage.Display, "Image Effect Toggle", "settings.display.effects")
    {
        Default = true, OnlyOneIsOn = true, WorkshopOnly = true,
        Apply = static (s, on) =>
        {
            if (s.Workshop is not { } ui) return;
            ui.imageEffectsState = on;
            foreach (var effect in ui.postEffectsMobileList) effect.Enabled = on;
        },
    };

    /// <summary>
    /// Keeps the on-screen joystick and action button drawn whatever device the player uses (by default they are
    /// drawn only while the player plays by touch). Only stored: the HUD reads it as it draws.
    /// </summary>
    public static readonly SwitchSetting TouchControls = new("TOUCH_CONTROLS_ALWAYS", SettingsPage.Display, "Touch Controls Toggle", "settings.display.touch")
    {
        Default = false,
    };

    /// <summary>
    /// The language every text is shown in; applies at once to every open screen. Until the player picks one the
    /// game follows the operating system's (see <see cref="LanguageChoice"/>).
    /// </summary>
    public static readonly ChoiceSetting Language = new(LanguageChoice.PrefKey, SettingsPage.General, "Language Choice", "settings.general.language")
    {
        Values = GameTexts.Languages,
        Name = LanguageChoice.NameOf,
        Current = static _ => Strings.Language,
        Apply = static (_, language) => Strings.Use(language),
    };

    /// <summary>Every setting, in the order of the rows on their pages.</summary>
    public static readonly Setting[] All =
        [CameraSensivity, SfxVolume, MusicVolume, InvertLookY, FieldOfView, Language, Fullscreen, VSync, InterfaceScale, ImageEffect, TouchControls];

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

    /// <summary>A mixer's volume: set on its mixer in the workshop, only stored in the menu.</summary>
    private static SliderSetting Volume(string key, string widgetName, string caption, Action<UIManager, float> apply) =>
        new(key, SettingsPage.General, widgetName, caption)
        {
            Min = VolumeMin, Max = VolumeMax, Default = 1f, OutsideRangeIsDamage = true, Text = Percent,
            Apply = (s, v) => { if (s.Workshop is { } ui) apply(ui, v); },
        };

    private static string Percent(float v) => Strings.Format("settings.value.percent", "value", Strings.Number((long)MathF.Round(v * 100f)));
}
