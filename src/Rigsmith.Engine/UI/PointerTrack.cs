using System.Numerics;

namespace Rigsmith.Engine.UI;

/// <summary>The state of one pointer (the mouse or one touch) between its press and release.</summary>
internal sealed class PointerTrack
{
    public int Id;
    public bool InUse;
    /// <summary>Reported by the host this frame (a touch that vanishes without ending is let go).</summary>
    public bool Seen;
    public Widget? Hover;
    public Widget? Press;
    public Widget? Drag;
    public bool Dragging;
    public bool PressReleased;
    public bool ClickEligible;
    public Vector2 LastPosition;
    public readonly PointerEventData Data = new();

    public void Reset()
    {
        Press = null;
        Drag = null;
        Dragging = false;
        PressReleased = false;
        ClickEligible = false;
    }
}
