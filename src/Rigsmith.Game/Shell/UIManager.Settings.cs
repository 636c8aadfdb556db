using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game.Scenes;
using Rigsmith.Game.Shell;

namespace Rigsmith.Game;

/// <summary>
/// The pause menu and the workshop's settings: pausing stops scaled time and silences the music source, the
/// sliders store and apply the look speed and the two mixer volumes, and the toggle switches the image effects.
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
    public ControlsPage? pauseControlsPage;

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

    public void CameraSensivityOnChanged(float value)
    {
        cameraSensivity = value;
        Services.Prefs.SetFloat(PrefKeys.CameraSensivity, value);
        if (firstPersonController is not null) firstPersonController.m_MouseLook.sensitivityMultiplier = value;
    }

    public void SfxVolumeOnChanged(float value)
    {
        sfxVolume = value;
        Services.Prefs.SetFloat(PrefKeys.SfxVolume, value);
        audioManager?.SetSfxVoume(value);
    }

    public void MusicVolumeOnChanged(float value)
    {
        musicVolume = value;
        Services.Prefs.SetFloat(PrefKeys.MusicVolume, value);
        audioManager?.SetMusicVoume(value);
    }

    public void OnImageEffectStateChanged(bool state)
    {
        imageEffectsState = state;
        Services.Prefs.SetInt(PrefKeys.ImageEffectToggle, state ? 1 : 0);
        ApplyImageEffects(state);
    }

    private void ApplyImageEffects(bool state)
    {
        foreach (var effect in postEffectsMobileList) effect.Enabled = state;
    }

    public void InvertLookOnChanged(bool on)
    {
        SettingsPrefs.StoreSwitch(Services.Prefs, SettingsPrefs.InvertLookY, on);
        ApplyInvertLook(on);
    }

    public void FieldOfViewOnChanged(float value)
    {
        Services.Prefs.SetFloat(SettingsPrefs.FieldOfView, value);
        ApplyFieldOfView(value);
    }

    private void ApplyInvertLook(bool on)
    {
        if (firstPersonController is null) return;
        var look = firstPersonController.m_MouseLook;
        look.YSensitivity = MathF.Abs(look.YSensitivity) * (on ? -1f : 1f);
    }

    private void ApplyFieldOfView(float value)
    {
        if (firstPersonController is null) return;
        firstPersonController.m_FovKick.originalFov = value;
        if (firstPersonController.m_Camera is { } cam) cam.FieldOfView = value;
    }

    // 16. of the start-up.
    private partial void LoadPauseMenuSaveValuesHook() => LoadPauseMenuSaveValues();

    /// <summary>
    /// Reads the stored settings and shows them on the widgets with change notification, so the handlers apply
    /// every value that differs from what its widget showed. Values equal to a widget's initial one raise no
    /// notification, so each is then applied once more directly (without storing): a stored volume of 0 on a
    /// slider that starts at 0 still silences its group, and "IMAGE_EFFECT_TOGGLE" 0 still switches the effects off.
    /// </summary>
    public void LoadPauseMenuSaveValues()
    {
        var prefs = Services.Prefs;
        // Checked reads: a stored value no slider could give (a huge sensitivity turns the view into NaN) is damage.
        cameraSensivity = prefs.GetFloatInRange(PrefKeys.CameraSensivity, 1f, SettingsPrefs.SensitivityMin, SettingsPrefs.SensitivityMax);
        if (cameraSensivitySlider is not null) cameraSensivitySlider.Value = cameraSensivity;
        if (firstPersonController is not null) firstPersonController.m_MouseLook.sensitivityMultiplier = cameraSensivity;
        sfxVolume = prefs.GetFloatInRange(PrefKeys.SfxVolume, 1f, SettingsPrefs.VolumeMin, SettingsPrefs.VolumeMax);
        if (sfxVolumeSlider is not null) sfxVolumeSlider.Value = sfxVolume;
        musicVolume = prefs.GetFloatInRange(PrefKeys.MusicVolume, 1f, SettingsPrefs.VolumeMin, SettingsPrefs.VolumeMax);
        if (musicVolumeSlider is not null) musicVolumeSlider.Value = musicVolume;
        imageEffectsState = prefs.GetInt(PrefKeys.ImageEffectToggle, 1) == 1;
        if (imageEffectToggle is not null) imageEffectToggle.IsOn = imageEffectsState;

        audioManager?.SetSfxVoume(sfxVolume);
        audioManager?.SetMusicVoume(musicVolume);
        ApplyImageEffects(imageEffectsState);
        LoadDesktopSettings();
    }

    /// <summary>Invert look and field of view, beside the game's own settings.</summary>
    private void LoadDesktopSettings()
    {
        var prefs = Services.Prefs;
        var invert = SettingsPrefs.ReadSwitch(prefs, SettingsPrefs.InvertLookY, false);
        var fov = SettingsPrefs.ReadFloat(prefs, SettingsPrefs.FieldOfView, SettingsPrefs.FieldOfViewDefault, SettingsPrefs.FieldOfViewMin, SettingsPrefs.FieldOfViewMax);
        if (pauseSettingsView is { } view)
        {
            view.InvertLookY.SetIsOnWithoutNotify(invert);
            SettingsViewBuilder.ShowWithoutNotify(view.FieldOfView, fov);
        }
        ApplyInvertLook(invert);
        ApplyFieldOfView(fov);
    }
}
