using System.Numerics;

namespace Rigsmith.Engine.UI;

/// <summary>A value between a minimum and a maximum, set by pressing or dragging along the track.</summary>
public class Slider : Widget
{
    private float _min;
    private float _max = 1f;
    private float _value;

    public Slider(string name = "Slider") : base(name)
    {
        RaycastTarget = true;
        Size = new Vector2(400, 40);
    }

    public UiEvent<float> OnValueChanged { get; } = new();
    /// <summary>The player let go of the slider (the end of a press or a drag), with the value it was left at.</summary>
    public UiEvent<float> OnRelease { get; } = new();
    /// <summary>True from a press on the slider until it is let go: its value is still being chosen.</summary>
    public bool IsHeld { get; private set; }
    public bool Interactable { get; set; } = true;
    public bool WholeNumbers { get; set; }
    /// <summary>With <see cref="WholeNumbers"/>, a mark on the track at every whole value (a slider of a few stops).</summary>
    public bool ShowStops { get; set; }
    public ColorF TrackColor { get; set; } = UiStyle.Track;
    public ColorF FillColor { get; set; } = UiStyle.Accent;
    public ColorF HandleColor { get; set; } = UiStyle.Text;

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Value = _value;
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Value = _value;
        }
    }

    /// <summary>Clamped to the range (and rounded with <see cref="WholeNumbers"/>); a change notifies.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var v = Constrain(value);
            if (v == _value) return;
            // Stored before the event, so a handler that reads Value gets the new one.
            _value = v;
            OnValueChanged.Invoke(v);
        }
    }

    public float NormalizedValue
    {
        // An empty range reads as 0 instead of dividing by zero.
        get => _max == _min ? 0 : (_value - _min) / (_max - _min);
        set => Value = _min + Math.Clamp(value, 0f, 1f) * (_max - _min);
    }

    public void SetValueWithoutNotify(float value) => _value = Constrain(value);

    private float Constrain(float value)
    {
        // The bounds may be in reverse order, for a while or for good, and Math.Clamp throws when
        // its minimum exceeds its maximum.
        var lo = Math.Min(_min, _max);
        var hi = Math.Max(_min, _max);
        var v = Math.Clamp(value, lo, hi);
        // Halves round to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
        return WholeNumbers ? MathF.Round(v) : v;
    }

    protected internal override bool HandlesDrag => true;
    protected internal override bool DragsImmediately => true;

    protected internal override void OnPointerDown(PointerEventData e)
    {
        IsHeld = Interactable;
        SetFromPointer(e.Position);
    }

    protected internal override void OnDrag(PointerEventData e) => SetFromPointer(e.Position);
    protected internal override void OnEndDrag(PointerEventData e) => Release();
    protected internal override void OnPointerUp(PointerEventData e) => Release();
    // Hidden while held (the menu closed under the finger) is a release too.
    protected override void OnHidden() => Release();

    // The canvas ends a drag and then the press; the slider is let go once.
    private void Release()
    {
        if (!IsHeld) return;
        IsHeld = false;
        OnRelease.Invoke(_value);
    }

    private float HandleRadius => ScreenRect.Height / 2;

    private void SetFromPointer(Vector2 p)
    {
        if (!Interactable) return;
        // The handle's centre stays one radius away from both ends. On a 400 by 40 track the span
        // is 360, and a pointer 200 from the left gives (200 - 20) / 360 = 0.5.
        var span = ScreenRect.Width - 2 * HandleRadius;
        if (span <= 0) return;
        NormalizedValue = (p.X - ScreenRect.X - HandleRadius) / span;
    }

    private void DrawStops(UiDrawList list, RectF r, float thick)
    {
        var stops = (int)MathF.Abs(_max - _min);
        if (stops < 1) return;
        var mark = thick * 1.5f;
        for (var i = 0; i <= stops; i++)
        {
            var x = r.X + HandleRadius + (r.Width - 2 * HandleRadius) * i / stops;
            list.AddRect(new RectF(x - mark / 2, r.Y + (r.Height - mark) / 2, mark, mark), UiStyle.TextSecondary, mark / 2);
        }
    }

    protected override void Draw(UiDrawList list, float scale)
    {
        var r = ScreenRect;
        var thick = Math.Min(r.Height, 8 * scale);
        var track = new RectF(r.X, r.Y + (r.Height - thick) / 2, r.Width, thick);
        list.AddRect(track, TrackColor, thick / 2);
        var handleX = r.X + HandleRadius + (r.Width - 2 * HandleRadius) * NormalizedValue;
        list.AddRect(track with { Width = handleX - r.X }, Interactable ? FillColor : UiStyle.TextSecondary, thick / 2);
        if (ShowStops && WholeNumbers) DrawStops(list, r, thick);
        var d = r.Height;
        list.AddRect(new RectF(handleX - d / 2, r.Y, d, d), HandleColor, d / 2);
    }
}
