using System.Numerics;
using Rigsmith.Engine.UI;

namespace Rigsmith.Game.Room;

/// <summary>
/// The free colour picker of the room renovation: a hue field (hue across, black at the bottom through the pure
/// hue at the middle to white at the top) with a grey strip at its left. Pressing or dragging on either picks
/// the colour under the pointer, moves the marker there and raises <see cref="onColorChange"/>. The widget's
/// own rect is the hue field; it expects children named "Marker" and "GreyScaleImg" (see <see cref="Create"/>).
/// </summary>
public sealed class UIColorPicker : Widget
{
    public const string MarkerName = "Marker";
    public const string GreyScaleName = "GreyScaleImg";

    private static readonly Lazy<Texture2D> HueField = new(() => ResourceOwner.Shared.Keep(MakeHueField(128, 64)));
    private static readonly Lazy<Texture2D> GreyStrip = new(() => ResourceOwner.Shared.Keep(MakeGreyStrip(64)));

    public Canvas? rootCanvas;
    public Image? previewImage;
    public UiEvent onColorChange = new();
    public ColorF color = new(0, 0, 0, 0);

    public Widget? markerRectTrans;
    public Image? marker;
    public Widget? greyScaleImgRect;
    public Vector2 defaultMarkerSize;
    public Vector2 hsvImgSize;
    /// <summary>Left and right edge of the field, screen pixels.</summary>
    public Vector2 markerLimitX;
    /// <summary>Bottom and top edge of the field, screen pixels (y grows downwards, so bottom is the larger).</summary>
    public Vector2 marketLimitY;
    public float greyImgOffset;
    public float h;
    public float s;
    public float v;

    private bool _found;

    public UIColorPicker(string name = "Color Picker") : base(name)
    {
        RaycastTarget = true;
    }

    /// <summary>The picker's own rect, which is the hue field.</summary>
    public Widget rectTransform => this;

    protected override bool HandlesDrag => true;
    protected override bool DragsImmediately => true;

    /// <summary>A picker with its grey strip (to the left of the field) and its ring marker.</summary>
    public static UIColorPicker Create(string name, Vector2 fieldSize, float stripWidth = 44)
    {
        var picker = new UIColorPicker(name) { Size = fieldSize };
        var strip = picker.Add(new Image(GreyScaleName) { Texture = GreyStrip.Value, CornerRadius = 6 });
        strip.AnchorMin = new Vector2(0, 0);
        strip.AnchorMax = new Vector2(0, 1);
        strip.Pivot = new Vector2(1, 0.5f);
        strip.Size = new Vector2(stripWidth, 0);
        strip.Position = new Vector2(-4, 0);
        // A light ring round a dark one, so the marker shows on the white top edge and the black bottom edge alike.
        var ring = picker.Add(new Image(MarkerName) { Color = Theme.Text.WithAlpha(0), CornerRadius = 16, BorderWidth = 4, BorderColor = Theme.Text });
        ring.AnchorAt(0, 0, new Vector2(32, 32));
        ring.RaycastTarget = false;
        var inner = ring.Add(new Image("Marker Inner") { Color = Theme.Text.WithAlpha(0), CornerRadius = 12, BorderWidth = 2, BorderColor = Theme.Panel }).Stretch(4, 4, 4, 4);
        inner.RaycastTarget = false;
        return picker;
    }

    /// <summary>Takes the marker's resting size and the field's limits in screen pixels from the current layout.</summary>
    public void Init()
    {
        FindParts();
        var rect = ScreenRect;
        hsvImgSize = new Vector2(rect.Width, rect.Height);
        markerLimitX = new Vector2(rect.X, rect.Right);
        marketLimitY = new Vector2(rect.Bottom, rect.Y);
        greyImgOffset = greyScaleImgRect is null ? 0f : Math.Max(0f, rect.X - greyScaleImgRect.ScreenRect.X);
    }

