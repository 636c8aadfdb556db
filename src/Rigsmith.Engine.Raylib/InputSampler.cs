using System.Numerics;
using Raylib_cs;

namespace Rigsmith.Engine.Raylib;

/// <summary>
/// Reads keyboard, mouse, touch and gamepad 0 into the runtime's input frame and owns the cursor capture used
/// for first-person looking.
/// </summary>
public sealed class InputSampler : IDisposable
{
    /// <summary>Look units per pixel of mouse travel while the cursor is captured.</summary>
    public const float MouseLookScale = 0.1f;
    /// <summary>Look units per second at full right-stick deflection (about 60 pixels of mouse per frame at 60 fps).</summary>
    public const float GamepadLookSpeed = 360f;
    public const float StickDeadZone = 0.18f;
    private const int MaxTouches = 10;
    // The window library queues at most 16 presses between two polls.
    private const int MaxQueuedKeys = 32;
    private static readonly Func<int, bool> KeyHeld = static k => Raylib_cs.Raylib.IsKeyDown((KeyboardKey)k);

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    // The physical key read for every engine key, rebuilt when a binding changes.
    private readonly KeyboardKey[] _physical = new KeyboardKey[(int)Key.F12 + 1];
    private int _bindingsVersion = -1;
    private readonly int[] _prevTouchIds = new int[MaxTouches];
    private readonly Vector2[] _prevTouchPos = new Vector2[MaxTouches];
    private readonly CursorCapture _capture = new();
    private readonly KeyTaps _taps = new();
    private int _keysQueued;
    private int _prevTouchCount;
    private bool _skipLook;
    private Vector2 _lastPointer;
    private X11RawClicks? _rawClicks;
    private bool _rawClicksTried;

    public bool CursorCaptured => _capture.Captured;

    /// <summary>Fills the frame's input; call before the runtime steps.</summary>
    public void Sample(InputState input, float deltaTime)
    {
        input.BeginFrame();
        UpdateCapture(input);
        FollowBindings(input.Bindings);
        TakeKeyQueue();
        SampleKeys(input);
        SampleMovement(input);
        SampleGamepad(input, deltaTime);
        if (CursorCaptured) SampleLook(input);
        SamplePointer(input, mouseFree: !CursorCaptured);
        input.CursorLocked = CursorCaptured;
        input.LastDevice = LastDevice(input);
    }

    /// <summary>A left click the widgets did not take asks for capture, granted at the next frame.</summary>
    public void AfterStep(InputState input) =>
        _capture.AfterStep(input.CursorLockWanted, input.PointerPressed, input.PointerConsumed);

    public void Release()
    {
        if (_capture.Release()) Raylib_cs.Raylib.EnableCursor();
    }

    public void Dispose()
    {
        _rawClicks?.Dispose();
        _rawClicks = null;
        _rawClicksTried = false;
    }

    // The server's own count of left-button presses and releases since the last frame (zero where unknown).
    private (int Presses, int Releases) RawClicks()
    {
        if (!_rawClicksTried)
        {
            _rawClicksTried = true;
            _rawClicks = X11RawClicks.TryOpen();
        }
        return _rawClicks?.Take() ?? (0, 0);
    }

    private void UpdateCapture(InputState input)
    {
        var requested = input.CursorCaptureRequested;
        input.CursorCaptureRequested = false;
        if (!_capture.BeginFrame(input.CursorLockWanted, requested)) return;
        if (_capture.Captured)
        {
            Raylib_cs.Raylib.DisableCursor();
            // Capturing moves the cursor to the window centre; that jump is not a look.
            _skipLook = true;
        }
        else Raylib_cs.Raylib.EnableCursor();
    }

    private void FollowBindings(KeyBindings bindings)
    {
        if (bindings.Version == _bindingsVersion) return;
        _bindingsVersion = bindings.Version;
        foreach (var k in AllKeys) _physical[(int)k] = k == Key.None ? KeyboardKey.Null : KeyMap.ToRaylib(bindings.PhysicalFor(k));
    }

    private KeyboardKey Physical(Key k) => _physical[(int)k];

