/*
 * Turns a canvas's draw list into immediate drawing calls, one command at a time, so later
 * commands paint over earlier ones. Draw picks a handler by command kind; the handlers fetch
 * textures, render targets and glyph atlases from the shared GPU and font caches. The clip stack
 * is the only state that carries from one command to the next, and Draw resets it on each call. It
 * has to run on the drawing thread while a frame or render target is open.
 */
using System.Numerics;
using Raylib_cs;
using Rigsmith.Engine.UI;
using Rl = Raylib_cs.Raylib;

namespace Rigsmith.Engine.Raylib;

/// <summary>Draws a canvas's draw list in target pixels: rounded rects, textures, render targets, pies, text, clips.</summary>
public sealed class UiRenderer
{
    private const int CornerSegments = 8;
    private readonly ClipStack _clips = new();
    private readonly FontCache _fonts;

    public UiRenderer(FontCache? fonts = null)
    {
        _fonts = fonts ?? FontCache.Shared;
    }

    /// <summary>Has the font size for text of this pixel size rasterised ahead, off the drawing thread.</summary>
    public void PrefetchText(float pixelSize, bool bold) => _fonts.Prefetch(pixelSize, bold);

    /// <summary>Starts reading the glyph advances text laid out at <paramref name="pixelSize"/> is measured with.</summary>
    public void PrefetchMeasuring(float pixelSize, bool bold) => _fonts.PrefetchMeasuring(pixelSize, bold);

    /// <summary>Draws every command in order; unmatched clips are closed at the end so they do not leak out.</summary>
    public void Draw(UiDrawList list)
    {
        // A previous Draw that threw midway may have left clips on the stack; they must not shape
        // this list.
        _clips.Clear();
        foreach (ref readonly var c in list.Commands)
        {
            switch (c.Kind)
            {
                case UiDrawKind.Rect: DrawRect(c); break;
                case UiDrawKind.Texture: DrawTexture(c); break;
                case UiDrawKind.RenderTexture: DrawRenderTexture(c); break;
                case UiDrawKind.RadialFill: DrawRadial(c); break;
                case UiDrawKind.Text: DrawText(c); break;
                case UiDrawKind.PushClip: ApplyClip(_clips.Push(c.Rect)); break;
                case UiDrawKind.PopClip: PopClip(); break;
            }
        }
        // One call ends clipping however many clips are still open, because raylib holds a single
        // scissor rectangle and not a stack of them.
        if (_clips.Depth > 0)
        {
            _clips.Clear();
            Rl.EndScissorMode();
        }
    }

