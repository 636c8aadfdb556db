using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Game.JobComputer;

namespace Rigsmith.Game.Workshop;

/// <summary>
/// Steering a chosen part at the bench, the way the player pushes on screen: the stick's (or keys') right is
/// right and up is up, and a press on the part drags it toward the pointer. The case's parts frame is laid out
/// so that the steering's two axes read that way from the bench camera.
/// </summary>
public sealed partial class FPSControllerExtender
{
    public static string SteerHintKeyboard => SteerHintText(InputDevice.KeyboardMouse, null).Text;
    public static string SteerHintGamepad => SteerHintText(InputDevice.Gamepad, null).Text;
    public static string SteerHintTouch => SteerHintText(InputDevice.Touch, null).Text;

    /// <summary>Screen pixels (at 1080 lines) around the part's centre where a press picks it up.</summary>
    public float partGrabRadius = 150f;
    /// <summary>Pointer distance from the part (pixels at 1080 lines) that steers at full speed.</summary>
    public float partDragReach = 60f;

    private bool _draggingPart;
    private bool _steerHintShown;

    /// <summary>One frame of steering: the axes, plus a drag on the part, go to the case as the stick would.</summary>
    private void SteerPart(PC_Cabinet cab)
    {
        var stick = new Vector2(Input.GetAxis(InputState.Horizontal), Input.GetAxis(InputState.Vertical));
        // A drag steers like the stick; on top of the stick it is held to the stick's own range.
        if (DragStick(cab) is { } drag && drag != Vector2.Zero) stick = Vector2.Clamp(stick + drag, -Vector2.One, Vector2.One);
        var dt = Time.DeltaTime;
        cab.MovePart(new Vector2(stick.Y * 0.1f * dt, stick.X * -0.1f * dt));
        ShowSteerHint(cab.isMovingPart && !cab.tasksCompleted);
    }

    /// <summary>Where the part is on screen, in pixels; null when it is behind the camera.</summary>
    public Vector2? PartScreenPosition(PC_Cabinet cab) => ScreenPoint(cab.currentPartTrans?.Position);

    /// <summary>Where the part's slot marker is on screen, in pixels.</summary>
    public Vector2? SlotScreenPosition(PC_Cabinet cab) => ScreenPoint(cab.currentPartDestTrans?.Position);

    private Vector2? ScreenPoint(Vector3? world)
    {
        if (world is not { } w || mainCam is null) return null;
        var s = Scene.Runtime.Screen;
        var p = mainCam.WorldToScreenPoint(w, s.Width, s.Height);
        return p.Z <= 0 ? null : new Vector2(p.X, p.Y);
    }

    /// <summary>A press near the part that no widget took grabs it; while held, the part follows the pointer.</summary>
    private Vector2 DragStick(PC_Cabinet cab)
    {
        if (!Input.PointerHeld) { _draggingPart = false; return Vector2.Zero; }
        if (PartScreenPosition(cab) is not { } part) return Vector2.Zero;
        var scale = Scene.Runtime.Screen.Height / 1080f;
        if (Input.PointerPressed && !Input.PointerConsumed)
            _draggingPart = Vector2.Distance(Input.PointerPosition, part) <= partGrabRadius * scale;
        if (!_draggingPart) return Vector2.Zero;
        var d = (Input.PointerPosition - part) / (partDragReach * scale);
        // Screen y grows downward; the stick's up is up.
        var v = new Vector2(d.X, -d.Y);
        return v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
    }

    private void ShowSteerHint(bool on)
    {
        var ui = Controller;
        if (ui is null) return;
        if (on)
        {
            SetHint(ui, BoundSteerHint());
            _steerHintShown = true;
        }
        else if (_steerHintShown)
        {
            SetHint(ui, "");
            _steerHintShown = false;
        }
    }

    /// <summary>The steering hint naming the controls of the device the player is using.</summary>
    public static string SteerHint(InputDevice device) => SteerHint(device, null);

    /// <summary>As above, with the keyboard's movement keys as they are bound (the defaults when none are given).</summary>
    public static string SteerHint(InputDevice device, KeyBindings? keys) => SteerHintText(device, keys).Text;

    /// <summary>The steering hint as key and values (the movement keys as bound), for the hint line.</summary>
    public static GameText SteerHintText(InputDevice device, KeyBindings? keys) => device switch
    {
        InputDevice.Gamepad => new GameText("hint.steer.gamepad"),
        InputDevice.Touch => new GameText("hint.steer.touch"),
        _ => new GameText("hint.steer.keys", new Rigsmith.Engine.Text.TextArgs("keys",
            keys is null || MovementKeysAreDefault(keys) ? DefaultMovementKeys : MovementKeys(keys))),
    };

    private const string DefaultMovementKeys = "W A S D";

    private static readonly string[] MoveActions = ["MoveForward", "MoveLeft", "MoveBack", "MoveRight"];

    private static bool MovementKeysAreDefault(KeyBindings keys)
    {
        foreach (var id in MoveActions)
            if (keys.KeyFor(id) != KeyBindings.Actions[KeyBindings.IndexOf(id)].DefaultKey) return false;
        return true;
    }

    private static string MovementKeys(KeyBindings keys) =>
        string.Join(" ", MoveActions.Select(id => Shell.ControlsPage.KeyName(keys.KeyFor(id))));

    private InputDevice _steerHintDevice;
    private int _steerHintBindings = -1;
    private int _steerHintTexts = -1;
    private GameText _steerHintText;

    // Made again only when the device, a binding or the language changes, not in every frame of steering.
    private GameText BoundSteerHint()
    {
        if (Input.LastDevice != _steerHintDevice || Input.Bindings.Version != _steerHintBindings
            || Rigsmith.Engine.Text.Strings.Version != _steerHintTexts)
        {
            _steerHintDevice = Input.LastDevice;
            _steerHintBindings = Input.Bindings.Version;
            _steerHintTexts = Rigsmith.Engine.Text.Strings.Version;
            _steerHintText = SteerHintText(_steerHintDevice, Input.Bindings);
        }
        return _steerHintText;
    }
}
