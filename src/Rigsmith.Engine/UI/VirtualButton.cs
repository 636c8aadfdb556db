/*
 * Turns a press on a round area into a named button state on the input. OnPointerDown remembers
 * the event's input and sets the button; pointer-up and hiding both go through Release, which
 * clears it on that remembered input. Hit-testing and drawing use the same inscribed circle, so
 * the touchable area matches the picture.
 */
using System.Numerics;

namespace Rigsmith.Engine.UI;

/// <summary>A round on-screen button holding a named virtual button (e.g. "Interact") while pressed.</summary>
public class VirtualButton : Widget
{
    private InputState? _input;
    private Label? _caption;

    public VirtualButton(string name = "VirtualButton", string buttonName = InputState.Interact) : base(name)
    {
        RaycastTarget = true;
        ButtonName = buttonName;
        Size = new Vector2(160, 160);
    }

    public string ButtonName { get; set; }
    public ColorF Color { get; set; } = UiStyle.Panel.WithAlpha(0.6f);
    public ColorF PressedColor { get; set; } = UiStyle.Accent.WithAlpha(0.85f);
    public ColorF RingColor { get; set; } = UiStyle.Text.WithAlpha(0.6f);
    /// <summary>Optional icon drawn in the middle, tinted with the text colour.</summary>
    public Sprite? Icon { get; set; }
    public bool IsHeld { get; private set; }

    public Label Caption => _caption ??= Add(new Label("Caption")
    {
        Alignment = TextAlign.Center,
        Wrap = false,
        Bold = true,
        FontSize = UiStyle.HeadingSize,
    }.Stretch());

    public string Text
    {
        get => _caption?.Text ?? "";
        set => Caption.Text = value;
    }

    protected override bool ContainsPoint(Vector2 p)
    {
        // The shorter side sets the radius: a 160 by 100 rect takes points within 50 of its
        // centre. Comparing squares avoids a square root.
        var r = Math.Min(ScreenRect.Width, ScreenRect.Height) / 2;
        return Vector2.DistanceSquared(p, ScreenRect.Center) <= r * r;
    }

    protected internal override void OnPointerDown(PointerEventData e)
    {
        // An event without an input keeps the earlier one, because Release gets no event to take
        // it from.
        _input = e.Input ?? _input;
        IsHeld = true;
        _input?.SetVirtualButton(ButtonName, true);
    }

    protected internal override void OnPointerUp(PointerEventData e) => Release();
    /// <summary>
    /// Hiding the widget in mid-press must let go too, or the button would stay down.
    /// </summary>
    protected override void OnHidden() => Release();

    private void Release()
    {
        // Pointer-up and hiding can both arrive for one press; the second then writes nothing.
        if (!IsHeld) return;
        IsHeld = false;
        _input?.SetVirtualButton(ButtonName, false);
    }

    protected override void Draw(UiDrawList list, float scale)
    {
        var c = ScreenRect.Center;
        var r = Math.Min(ScreenRect.Width, ScreenRect.Height) / 2;
        // A corner radius of half the side turns the square into a circle.
        list.AddRect(new RectF(c.X - r, c.Y - r, 2 * r, 2 * r), IsHeld ? PressedColor : Color, r, 3 * scale, RingColor);
        if (Icon is null) return;
        // The icon's side is half the circle's diameter, so its corners stay inside the ring.
        var s = r;
        list.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Texture,
            Rect = new RectF(c.X - s / 2, c.Y - s / 2, s, s),
            Color = UiStyle.Text,
            Texture = Icon.Texture,
            Uv = new RectF(0, 0, 1, 1),
        });
    }
}
