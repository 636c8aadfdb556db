namespace Rigsmith.Engine;

/// <summary>The size of the window's drawing area in pixels.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool Fullscreen { get; set; }
    public float Aspect => Height == 0 ? 1f : (float)Width / Height;
}
