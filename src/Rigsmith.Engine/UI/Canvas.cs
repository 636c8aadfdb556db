using System.Numerics;

namespace Rigsmith.Engine.UI;

/// <summary>
/// Holds a widget tree, scales it from the reference resolution to its target (the window or a render
/// texture), hit-tests it and builds its draw list. The host calls <see cref="Layout"/> then
/// <see cref="BuildDrawList(UiDrawList)"/> each frame; pointer dispatch lays out on its own so headless runs work.
/// </summary>
public sealed partial class Canvas : Component, IPointerDispatcher
{
    private bool _attached;

    public Canvas()
    {
        Root = new Widget("Root") { OwnerCanvas = this };
        Root.Stretch();
    }

    /// <summary>Stretches over the whole target.</summary>
    public Widget Root { get; }
    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);
    /// <summary>0 = scale with the width, 1 = with the height; blended in log space between.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;
    /// <summary>Target pixels per reference pixel, from the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;
    public int SortOrder { get; set; }
    /// <summary>When set, lays out on and draws into this texture; screen pointer input then needs <see cref="WorldPointer"/>.</summary>
    public RenderTexture? Target { get; set; }
    /// <summary>
    /// A widget that, while shown, paints the whole canvas opaquely (a full-screen desktop's wallpaper). The
    /// window's cameras are not drawn while it is shown: nothing of them would be seen.
    /// </summary>
    public Widget? Backdrop { get; set; }
    public bool CoversWindow => Backdrop is { ActiveInHierarchy: true } && Target is null;
    /// <summary>Maps the window pointer to target pixels (null when it is off the target), for canvases on a texture.</summary>
    public Func<Vector2, Vector2?>? WorldPointer { get; set; }
    public ITextMeasurer TextMeasurer { get; set; } = new ApproximateTextMeasurer();
    /// <summary>Reference pixels a press may move before it counts as a drag (and no longer as a click).</summary>
    public float DragThreshold { get; set; } = 10f;
    /// <summary>The canvas's own reused list.</summary>
    public UiDrawList DrawList { get; } = new();
    /// <summary>Size of the last layout, target pixels.</summary>
    public Vector2 LayoutSize { get; private set; }
    /// <summary>Unscaled seconds, for caret blinking.</summary>
    public double UnscaledTime { get; set; }
    /// <summary>The input field taking typed characters.</summary>
    public InputField? Focused { get; private set; }

    protected internal override void OnCreate()
    {
        _attached = true;
        TextMeasurer = Services.TextMeasurer;
        Scene.AddPointerDispatcher(this);
    }

    protected internal override void OnDestroyed()
    {
        Scene.RemovePointerDispatcher(this);
        ReleaseAll();
    }

    private bool Shown => !_attached || IsActiveAndEnabled;

    public static float ComputeScale(float width, float height, Vector2 reference, float match)
    {
        if (width <= 0 || height <= 0) return 1f;
        var logW = MathF.Log2(width / reference.X);
        var logH = MathF.Log2(height / reference.Y);
        return MathF.Pow(2f, logW + (logH - logW) * Math.Clamp(match, 0f, 1f));
    }

    public void Layout(float width, float height)
    {
        ScaleFactor = ComputeScale(width, height, ReferenceResolution, MatchWidthOrHeight);
        LayoutSize = new Vector2(width, height);
        Root.ScreenRect = new RectF(0, 0, width, height);
        Root.LayoutTree(ScaleFactor);
    }

    /// <summary>Fills the list with the commands of the last layout (nothing while the canvas is hidden).</summary>
    public void BuildDrawList(UiDrawList list)
    {
        list.Clear();
        if (Shown && Root.ActiveSelf) Root.DrawTree(list, ScaleFactor);
    }

    public UiDrawList BuildDrawList()
    {
        BuildDrawList(DrawList);
        return DrawList;
    }

    /// <summary>Topmost shown raycast target at a point in target pixels.</summary>
    public Widget? HitTest(Vector2 point) => Shown ? Root.HitTestTree(point) : null;

    /// <summary>Moves typing to a field (null ends the current edit).</summary>
    public void Focus(InputField? field)
    {
        if (Focused == field) return;
        var old = Focused;
        Focused = field;
        old?.EndEdit();
    }

    internal void Unfocus(InputField field)
    {
        if (Focused == field) Focused = null;
    }
}
