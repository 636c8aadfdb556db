/*
 * Scrolls a Content widget by moving it against an offset held in reference pixels. Wheel and drag
 * input end in ScrollBy, which only changes the offset; LayoutChildren then applies it to Content
 * and measures how far scrolling may go. That limit is shared by ScrollBy, the normalized
 * positions and the thumb, and all of them see the value from the latest layout. Until a first
 * layout has run it is zero, so scrolling has no effect.
 */
using System.Numerics;

namespace Rigsmith.Engine.UI;

/// <summary>
/// A clipped view over <see cref="Content"/>, whose children are the items (stacked by its layout, its height
/// grows with them). Scrolls with the wheel and by dragging, also when the drag starts on an item's button.
/// </summary>
public class ScrollList : Widget
{
    private Vector2 _offset;
    private Vector2 _maxOffset;

    public ScrollList(string name = "ScrollList") : base(name)
    {
        RaycastTarget = true;
        ClipChildren = true;
        Content = Add(new Widget("Content")
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = new Vector2(1, 0),
            Pivot = Vector2.Zero,
            Size = Vector2.Zero,
            FitContentHeight = true,
            Layout = new VerticalLayout { Spacing = UiStyle.Spacing },
        });
    }

    public Widget Content { get; }
    public bool Vertical { get; set; } = true;
    public bool Horizontal { get; set; }
    /// <summary>Reference pixels per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 60f;
    public ColorF Color { get; set; } = ColorF.Clear;
    public ColorF ThumbColor { get; set; } = UiStyle.TextSecondary.WithAlpha(0.7f);

    /// <summary>How far the content is scrolled, reference pixels (0 = top left).</summary>
    public Vector2 ScrollOffset => _offset;

    /// <summary>1 = top, 0 = bottom.</summary>
    public float VerticalNormalizedPosition
    {
        // Content that fits reads as 1, the top, which also avoids dividing by zero. With a limit
        // of 300, an offset of 75 reads as 0.75.
        get => _maxOffset.Y <= 0 ? 1 : 1 - _offset.Y / _maxOffset.Y;
        set => _offset.Y = (1 - Math.Clamp(value, 0f, 1f)) * _maxOffset.Y;
    }

    /// <summary>0 = left, 1 = right.</summary>
    public float HorizontalNormalizedPosition
    {
        get => _maxOffset.X <= 0 ? 0 : _offset.X / _maxOffset.X;
        set => _offset.X = Math.Clamp(value, 0f, 1f) * _maxOffset.X;
    }

    protected internal override bool HandlesDrag => true;
    protected internal override bool HandlesScroll => true;
    protected internal override bool HandlesPointer => false;

    protected internal override void OnScroll(PointerEventData e)
    {
        // The wheel moves one axis, and sideways only when Vertical is off. A positive delta
        // lowers the offset, back towards the top.
        if (Vertical) ScrollBy(new Vector2(0, -e.ScrollDelta * ScrollSensitivity));
        else if (Horizontal) ScrollBy(new Vector2(-e.ScrollDelta * ScrollSensitivity, 0));
    }

    protected internal override void OnDrag(PointerEventData e)
    {
        // Negated so that the content follows the pointer, and divided because Delta is in target
        // pixels: 30 pixels upwards at scale 2 add 15 to the offset.
        var d = -e.Delta / e.ScaleFactor;
        ScrollBy(new Vector2(Horizontal ? d.X : 0, Vertical ? d.Y : 0));
    }

    public void ScrollBy(Vector2 delta) => _offset = Vector2.Clamp(_offset + delta, Vector2.Zero, _maxOffset);

    protected override void LayoutChildren(float scale)
    {
        Content.Position = -_offset;
        base.LayoutChildren(scale);
        var content = Content.ScreenRect;
        // The limit can only be measured after the base layout has sized Content. Content 1000
        // pixels high in a view of 400 at scale 2 gives (1000 - 400) / 2 = 300.
        _maxOffset = new Vector2(Math.Max(0, (content.Width - ScreenRect.Width) / scale),
            Math.Max(0, (content.Height - ScreenRect.Height) / scale));
        var clamped = Vector2.Clamp(_offset, Vector2.Zero, _maxOffset);
        if (clamped == _offset) return;
        // The content shrank under the scroll position: settle at the new end.
        _offset = clamped;
        // Content was already placed with the old offset, so it is moved and laid out again in the
        // same pass; otherwise it would be drawn once beyond its end.
        Content.Position = -_offset;
        if (Content.ActiveSelf) LayoutChild(Content, scale);
    }

    protected override void Draw(UiDrawList list, float scale)
    {
        if (Color.A > 0) list.AddRect(ScreenRect, Color, UiStyle.CornerRadius * scale);
    }

    protected override void DrawOverlay(UiDrawList list, float scale)
    {
        var view = ScreenRect;
        var contentH = Content.ScreenRect.Height;
        if (!Vertical || contentH <= view.Height + 0.5f) return;
        // The thumb takes the share of the view that the view takes of the content, but at least
        // 32 reference pixels so it stays visible. A view of 400 over 1000 gives 160, and halfway
        // down its top is at (400 - 160) * 0.5 = 120.
        var thumbH = Math.Max(32 * scale, view.Height * view.Height / contentH);
        var t = _maxOffset.Y <= 0 ? 0 : _offset.Y / _maxOffset.Y;
        var w = 6 * scale;
        list.AddRect(new RectF(view.Right - w - 3 * scale, view.Y + (view.Height - thumbH) * t, w, thumbH), ThumbColor, w / 2);
    }
}
