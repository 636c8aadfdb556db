/*
 * Keeps a boolean that a click flips, and paints it as a sliding knob or a filled box. Clicks go
 * through the IsOn setter, so they notify listeners, while SetIsOnWithoutNotify writes the field
 * directly. Layout and drawing share MarkWidth, which keeps the caption clear of the mark.
 */
using System.Numerics;

namespace Rigsmith.Engine.UI;

public enum ToggleLook { Switch, CheckBox }

/// <summary>An on/off switch (or check box) with an optional caption to its right; a click flips it.</summary>
public class Toggle : Widget
{
    private bool _isOn;
    private Label? _caption;

    public Toggle(string name = "Toggle", string? text = null) : base(name)
    {
        RaycastTarget = true;
        Size = new Vector2(320, 48);
        if (text is not null) Text = text;
    }

    public UiEvent<bool> OnValueChanged { get; } = new();
    public bool Interactable { get; set; } = true;
    public ToggleLook Look { get; set; } = ToggleLook.Switch;
    public ColorF OnColor { get; set; } = UiStyle.Accent;
    public ColorF OffColor { get; set; } = UiStyle.Track;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            // An equal value ends here, so a listener that writes the same state back does not
            // recurse. The field is stored before the event, so listeners read the new state.
            if (_isOn == value) return;
            _isOn = value;
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => _isOn = value;

    public Label Caption => _caption ??= Add(new Label("Caption") { Alignment = TextAlign.Left, Wrap = false });

    public string Text
    {
        // Reads the field rather than Caption, so asking for the text does not create a label.
        get => _caption?.Text ?? "";
        set => Caption.Text = value;
    }

    protected internal override void OnPointerClick(PointerEventData e)
    {
        if (Interactable) IsOn = !IsOn;
    }

    /// <summary>
    /// Answers in the unit of its argument: reference pixels in layout, target pixels in Draw. A
    /// switch 48 high is 86.4 wide, so its caption starts at 98.4.
    /// </summary>
    private float MarkWidth(float height) => Look == ToggleLook.Switch ? height * 1.8f : height;

    protected override void LayoutChildren(float scale)
    {
        // The caption sits right of the switch, whatever height the toggle was given.
        _caption?.Stretch(MarkWidth(ScreenRect.Height / scale) + 12, 0, 0, 0);
        base.LayoutChildren(scale);
    }

    protected override void Draw(UiDrawList list, float scale)
    {
        var r = ScreenRect;
        var h = r.Height;
        var fill = Interactable ? (_isOn ? OnColor : OffColor) : UiStyle.ButtonDisabled;
        if (Look == ToggleLook.CheckBox)
        {
            var box = new RectF(r.X, r.Y, h, h);
            list.AddRect(box, _isOn ? fill : UiStyle.Raised, 6 * scale, 2 * scale, _isOn ? fill : UiStyle.TextSecondary);
            if (_isOn) list.AddRect(new RectF(r.X + h * 0.3f, r.Y + h * 0.3f, h * 0.4f, h * 0.4f), UiStyle.Text, 3 * scale);
            return;
        }
        var track = new RectF(r.X, r.Y + h * 0.15f, MarkWidth(h), h * 0.7f);
        list.AddRect(track, fill, track.Height / 2);
        var knob = h * 0.56f;
        // The 0.07 inset equals the knob's gap above and below, (0.7 - 0.56) / 2.
        var kx = _isOn ? track.Right - knob - h * 0.07f : track.X + h * 0.07f;
        list.AddRect(new RectF(kx, r.Y + (h - knob) / 2, knob, knob), UiStyle.Text, knob / 2);
    }
}
