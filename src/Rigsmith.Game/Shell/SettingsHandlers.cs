using Rigsmith.Engine.UI;

namespace Rigsmith.Game.Shell;

/// <summary>
/// The one set of handlers behind both settings screens (the main menu's and the pause menu's): every widget of a
/// <see cref="SettingsView"/> goes through its row of <see cref="SettingsPrefs"/>, which stores and applies it in
/// this scene's <see cref="SettingsScope"/>. A slider being dragged applies each value at once but writes the file
/// only when it is let go, or after a quiet moment of holding still, so a drag is not a write per frame and a
/// quit or a crash right after letting go keeps the value.
/// </summary>
public sealed class SettingsHandlers : Component
{
    public SettingsView? view;
    public SettingsScope? scope;
    /// <summary>Seconds a held slider may stay still before its value is written anyway.</summary>
    public float quietSeconds = 0.5f;

    // Unscaled time of the last change left for later (the pause menu runs with time stopped); -1 when none waits.
    private double _unwrittenSince = -1;
    private int _textsVersion;

    public SettingsScope Scope => scope ??= new SettingsScope(Runtime, null);

    protected override void OnCreate()
    {
        if (view is null) return;
        foreach (var (setting, widget) in view.Widgets) setting.Wire(widget, this);
    }

    /// <summary>Shows every stored setting on its widget and applies it to the scene.</summary>
    public void Load()
    {
        foreach (var setting in SettingsPrefs.All) setting.Load(Scope, view?.WidgetOf(setting));
    }

    internal void Changed(SliderSetting setting, float value, bool held)
    {
        setting.Change(Scope, value, later: held);
        if (held) _unwrittenSince = Time.UnscaledTime;
    }

    internal void Changed(SwitchSetting setting, bool on) => setting.Change(Scope, on);

    internal void Changed(ChoiceSetting setting, string value) => setting.Change(Scope, value);

    /// <summary>A slider was let go: what it chose is written now.</summary>
    internal void LetGo() => Write();

    private void Write()
    {
        _unwrittenSince = -1;
        Services.Prefs.Flush();
    }

    protected override void Update()
    {
        if (_unwrittenSince >= 0 && Time.UnscaledTime - _unwrittenSince >= quietSeconds) Write();
        if (view is null) return;
        foreach (var (setting, widget) in view.Widgets) setting.Follow(Scope, widget);
        // A new language writes the sliders' figures with its own decimal sign.
        if (_textsVersion == Rigsmith.Engine.Text.Strings.Version) return;
        _textsVersion = Rigsmith.Engine.Text.Strings.Version;
        foreach (var (_, widget) in view.Widgets) (widget.UserData as Action)?.Invoke();
    }

    // Leaving the scene while a slider is held still keeps its value.
    protected override void OnDestroyed() => Write();
}
