namespace Rigsmith.Engine.Raylib;

/// <summary>
/// When the game wants the mouse for looking, a left click that no widget took captures the cursor at the next
/// frame; the game no longer wanting it (Escape in the room, a screen opening) releases it at once.
/// </summary>
public sealed class CursorCapture
{
    private bool _clickPending;

    public bool Captured { get; private set; }

    /// <summary>Start of a frame: true when the captured state changed.</summary>
    /// <remarks><paramref name="captureRequested"/>: the game asks for the capture back without a click.</remarks>
    public bool BeginFrame(bool lockWanted, bool captureRequested = false)
    {
        if (!lockWanted)
        {
            _clickPending = false;
            return Set(false);
        }
        if (captureRequested)
        {
            _clickPending = false;
            return Set(true);
        }
        if (!_clickPending) return false;
        _clickPending = false;
        return Set(true);
    }

    /// <summary>After the runtime stepped: remember a click that the widgets left for the world.</summary>
    public void AfterStep(bool lockWanted, bool pointerPressed, bool pointerConsumed)
    {
        if (!Captured && lockWanted && pointerPressed && !pointerConsumed) _clickPending = true;
    }

    /// <summary>The game stopped wanting the capture mid-frame: true when the state changed.</summary>
    public bool Release()
    {
        _clickPending = false;
        return Set(false);
    }

    private bool Set(bool captured)
    {
        if (Captured == captured) return false;
        Captured = captured;
        return true;
    }
}
