using Rigsmith.Game.Shell;

namespace Rigsmith.Game;

/// <summary>
/// The ranges of the stored settings: what the settings sliders can produce. A stored value outside them was
/// not written by the game and is treated as damage.
/// </summary>
public static class SettingLimits
{
    public const float MinVolume = SettingsPrefs.VolumeMin;
    public const float MaxVolume = SettingsPrefs.VolumeMax;
    public const float MinCameraSensitivity = SettingsPrefs.SensitivityMin;
    public const float MaxCameraSensitivity = SettingsPrefs.SensitivityMax;
}
