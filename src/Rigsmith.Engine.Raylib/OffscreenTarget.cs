using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Rigsmith.Engine.Raylib;

/// <summary>
/// An off-screen picture the window's drawing keeps for itself (the image effect's source, the scaled 3D view):
/// made or remade when its size or the graphics context changes, and let go while nothing has drawn into it for a
/// while (it is made again the next time it is needed).
/// </summary>
internal sealed class OffscreenTarget(string name, TextureFilter filter) : IDisposable
{
    private RenderTexture2D _target;
    private int _generation = -1;
    private int _lastUsed;

    public int Width { get; private set; }
    public int Height { get; private set; }
    public Raylib_cs.Texture2D Texture => _target.Texture;

    /// <summary>Starts drawing into the picture, made for this size if it is not.</summary>
    public void Begin(int width, int height)
    {
        if (_generation != GpuResources.Generation || width != Width || height != Height)
        {
            Dispose();
            _target = Rl.LoadRenderTexture(width, height);
            RenderStats.Made(name, GpuResources.TargetBytes(_target));
            Rl.SetTextureFilter(_target.Texture, filter);
            Rl.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
            Width = width;
            Height = height;
            _generation = GpuResources.Generation;
        }
        _lastUsed = GpuResources.Frame;
        Rl.BeginTextureMode(_target);
    }

    /// <summary>Draws into the picture again after another off-screen pass took over.</summary>
    public void Resume() => Rl.BeginTextureMode(_target);

    public bool FreeIfIdle()
    {
        if (_generation != GpuResources.Generation || _target.Id == 0 || GpuResources.Frame - _lastUsed <= GpuResources.IdleFrames) return false;
        Dispose();
        return true;
    }

    public void Dispose()
    {
        if (_generation == GpuResources.Generation && _target.Id != 0)
        {
            RenderStats.Freed(name, GpuResources.TargetBytes(_target));
            Rl.UnloadRenderTexture(_target);
        }
        _generation = -1;
        _target = default;
    }
}