    /// <summary>Picks the colour at a point in screen pixels (clamped to the strip and the field).</summary>
    public void SampleColor(Vector2 point)
    {
        var left = markerLimitX.X;
        var right = markerLimitX.Y;
        var bottom = marketLimitY.X;
        var top = marketLimitY.Y;
        var x = Math.Clamp(point.X, left - greyImgOffset, right);
        var y = Math.Clamp(point.Y, top, bottom);
        var u = hsvImgSize.X > 0 ? (x - left) / hsvImgSize.X : 0f;
        var t = hsvImgSize.Y > 0 ? (bottom - y) / hsvImgSize.Y : 0f;
        if (u >= 0)
        {
            h = u;
            s = t < 0.5f ? 1f : 1f - 2f * (MathF.Min(t, 1f) - 0.5f);
            v = t < 0.5f ? 2f * t : 1f;
        }
        else
        {
            s = 0f;
            v = t;
        }
        MoveMarker(x, y);
        color = ColorF.FromHsv(h, s, v) with { A = 1f };
        if (previewImage is not null) previewImage.Color = color;
        onColorChange.Invoke();
    }

    /// <summary>Where the marker's centre is, screen pixels.</summary>
    public Vector2 MarkerPoint(float scale) =>
        markerRectTrans is null ? Vector2.Zero : new Vector2(ScreenRect.X, ScreenRect.Y) + markerRectTrans.Position * scale;

    protected override void OnPointerDown(PointerEventData e)
    {
        Init();
        if (markerRectTrans is not null) markerRectTrans.Size = defaultMarkerSize * 1.2f;
        SampleColor(e.Position);
    }

    protected override void OnDrag(PointerEventData e) => SampleColor(e.Position);

    protected override void OnPointerUp(PointerEventData e)
    {
        if (markerRectTrans is not null) markerRectTrans.Size = defaultMarkerSize;
    }

    protected override void Draw(UiDrawList list, float scale)
    {
        if (ScreenRect.Width <= 0 || ScreenRect.Height <= 0) return;
        list.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Texture,
            Rect = ScreenRect,
            Color = ColorF.White,
            Texture = HueField.Value,
            Uv = new RectF(0, 0, 1, 1),
            CornerRadius = 6 * scale,
        });
    }

    private void FindParts()
    {
        if (_found) return;
        _found = true;
        markerRectTrans = FindPath(MarkerName);
        marker = markerRectTrans as Image;
        greyScaleImgRect = FindPath(GreyScaleName);
        defaultMarkerSize = markerRectTrans?.Size ?? Vector2.Zero;
    }

    private float Scale => rootCanvas?.ScaleFactor ?? Canvas?.ScaleFactor ?? 1f;

    private void MoveMarker(float x, float y)
    {
        if (markerRectTrans is null) return;
        var k = Scale;
        markerRectTrans.Position = new Vector2((x - ScreenRect.X) / k, (y - ScreenRect.Y) / k);
    }

    /// <summary>The field's picture, made once: each texel holds the colour the picker gives at that point.</summary>
    private static Texture2D MakeHueField(int width, int height)
    {
        var tex = new Texture2D(width, height, "Color Picker Field") { Repeat = false };
        for (var py = 0; py < height; py++)
        {
            var t = 1f - py / (height - 1f);
            var sat = t < 0.5f ? 1f : 1f - 2f * (t - 0.5f);
            var val = t < 0.5f ? 2f * t : 1f;
            for (var px = 0; px < width; px++)
                tex.SetPixel(px, py, ColorF.FromHsv(px / (width - 1f), sat, val));
        }
        tex.Apply();
        return tex;
    }

    private static Texture2D MakeGreyStrip(int height)
    {
        var tex = new Texture2D(1, height, "Color Picker Greys") { Repeat = false };
        for (var py = 0; py < height; py++)
        {
            var g = 1f - py / (height - 1f);
            tex.SetPixel(0, py, new ColorF(g, g, g));
        }
        tex.Apply();
        return tex;
    }
}
