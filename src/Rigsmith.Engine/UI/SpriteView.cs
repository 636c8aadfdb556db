using System.Numerics;

namespace Rigsmith.Engine.UI;

/// <summary>
/// A play area on the screen: draws the sprites beneath <see cref="Root"/> (shown objects, enabled renderers) as
/// the first shown <see cref="SpriteCamera"/> beneath it sees them, over its background colour, clipped to the
/// widget. It also takes the pointer: presses that begin on it (mouse or fingers), how many are held, and where.
/// </summary>
public sealed class SpriteView : Widget
{
    private const int MaxPointers = 10;
    private readonly List<SpriteRenderer> _sprites = new();
    private readonly List<SpriteCamera> _cameras = new();
    private readonly int[] _heldIds = new int[MaxPointers];
    private int _cachedVersion = -1;
    private Scene? _cachedScene;

    public SpriteView(string name = "SpriteView") : base(name)
    {
        RaycastTarget = true;
    }

    /// <summary>The object whose subtree is drawn.</summary>
    public SceneObject? Root { get; set; }

    /// <summary>Frame number (<see cref="GameTime.FrameCount"/>) of the last press that began on the view.</summary>
    public long PressedFrame { get; private set; } = -1;
    /// <summary>Pointers (mouse or fingers) held down that began on the view.</summary>
    public int HeldCount { get; private set; }
    /// <summary>Screen position of the pointer that pressed or moved last while held.</summary>
    public Vector2 HeldPosition { get; private set; }

    /// <summary>
    /// The camera the view draws with: the first shown one beneath <see cref="Root"/>, told where on screen the
    /// view lies (so its screen-to-world conversion works before anything is drawn, and headless).
    /// </summary>
    public SpriteCamera? Camera
    {
        get
        {
            if (Root is null) return null;
            Refresh();
            var camera = FirstShownCamera();
            var rect = ScreenRect;
            if (camera is not null) camera.Viewport = new Vector4(rect.X, rect.Y, rect.Width, rect.Height);
            return camera;
        }
    }

    protected internal override bool HandlesDrag => true;
    protected internal override bool DragsImmediately => true;

    public bool PressedIn(long frame) => PressedFrame == frame;

    protected internal override void OnPointerDown(PointerEventData e)
    {
        PressedFrame = Canvas is { IsActiveAndEnabled: true } c ? c.Time.FrameCount : PressedFrame + 1;
        HeldPosition = e.Position;
        if (IndexOf(e.PointerId) < 0 && HeldCount < MaxPointers) _heldIds[HeldCount++] = e.PointerId;
    }

    protected internal override void OnDrag(PointerEventData e) => HeldPosition = e.Position;
    protected internal override void OnPointerUp(PointerEventData e) => Release(e.PointerId);
    protected internal override void OnEndDrag(PointerEventData e) => Release(e.PointerId);
    protected override void OnHidden() => HeldCount = 0;

    private void Release(int id)
    {
        var i = IndexOf(id);
        if (i < 0) return;
        _heldIds[i] = _heldIds[--HeldCount];
    }

    private int IndexOf(int id)
    {
        for (var i = 0; i < HeldCount; i++)
            if (_heldIds[i] == id) return i;
        return -1;
    }

    protected override void Draw(UiDrawList list, float scale)
    {
        var rect = ScreenRect;
        if (Root is null || rect.Width <= 0 || rect.Height <= 0) return;
        var camera = Camera;
        if (camera is null) return;
        list.AddRect(rect, camera.BackgroundColor);
        list.PushClip(rect);
        var k = camera.PixelsPerUnit;
        var cam = camera.Transform.Position;
        var cx = rect.X + rect.Width / 2f;
        var cy = rect.Y + rect.Height / 2f;
        for (var i = 0; i < _sprites.Count; i++)
        {
            var s = _sprites[i];
            if (s.Sprite is null || !s.Enabled || s.Object.IsDestroyed || !s.Object.ActiveInHierarchy) continue;
            AddSprite(list, s, cam, k, cx, cy, rect);
        }
        list.PopClip();
    }

    private static void AddSprite(UiDrawList list, SpriteRenderer s, Vector3 cam, float k, float cx, float cy, RectF view)
    {
        var m = s.Transform.WorldMatrix;
        var sx = new Vector2(m.M11, m.M12).Length();
        var sy = new Vector2(m.M21, m.M22).Length();
        var angle = MathF.Atan2(m.M12, m.M11);
        var w = s.Size.X * sx;
        var h = s.Size.Y * sy;
        // The picture's centre, from the pivot, turned with the object.
        var local = new Vector2((0.5f - s.Pivot.X) * w, (0.5f - s.Pivot.Y) * h);
        var (sin, cos) = MathF.SinCos(angle);
        var centre = new Vector2(m.M41 + local.X * cos - local.Y * sin, m.M42 + local.X * sin + local.Y * cos);
        var px = cx + (centre.X - cam.X) * k;
        var py = cy - (centre.Y - cam.Y) * k;
        var pw = w * k;
        var ph = h * k;
        var reach = MathF.Max(pw, ph);
        if (px + reach < view.X || px - reach > view.Right || py + reach < view.Y || py - reach > view.Bottom) return;
        list.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Texture,
            Rect = new RectF(px - pw / 2f, py - ph / 2f, pw, ph),
            Color = s.Color,
            Texture = s.Sprite!.Texture,
            Uv = new RectF(0, 0, s.FlipX ? -1 : 1, s.FlipY ? -1 : 1),
            // The world turns counter-clockwise with y up; the screen's y runs down.
            Rotation = angle == 0f ? 0f : -angle * MathUtil.Rad2Deg,
        });
    }

    private SpriteCamera? FirstShownCamera()
    {
        for (var i = 0; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            if (c.Enabled && !c.Object.IsDestroyed && c.Object.ActiveInHierarchy) return c;
        }
        return null;
    }

    // The renderer list is gathered again only when the scene's objects change.
    private void Refresh()
    {
        var scene = Root!.Scene;
        if (ReferenceEquals(scene, _cachedScene) && scene.StructureVersion == _cachedVersion) return;
        _cachedScene = scene;
        _cachedVersion = scene.StructureVersion;
        _sprites.Clear();
        _cameras.Clear();
        Gather(Root.Transform);
        // Stable by order: equal orders keep the order they were found in.
        for (var i = 1; i < _sprites.Count; i++)
        {
            var s = _sprites[i];
            var j = i - 1;
            while (j >= 0 && _sprites[j].SortingOrder > s.SortingOrder)
            {
                _sprites[j + 1] = _sprites[j];
                j--;
            }
            _sprites[j + 1] = s;
        }
    }

    private void Gather(Transform t)
    {
        if (t.Object.IsDestroyed) return;
        var components = t.Object.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is SpriteRenderer s) _sprites.Add(s);
            else if (components[i] is SpriteCamera c) _cameras.Add(c);
        }
        for (var i = 0; i < t.ChildCount; i++) Gather(t.GetChild(i));
    }
}
