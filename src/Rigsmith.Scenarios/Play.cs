using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game;

namespace Rigsmith.Scenarios;

/// <summary>
/// The player's hands for scenarios: held axes and buttons, presses, clicks on widgets found by name, and
/// reads of what the screen shows. Works the same on the headless host and in the real window.
/// </summary>
public sealed class Play(IGameDriver driver)
{
    private readonly Dictionary<string, float> _axes = new();
    private readonly HashSet<string> _held = new();
    private readonly HashSet<Key> _keys = new();
    // Every key a scenario has pressed; a let-go key must be written as up, or it would stay held.
    private readonly HashSet<Key> _touchedKeys = new();
    private Vector2 _pointer = new(-1, -1);
    private bool _pointerDown;
    private bool _cursorCaptured;

    public IGameDriver Driver { get; } = driver;
    public GameRuntime Runtime => Driver.Runtime;
    public Scene Scene => Runtime.Scene!;
    public UIManager UI => Scene.FindObjectOfType<UIManager>(includeHidden: true) ?? throw new InvalidOperationException("No UIManager in the scene.");

    public void Frames(int n = 1)
    {
        for (var i = 0; i < n; i++) Driver.Frame(Feed);
    }

    public void Seconds(float s) => Frames(Math.Max(1, (int)MathF.Ceiling(s * 60f)));

    private void Feed(InputState input)
    {
        foreach (var kv in _axes) input.SetDeviceAxis(kv.Key, kv.Value);
        foreach (var b in _held) input.SetDeviceButton(b, true);
        foreach (var k in _touchedKeys) input.SetKey(k, _keys.Contains(k));
        input.SetPointer(_pointer, _pointerDown);
        // As the window host does: the capture holds only while the game wants the mouse for looking.
        if (!input.CursorLockWanted) _cursorCaptured = false;
        input.CursorLocked = _cursorCaptured;
    }

    /// <summary>
    /// Plays on as if a click on the room had captured the mouse for looking (a scripted frame otherwise reads the
    /// cursor free); the capture ends as soon as the game stops wanting it, as the window's does.
    /// </summary>
    public void CaptureCursor() => _cursorCaptured = true;

    public void Axis(string name, float value)
    {
        if (value == 0) _axes.Remove(name); else _axes[name] = value;
    }

    public void ReleaseAxes() => _axes.Clear();

    /// <summary>Presses a virtual button for one frame, then lets go.</summary>
    public void Press(string button)
    {
        _held.Add(button);
        Frames(1);
        _held.Remove(button);
        Frames(1);
    }

    public void PressKey(Key key)
    {
        _keys.Add(key);
        _touchedKeys.Add(key);
        Frames(1);
        _keys.Remove(key);
        Frames(1);
    }

    /// <summary>Holds a key down (or lets it go) for the frames that follow.</summary>
    public void HoldKey(Key key, bool held)
    {
        _touchedKeys.Add(key);
        if (held) _keys.Add(key); else _keys.Remove(key);
    }

    /// <summary>Puts the pointer at a point, pressed or not, for the frames that follow (a finger held on the screen).</summary>
    public void HoldPointer(Vector2 at, bool held)
    {
        _pointer = at;
        _pointerDown = held;
    }

    /// <summary>Finds a shown widget by name on any canvas of the scene (a hidden one of the same name is passed over).</summary>
    public T? Find<T>(string name) where T : Widget
    {
        foreach (var d in Scene.PointerDispatchers)
            if (d is Canvas c && c.Object.ActiveInHierarchy && c.Root.ActiveSelf && FindShown<T>(c.Root, name) is T w) return w;
        return null;
    }

    private static T? FindShown<T>(Widget root, string name) where T : Widget
    {
        foreach (var c in root.Children)
        {
            if (!c.ActiveSelf) continue;
            if (c is T t && c.Name == name) return t;
            if (FindShown<T>(c, name) is T deep) return deep;
        }
        return null;
    }

    public Widget Widget(string name) => Find<Widget>(name) ?? throw new InvalidOperationException($"No shown widget named '{name}'.");

    public string Text(string name) => (Find<Label>(name) ?? throw new InvalidOperationException($"No shown label named '{name}'.")).Text;

    public bool Shown(string name) => Find<Widget>(name) is not null;

    /// <summary>Clicks the centre of a shown widget with the pointer, as a player would.</summary>
    public void Click(string name) => ClickAt(Widget(name).ScreenRect.Center);

    public void Click(Widget w) => ClickAt(w.ScreenRect.Center);

    public void ClickAt(Vector2 p)
    {
        _pointer = p;
        Frames(1);
        _pointerDown = true;
        Frames(1);
        _pointerDown = false;
        Frames(1);
        _pointer = new Vector2(-1, -1);
        Frames(1);
    }

    /// <summary>Turns the player's view to face a world point (yaw on the body, pitch on the camera).</summary>
    public void FaceTowards(Vector3 target)
    {
        var player = Scene.FindWithTag(Tags.Player) ?? throw new InvalidOperationException("No player.");
        var fpc = player.GetComponent<FirstPersonController>();
        var cam = UI.mainCamera ?? throw new InvalidOperationException("No main camera.");
        var from = cam.Transform.Position;
        var d = target - from;
        var yaw = MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg;
        var pitch = -MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * MathUtil.Rad2Deg;
        fpc?.SetLook(yaw, pitch);
        Frames(2);
    }

    /// <summary>The player's feet.</summary>
    public Vector3 PlayerPosition => (Scene.FindWithTag(Tags.Player) ?? throw new InvalidOperationException("No player.")).Transform.Position;

    /// <summary>
    /// Walks towards a point on the floor with the movement axis, turning to face it as a player would, until
    /// within <paramref name="stopDistance"/> (horizontally) or out of time. Returns whether it got there.
    /// </summary>
    public bool WalkTo(Vector3 target, float stopDistance = 1f, float maxSeconds = 12f)
    {
        var frames = (int)(maxSeconds * 60);
        for (var i = 0; i < frames; i++)
        {
            var p = PlayerPosition;
            var flat = new Vector2(target.X - p.X, target.Z - p.Z);
            if (flat.Length() <= stopDistance) { ReleaseAxes(); Frames(2); return true; }
            if (i % 10 == 0) FaceTowards(new Vector3(target.X, UI.mainCamera!.Transform.Position.Y, target.Z));
            Axis(InputState.Vertical, 1f);
            Frames(1);
        }
        ReleaseAxes();
        return false;
    }

    public void Screenshot(string name) => Driver.Screenshot(name);
}
