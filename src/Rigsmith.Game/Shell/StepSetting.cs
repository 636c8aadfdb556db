using Rigsmith.Engine;
using Rigsmith.Engine.Text;
using Rigsmith.Engine.UI;

namespace Rigsmith.Game.Shell;

/// <summary>
/// A setting with a few fixed choices, chosen on a slider that stops at each of them; stored as the chosen value
/// (not its position on the slider), written at once. A stored value that is no choice reads as the nearest one
/// the setting's <see cref="Normalise"/> gives, or the default.
/// </summary>
public sealed class StepSetting(string key, SettingsPage page, string widgetName, string captionKey) : Setting(key, page, widgetName, captionKey)
{
    /// <summary>The stored values in the slider's order, left to right.</summary>
    public required int[] Choices { get; init; }
    public required int Default { get; init; }
    /// <summary>Shows a choice on the row's value label (by key, so it follows the language).</summary>
    public required Action<Label, int> ShowChoice { get; init; }
    /// <summary>Takes any stored number to a choice (the nearest step); null keeps only exact choices.</summary>
    public Func<int, int>? Normalise { get; init; }
    /// <summary>What a choice does in the scene; null when it is only stored.</summary>
    public Action<SettingsScope, int>? Apply { get; init; }

    public int Read(PrefsStore prefs)
    {
        var v = prefs.GetInt(Key, Default);
        if (Normalise is { } normalise) v = normalise(v);
        return Array.IndexOf(Choices, v) >= 0 ? v : Default;
    }

    /// <summary>The slider position of a choice (the default's for a value that is none).</summary>
    public int PositionOf(int choice)
    {
        var i = Array.IndexOf(Choices, choice);
        return i >= 0 ? i : Math.Max(0, Array.IndexOf(Choices, Default));
    }

    public int ChoiceAt(float position) => Choices[Math.Clamp((int)MathF.Round(position), 0, Choices.Length - 1)];

    public void Change(SettingsScope scope, int choice)
    {
        scope.Prefs.SetInt(Key, choice);
        Apply?.Invoke(scope, choice);
    }

    public override void Load(SettingsScope scope, Widget? widget)
    {
        var choice = Read(scope.Prefs);
        if (widget is Slider slider) SettingsViewBuilder.ShowWithoutNotify(slider, PositionOf(choice));
        Apply?.Invoke(scope, choice);
    }

    internal override void Wire(Widget widget, SettingsHandlers handlers) =>
        ((Slider)widget).OnValueChanged.AddListener(v => handlers.Changed(this, ChoiceAt(v)));
}