    /// <summary>
    /// Rounds outward to whole pixels so that partly covered edge pixels stay visible: X 10.4 to
    /// Right 20.2 becomes 10 to 21, a width of 11. An inverted rectangle gets size 0 instead of a
    /// negative one.
    /// </summary>
    private static void ApplyClip(RectF r)
    {
        var x0 = (int)MathF.Floor(r.X);
        var y0 = (int)MathF.Floor(r.Y);
        var x1 = (int)MathF.Ceiling(r.Right);
        var y1 = (int)MathF.Ceiling(r.Bottom);
        Rl.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>
    /// A pop without a matching push is ignored. Beginning a scissor replaces the one before, so
    /// the enclosing clip has to be applied again after an inner one closes.
    /// </summary>
    private void PopClip()
    {
        if (!_clips.Pop()) return;
        if (_clips.Depth == 0) Rl.EndScissorMode();
        else ApplyClip(_clips.Current);
    }

    private static void DrawRect(in UiDrawCommand c)
    {
        var rect = RaylibMath.ToRect(c.Rect);
        var shortSide = Math.Min(c.Rect.Width, c.Rect.Height);
        // Leaving here also protects the next two lines: a negative side would make Clamp throw,
        // and zero would divide by zero.
        if (shortSide <= 0) return;
        var radius = Math.Clamp(c.CornerRadius, 0, shortSide / 2);
        // raylib takes roundness as a share of half the shorter side. A 100 by 20 rectangle with
        // radius 30 is clamped to 10, giving roundness 1, fully round ends.
        var roundness = radius / (shortSide / 2);
        if (c.Color.A > 0)
        {
            if (radius > 0.5f) Rl.DrawRectangleRounded(rect, roundness, CornerSegments, RaylibMath.ToColor(c.Color));
            else Rl.DrawRectangleRec(rect, RaylibMath.ToColor(c.Color));
        }
        // The border is tested apart from the fill, so a transparent fill can still have an
        // outline.
        if (c.BorderWidth <= 0 || c.BorderColor.A <= 0) return;
        if (radius > 0.5f) Rl.DrawRectangleRoundedLinesEx(rect, roundness, CornerSegments, c.BorderWidth, RaylibMath.ToColor(c.BorderColor));
        else Rl.DrawRectangleLinesEx(rect, c.BorderWidth, RaylibMath.ToColor(c.BorderColor));
    }

    /// <summary>The command's source rectangle, the whole texture when none is given.</summary>
    public static RectF SourceUv(in UiDrawCommand c) => c.Uv.Width == 0 && c.Uv.Height == 0 ? new RectF(0, 0, 1, 1) : c.Uv;

    private static void DrawTexture(in UiDrawCommand c)
    {
        if (c.Texture is null) return;
        var tex = GpuResources.GetTexture(c.Texture);
        var uv = SourceUv(c);
        var src = new Rectangle(uv.X * tex.Width, uv.Y * tex.Height, uv.Width * tex.Width, uv.Height * tex.Height);
        if (c.Rotation == 0)
        {
            Rl.DrawTexturePro(tex, src, RaylibMath.ToRect(c.Rect), Vector2.Zero, 0, RaylibMath.ToColor(c.Color));
            return;
        }
        // Turned about its centre: the destination is placed by its centre with the origin in the middle.
        var half = new Vector2(c.Rect.Width / 2, c.Rect.Height / 2);
        // raylib puts the origin point at the destination's X and Y and turns about it. A 40 by 20
        // rectangle at (100, 50) is passed as (120, 60) with origin (20, 10), so unrotated it
        // would cover the same pixels.
        var dest = new Rectangle(c.Rect.X + half.X, c.Rect.Y + half.Y, c.Rect.Width, c.Rect.Height);
        Rl.DrawTexturePro(tex, src, dest, half, c.Rotation, RaylibMath.ToColor(c.Color));
    }

    /// <summary>Source rectangle in a render target's pixels: targets are stored bottom-up, so the height is negated.</summary>
    public static Rectangle FlippedSource(RectF uv, int width, int height) =>
        new(uv.X * width, (1f - uv.Y - uv.Height) * height, uv.Width * width, -uv.Height * height);

    private static void DrawRenderTexture(in UiDrawCommand c)
    {
        if (c.RenderTexture is null) return;
        var tex = GpuResources.GetRenderTexture(c.RenderTexture).Texture;
        // With uv (0, 0, 1, 0.25) and a height of 200, the source starts at 150 with height -50:
        // the image's top quarter, turned upright.
        var src = FlippedSource(SourceUv(c), tex.Width, tex.Height);
        Rl.DrawTexturePro(tex, src, RaylibMath.ToRect(c.Rect), Vector2.Zero, 0, RaylibMath.ToColor(c.Color));
    }

    private void DrawText(in UiDrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0 || c.Color.A <= 0) return;
        var font = _fonts.Get(c.FontSize, c.Bold);
        FontCache.DrawLine(font, c.Text, new Vector2(c.Rect.X, c.Rect.Y), c.FontSize, RaylibMath.ToColor(c.Color));
    }

    /// <summary>
    /// Draws the pie as a fan of triangles from the centre to successive points on the rectangle's
    /// edge; n breakpoints give n - 1 triangles. Without a texture, the white one leaves just the
    /// command's colour.
    /// </summary>
    private void DrawRadial(in UiDrawCommand c)
    {
        var fill = Math.Clamp(c.FillAmount, 0f, 1f);
        if (fill <= 0 || c.Rect.Width <= 0 || c.Rect.Height <= 0) return;
        var tex = c.Texture is not null ? GpuResources.GetTexture(c.Texture) : GpuResources.White;
        Span<float> breaks = stackalloc float[6];
        float hw = c.Rect.Width / 2, hh = c.Rect.Height / 2;
        var n = RadialFill.Breakpoints(hw, hh, fill, breaks);
        var uv = SourceUv(c);
        var col = RaylibMath.ToColor(c.Color);
        // Shapes already batched are drawn before the culling state changes, and the flush after
        // the fan draws it before culling returns. With culling off, the winding of the triangles
        // does not matter.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        for (var i = 0; i + 1 < n; i++)
        {
            Vertex(c.Rect, uv, new Vector2(0.5f, 0.5f));
            Vertex(c.Rect, uv, RadialFill.PointOnRect(breaks[i], hw, hh));
            Vertex(c.Rect, uv, RadialFill.PointOnRect(breaks[i + 1], hw, hh));
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Maps one unit point, (0, 0) top left to (1, 1) bottom right, to both texture and pixel
    /// position, so the pie uncovers the image without stretching it. The texture coordinate must
    /// come first, as Vertex2f records the current one.
    /// </summary>
    private static void Vertex(RectF rect, RectF uv, Vector2 unit)
    {
        Rlgl.TexCoord2f(uv.X + unit.X * uv.Width, uv.Y + unit.Y * uv.Height);
        Rlgl.Vertex2f(rect.X + unit.X * rect.Width, rect.Y + unit.Y * rect.Height);
    }
}
