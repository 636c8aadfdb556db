using Raylib_cs;
using Rigsmith.Engine.UI;
using Rl = Raylib_cs.Raylib;

namespace Rigsmith.Engine.Raylib;

/// <summary>Puts a canvas's draw list on screen or into the canvas's render target.</summary>
public static class CanvasDrawing
{
    /// <summary>Draws a list straight into the window (the caller is inside the frame's drawing).</summary>
    public static void DrawToWindow(UiDrawList list, UiRenderer renderer) => renderer.Draw(list);

    /// <summary>Clears a render target to transparent and draws the list into it, in the target's pixels.</summary>
    public static void DrawToTarget(UiDrawList list, RenderTexture target, UiRenderer renderer, ColorF clear = default)
    {
        var rt = GpuResources.GetRenderTexture(target);
        Rl.BeginTextureMode(rt);
        Rl.ClearBackground(RaylibMath.ToColor(clear));
        renderer.Draw(list);
        Rl.EndTextureMode();
    }
}
