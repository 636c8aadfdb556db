using System.Numerics;
using Rigsmith.Engine.Text;
using Rigsmith.Engine.UI;

namespace Rigsmith.Engine.Raylib;

/// <summary>
/// The window's picture while a scene is built: the scene's picture, its caption in the player's language and a
/// progress bar in the accent colour, laid out at the reference size and scaled with the window as the menus are.
/// </summary>
internal sealed class LoadingScreen
{
    private static readonly Vector2 Reference = new(1920, 1080);
    private const float PictureWidth = 880;
    private const float CaptionSize = 28;
    private const float BarHeight = 12;
    private readonly UiDrawList _list = new();

    /// <summary>Starts rasterising the caption's font size on a worker, so the first loading frame only uploads it.</summary>
    public static void Prefetch(UiRenderer ui, int width, int height) => ui.PrefetchText(CaptionSize * Scale(width, height), true);

    public void Draw(UiRenderer ui, LoadingLook? look, float progress, int width, int height)
    {
        var s = Scale(width, height);
        _list.Clear();
        _list.AddRect(new RectF(0, 0, width, height), UiStyle.Panel with { A = 1f });
        var w = Math.Min(PictureWidth * s, width - 2 * UiStyle.Spacing * 4 * s);
        var pictureH = look?.Picture is { } p ? w * p.Height / Math.Max(1, p.Width) : 0;
        var caption = look is null ? "" : Strings.Get(look.CaptionKey);
        var gap = UiStyle.Spacing * 3 * s;
        var captionH = CaptionSize * s * FontCache.LineSpacing;
        var total = pictureH + (pictureH > 0 ? gap : 0) + captionH + gap + BarHeight * s;
        var x = (width - w) / 2;
        var y = (height - total) / 2;
        if (look?.Picture is { } picture)
        {
            _list.Add(new UiDrawCommand { Kind = UiDrawKind.Texture, Rect = new RectF(x, y, w, pictureH), Color = ColorF.White, Texture = picture });
            y += pictureH + gap;
        }
        if (caption.Length > 0)
        {
            var size = CaptionSize * s;
            var captionW = Math.Min(w, FontCache.MeasureLine(FontCache.Shared.Get(size, true), caption, size));
            _list.AddText(new RectF((width - captionW) / 2, y, captionW, captionH), caption, size, true, UiStyle.Text);
        }
        y += captionH + gap;
        var bar = new RectF(x, y, w, BarHeight * s);
        _list.AddRect(bar, UiStyle.Track, bar.Height / 2);
        _list.AddRect(bar with { Width = Math.Max(bar.Height, bar.Width * Math.Clamp(progress, 0f, 1f)) }, UiStyle.Accent, bar.Height / 2);
        ui.Draw(_list);
    }

    private static float Scale(int width, int height) => Canvas.ComputeScale(width, height, Reference, 0.5f);
}
