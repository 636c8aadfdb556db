namespace Rigsmith.Engine.Raylib;

/// <summary>How the window host opens and how long it runs.</summary>
public sealed class HostOptions
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    /// <summary>Quit after this many frames; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; set; }
    /// <summary>PNG of the last frame drawn, written when the run ends.</summary>
    public string? ScreenshotPath { get; set; }
    public string Title { get; set; } = "Rigsmith";
    public bool VSync { get; set; }
    /// <summary>Frame-rate cap; 0 leaves it unlimited.</summary>
    public int TargetFps { get; set; } = 60;
    /// <summary>Steps the game by this many seconds per frame instead of the measured frame time (repeatable runs).</summary>
    public float? FixedFrameTime { get; set; }
    /// <summary>Multisampled window; costs little on real GPUs, more on software rasterisers.</summary>
    public bool Msaa { get; set; } = true;
    /// <summary>
    /// Scene changes are built on a worker behind the loading screen (the game's window); off, a change is built
    /// within the frame that asks for it, as a test of the host expects.
    /// </summary>
    public bool LoadingScreen { get; set; }
    /// <summary>Called after each frame is drawn with the frame index and the frame time used.</summary>
    public Action<int, float>? OnFrame { get; set; }
}
