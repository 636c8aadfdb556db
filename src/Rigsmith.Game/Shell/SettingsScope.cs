using Rigsmith.Engine;

namespace Rigsmith.Game.Shell;

/// <summary>
/// What a scene has for the settings to act on: the window, the canvases the menu size scales, and in the
/// workshop its controller (the look, the mixers, the image effects). In the main menu there is no workshop, so
/// the settings that act on it are only stored there and take effect when the workshop starts.
/// </summary>
public sealed class SettingsScope(GameRuntime runtime, UIManager? workshop)
{
    public GameRuntime Runtime { get; } = runtime;
    public UIManager? Workshop { get; } = workshop;
    /// <summary>The canvases drawn larger by the menu size.</summary>
    public List<CanvasScaleFit> Scaled { get; } = new();

    public PrefsStore Prefs => Runtime.Services.Prefs;
    public ScreenInfo Screen => Runtime.Screen;

    /// <summary>True the first time it is asked for a key in this run (the runtime outlives the scenes).</summary>
    public bool FirstTimeThisRun(string key) => Runtime.Persistent.TryAdd("Rigsmith.SettingApplied." + key, true);
}