    // The presses the window library queued since the last frame: the only trace of a key tapped between two polls.
    private void TakeKeyQueue()
    {
        Span<int> queued = stackalloc int[MaxQueuedKeys];
        _keysQueued = 0;
        for (var k = Raylib_cs.Raylib.GetKeyPressed(); k != 0; k = Raylib_cs.Raylib.GetKeyPressed())
            if (_keysQueued < MaxQueuedKeys) queued[_keysQueued++] = k;
        _taps.BeginFrame(queued[.._keysQueued], KeyHeld);
    }

    /// <summary>Held now, or pressed and let go since the last frame (a tap reads as held for one frame).</summary>
    private bool Down(KeyboardKey k) => k != KeyboardKey.Null && (Raylib_cs.Raylib.IsKeyDown(k) || _taps.Down((int)k));

    private void SampleKeys(InputState input)
    {
        foreach (var k in AllKeys)
        {
            if (k == Key.None) continue;
            input.SetKey(k, Down(Physical(k)));
            input.SetPhysicalKey(k, Down(KeyMap.ToRaylib(k)));
        }
        input.SetDeviceButton(InputState.Interact, Down(Physical(Key.E)));
        input.SetDeviceButton(InputState.Jump, Down(Physical(Key.Space)));
    }

    private void SampleMovement(InputState input)
    {
        var x = Held(Physical(Key.D), KeyboardKey.Right) - Held(Physical(Key.A), KeyboardKey.Left);
        var y = Held(Physical(Key.W), KeyboardKey.Up) - Held(Physical(Key.S), KeyboardKey.Down);
        var move = ClampToUnit(new Vector2(x, y));
        if (move.X != 0) input.SetDeviceAxis(InputState.Horizontal, move.X);
        if (move.Y != 0) input.SetDeviceAxis(InputState.Vertical, move.Y);
    }

    private InputDevice _lastDevice;

    /// <summary>The device that did something this frame, else the one used before.</summary>
    private InputDevice LastDevice(InputState input)
    {
        if (input.Touches.Count > 0) _lastDevice = InputDevice.Touch;
        else if (_keysQueued > 0 || input.PointerPressed || input.PointerDelta != Vector2.Zero && !CursorCaptured && _lastDevice != InputDevice.Touch)
            _lastDevice = InputDevice.KeyboardMouse;
        else if (GamepadActive()) _lastDevice = InputDevice.Gamepad;
        return _lastDevice;
    }

