using System.Numerics;

namespace Rigsmith.Engine.UI;

/// <summary>
/// A node of a canvas's retained widget tree. The rect is laid out from anchors (0..1 of the parent,
/// y down from the top left), a pivot, a position of the pivot from the anchor point and a size, all in
/// reference pixels; <see cref="ScreenRect"/> is the result in the target's pixels.
/// </summary>
public partial class Widget
{
    private readonly List<Widget> _children = new();
    private bool _activeSelf = true;
    internal Canvas? OwnerCanvas;

    public Widget(string name = "Widget")
    {
        Name = name;
    }

    public string Name { get; set; }
    public Widget? Parent { get; private set; }
    public WidgetChildren Children => new(_children);
    public object? UserData { get; set; }

    /// <summary>Takes pointer input (and blocks it from widgets beneath).</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>Children are drawn and hit only inside this widget's rect.</summary>
    public bool ClipChildren { get; set; }

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 Position { get; set; }
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>The laid-out rectangle in target pixels (valid after the canvas's layout).</summary>
    public RectF ScreenRect { get; internal set; }

    public Canvas? Canvas
    {
        get
        {
            var w = this;
            while (w.Parent is not null) w = w.Parent;
            return w.OwnerCanvas;
        }
    }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var w = this; w is not null; w = w.Parent)
                if (!w._activeSelf) return false;
            return true;
        }
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        var wasShown = ActiveInHierarchy;
        _activeSelf = active;
        if (wasShown && !active) NotifyHidden();
    }

    public T Add<T>(T child) where T : Widget
    {
        if (child.Parent is not null) child.Parent.Remove(child);
        child.Parent = this;
        _children.Add(child);
        return child;
    }

    public void Remove(Widget child)
    {
        if (child.Parent != this) return;
        if (child.ActiveInHierarchy) child.NotifyHidden();
        _children.Remove(child);
        child.Parent = null;
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        var list = Parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? 0;

    /// <summary>Deep search (depth first, in child order) for the first widget with this name.</summary>
    public Widget? Find(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name) return c;
            var deep = c.Find(name);
            if (deep is not null) return deep;
        }
        return null;
    }

    public T? Find<T>(string name) where T : Widget
    {
        foreach (var c in _children)
        {
            if (c is T t && c.Name == name) return t;
            var deep = c.Find<T>(name);
            if (deep is not null) return deep;
        }
        return null;
    }

    /// <summary>Direct-child path, "A/B/C".</summary>
    public Widget? FindPath(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Widget? next = null;
            foreach (var c in current._children)
                if (c.Name == part) { next = c; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Called on this widget and its shown descendants when they stop being shown.</summary>
    protected virtual void OnHidden() { }

    internal void NotifyHiddenTree() => NotifyHidden();

    private void NotifyHidden()
    {
        OnHidden();
        foreach (var c in _children)
            if (c._activeSelf) c.NotifyHidden();
    }

    public override string ToString() => $"{GetType().Name} '{Name}'";
}
