using Rigsmith.Engine;
using Rigsmith.Engine.UI;

namespace Rigsmith.Game.Shell;

/// <summary>A setting turned on and off with a switch, stored as 1 or 0 and written at once.</summary>
public sealed class SwitchSetting(string key, SettingsPage page, string widgetName, string captionKey) : Setting(key, page, widgetName, captionKey)
{
    public required bool Default { get; init; }
    /// <summary>Only a stored 1 is on (a stored 2 is off); otherwise anything but 0 or 1 reads as the default.</summary>
    public bool OnlyOneIsOn { get; init; }
    /// <summary>What turning it on or off does in the scene; null when it is only stored.</summary>
    public Action<SettingsScope, bool>? Apply { get; init; }
    /// <summary>
    /// For a switch something else can turn (F11 turns full screen): what it shows, followed every frame. The
    /// stored value is then carried out once per run, so a scene change keeps what was turned meanwhile.
    /// </summary>
    public Func<SettingsScope, bool>? Shown { get; init; }

    public bool Read(PrefsStore prefs)
    {
        var v = prefs.GetInt(Key, Default ? 1 : 0);
        if (OnlyOneIsOn) return v == 1;
        return v is 0 or 1 ? v == 1 : Default;
    }

    public void Change(SettingsScope scope, bool on)
    {
        scope.Prefs.SetInt(Key, on ? 1 : 0);
        Apply?.Invoke(scope, on);
    }

    public override void Load(SettingsScope scope, Widget? widget)
    {
        if (Shown is null)
        {
            var on = Read(scope.Prefs);
            (widget as Toggle)?.SetIsOnWithoutNotify(on);
            Apply?.Invoke(scope, on);
            return;
        }
        if (scope.Prefs.HasKey(Key) && scope.FirstTimeThisRun(Key)) Apply?.Invoke(scope, Read(scope.Prefs));
        (widget as Toggle)?.SetIsOnWithoutNotify(Shown(scope));
    }

    internal override void Wire(Widget widget, SettingsHandlers handlers) =>
        ((Toggle)widget).OnValueChanged.AddListener(on => handlers.Changed(this, on));

    internal override void Follow(SettingsScope scope, Widget widget)
    {
        if (Shown is null) return;
        var toggle = (Toggle)widget;
        var shown = Shown(scope);
        if (toggle.IsOn != shown) toggle.SetIsOnWithoutNotify(shown);
    }
}
