using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;

namespace Rigsmith.Game.Shell;

/// <summary>
/// A row of buttons of which one is chosen (the language): the chosen one is lit. A click chooses and tells the
/// listeners; showing a stored value does not.
/// </summary>
public sealed class ChoiceButtons : Widget
{
    private readonly Button[] _buttons;

    public ChoiceButtons(string name, IReadOnlyList<string> values, Func<string, string> caption) : base(name)
    {
        Values = values;
        _buttons = new Button[values.Count];
        for (var i = 0; i < values.Count; i++)
        {
            var value = values[i];
            var b = Add(UiKit.Button(name + " " + value, "", null, Theme.Raised, Theme.Caption));
            b.Find<Label>("Text")!.SetData(caption(value));
            b.AnchorMin = new Vector2(i / (float)values.Count, 0);
            b.AnchorMax = new Vector2((i + 1) / (float)values.Count, 1);
            b.Size = new Vector2(-10, 0);
            b.OnClick.AddListener(() => Choose(value));
            _buttons[i] = b;
        }
    }

    public IReadOnlyList<string> Values { get; }
    public IReadOnlyList<Button> Buttons => _buttons;
    public string Value { get; private set; } = "";
    public UiEvent<string> OnValueChanged { get; } = new();

    public void Choose(string value)
    {
        if (value == Value) return;
        SetValueWithoutNotify(value);
        OnValueChanged.Invoke(value);
    }

    public void SetValueWithoutNotify(string value)
    {
        Value = value;
        for (var i = 0; i < _buttons.Length; i++) _buttons[i].Color = Values[i] == value ? Theme.AccentDark : Theme.Raised;
    }
}
