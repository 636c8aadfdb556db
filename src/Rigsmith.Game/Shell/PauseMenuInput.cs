using Rigsmith.Engine;

namespace Rigsmith.Game.Shell;

/// <summary>
/// The pause menu's place in the screen stack: in the pause menu Back (Escape, the gamepad's B) and Start resume;
/// over the tutorial they open the pause menu (whose HOW TO PLAY brings it back). Also shows the on-screen pause
/// button only while the player walks the room.
/// </summary>
public sealed class PauseMenuInput : Component
{
    public UIManager? uIManager;
    public string pauseButtonName = "Pause Button";

    private Engine.UI.Widget? _pauseButton;

    protected override void OnCreate()
    {
        if (uIManager is not { } m) return;
        void Resume() => m.PauseMenuSetActive(false);
        void Pause() => m.PauseMenuSetActive(true);
        Scene.Screens.Add(ScreenOrder.PauseMenu, () => m.IsPaused, Resume, Resume);
        Scene.Screens.Add(ScreenOrder.Tutorial, () => m.howToPlayManager?.IsOpen == true, Pause, Pause);
    }

    protected override void OnStart() => _pauseButton = uIManager?.mobileControl_Go?.Find(pauseButtonName);

    protected override void Update()
    {
        var m = uIManager;
        if (m is null) return;
        _pauseButton?.SetActive(InRoom(m));
    }

    /// <summary>Walking the room: not at a computer's desktop, and the camera not held at the bench or a monitor.</summary>
    private static bool InRoom(UIManager m) => !m.isUsingPC && !m.IsPaused && (m.firstPersonController?.Enabled ?? true);
}
