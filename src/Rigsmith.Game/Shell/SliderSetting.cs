using Rigsmith.Engine;
using Rigsmith.Engine.UI;

namespace Rigsmith.Game.Shell;

/// <summary>
/// A setting chosen on a slider: a float within a range. While the player drags the slider each value applies at
/// once but is written only when they let go (or after a quiet moment of holding it still); a change from
/// anywhere else is written at once.
/// </summary>
public sealed class SliderSetting(string key, SettingsPage page, string widgetName, string captionKey) : Setting(key, page, widgetName, captionKey)
{
    public required float Min { get; init; }
    public required float Max { get; init; }
    public required float Default { get; init; }
    public bool WholeNumbers { get; init; }
    /// <summary>
    /// A stored value outside the range is one the game never wrote: damage (the file kept aside, the player
    /// told) read as the default. Otherwise a stored value past an end reads as that end.
    /// </summary>
    public bool OutsideRangeIsDamage { get; init; }
    /// <summary>The value as the row shows it beside the slider ("1.25×", "60 %").</summary>
    public required Func<float, string> Text { get; init; }
    /// <summary>What a value does in the scene; null when it is only stored.</summary>
    public Action<SettingsScope, float>? Apply { get; init; }

    public float Read(PrefsStore prefs)
    {
        if (OutsideRangeIsDamage) return prefs.GetFloatInRange(Key, Default, Min, Max);
        var v = prefs.GetFloat(Key, Default);
        return float.IsFinite(v) ? Math.Clamp(v, Min, Max) : Default;
    }

    /// <summary>Stores and applies a value; <paramref name="later"/> while it is still being chosen (written at the release).</summary>
    public void Change(SettingsScope scope, float value, bool later = false)
    {
        if (later) scope.Prefs.SetFloatLater(Key, value);
        else scope.Prefs.SetFloat(Key, value);
        Apply?.Invoke(scope, value);
    }

    public override void Load(SettingsScope scope, Widget? widget)
    {
        var value = Read(scope.Prefs);
        if (widget is Slider slider) SettingsViewBuilder.ShowWithoutNotify(slider, value);
        Apply?.Invoke(scope, value);
    }

    internal override void Wire(Widget widget, SettingsHandlers handlers)
    {
        var slider = (Slider)widget;
        slider.OnValueChanged.AddListener(v => handlers.Changed(this, v, slider.IsHeld));
        slider.OnRelease.AddListener(_ => handlers.LetGo());
    }
}
