using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;

namespace Rigsmith.Game.Shell;

/// <summary>
/// The settings every desktop player expects beside the game's own: window mode and vertical sync (carried out
/// by the window host), and the size of the menus. They behave the same in both scenes and apply at once.
/// </summary>
public static class DisplaySettings
{
    private const string AppliedKey = "Rigsmith.WindowSettingsApplied";
    public static readonly Vector2 ReferenceResolution = new(1920, 1080);

    /// <summary>The stored window mode and vertical sync, asked of the host once per run (a scene change keeps F11's choice).</summary>
    public static void ApplyStoredWindowOnce(GameRuntime runtime)
    {
        if (runtime.Persistent.ContainsKey(AppliedKey)) return;
        runtime.Persistent[AppliedKey] = true;
        var prefs = runtime.Services.Prefs;
        if (prefs.HasKey(SettingsPrefs.Fullscreen)) runtime.Screen.RequestFullscreen(SettingsPrefs.ReadSwitch(prefs, SettingsPrefs.Fullscreen, false));
        if (prefs.HasKey(SettingsPrefs.VSync)) runtime.Screen.RequestVSync(SettingsPrefs.ReadSwitch(prefs, SettingsPrefs.VSync, false));
    }

    public static float StoredInterfaceScale(PrefsStore prefs) =>
        SettingsPrefs.ReadFloat(prefs, SettingsPrefs.InterfaceScale, 1f, SettingsPrefs.InterfaceScaleMin, SettingsPrefs.InterfaceScaleMax);

    /// <summary>A larger scale draws the canvas's widgets larger (as far as its biggest window still fits).</summary>
    public static void ApplyInterfaceScale(CanvasScaleFit fit, float scale)
    {
        fit.scale = Math.Clamp(scale, SettingsPrefs.InterfaceScaleMin, SettingsPrefs.InterfaceScaleMax);
        fit.Fit(fit.Runtime.Screen.Width, fit.Runtime.Screen.Height);
    }

    /// <summary>Shows the stored values on the display page and makes its widgets store and apply their changes.</summary>
    public static void Wire(SettingsView view, GameRuntime runtime, params CanvasScaleFit[] scaled)
    {
        var prefs = runtime.Services.Prefs;
        var screen = runtime.Screen;
        view.Fullscreen.SetIsOnWithoutNotify(screen.FullscreenRequest ?? screen.Fullscreen);
        view.VSync.SetIsOnWithoutNotify(screen.VSyncRequest ?? SettingsPrefs.ReadSwitch(prefs, SettingsPrefs.VSync, screen.VSync));
        var scale = StoredInterfaceScale(prefs);
        SettingsViewBuilder.ShowWithoutNotify(view.InterfaceScale, scale);
        foreach (var c in scaled) ApplyInterfaceScale(c, scale);

        view.Fullscreen.OnValueChanged.AddListener(on =>
        {
            SettingsPrefs.StoreSwitch(prefs, SettingsPrefs.Fullscreen, on);
            screen.RequestFullscreen(on);
        });
        view.VSync.OnValueChanged.AddListener(on =>
        {
            SettingsPrefs.StoreSwitch(prefs, SettingsPrefs.VSync, on);
            screen.RequestVSync(on);
        });
        view.InterfaceScale.OnValueChanged.AddListener(v =>
        {
            prefs.SetFloat(SettingsPrefs.InterfaceScale, v);
            foreach (var c in scaled) ApplyInterfaceScale(c, v);
        });
    }

    /// <summary>F11 changes the window mode outside the settings; the switch follows whenever the page is drawn.</summary>
    public static void FollowWindowMode(SettingsView view, ScreenInfo screen)
    {
        if (screen.FullscreenRequest is null && view.Fullscreen.IsOn != screen.Fullscreen) view.Fullscreen.SetIsOnWithoutNotify(screen.Fullscreen);
    }
}
