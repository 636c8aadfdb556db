namespace Rigsmith.Engine.UI;

/// <summary>Inner margins of a layout group, reference pixels.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public Padding(float all) : this(all, all, all, all) { }
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}

/// <summary>Places a widget's shown children; sizes are worked out in reference pixels.</summary>
public abstract class LayoutGroup
{
    public Padding Padding { get; set; }
    /// <summary>Where the block of children sits when it is smaller than the widget.</summary>
    public TextAlign ChildAlignment { get; set; } = TextAlign.TopLeft;

    internal abstract void Arrange(Widget owner, float scale);
    /// <summary>Height the children need at a width of the owner (reference pixels).</summary>
    public abstract float ContentHeight(Widget owner, float width);
    /// <summary>Width the children need (reference pixels).</summary>
    public abstract float ContentWidth(Widget owner);

    protected static void Place(Widget child, Widget owner, float scale, float x, float y, float w, float h)
    {
        var r = owner.ScreenRect;
        child.ScreenRect = new RectF(r.X + x * scale, r.Y + y * scale, Math.Max(0, w) * scale, Math.Max(0, h) * scale);
        child.PlacedByGroup = true;
    }

    /// <summary>Horizontal share (0, 0.5, 1) of an alignment.</summary>
    public static float AlignX(TextAlign a) => (int)a % 3 * 0.5f;
    /// <summary>Vertical share (0, 0.5, 1) of an alignment, y down.</summary>
    public static float AlignY(TextAlign a) => (int)a / 3 * 0.5f;
}
