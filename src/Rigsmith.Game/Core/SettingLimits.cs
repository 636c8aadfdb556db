namespace Rigsmith.Game;

/// <summary>
/// The ranges of the stored settings: what the settings sliders can produce. A stored value outside them was
/// not written by the game and is treated as damage.
/// </summary>
public static class SettingLimits
{
    public const float MinVolume = 0f;
    public const float MaxVolume = 1f;
    public const float MinCameraSensitivity = 0f;
    public const float MaxCameraSensitivity = 10f;
}
