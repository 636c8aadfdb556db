namespace Rigsmith.Engine;

/// <summary>
/// The size and mode of the window's drawing area in pixels. The game asks for a window mode or vertical sync
/// through the requests; the host carries them out at the start of its next frame and reports the result here.
/// </summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool Fullscreen { get; set; }
    /// <summary>Frames wait for the display's refresh.</summary>
    public bool VSync { get; set; }
    public float Aspect => Height == 0 ? 1f : (float)Width / Height;
    /// <summary>The size the 3D view is drawn at, as a share of the window (the interface keeps the window's).</summary>
    public RenderScale RenderScale { get; } = new();

    /// <summary>A window mode the host has still to switch to (null: none asked for).</summary>
    public bool? FullscreenRequest { get; private set; }
    /// <summary>A vertical-sync state the host has still to set (null: none asked for).</summary>
    public bool? VSyncRequest { get; private set; }

    public void RequestFullscreen(bool fullscreen) => FullscreenRequest = fullscreen;
    public void RequestVSync(bool on) => VSyncRequest = on;

    /// <summary>The host takes the pending window-mode request (null when there is none).</summary>
    public bool? TakeFullscreenRequest()
    {
        var r = FullscreenRequest;
        FullscreenRequest = null;
        return r;
    }

    /// <summary>The host takes the pending vertical-sync request (null when there is none).</summary>
    public bool? TakeVSyncRequest()
    {
        var r = VSyncRequest;
        VSyncRequest = null;
        return r;
    }
}
