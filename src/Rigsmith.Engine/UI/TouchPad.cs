using System.Numerics;

namespace Rigsmith.Engine.UI;

/// <summary>
/// A transparent look area: while a finger drags on it, writes the look axes as this frame's movement in
/// reference pixels × <see cref="Sensitivity"/> (down on screen = negative Look Y); 0 when still or released.
/// </summary>
public class TouchPad : Widget
{
    private InputState? _input;

    public TouchPad(string name = "TouchPad") : base(name)
    {
        RaycastTarget = true;
    }

    public string XAxis { get; set; } = InputState.LookX;
    public string YAxis { get; set; } = InputState.LookY;
    public float Sensitivity { get; set; } = 0.1f;
    /// <summary>Drawn only when not clear (for debugging the pad's area).</summary>
    public ColorF Color { get; set; } = ColorF.Clear;
    public bool IsHeld { get; private set; }

    protected internal override bool HandlesDrag => true;
    protected internal override bool DragsImmediately => true;
    /// <summary>Only fingers use the pad; the mouse passes through it (it looks through the captured cursor).</summary>
    public bool FingersOnly { get; set; }
    protected internal override bool TouchOnly => FingersOnly;

    protected internal override void OnPointerDown(PointerEventData e)
    {
        _input = e.Input ?? _input;
        IsHeld = true;
        Write(Vector2.Zero);
    }

    protected internal override void OnDrag(PointerEventData e)
    {
        _input = e.Input ?? _input;
        var d = e.Delta / e.ScaleFactor * Sensitivity;
        Write(new Vector2(d.X, -d.Y));
    }

    protected internal override void OnPointerUp(PointerEventData e) => Release();
    protected internal override void OnEndDrag(PointerEventData e) => Release();
    protected override void OnHidden() => Release();

    private void Release()
    {
        if (!IsHeld) return;
        IsHeld = false;
        Write(Vector2.Zero);
    }

    private void Write(Vector2 look)
    {
        _input?.SetVirtualAxis(XAxis, look.X);
        _input?.SetVirtualAxis(YAxis, look.Y);
    }

    protected override void Draw(UiDrawList list, float scale)
    {
        if (Color.A > 0) list.AddRect(ScreenRect, Color);
    }
}
