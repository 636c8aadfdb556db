/*
 * Turns a frame's input into widget callbacks. DispatchPointer lays the tree out, then runs the
 * touches, or the mouse when there are none, through Process, which hit-tests, updates hover and
 * moves one track through Press, Move and Release. A track carries its press, drag and last
 * position from frame to frame, so it needs a dispatch per frame to notice releases. The input's
 * PointerOverWidget and PointerConsumed flags are shared with whatever else reads that input, and
 * hiding or destroying the canvas ends its open presses and drags.
 */
using System.Numerics;

namespace Rigsmith.Engine.UI;

/// <summary>Pointer routing: hover, press, release and click, drags past a threshold, the wheel, typing.</summary>
public sealed partial class Canvas
{
    private const int MaxTouches = 5;
    private readonly PointerTrack _mouse = new() { Id = -1, InUse = true };
    private readonly PointerTrack[] _touches = CreateTouchTracks();
    /// <summary>
    /// Limits ReleaseAll to the first dispatch after the canvas is hidden; later hidden frames
    /// return at once.
    /// </summary>
    private bool _wasShown = true;
    private bool _coveredByHigher;

    private static PointerTrack[] CreateTouchTracks()
    {
        var tracks = new PointerTrack[MaxTouches];
        for (var i = 0; i < tracks.Length; i++) tracks[i] = new PointerTrack();
        return tracks;
    }

    public void DispatchPointer(InputState input, ScreenInfo screen)
    {
        if (_attached) UnscaledTime = Runtime.Time.UnscaledTime;
        if (!Shown)
        {
            if (_wasShown) ReleaseAll();
            _wasShown = false;
            return;
        }
        _wasShown = true;
        if (Target is { } t) Layout(t.Width, t.Height);
        else Layout(screen.Width, screen.Height);
        // A canvas on a texture without a pointer mapping gets no pointer events, but its focused
        // field still receives typing.
        if (Target is null || WorldPointer is not null) DispatchPointers(input);
        Focused?.ProcessTyping(input);
    }

    private void DispatchPointers(InputState input)
    {
        // A canvas of a higher order already has the pointer: nothing beneath it is hit.
        _coveredByHigher = input.PointerOverWidget;
        // Seen is cleared here and set again by DispatchTouch, so a track in use that is still
        // unseen afterwards belongs to a touch that left the input without an Ended phase.
        foreach (var t in _touches) t.Seen = false;
        // Indexed: enumerating the read-only list would allocate every frame.
        for (var i = 0; i < input.Touches.Count; i++) DispatchTouch(input, input.Touches[i]);
        ReleaseVanishedTouches(input);
        // The mouse is processed only in frames without touches; this return comes after the
        // vanished touches are released, so one lost while other fingers stay down is still let
        // go.
        if (input.Touches.Count > 0) return;
        var pos = MapPointer(input.PointerPosition);
        var hit = Process(_mouse, input, pos, input.PointerPressed, input.PointerHeld, input.PointerReleased);
        if (input.WheelDelta != 0) Scroll(hit, input.WheelDelta);
    }

    private void DispatchTouch(InputState input, Touch touch)
    {
        var track = FindTouch(touch.Id, touch.Phase == TouchPhase.Began);
        if (track is null) return;
        track.Seen = true;
        var pos = MapPointer(touch.Position);
        var began = touch.Phase == TouchPhase.Began;
        var ended = touch.Phase == TouchPhase.Ended;
        Process(track, input, pos, began, !ended, ended);
        if (ended) track.InUse = false;
    }

    private void ReleaseVanishedTouches(InputState input)
    {
        foreach (var t in _touches)
        {
            if (!t.InUse || t.Seen) continue;
            Process(t, input, t.LastPosition, false, false, true);
            t.InUse = false;
        }
    }

    /// <summary>
    /// Only a Began touch may claim a free track. With five in use a sixth finger gets null, and
    /// its later phases are ignored too, even once a track frees up.
    /// </summary>
    private PointerTrack? FindTouch(int id, bool begin)
    {
        foreach (var t in _touches)
            if (t.InUse && t.Id == id) return t;
        if (!begin) return null;
        foreach (var t in _touches)
        {
            if (t.InUse) continue;
            t.InUse = true;
            t.Id = id;
            t.Reset();
            return t;
        }
        return null;
    }

    private Vector2? MapPointer(Vector2 window) => Target is null ? window : WorldPointer?.Invoke(window);

