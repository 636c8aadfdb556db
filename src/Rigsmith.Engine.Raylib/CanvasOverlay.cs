using Rigsmith.Engine.UI;

namespace Rigsmith.Engine.Raylib;

/// <summary>
/// Draws every shown canvas of the scene: those with a render target into it before the cameras draw
/// (so in-world screens show this frame's picture), the others over the 3D view in sort order.
/// </summary>
public sealed class CanvasOverlay : IOverlayDrawer
{
    private readonly List<Canvas> _screen = new();

    public void DrawTargets(Scene scene, UiRenderer ui)
    {
        foreach (var d in scene.PointerDispatchers)
        {
            if (d is not Canvas c || c.Target is null || !c.IsActiveAndEnabled) continue;
            c.Layout(c.Target.Width, c.Target.Height);
            c.BuildDrawList(c.DrawList);
            CanvasDrawing.DrawToTarget(c.DrawList, c.Target, ui, ColorF.Black);
        }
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
