using System.Numerics;

namespace Rigsmith.Engine.UI;

/// <summary>What a widget's pointer hook learns about the pointer; one instance per pointer, reused.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in the canvas target's pixels.</summary>
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the previous frame, target pixels.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>Where the press began, target pixels.</summary>
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Wheel movement this frame (positive = away from the user, scrolls up).</summary>
    public float ScrollDelta { get; internal set; }
    /// <summary>Target pixels per reference pixel.</summary>
    public float ScaleFactor { get; internal set; } = 1f;
    /// <summary>-1 for the mouse (primary pointer), else the touch id.</summary>
    public int PointerId { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>The virtual controls write here.</summary>
    public InputState? Input { get; internal set; }
}
