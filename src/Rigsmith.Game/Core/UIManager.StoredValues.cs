using System.Globalization;
using Rigsmith.Game.Hardware;

namespace Rigsmith.Game;

/// <summary>
/// The controller's stored values read through the store's checked readers: each must be one the game itself
/// could have written (a part index inside its catalogue list, a wallpaper that exists, a program state of 0 or
/// 1); anything else is damage, reported once and read as the default. The wallet reads its own balance.
/// </summary>
public sealed partial class UIManager
{
    /// <summary>The fitted-part keys in the order of the part kinds.</summary>
    public static readonly string[] EquippedKeys =
    [
        PrefKeys.CpuEquipedKeyPref, PrefKeys.CpuCoolerEquipedKeyPref, PrefKeys.RamEquipedKeyPref, PrefKeys.GpuEquipedKeyPref,
        PrefKeys.StorageEquipedKeyPref, PrefKeys.PsuEquipedKeyPref, PrefKeys.ExhaustFanEquipedKeyPref,
    ];

    /// <summary>The stored index of the part of <paramref name="kind"/> fitted in the personal computer (tier 0).</summary>
    public int StoredFittedPart(int kind) => StoredIndex(EquippedKeys[kind], catalogue.Count(kind, 0));

    /// <summary>The stored wallpaper; with no wallpapers made yet any stored index is left alone.</summary>
    public int StoredWallpaper() => wallpapers.Length == 0
        ? Services.Prefs.GetInt(PrefKeys.UserWallpaperPc, 0)
        : StoredIndex(PrefKeys.UserWallpaperPc, wallpapers.Length);

    public bool StoredProgramState(int icon, bool configured) =>
        Services.Prefs.GetIntInRange(PrefKeys.DefaultPersonalPcIconsState + icon.ToString(CultureInfo.InvariantCulture), configured ? 1 : 0, 0, 1) != 0;

    private int StoredIndex(string key, int count) =>
        count > 0 ? Services.Prefs.GetIntInRange(key, 0, 0, count - 1) : Services.Prefs.GetInt(key, 0);

    /// <summary>
    /// Every stored ownership key ("BGT_" + kind + index) must name a part of its catalogue list and hold 0 or
    /// 1; the longer prefix is matched first ("BGT_CPU_COL_" before "BGT_CPU_").
    /// </summary>
    private void CheckOwnedParts()
    {
        var prefs = Services.Prefs;
        foreach (var key in prefs.Keys.ToArray())
        {
            var kind = OwnedKind(key, out var digits);
            if (kind < 0) continue;
            var count = catalogue.Count(kind, 0);
            if (count == 0) continue;
            if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var index) || index >= count
                || index.ToString(CultureInfo.InvariantCulture) != digits)
                prefs.Damaged(key, prefs.GetInt(key, -1), $"a part index 0..{count - 1}");
            else
                prefs.GetIntInRange(key, 0, 0, 1);
        }
    }

    private static int OwnedKind(string key, out string digits)
    {
        digits = "";
        var best = -1;
        for (var kind = 0; kind < PrefKeys.OwnedPrefixes.Length; kind++)
        {
            var prefix = PrefKeys.OwnedPrefixes[kind];
            if (!key.StartsWith(prefix, StringComparison.Ordinal)) continue;
            if (best >= 0 && PrefKeys.OwnedPrefixes[best].Length >= prefix.Length) continue;
            best = kind;
            digits = key[prefix.Length..];
        }
        return best;
    }
}
