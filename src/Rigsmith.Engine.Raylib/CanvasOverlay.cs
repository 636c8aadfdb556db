using Rigsmith.Engine.UI;

namespace Rigsmith.Engine.Raylib;

/// <summary>
/// Draws every shown canvas of the scene: those with a render target into it before the cameras draw
/// (so in-world screens show this frame's picture), the others over the 3D view in sort order.
/// </summary>
public sealed class CanvasOverlay : IOverlayDrawer
{
    private readonly List<Canvas> _screen = new();
    private readonly Dictionary<Canvas, UiDrawSnapshot> _drawn = new();
    private Scene? _drawnScene;

    public void SceneLeft()
    {
        _screen.Clear();
        _drawn.Clear();
        _drawnScene = null;
        _prefetchedScene = null;
        _segments.Clear();
    }

    public void DrawTargets(Scene scene, UiRenderer ui)
    {
        if (!ReferenceEquals(scene, _drawnScene))
        {
            _drawn.Clear();
            _drawnScene = scene;
        }
        foreach (var d in scene.PointerDispatchers)
        {
            if (d is not Canvas c || c.Target is null || !c.IsActiveAndEnabled) continue;
            c.Layout(c.Target.Width, c.Target.Height);
            c.BuildDrawList(c.DrawList);
            if (!_drawn.TryGetValue(c, out var last)) _drawn[c] = last = new UiDrawSnapshot();
            // An in-world screen is drawn again only when its picture changes (a software renderer pays several
            // milliseconds a frame for redrawing a large one).
            if (GpuResources.HasPicture(c.Target) && last.Matches(c.DrawList)) continue;
            CanvasDrawing.DrawToTarget(c.DrawList, c.Target, ui, ColorF.Black);
            last.Take(c.DrawList);
        }
    }

    /// <summary>
    /// Before a scene built behind the loading screen is first drawn: every canvas's font sizes as the first frame
    /// would fetch them, and also the large sizes of the texts shown at once (a title), which otherwise load in
    /// the frame that first draws them.
    /// </summary>
    public void Prepare(Scene scene, UiRenderer ui, int width, int height)
    {
        if (!ReferenceEquals(scene, _prefetchedScene) || width != _prefetchedWidth || height != _prefetchedHeight)
            PrefetchFonts(scene, ui, width, height);
        if (!FontCache.Ready) return;
        foreach (var d in scene.PointerDispatchers)
        {
            if (d is not Canvas { IsActiveAndEnabled: true } c) continue;
            var size = c.Target is { } t ? new System.Numerics.Vector2(t.Width, t.Height) : new System.Numerics.Vector2(width, height);
            PrefetchShownLarge(c.Root, ui, Canvas.ComputeScale(size.X, size.Y, c.ReferenceResolution, c.MatchWidthOrHeight));
        }
    }

    private static void PrefetchShownLarge(Widget widget, UiRenderer ui, float scale)
    {
        if (!widget.ActiveSelf) return;
        if (widget is Label { FontSize: > 0 } label && label.FontSize * scale > LargestFetched) ui.PrefetchText(label.FontSize * scale, label.Bold);
        var children = widget.Children;
        for (var i = 0; i < children.Count; i++) PrefetchShownLarge(children[i], ui, scale);
    }

    private Scene? _prefetchedScene;
    private int _prefetchedWidth, _prefetchedHeight;

    /// <summary>
    /// Once per scene and window size: every text of every canvas, hidden ones too, has its font size
    /// rasterised on a worker, so a panel opened later (a desktop, a program, a menu) does not pay for its
    /// fonts in the frame it first shows.
    /// </summary>
    private void PrefetchFonts(Scene scene, UiRenderer ui, int width, int height)
    {
        _prefetchedScene = scene;
        _prefetchedWidth = width;
        _prefetchedHeight = height;
        if (!FontCache.Ready) return;
        foreach (var c in scene.FindObjectsOfType<Canvas>(includeHidden: true))
        {
            var size = c.Target is { } t ? new System.Numerics.Vector2(t.Width, t.Height) : new System.Numerics.Vector2(width, height);
            var scale = Canvas.ComputeScale(size.X, size.Y, c.ReferenceResolution, c.MatchWidthOrHeight);
            Prefetch(c.Root, ui, scale);
            _segments.Clear();
        }
    }

    private readonly List<TextSegment> _segments = new();

    // Text is measured at its layout size and drawn at that size times the canvas's scale: the drawn size's atlas
    // is fetched, and the layout size's glyph advances (no atlas), for the sizes and weights a rich text's tags
    // ask for too.
    private void Prefetch(Widget widget, UiRenderer ui, float scale)
    {
        if (widget is Label label)
        {
            Prefetch(ui, label.FontSize, label.Bold, scale);
            if (label.RichText && !string.IsNullOrEmpty(label.Text))
            {
                _segments.Clear();
                RichText.Parse(label.Text, true, _segments);
                foreach (var seg in _segments) Prefetch(ui, seg.Size > 0 ? seg.Size : label.FontSize, seg.Bold || label.Bold, scale);
            }
        }
        foreach (var child in widget.Children) Prefetch(child, ui, scale);
    }

    // Display sizes above this are left to load when first shown: each is an atlas of several megabytes, and
    // they are few (titles), where the small sizes are on every panel.
    private const float LargestFetched = 48f;

    private static void Prefetch(UiRenderer ui, float size, bool bold, float scale)
    {
        if (size <= 0) return;
        ui.PrefetchMeasuring(size, bold);
        if (size * scale <= LargestFetched) ui.PrefetchText(size * scale, bold);
    }

    /// <summary>A shown canvas paints the whole window opaquely, so the window's cameras need not draw.</summary>
    public bool CoversWindow(Scene scene)
    {
        foreach (var d in scene.PointerDispatchers)
            if (d is Canvas { Target: null, IsActiveAndEnabled: true, CoversWindow: true }) return true;
        return false;
    }

    public void DrawOverlay(Scene scene, UiRenderer ui, int width, int height)
    {
        if (!ReferenceEquals(scene, _prefetchedScene) || width != _prefetchedWidth || height != _prefetchedHeight)
            PrefetchFonts(scene, ui, width, height);
        _screen.Clear();
        foreach (var d in scene.PointerDispatchers)
            if (d is Canvas c && c.Target is null && c.IsActiveAndEnabled) _screen.Add(c);
        if (_screen.Count > 1) _screen.Sort(static (a, b) => a.SortOrder.CompareTo(b.SortOrder));
        foreach (var c in _screen)
        {
            c.Layout(width, height);
            c.BuildDrawList(c.DrawList);
            CanvasDrawing.DrawToWindow(c.DrawList, ui);
        }
    }
}
