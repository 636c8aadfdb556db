using System.Numerics;

namespace Rigsmith.Engine.UI;

/// <summary>Pointer hooks and hit-testing. The canvas sends each hook to the nearest widget that handles it.</summary>
public partial class Widget
{
    /// <summary>Takes enter, exit, down, up and click; plain images and labels pass them to their parent.</summary>
    protected internal virtual bool HandlesPointer => true;
    /// <summary>Takes drags (scroll lists, sliders, on-screen controls).</summary>
    protected internal virtual bool HandlesDrag => false;
    /// <summary>Takes the wheel.</summary>
    protected internal virtual bool HandlesScroll => false;
    /// <summary>Dragging starts at the press instead of after the drag threshold.</summary>
    protected internal virtual bool DragsImmediately => false;
    /// <summary>Taken only by fingers: the mouse passes through it to the world (a look pad, say).</summary>
    protected internal virtual bool TouchOnly => false;

    protected internal virtual void OnPointerEnter(PointerEventData e) { }
    protected internal virtual void OnPointerExit(PointerEventData e) { }
    protected internal virtual void OnPointerDown(PointerEventData e) { }
    protected internal virtual void OnPointerUp(PointerEventData e) { }
    protected internal virtual void OnPointerClick(PointerEventData e) { }
    protected internal virtual void OnBeginDrag(PointerEventData e) { }
    protected internal virtual void OnDrag(PointerEventData e) { }
    protected internal virtual void OnEndDrag(PointerEventData e) { }
    protected internal virtual void OnScroll(PointerEventData e) { }

    /// <summary>Topmost shown raycast target under the point in this subtree; clipping widgets hide what they cut off.</summary>
    internal Widget? HitTestTree(Vector2 p)
    {
        if (!_activeSelf) return null;
        var inside = ContainsPoint(p);
        if (inside || !ClipChildren)
        {
            for (var i = _children.Count - 1; i >= 0; i--)
            {
                var hit = _children[i].HitTestTree(p);
                if (hit is not null) return hit;
            }
        }
        return RaycastTarget && inside ? this : null;
    }

    /// <summary>Whether a point is on this widget (round controls take only their circle).</summary>
    protected virtual bool ContainsPoint(Vector2 p) => ScreenRect.Contains(p);

    /// <summary>Shown and still part of the given canvas (not removed from its tree).</summary>
    internal bool IsLiveIn(Canvas canvas) => ActiveInHierarchy && Canvas == canvas;

    internal Widget? NearestPointerHandler()
    {
        for (var w = this; w is not null; w = w.Parent)
            if (w.HandlesPointer) return w;
        return null;
    }

    internal Widget? NearestDragHandler()
    {
        for (var w = this; w is not null; w = w.Parent)
            if (w.HandlesDrag) return w;
        return null;
    }

    internal Widget? NearestScrollHandler()
    {
        for (var w = this; w is not null; w = w.Parent)
            if (w.HandlesScroll) return w;
        return null;
    }
}
