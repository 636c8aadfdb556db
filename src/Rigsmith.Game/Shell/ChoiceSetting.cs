using Rigsmith.Engine;
using Rigsmith.Engine.UI;

namespace Rigsmith.Game.Shell;

/// <summary>A setting chosen from a few named values (the language), stored as the value's text and written at once.</summary>
public sealed class ChoiceSetting(string key, SettingsPage page, string widgetName, string captionKey) : Setting(key, page, widgetName, captionKey)
{
    public required IReadOnlyList<string> Values { get; init; }
    /// <summary>How a value reads on its button.</summary>
    public required Func<string, string> Name { get; init; }
    /// <summary>The value in use when none is stored (or a stored one is not offered).</summary>
    public required Func<SettingsScope, string> Current { get; init; }
    public Action<SettingsScope, string>? Apply { get; init; }

    public string Read(SettingsScope scope)
    {
        var stored = scope.Prefs.GetString(Key, "");
        return Values.Contains(stored) ? stored : Current(scope);
    }

    public void Change(SettingsScope scope, string value)
    {
        if (!Values.Contains(value)) return;
        scope.Prefs.SetString(Key, value);
        Apply?.Invoke(scope, value);
    }

    public override void Load(SettingsScope scope, Widget? widget)
    {
        var value = Read(scope);
        (widget as ChoiceButtons)?.SetValueWithoutNotify(value);
        Apply?.Invoke(scope, value);
    }

    internal override void Wire(Widget widget, SettingsHandlers handlers) =>
        ((ChoiceButtons)widget).OnValueChanged.AddListener(v => handlers.Changed(this, v));

    internal override void Follow(SettingsScope scope, Widget widget)
    {
        var buttons = (ChoiceButtons)widget;
        var current = Read(scope);
        if (buttons.Value != current) buttons.SetValueWithoutNotify(current);
    }
}
