namespace Rigsmith.Engine.UI;

/// <summary>Drawing: a widget's own commands, then its children's in order (later children on top).</summary>
public partial class Widget
{
    /// <summary>
    /// Whether the widget and its children are drawn. An undrawn widget stays shown (it keeps its state and
    /// fingers still reach it), but the mouse passes through it as if it were not there.
    /// </summary>
    public bool Drawn { get; set; } = true;

    /// <summary>Drawn itself and under drawn parents only.</summary>
    public bool DrawnInHierarchy
    {
        get
        {
            for (var w = this; w is not null; w = w.Parent)
                if (!w.Drawn) return false;
            return true;
        }
    }

    internal void DrawTree(UiDrawList list, float scale)
    {
        if (!Drawn) return;
        Draw(list, scale);
        if (ClipChildren) list.PushClip(ScreenRect);
        foreach (var c in _children)
            if (c._activeSelf) c.DrawTree(list, scale);
        if (ClipChildren) list.PopClip();
        DrawOverlay(list, scale);
    }

    /// <summary>This widget's own commands, beneath its children.</summary>
    protected virtual void Draw(UiDrawList list, float scale) { }

    /// <summary>Commands above the children and outside their clip (a scroll thumb).</summary>
    protected virtual void DrawOverlay(UiDrawList list, float scale) { }
}
