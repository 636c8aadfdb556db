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
        cameraSensivity = Services.Prefs.GetFloat(PrefKeys.CameraSensivity, 1f);
        sfxVolume = Services.Prefs.GetFloat(PrefKeys.SfxVolume, 1f);
        musicVolume = Services.Prefs.GetFloat(PrefKeys.MusicVolume, 1f);
        if (firstPersonController is not null) firstPersonController.m_MouseLook.sensitivityMultiplier = cameraSensivity;
    }
}