    private static bool GamepadActive()
    {
        const int pad = 0;
        if (!Raylib_cs.Raylib.IsGamepadAvailable(pad)) return false;
        var stick = new Vector2(Raylib_cs.Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib_cs.Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        return stick.Length() > StickDeadZone || Raylib_cs.Raylib.GetGamepadButtonPressed() != 0;
    }

    /// <summary>Keeps a diagonal from being faster than a straight move.</summary>
    public static Vector2 ClampToUnit(Vector2 v)
    {
        var len = v.Length();
        return len > 1f ? v / len : v;
    }

    /// <summary>Stick value with the dead zone removed and the rest rescaled to start at zero.</summary>
    public static Vector2 ApplyDeadZone(Vector2 stick, float deadZone = StickDeadZone)
    {
        var len = stick.Length();
        if (len <= deadZone) return Vector2.Zero;
        var scaled = Math.Min(1f, (len - deadZone) / (1f - deadZone));
        return stick / len * scaled;
    }

    private float Held(KeyboardKey a, KeyboardKey b) => Down(a) || Down(b) ? 1f : 0f;

    // Gamepad 0: left stick moves, right stick looks, A (bottom face button) jumps, B (right face button)
    // interacts while walking and goes back on every other screen, Start pauses.
    private static void SampleGamepad(InputState input, float deltaTime)
    {
        const int pad = 0;
        if (!Raylib_cs.Raylib.IsGamepadAvailable(pad)) return;
        var left = ApplyDeadZone(new Vector2(
            Raylib_cs.Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX),
            -Raylib_cs.Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY)));
        var right = ApplyDeadZone(new Vector2(
            Raylib_cs.Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightX),
            -Raylib_cs.Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightY)));
        if (left != Vector2.Zero)
        {
            input.SetDeviceAxis(InputState.Horizontal, left.X);
            input.SetDeviceAxis(InputState.Vertical, left.Y);
        }
        if (right != Vector2.Zero)
        {
            var k = GamepadLookSpeed * MouseLookScale * deltaTime;
            input.SetDeviceAxis(InputState.LookX, right.X * k);
            input.SetDeviceAxis(InputState.LookY, right.Y * k);
        }
        input.SetDeviceButton(InputState.Jump, Raylib_cs.Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceDown));
        var b = Raylib_cs.Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceRight);
        input.SetDeviceButton(InputState.Interact, b);
        input.SetDeviceButton(InputState.Back, b);
        input.SetDeviceButton(InputState.Pause, Raylib_cs.Raylib.IsGamepadButtonDown(pad, GamepadButton.MiddleRight));
    }

    private void SampleLook(InputState input)
    {
        var d = Raylib_cs.Raylib.GetMouseDelta();
        if (_skipLook) { d = Vector2.Zero; _skipLook = false; }
        if (d.X != 0) input.SetDeviceAxis(InputState.LookX, d.X * MouseLookScale);
        if (d.Y != 0) input.SetDeviceAxis(InputState.LookY, -d.Y * MouseLookScale);
    }

    /// <summary>
    /// Touches reach the widgets whatever the mouse does: while it is captured for looking the on-screen controls,
    /// the pause button among them, still take a finger where the window library reports touches. (A captured
    /// mouse has no place on the screen to click at: on X its moves arrive as raw motion only.)
    /// </summary>
    private void SamplePointer(InputState input, bool mouseFree)
    {
        // Taken every frame, so clicks made while the mouse looked are not given as a click once it is free.
        var raw = RawClicks();
        var touches = Math.Min(Raylib_cs.Raylib.GetTouchPointCount(), MaxTouches);
        SampleTouches(input, touches);
        if (touches > 0)
        {
            _lastPointer = Raylib_cs.Raylib.GetTouchPosition(0);
            input.SetPointer(_lastPointer, true);
        }
        // A released pointer keeps no press stuck from the click that captured the mouse.
        else if (!mouseFree) input.SetPointer(_lastPointer, false);
        else
        {
            _lastPointer = Raylib_cs.Raylib.GetMousePosition();
            // The button's edges as well as its state, so a press and release within one frame still clicks.
            var held = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left);
            var pressed = Raylib_cs.Raylib.IsMouseButtonPressed(MouseButton.Left);
            var released = Raylib_cs.Raylib.IsMouseButtonReleased(MouseButton.Left);
            // A press and release the window library merged into nothing, over the window: still a click.
            if (raw.Presses > 0 && raw.Releases > 0 && !held && !pressed && !released && Raylib_cs.Raylib.IsCursorOnScreen())
                pressed = released = true;
            input.SetPointer(_lastPointer, held, pressed, released);
        }
        if (!mouseFree) return;
        var wheel = Raylib_cs.Raylib.GetMouseWheelMove();
        if (wheel != 0) input.AddWheel(wheel);
        for (var c = Raylib_cs.Raylib.GetCharPressed(); c != 0; c = Raylib_cs.Raylib.GetCharPressed())
            if (c <= char.MaxValue) input.AddTypedChar((char)c);
    }

    private void SampleTouches(InputState input, int count)
    {
        Span<int> ids = stackalloc int[MaxTouches];
        Span<Vector2> pos = stackalloc Vector2[MaxTouches];
        for (var i = 0; i < count; i++)
        {
            ids[i] = Raylib_cs.Raylib.GetTouchPointId(i);
            pos[i] = Raylib_cs.Raylib.GetTouchPosition(i);
            var prev = IndexOfPrevious(ids[i]);
            var phase = prev < 0 ? TouchPhase.Began : _prevTouchPos[prev] != pos[i] ? TouchPhase.Moved : TouchPhase.Stationary;
            input.AddTouch(new Touch(ids[i], pos[i], phase));
        }
        for (var j = 0; j < _prevTouchCount; j++)
            if (ids[..count].IndexOf(_prevTouchIds[j]) < 0)
                input.AddTouch(new Touch(_prevTouchIds[j], _prevTouchPos[j], TouchPhase.Ended));
        ids[..count].CopyTo(_prevTouchIds);
        pos[..count].CopyTo(_prevTouchPos);
        _prevTouchCount = count;
    }

    private int IndexOfPrevious(int id)
    {
        for (var j = 0; j < _prevTouchCount; j++)
            if (_prevTouchIds[j] == id) return j;
        return -1;
    }
}
