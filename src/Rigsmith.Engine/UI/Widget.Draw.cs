namespace Rigsmith.Engine.UI;

/// <summary>Drawing: a widget's own commands, then its children's in order (later children on top).</summary>
public partial class Widget
{
    internal void DrawTree(UiDrawList list, float scale)
    {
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
