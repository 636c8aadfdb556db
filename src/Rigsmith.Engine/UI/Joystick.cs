/*
 * Turns a pointer's position over a round base into a two-axis value and pushes it into the input
 * state that came with the pointer event. Press and drag both go through Follow; release, end of
 * drag and hiding all go through Release. Both paths set Value first and then call Write, while
 * Draw only reads Value to place the knob.
 */
using System.Numerics;

namespace Rigsmith.Engine.UI;

/// <summary>
/// An on-screen stick: dragging inside the round base writes the movement axes in [-1, 1]
/// (right = +Horizontal, up on screen = +Vertical); letting go, or hiding it, writes 0.
/// </summary>
public class Joystick : Widget
{
    /// <summary>
    /// Kept from the last event that carried one, because OnHidden gets no event and still has to
    /// write zero.
    /// </summary>
    private InputState? _input;

    public Joystick(string name = "Joystick") : base(name)
    {
        RaycastTarget = true;
        Size = new Vector2(280, 280);
    }

    public string HorizontalAxis { get; set; } = InputState.Horizontal;
    public string VerticalAxis { get; set; } = InputState.Vertical;
    /// <summary>Knob radius as a share of the base radius.</summary>
    public float KnobRatio { get; set; } = 0.4f;
    public ColorF BaseColor { get; set; } = UiStyle.Panel.WithAlpha(0.35f);
    public ColorF RingColor { get; set; } = UiStyle.Text.WithAlpha(0.5f);
    public ColorF KnobColor { get; set; } = UiStyle.Text.WithAlpha(0.85f);

    /// <summary>The stick's current value (x right, y up).</summary>
    public Vector2 Value { get; private set; }
    public bool IsHeld { get; private set; }

    protected internal override bool HandlesDrag => true;
    protected internal override bool DragsImmediately => true;

    private float Radius => Math.Min(ScreenRect.Width, ScreenRect.Height) / 2;

    protected override bool ContainsPoint(Vector2 p)
    {
        // Hits are tested against the inscribed circle, so presses in the corners of the rectangle
        // miss.
        var r = Math.Min(ScreenRect.Width, ScreenRect.Height) / 2;
        return Vector2.DistanceSquared(p, ScreenRect.Center) <= r * r;
    }

    protected internal override void OnPointerDown(PointerEventData e) => Follow(e);
    protected internal override void OnDrag(PointerEventData e) => Follow(e);
    protected internal override void OnPointerUp(PointerEventData e) => Release();
    protected internal override void OnEndDrag(PointerEventData e) => Release();
    protected override void OnHidden() => Release();

    private void Follow(PointerEventData e)
    {
        _input = e.Input ?? _input;
        IsHeld = true;
        var r = Radius;
        if (r <= 0) return;
        var d = (e.Position - ScreenRect.Center) / r;
        // Past the rim only the direction counts: at radius 140, a pointer 280 to the right gives
        // (2, 0), shortened to (1, 0).
        if (d.LengthSquared() > 1) d = Vector2.Normalize(d);
        Value = new Vector2(d.X, -d.Y);
        Write();
    }

    private void Release()
    {
        // Pointer up and end of drag may both arrive; the second stops here, and hiding an idle
        // stick leaves the axes alone.
        if (!IsHeld && Value == Vector2.Zero) return;
        IsHeld = false;
        Value = Vector2.Zero;
        Write();
    }

    private void Write()
    {
        _input?.SetVirtualAxis(HorizontalAxis, Value.X);
        _input?.SetVirtualAxis(VerticalAxis, Value.Y);
    }

    protected override void Draw(UiDrawList list, float scale)
    {
        var c = ScreenRect.Center;
        var r = Radius;
        list.AddRect(new RectF(c.X - r, c.Y - r, 2 * r, 2 * r), BaseColor, r, 3 * scale, RingColor);
        var k = r * KnobRatio;
        // Travel is r - k, so at full deflection the knob touches the rim from inside; Y is
        // negated back to screen direction.
        var at = c + new Vector2(Value.X, -Value.Y) * (r - k);
        list.AddRect(new RectF(at.X - k, at.Y - k, 2 * k, 2 * k), KnobColor, k);
    }
}
