namespace Rigsmith.Game;

/// <summary>The preference-store keys of the player's progress; the settings' keys are their rows in <c>Shell.SettingsPrefs</c>.</summary>
public static class PrefKeys
{
    public const string Currency = "CURRENCY";
    public const string UserWallpaperPc = "User_Wallpaper_PC";
    public const string DefaultPersonalPcIconsState = "DefaultPersonalPcIconsState";
    public const string PrivacyPolicyAccepted = "PRIVACY_POLICY_ACCEPTED";
    public const string UserAge = "_USER_AGE_KEY";
    public const string HowToPlayState = "HOW_TO_PLAY_STATE";

    // Part ownership ("BGT_" + kind + index) and the personal computer's fitted parts ("PSNL_PC_" + kind).
    public const string CpuKeyPref = "BGT_CPU_";
    /// <summary>
    /// Also starts with CpuKeyPref, so OwnedKind keeps the longest match; "BGT_CPU_COL_2" read as a
    /// CPU would leave "COL_2", which is no index.
    /// </summary>
    public const string CpuCoolerKeyPref = "BGT_CPU_COL_";
    public const string RamKeyPref = "BGT_RAM_";
    public const string GpuKeyPref = "BGT_GPU_";
    public const string StorageKeyPref = "BGT_SSD_";
    public const string PsuKeyPref = "BGT_PSU_";
    public const string ExhaustFanKeyPref = "BGT_EXHAUST_FAN_";

    /// <summary>
    /// Used whole despite the trailing underscore: the value, not the key, carries the fitted
    /// model's index.
    /// </summary>
    public const string CpuEquipedKeyPref = "PSNL_PC_CPU_";
    public const string CpuCoolerEquipedKeyPref = "PSNL_PC_CPU_COL_";
    public const string RamEquipedKeyPref = "PSNL_PC_RAM_";
    public const string GpuEquipedKeyPref = "PSNL_PC_GPU_";
    public const string StorageEquipedKeyPref = "PSNL_PC_SSD_";
    public const string PsuEquipedKeyPref = "PSNL_PC_PSU_";
    public const string ExhaustFanEquipedKeyPref = "PSNL_PC_EXHAUST_FAN_";

    /// <summary>The owned-key prefixes in the order the start-up writes them.</summary>
    public static readonly string[] OwnedPrefixes =
        [CpuKeyPref, CpuCoolerKeyPref, RamKeyPref, GpuKeyPref, StorageKeyPref, PsuKeyPref, ExhaustFanKeyPref];
}
