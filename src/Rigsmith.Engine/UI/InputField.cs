/*
 * Keeps the text of a one-line box in a child label and edits it from the canvas's typed input.
 * Focus lives on the canvas: a press or ActivateInputField asks it for focus, the canvas then
 * calls ProcessTyping on its focused field as it dispatches input, and calls EndEdit when Focus
 * moves typing away. ProcessTyping works on a copy in _edit and writes back through Text, which
 * updates the placeholder and raises OnValueChanged. Draw paints the box and DrawOverlay the
 * blinking caret.
 */
using System.Numerics;
using System.Text;

namespace Rigsmith.Engine.UI;

/// <summary>
/// A one-line text box. A press focuses it; typed characters (filtered by <see cref="ContentType"/> and
/// <see cref="CharacterLimit"/>) and Backspace edit it; Enter, or a press elsewhere, ends the edit.
/// </summary>
public class InputField : Widget
{
    private readonly Label _text;
    private readonly Label _placeholder;
    private readonly StringBuilder _edit = new();

    public InputField(string name = "InputField") : base(name)
    {
        RaycastTarget = true;
        ClipChildren = true;
        Size = new Vector2(400, 56);
        _placeholder = Add(new Label("Placeholder") { Alignment = TextAlign.Left, Wrap = false, RichText = false, Color = UiStyle.TextSecondary }.Stretch(14, 0, 14, 0));
        _text = Add(new Label("Text") { Alignment = TextAlign.Left, Wrap = false, RichText = false }.Stretch(14, 0, 14, 0));
    }

    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();
    public bool Interactable { get; set; } = true;
    /// <summary>Most characters the field takes; 0 = no limit.</summary>
    public int CharacterLimit { get; set; }
    public ContentType ContentType { get; set; }
    public ColorF Color { get; set; } = UiStyle.Raised;
    public float CornerRadius { get; set; } = UiStyle.CornerRadius;

    public Label TextLabel => _text;
    public Label PlaceholderLabel => _placeholder;

    public string Text
    {
        get => _text.Text;
        set
        {
            // Setting the same text again raises no event.
            if (value == _text.Text) return;
            SetTextWithoutNotify(value);
            OnValueChanged.Invoke(_text.Text);
        }
    }

    public void SetTextWithoutNotify(string value)
    {
        _text.Text = value ?? "";
        _placeholder.SetActive(_text.Text.Length == 0);
    }

    public string Placeholder
    {
        get => _placeholder.Text;
        set => _placeholder.Text = value;
    }

    public float FontSize
    {
        get => _text.FontSize;
        set => _text.FontSize = _placeholder.FontSize = value;
    }

    public bool IsFocused => Canvas?.Focused == this;

    public void ActivateInputField() => Canvas?.Focus(this);

    public void DeactivateInputField()
    {
        // Only the focused field may clear the focus; otherwise hiding one field would end
        // another's edit.
        if (IsFocused) Canvas!.Focus(null);
    }

    protected internal override void OnPointerDown(PointerEventData e)
    {
        if (Interactable) Canvas?.Focus(this);
    }

    protected override void OnHidden() => DeactivateInputField();

    /// <summary>Called by the canvas when focus leaves this field.</summary>
    internal void EndEdit() => OnEndEdit.Invoke(Text);

    internal void ProcessTyping(InputState input)
    {
        _edit.Clear().Append(Text);
        var end = input.GetKeyDown(Key.Enter);
        if (input.GetKeyDown(Key.Backspace) && _edit.Length > 0) _edit.Length--;
        var typed = input.TypedChars;
        for (var i = 0; i < typed.Count; i++)
        {
            var c = typed[i];
            if (c == '\b') { if (_edit.Length > 0) _edit.Length--; }
            else if (c is '\n' or '\r') end = true;
            else if (Accepts(c)) _edit.Append(c);
        }
        // Written once after all keys, so several characters in one frame raise a single
        // OnValueChanged.
        if (!_edit.Equals(Text.AsSpan())) Text = _edit.ToString();
        // Comes after the text is written, so OnEndEdit gets the final text.
        if (end) DeactivateInputField();
    }

    /// <summary>
    /// Filters typed characters only; text set through Text or SetTextWithoutNotify does not pass
    /// through here.
    /// </summary>
    private bool Accepts(char c)
    {
        if (char.IsControl(c)) return false;
        // _edit already holds the characters taken earlier in this call, so the limit also holds
        // within one batch.
        if (CharacterLimit > 0 && _edit.Length >= CharacterLimit) return false;
        // A decimal field takes -1.5 but drops a minus after the first character and a second
        // point.
        return ContentType switch
        {
            ContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && _edit.Length == 0),
            ContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && _edit.Length == 0) || (c == '.' && !HasPoint()),
            _ => true,
        };
    }

    private bool HasPoint()
    {
        for (var i = 0; i < _edit.Length; i++)
            if (_edit[i] == '.') return true;
        return false;
    }

    protected override void Draw(UiDrawList list, float scale)
    {
        var border = IsFocused ? UiStyle.Accent : UiStyle.Track;
        list.AddRect(ScreenRect, Interactable ? Color : UiStyle.ButtonDisabled, CornerRadius * scale, 2 * scale, border);
    }

    protected override void DrawOverlay(UiDrawList list, float scale)
    {
        var canvas = Canvas;
        // The caret shows in the first half of each unscaled second.
        if (canvas is null || canvas.Focused != this || canvas.UnscaledTime % 1.0 >= 0.5) return;
        var r = _text.ScreenRect;
        var px = _text.FontSize * scale;
        var m = canvas.TextMeasurer.Measure(Text, px, _text.Bold);
        // One scaled unit after the text, held at the label's right edge when the text is longer.
        var x = Math.Min(r.X + m.X + scale, r.Right);
        list.AddRect(new RectF(x, r.Y + (r.Height - m.Y) / 2, Math.Max(1, 2 * scale), m.Y), UiStyle.Accent);
    }
}
