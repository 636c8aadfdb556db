using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Rigsmith.Engine.Raylib;

/// <summary>
/// The window's 3D view drawn below the window's size (the render scale): the cameras and their image effect draw
/// into an off-screen picture of the scaled size, which is then stretched over the whole window with smoothing,
/// before the interface is drawn on top at the window's own size.
/// </summary>
internal sealed class ScaledView : IDisposable
{
    private readonly OffscreenTarget _target = new("target scaled view", TextureFilter.Bilinear);

    /// <summary>The scaled size of a window's side, never under one pixel.</summary>
    public static int Side(int window, float scale) => Math.Max(1, (int)MathF.Round(window * scale));

    /// <summary>Starts drawing into the picture (made or remade for this size).</summary>
    public void Begin(int width, int height) => _target.Begin(width, height);

    /// <summary>Draws into the picture again after another off-screen pass (the image effect's) took over.</summary>
    public void Resume() => _target.Resume();

    /// <summary>Ends the drawing and stretches the picture over the window, replacing every pixel.</summary>
    public void Present(int windowWidth, int windowHeight)
    {
        Rl.EndTextureMode();
        var source = new Rectangle(0, 0, _target.Width, -_target.Height); // render targets are stored bottom-up
        var dest = new Rectangle(0, 0, windowWidth, windowHeight);
        Rlgl.DisableColorBlend();
        Rl.DrawTexturePro(_target.Texture, source, dest, Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Lets the picture go while no camera has drawn into it for a while (full scale, or a covered window).</summary>
    public bool FreeIfIdle() => _target.FreeIfIdle();

    public void Dispose() => _target.Dispose();
}
