namespace Rigsmith.Game;

/// <summary>The stored settings applied when the workshop starts (the pause menu's sliders come later).</summary>
public sealed partial class UIManager
{
    public float cameraSensivity = 1f;
    public float sfxVolume = 1f;
    public float musicVolume = 1f;

    // 16. of the start-up.
    partial void LoadPauseMenuSaveValuesHook()
    {
        // Checked reads: a stored value no slider could give (a huge sensitivity turns the view into NaN) is damage.
        cameraSensivity = Services.Prefs.GetFloatInRange(PrefKeys.CameraSensivity, 1f, SettingLimits.MinCameraSensitivity, SettingLimits.MaxCameraSensitivity);
        sfxVolume = Services.Prefs.GetFloatInRange(PrefKeys.SfxVolume, 1f, SettingLimits.MinVolume, SettingLimits.MaxVolume);
        musicVolume = Services.Prefs.GetFloatInRange(PrefKeys.MusicVolume, 1f, SettingLimits.MinVolume, SettingLimits.MaxVolume);
        if (firstPersonController is not null) firstPersonController.m_MouseLook.sensitivityMultiplier = cameraSensivity;
    }
}
