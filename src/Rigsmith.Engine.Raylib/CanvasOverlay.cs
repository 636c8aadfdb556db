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

    /// <summary>A shown canvas paints the whole window opaquely, so the window's cameras need not draw.</summary>
    public bool CoversWindow(Scene scene)
    {
        foreach (var d in scene.PointerDispatchers)
            if (d is Canvas { Target: null, IsActiveAndEnabled: true, CoversWindow: true }) return true;
        return false;
    }

    public void DrawOverlay(Scene scene, UiRenderer ui, int width, int height)
    {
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
