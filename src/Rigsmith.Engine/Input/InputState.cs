using System.Numerics;

namespace Rigsmith.Engine;

/// <summary>
/// One input frame. The host (or a test script) writes the devices' state after <see cref="BeginFrame"/>;
/// on-screen controls add virtual axis and button values that persist until they change. Reads combine both.
/// Button and key edges compare with the previous frame, so "down" holds for exactly one frame.
/// </summary>
public sealed class InputState
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string LookX = "Look X";
    public const string LookY = "Look Y";
    public const string Interact = "Interact";
    public const string Jump = "Jump";
    /// <summary>The gamepad's Start button (and anything else that asks for the pause menu).</summary>
    public const string Pause = "Pause";
    /// <summary>The gamepad's B as the back button (the screen stack reads it; while walking B is Interact only).</summary>
    public const string Back = "Back";

    private readonly bool[] _keys = new bool[(int)Key.F12 + 1];
    private readonly bool[] _prevKeys = new bool[(int)Key.F12 + 1];
    private readonly bool[] _physicalKeys = new bool[(int)Key.F12 + 1];
    private readonly bool[] _prevPhysicalKeys = new bool[(int)Key.F12 + 1];
    private readonly Dictionary<string, float> _deviceAxes = new();
    private readonly Dictionary<string, float> _virtualAxes = new();
    private readonly Dictionary<string, bool> _deviceButtons = new();
    private readonly Dictionary<string, bool> _virtualButtons = new();
    private readonly Dictionary<string, bool> _prevButtons = new();
    private readonly List<Touch> _touches = new();
    private readonly List<char> _chars = new();

    /// <summary>The keys behind the rebindable actions; the host reads them.</summary>
    public KeyBindings Bindings { get; } = new();

    // Pointer
    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public float WheelDelta { get; private set; }
    /// <summary>Set by a canvas when a widget took this frame's pointer press, so the world ignores it.</summary>
    public bool PointerConsumed { get; set; }
    /// <summary>Set by a canvas while the pointer is over a widget that takes pointer input.</summary>
    public bool PointerOverWidget { get; set; }
    public IReadOnlyList<Touch> Touches => _touches;
    public IReadOnlyList<char> TypedChars => _chars;

    /// <summary>The kind of device the player used last (the host sets it; hints name its controls).</summary>
    public InputDevice LastDevice { get; set; }

    /// <summary>The game asks the host to capture the mouse for looking (first-person play).</summary>
    public bool CursorLockWanted { get; set; }
    /// <summary>
    /// The game asks the host to capture the cursor at the next frame without waiting for a click (the player
    /// comes back to walking and had the cursor captured before). The host clears it when it has read it.
    /// </summary>
    public bool CursorCaptureRequested { get; set; }
    /// <summary>Whether the host has the cursor captured this frame.</summary>
    public bool CursorLocked { get; set; }

    public void BeginFrame()
    {
        Array.Copy(_keys, _prevKeys, _keys.Length);
        Array.Copy(_physicalKeys, _prevPhysicalKeys, _physicalKeys.Length);
        PhysicalKeysSampled = false;
        _prevButtons.Clear();
        foreach (var kv in _deviceButtons) if (kv.Value) _prevButtons[kv.Key] = true;
        foreach (var kv in _virtualButtons) if (kv.Value) _prevButtons[kv.Key] = true;
        _deviceButtons.Clear();
        _deviceAxes.Clear();
        _chars.Clear();
        _touches.Clear();
        PointerPressed = false;
        PointerReleased = false;
        PointerDelta = Vector2.Zero;
        WheelDelta = 0;
    }

    // ---- writing (host, tests, on-screen controls) ----
    public void SetKey(Key key, bool held) => _keys[(int)key] = held;

    /// <summary>The key as printed on the keyboard, before the bindings (the host writes both).</summary>
    public void SetPhysicalKey(Key key, bool held)
    {
        _physicalKeys[(int)key] = held;
        PhysicalKeysSampled = true;
    }

    /// <summary>The host wrote the physical keys this frame (a script writes only the game's keys).</summary>
    public bool PhysicalKeysSampled { get; private set; }
    public void SetDeviceAxis(string name, float value) => _deviceAxes[name] = value + _deviceAxes.GetValueOrDefault(name);
    public void SetDeviceButton(string name, bool held)
    {
        if (held) _deviceButtons[name] = true;
    }
    public void SetVirtualAxis(string name, float value) => _virtualAxes[name] = value;
    public void SetVirtualButton(string name, bool held) => _virtualButtons[name] = held;
    public void AddTypedChar(char c) => _chars.Add(c);
    public void AddTouch(Touch t) => _touches.Add(t);
    public void AddWheel(float delta) => WheelDelta += delta;

    public void SetPointer(Vector2 position, bool held) => SetPointer(position, held, false, false);

    /// <summary>
    /// The pointer with the button's edges as the device reported them: a press and a release that both fell
    /// within this frame (a quick tap) give pressed and released together with the button up, and that is a
    /// click. Edges the held state implies are added anyway.
    /// </summary>
    public void SetPointer(Vector2 position, bool held, bool pressedThisFrame, bool releasedThisFrame)
    {
        PointerDelta = position - PointerPosition;
        PointerPosition = position;
        PointerPressed = held && !PointerHeld || pressedThisFrame && (!PointerHeld || releasedThisFrame);
        PointerReleased = !held && PointerHeld || releasedThisFrame && PointerPressed && !held;
        PointerHeld = held;
    }

    /// <summary>Forgets every virtual value (used when a scene changes).</summary>
    public void ClearVirtual()
    {
        _virtualAxes.Clear();
        _virtualButtons.Clear();
    }

    // ---- reading (game) ----
    public float GetAxis(string name) => _deviceAxes.GetValueOrDefault(name) + _virtualAxes.GetValueOrDefault(name);
    public float GetVirtualAxis(string name) => _virtualAxes.GetValueOrDefault(name);

    public bool GetButton(string name) => _deviceButtons.GetValueOrDefault(name) || _virtualButtons.GetValueOrDefault(name);
    public bool GetButtonDown(string name) => GetButton(name) && !_prevButtons.GetValueOrDefault(name);
    public bool GetButtonUp(string name) => !GetButton(name) && _prevButtons.GetValueOrDefault(name);

    /// <summary>This frame's press of a button has been used: for the rest of the frame it reads as held from before.</summary>
    public void ConsumeButtonDown(string name)
    {
        if (GetButton(name)) _prevButtons[name] = true;
    }

    public bool GetKey(Key key) => _keys[(int)key];
    public bool GetKeyDown(Key key) => _keys[(int)key] && !_prevKeys[(int)key];
    public bool GetKeyUp(Key key) => !_keys[(int)key] && _prevKeys[(int)key];

    /// <summary>The physical key went down this frame, whatever it is bound to (for choosing a new binding).</summary>
    public bool GetPhysicalKeyDown(Key key) => PhysicalKeysSampled
        ? _physicalKeys[(int)key] && !_prevPhysicalKeys[(int)key]
        : GetKeyDown(key);
}

public enum InputDevice { KeyboardMouse, Gamepad, Touch }

public enum TouchPhase { Began, Moved, Stationary, Ended }

public readonly record struct Touch(int Id, Vector2 Position, TouchPhase Phase);
