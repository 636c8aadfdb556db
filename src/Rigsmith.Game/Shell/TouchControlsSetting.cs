using Rigsmith.Engine;

namespace Rigsmith.Game.Shell;

/// <summary>
/// The setting that keeps the on-screen touch controls drawn for every device (by default they are drawn only
/// while the player plays by touch), stored as an on/off switch and shared by both menus' settings.
/// </summary>
public static class TouchControlsSetting
{
    public const string Key = "TOUCH_CONTROLS_ALWAYS";

    public static bool AlwaysShown(PrefsStore prefs) => SettingsPrefs.ReadSwitch(prefs, Key, false);

    /// <summary>Shows the stored value on the settings' toggle and stores every change the player makes.</summary>
    public static void Wire(SettingsView view, GameRuntime runtime)
    {
        var prefs = runtime.Services.Prefs;
        view.TouchControls.SetIsOnWithoutNotify(AlwaysShown(prefs));
        view.TouchControls.OnValueChanged.AddListener(on => SettingsPrefs.StoreSwitch(prefs, Key, on));
    }
}
