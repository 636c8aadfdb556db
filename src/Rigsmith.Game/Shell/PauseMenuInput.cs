using Rigsmith.Engine;

namespace Rigsmith.Game.Shell;

/// <summary>
/// Opens and closes the pause menu from the keyboard and the gamepad, and shows the on-screen pause button
/// only while the player walks the room.
/// </summary>
public sealed class PauseMenuInput : Component
{
    public UIManager? uIManager;
    public string pauseButtonName = "Pause Button";

    private bool _cursorWasCaptured;
    private Engine.UI.Widget? _pauseButton;

    protected override void OnStart() => _pauseButton = uIManager?.mobileControl_Go?.Find(pauseButtonName);

    protected override void Update()
    {
        var m = uIManager;
        if (m is null) return;
        // A house card covers the game and holds time still itself; pausing under it would give time back on resume.
        if (AdsController.InstanceOf(Runtime)?.houseView?.IsShowing == true) return;
        if (Input.GetButtonDown(InputState.Pause)) m.PauseMenuSetActive(!m.IsPaused);
        else if (Input.GetKeyDown(Key.Escape)) OnEscapeInRoom(m);
        _pauseButton?.SetActive(InRoom(m));
    }

    // The host frees a captured cursor on the Escape press itself, so "free" is judged on the frame before.
    protected override void LateUpdate() => _cursorWasCaptured = Input.CursorLocked;

    /// <summary>
    /// Escape in the room: the first press frees a captured cursor (the look does that); with the cursor
    /// already free, or at a second press, it opens the pause menu. In the pause menu it resumes, unless a key
    /// is being chosen on the controls page, which takes the press.
    /// </summary>
    public void OnEscapeInRoom(UIManager m)
    {
        if (m.IsPaused)
        {
            if (m.pauseControlsPage is { IsCapturingKey: true }) return;
            m.PauseMenuSetActive(false);
            return;
        }
        if (InRoom(m) && !_cursorWasCaptured) m.PauseMenuSetActive(true);
    }

    /// <summary>Walking the room: not at a computer's desktop, and the camera not held at the bench or a monitor.</summary>
    private static bool InRoom(UIManager m) => !m.isUsingPC && !m.IsPaused && (m.firstPersonController?.Enabled ?? true);
}