    /// <summary>
    /// A null position means the pointer is off the target: the last position stands in, so Delta
    /// is zero, and nothing is hit, but a press or drag under way still goes on and can be
    /// released.
    /// </summary>
    private Widget? Process(PointerTrack track, InputState input, Vector2? pos, bool pressed, bool held, bool released)
    {
        var p = pos ?? track.LastPosition;
        var data = track.Data;
        data.Input = input;
        data.PointerId = track.Id;
        data.ScaleFactor = ScaleFactor;
        data.Delta = pressed ? Vector2.Zero : p - track.LastPosition;
        data.Position = p;
        track.LastPosition = p;

        var hit = pos is null || _coveredByHigher ? null : HitTest(p);
        // The mouse passes over touch-only and undrawn widgets; touches can still hit them.
        if (track.Id == -1 && hit is not null && (hit.TouchOnly || !hit.DrawnInHierarchy)) hit = null;
        if (hit is not null) input.PointerOverWidget = true;
        var handler = hit?.NearestPointerHandler();
        if (track.Id == -1) UpdateHover(track, handler, data);

        // Runs before the press and release steps so that they don't call a widget that has left
        // the live tree, including one hidden by the hover callbacks just above.
        DropHidden(track);
        // Press and release are tested separately, so a press and release within one frame still
        // gives a click.
        if (pressed) Press(track, input, hit, handler, p);
        else if (held && (track.Press is not null || track.Drag is not null)) Move(track, p);
        if (track.Press is not null || track.Dragging) input.PointerConsumed = true;
        if (released) Release(track, handler);
        return hit;
    }

    private static void UpdateHover(PointerTrack track, Widget? handler, PointerEventData data)
    {
        if (track.Hover == handler) return;
        track.Hover?.OnPointerExit(data);
        track.Hover = handler;
        handler?.OnPointerEnter(data);
    }

    private void Press(PointerTrack track, InputState input, Widget? hit, Widget? handler, Vector2 p)
    {
        track.Reset();
        track.Data.PressPosition = p;
        track.Data.Dragging = false;
        if (hit is null)
        {
            Focus(null);
            return;
        }
        // Any widget hit consumes the press, even when no handler is found for it.
        input.PointerConsumed = true;
        if (Focused is not null && Focused != handler) Focus(null);
        track.Press = handler;
        track.ClickEligible = handler is not null;
        track.Drag = hit.NearestDragHandler();
        handler?.OnPointerDown(track.Data);
        if (track.Drag is { DragsImmediately: true }) BeginDrag(track);
    }

    private void Move(PointerTrack track, Vector2 p)
    {
        // The threshold is in reference pixels and positions in target pixels, hence the scaling:
        // 10 at scale 0.5 is passed beyond 5 target pixels. Moving back does not restore the
        // click.
        var moved = Vector2.Distance(p, track.Data.PressPosition) > DragThreshold * ScaleFactor;
        if (moved) track.ClickEligible = false;
        if (!track.Dragging && moved && track.Drag is not null) BeginDrag(track);
        if (track.Dragging) track.Drag?.OnDrag(track.Data);
    }

    private static void BeginDrag(PointerTrack track)
    {
        track.Dragging = true;
        track.Data.Dragging = true;
        // A drag that starts on a button inside a scroll list scrolls: the button lets go.
        if (track.Press is not null && track.Press != track.Drag)
        {
            track.Press.OnPointerUp(track.Data);
            track.PressReleased = true;
            track.ClickEligible = false;
        }
        track.Drag!.OnBeginDrag(track.Data);
    }

    private static void Release(PointerTrack track, Widget? handler)
    {
        // Held in a local because OnEndDrag runs first and may change the track.
        var press = track.Press;
        if (track.Dragging) track.Drag?.OnEndDrag(track.Data);
        if (press is not null && !track.PressReleased)
        {
            press.OnPointerUp(track.Data);
            // The click follows the pointer-up, and only if the release is over the widget that
            // was pressed.
            if (track.ClickEligible && handler == press) press.OnPointerClick(track.Data);
        }
        track.Reset();
        track.Data.Dragging = false;
    }

    /// <summary>A widget hidden while pressed or dragged is dropped (it has released itself in its hidden hook).</summary>
    private void DropHidden(PointerTrack track)
    {
        if (track.Press is { } p && !p.IsLiveIn(this))
        {
            track.Press = null;
            track.ClickEligible = false;
        }
        if (track.Drag is { } d && !d.IsLiveIn(this))
        {
            track.Drag = null;
            track.Dragging = false;
        }
        if (track.Hover is { } h && !h.IsLiveIn(this)) track.Hover = null;
    }

    private void Scroll(Widget? hit, float wheel)
    {
        var target = hit?.NearestScrollHandler();
        if (target is null) return;
        // The mouse's event data is reused, so the wheel amount is set for this call alone and
        // cleared before other events see it.
        _mouse.Data.ScrollDelta = wheel;
        target.OnScroll(_mouse.Data);
        _mouse.Data.ScrollDelta = 0;
    }

    /// <summary>Lets go of every press and drag, telling the widgets (the canvas was hidden or removed).</summary>
    private void ReleaseAll()
    {
        Cancel(_mouse);
        foreach (var t in _touches)
        {
            if (t.InUse) Cancel(t);
            t.InUse = false;
        }
        Root.NotifyHiddenTree();
        Focus(null);
    }

    /// <summary>
    /// Ends a drag and a press without a click. Hover is cleared without an exit call; widgets drop
    /// that state in their hidden hook, as Button does.
    /// </summary>
    private static void Cancel(PointerTrack track)
    {
        if (track.Dragging) track.Drag?.OnEndDrag(track.Data);
        if (track.Press is not null && !track.PressReleased) track.Press.OnPointerUp(track.Data);
        track.Hover = null;
        track.Reset();
    }
}
