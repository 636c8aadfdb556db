using System.Numerics;

namespace Rigsmith.Game.MiniGames;

/// <summary>
/// The one button of the arcade games. The primary pointer is pressed in a frame when a left click or a
/// touch begins on the play area, or Space or the gamepad's A button goes down; it is held while any of
/// them is held. The pointer's place and the number of fingers on the play area are read here too.
/// </summary>
public sealed class MiniGameInput(SpriteView playArea, GameRuntime runtime)
{
    public SpriteView PlayArea { get; } = playArea;

    /// <summary>A press of the primary pointer began in this frame (never while the game is paused).</summary>
    public bool PrimaryPressed => runtime.Time.TimeScale > 0f && (
        PlayArea.PressedIn(runtime.Time.FrameCount) || runtime.Input.GetButtonDown(InputState.Jump) || runtime.Input.GetKeyDown(Key.Space));

    /// <summary>The primary pointer is held down (in the frame it is pressed too).</summary>
    public bool PrimaryHeld =>
        PlayArea.HeldCount > 0 || runtime.Input.GetButton(InputState.Jump) || runtime.Input.GetKey(Key.Space);

    /// <summary>Pointers (the mouse button or fingers) held down on the play area.</summary>
    public int TouchCount => PlayArea.HeldCount;

    /// <summary>Screen position of the held pointer (while <see cref="TouchCount"/> is above 0).</summary>
    public Vector2 TouchPosition => PlayArea.HeldPosition;

    /// <summary>Where the mouse is now, pressed or not (screen pixels).</summary>
    public Vector2 PointerPosition => runtime.Input.PointerPosition;

    /// <summary>The camera the play area drew with last (the shown game's).</summary>
    public SpriteCamera? Camera => PlayArea.Camera;
}
