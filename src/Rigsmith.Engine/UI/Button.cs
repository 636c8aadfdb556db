using System.Numerics;

namespace Rigsmith.Engine.UI;

/// <summary>
/// A rounded background with hover, pressed and disabled looks and an optional caption. A click is a press
/// and a release over the same button without moving past the canvas's drag threshold.
/// </summary>
public class Button : Widget
{
    private Label? _caption;

    public Button(string name = "Button", string? text = null) : base(name)
    {
        RaycastTarget = true;
        Size = new Vector2(240, 56);
        if (text is not null) Text = text;
    }

    public UiEvent OnClick { get; } = new();
    public bool Interactable { get; set; } = true;
    private ColorF? _hover, _pressed, _disabled;

    public ColorF Color { get; set; } = UiStyle.Raised;
    /// <summary>Unless set, the button's own colour a little brighter: a hovered button never looks disabled.</summary>
    public ColorF HoverColor { get => _hover ?? UiStyle.Hovered(Color); set => _hover = value; }
    /// <summary>Unless set, the button's own colour darker.</summary>
    public ColorF PressedColor { get => _pressed ?? UiStyle.Pressed(Color); set => _pressed = value; }
    /// <summary>Unless set, the button's own colour greyed out and faded.</summary>
    public ColorF DisabledColor { get => _disabled ?? UiStyle.Disabled(Color); set => _disabled = value; }
    public float CornerRadius { get; set; } = UiStyle.CornerRadius;
    public float BorderWidth { get; set; }
    public ColorF BorderColor { get; set; }
    /// <summary>Optional picture drawn instead of the plain background, tinted by the state colour.</summary>
    public Sprite? Sprite { get; set; }

    public bool IsHovered { get; private set; }
    public bool IsPressed { get; private set; }

    /// <summary>The caption label (a centred child named "Caption"), made on first use.</summary>
    public Label Caption => _caption ??= Add(new Label("Caption")
    {
        Alignment = TextAlign.Center,
        Wrap = false,
        Bold = true,
    }.Stretch(12, 0, 12, 0));

    public bool HasCaption => _caption is not null;

    public string Text
    {
        get => _caption?.Text ?? "";
        set => Caption.Text = value;
    }

    /// <summary>The caption from the texts' table (see <see cref="Label.SetKey"/>).</summary>
    public void SetKey(string key, in Rigsmith.Engine.Text.TextArgs args = default) => Caption.SetKey(key, args);

    public ColorF CurrentColor =>
        !Interactable ? DisabledColor : IsPressed ? PressedColor : IsHovered ? HoverColor : Color;

    /// <summary>Runs the click listeners as if the button had been clicked (when it is interactable).</summary>
    public void Click()
    {
        if (Interactable) OnClick.Invoke();
    }

    protected internal override void OnPointerEnter(PointerEventData e) => IsHovered = true;
    protected internal override void OnPointerExit(PointerEventData e) => IsHovered = false;
    protected internal override void OnPointerDown(PointerEventData e) => IsPressed = Interactable;
    protected internal override void OnPointerUp(PointerEventData e) => IsPressed = false;
    protected internal override void OnPointerClick(PointerEventData e) => Click();

    protected override void OnHidden()
    {
        IsHovered = false;
        IsPressed = false;
    }

    protected override void Draw(UiDrawList list, float scale)
    {
        // The caption, whichever label child carries it, fades with the button when it cannot be used.
        var opacity = Interactable ? 1f : 0.45f;
        foreach (var child in Children)
            if (child is Label label) label.Opacity = opacity;
        if (Sprite is null)
        {
            list.AddRect(ScreenRect, CurrentColor, CornerRadius * scale, BorderWidth * scale, BorderColor);
            return;
        }
        list.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Texture,
            Rect = ScreenRect,
            Color = CurrentColor,
            Texture = Sprite.Texture,
            Uv = new RectF(0, 0, 1, 1),
            CornerRadius = CornerRadius * scale,
        });
    }
}
