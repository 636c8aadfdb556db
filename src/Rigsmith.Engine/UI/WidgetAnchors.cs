using System.Numerics;

namespace Rigsmith.Engine.UI;

/// <summary>Quick anchor set-ups for builder code; each returns the widget for chaining.</summary>
public static class WidgetAnchors
{
    /// <summary>Fill the parent, inset by the margins (reference pixels).</summary>
    public static T Stretch<T>(this T w, float left = 0, float top = 0, float right = 0, float bottom = 0)
        where T : Widget
    {
        w.AnchorMin = Vector2.Zero;
        w.AnchorMax = Vector2.One;
        w.Pivot = new Vector2(0.5f, 0.5f);
        w.Size = new Vector2(-(left + right), -(top + bottom));
        w.Position = new Vector2((left - right) / 2, (top - bottom) / 2);
        return w;
    }

    /// <summary>Anchor and pivot at one point of the parent (0..1, y down), placed at an offset with a size.</summary>
    public static T AnchorAt<T>(this T w, float x, float y, Vector2? size = null, Vector2? offset = null)
        where T : Widget
    {
        w.AnchorMin = w.AnchorMax = w.Pivot = new Vector2(x, y);
        if (size is Vector2 s) w.Size = s;
        w.Position = offset ?? Vector2.Zero;
        return w;
    }

    /// <summary>Stretch across the parent's width along its top edge with a fixed height.</summary>
    public static T StretchTop<T>(this T w, float height, float left = 0, float right = 0, float top = 0)
        where T : Widget
    {
        w.AnchorMin = new Vector2(0, 0);
        w.AnchorMax = new Vector2(1, 0);
        w.Pivot = new Vector2(0.5f, 0);
        w.Size = new Vector2(-(left + right), height);
        w.Position = new Vector2((left - right) / 2, top);
        return w;
    }

    /// <summary>Stretch across the parent's width along its bottom edge with a fixed height.</summary>
    public static T StretchBottom<T>(this T w, float height, float left = 0, float right = 0, float bottom = 0)
        where T : Widget
    {
        w.AnchorMin = new Vector2(0, 1);
        w.AnchorMax = new Vector2(1, 1);
        w.Pivot = new Vector2(0.5f, 1);
        w.Size = new Vector2(-(left + right), height);
        w.Position = new Vector2((left - right) / 2, -bottom);
        return w;
    }
}
