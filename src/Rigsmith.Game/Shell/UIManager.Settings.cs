using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game.Scenes;
using Rigsmith.Game.Shell;

namespace Rigsmith.Game;

/// <summary>
/// The pause menu and the workshop's settings: pausing stops scaled time and silences the music source; the
/// settings' operations and the stored values at start-up go through the settings table (<see cref="SettingsPrefs"/>),
/// whose rows store and apply the look speed, the two mixer volumes, the image effects and the rest.
/// </summary>
public sealed partial class UIManager
{
    public Widget? pauseMenuGo;
    public Widget? mobileControl_Go;
    public Slider? cameraSensivitySlider;
    public Slider? sfxVolumeSlider;
    public Slider? musicVolumeSlider;
    public Toggle? imageEffectToggle;
    public float cameraSensivity = 1f;
    public float sfxVolume = 1f;
    public float musicVolume = 1f;
    public bool imageEffectsState = true;

    public SettingsView? pauseSettingsView;
    /// <summary>The handlers of the pause menu's settings (the main menu has its own of the same kind).</summary>
    public SettingsHandlers? pauseSettings;
    public ControlsPage? pauseControlsPage;

    private SettingsScope? _settingsScope;

    /// <summary>What the settings act on in the workshop: this controller, the window, the scaled pause menu.</summary>
    public SettingsScope SettingsScope => _settingsScope ??= new SettingsScope(Runtime, this);

    // What pausing switched off, given back on resuming.
    private bool _walkWasEnabled;
    private bool _handlingWasEnabled;

    public bool IsPaused => pauseMenuGo?.ActiveSelf ?? false;

    public void PauseMenuSetActive(bool state)
    {
        if (state == IsPaused && pauseMenuGo is not null) return;
        Time.TimeScale = state ? 0f : 1f;
        if (audioManager?.bgAudioSource is { } music) music.Volume = state ? 0f : 1f;
        mobileControl_Go?.SetActive(!state);
        pauseMenuGo?.SetActive(state);
        if (state) pauseSettingsView?.ShowPage(0);
        HoldPlayer(state);
    }

    /// <summary>
    /// While paused the player neither looks nor uses anything (the view would still turn with the stick, and
    /// Interact would still reach the room), and the cursor is free for the menu.
    /// </summary>
    private void HoldPlayer(bool paused)
    {
        if (paused)
        {
            _walkWasEnabled = firstPersonController?.Enabled ?? false;
            _handlingWasEnabled = controllerExtender?.Enabled ?? false;
            if (firstPersonController is not null)
            {
                firstPersonController.Enabled = false;
                firstPersonController.m_MouseLook.m_cursorIsLocked = false;
            }
            if (controllerExtender is not null) controllerExtender.Enabled = false;
            Input.CursorLockWanted = false;
            return;
        }
        if (firstPersonController is not null)
        {
            firstPersonController.Enabled = _walkWasEnabled;
            // Walking wants the mouse again: the next click on the room captures it.
            firstPersonController.m_MouseLook.m_cursorIsLocked = true;
        }
        if (controllerExtender is not null) controllerExtender.Enabled = _handlingWasEnabled;
    }

    public void GoToMainMenu()
    {
        Time.TimeScale = 1f;
        Runtime.LoadScene(GameSetup.MenuScene);
    }

    /// <summary>The pause menu is drawn above every other screen, so it closes first for the tutorial to be seen.</summary>
    public void ShowTutorial()
    {
        PauseMenuSetActive(false);
        howToPlayManager?.StartTutorial();
    }

    // The settings' operations: each goes through its row of the settings table, as the pause menu's widgets do.
    public void CameraSensivityOnChanged(float value) => SettingsPrefs.CameraSensivity.Change(SettingsScope, value);
    public void SfxVolumeOnChanged(float value) => SettingsPrefs.SfxVolume.Change(SettingsScope, value);
    public void MusicVolumeOnChanged(float value) => SettingsPrefs.MusicVolume.Change(SettingsScope, value);
    public void OnImageEffectStateChanged(bool state) => SettingsPrefs.ImageEffect.Change(SettingsScope, state);
    public void InvertLookOnChanged(bool on) => SettingsPrefs.InvertLookY.Change(SettingsScope, on);
    public void FieldOfViewOnChanged(float value) => SettingsPrefs.FieldOfView.Change(SettingsScope, value);

    // 16. of the start-up.
    private partial void LoadPauseMenuSaveValuesHook() => LoadPauseMenuSaveValues();

    /// <summary>
    /// Reads every stored setting, shows it on the pause menu's widgets and applies it: the look, both mixers
    /// (a stored volume of 0 still silences its group), the image effects ("IMAGE_EFFECT_TOGGLE" 0 still switches
    /// them off), the field of view, the menu size and, once per run, the window mode.
    /// </summary>
    public void LoadPauseMenuSaveValues()
    {
        if (pauseSettings is not null) pauseSettings.Load();
        else foreach (var setting in SettingsPrefs.All) setting.Load(SettingsScope, null);
    }
}
