using Rigsmith.Engine;
using Rigsmith.Game.Orders;
using Rigsmith.Game.Room;
using Rigsmith.Game.Shell;

namespace Rigsmith.Game;

/// <summary>
/// Every key the game keeps in the preference store: by name, or by family (a prefix followed by a part or
/// program index, or by a key action's id). A stored key outside these was never written by the game.
/// </summary>
public static class StoredKeys
{
    private static readonly HashSet<string> Names = new(
    [
        PrefKeys.Currency, PrefKeys.UserWallpaperPc, PrefKeys.PrivacyPolicyAccepted, PrefKeys.UserAge, PrefKeys.HowToPlayState,
        PrefKeys.CpuEquipedKeyPref, PrefKeys.CpuCoolerEquipedKeyPref, PrefKeys.RamEquipedKeyPref, PrefKeys.GpuEquipedKeyPref,
        PrefKeys.StorageEquipedKeyPref, PrefKeys.PsuEquipedKeyPref, PrefKeys.ExhaustFanEquipedKeyPref,
        RoomRenovationManager.floor_Texture_key, RoomRenovationManager.ceiling_Texture_key, RoomRenovationManager.ceiling_ext_Texture_key,
        RoomRenovationManager.wall_1_Texture_key, RoomRenovationManager.wall_2_Texture_key, RoomRenovationManager.wall_trim_Texture_key,
        RoomRenovationManager.floor_Color_key, RoomRenovationManager.ceiling_Color_key, RoomRenovationManager.ceiling_ext_Color_key,
        RoomRenovationManager.wall_1_Color_key, RoomRenovationManager.wall_2_Color_key, RoomRenovationManager.wall_trim_Color_key,
        OrderInbox.PendingClaimKey, OrderInbox.ClaimedCountKey,
        // Every row of the settings table, so a new setting is known with its row.
        .. SettingsPrefs.All.Select(static s => s.Key),
    ], StringComparer.Ordinal);

    /// <summary>Prefixes followed by an index in plain decimal digits: parts owned, programs installed.</summary>
    private static readonly string[] IndexedFamilies = [.. PrefKeys.OwnedPrefixes, PrefKeys.DefaultPersonalPcIconsState];

    public static bool IsKnown(string key)
    {
        if (Names.Contains(key)) return true;
        foreach (var prefix in IndexedFamilies)
            if (key.Length > prefix.Length && key.StartsWith(prefix, StringComparison.Ordinal) && AllDigits(key.AsSpan(prefix.Length))) return true;
        if (!key.StartsWith(SettingsPrefs.KeyBindPrefix, StringComparison.Ordinal)) return false;
        var action = key.AsSpan(SettingsPrefs.KeyBindPrefix.Length);
        foreach (var a in KeyBindings.Actions)
            if (action.SequenceEqual(a.Id)) return true;
        return false;
    }

    /// <summary>Removes from the store, as damage, every key the game does not keep (see <see cref="PrefsStore.DropUnknownKeys"/>).</summary>
    public static void DropUnknown(PrefsStore prefs) => prefs.DropUnknownKeys(IsKnown);

    private static bool AllDigits(ReadOnlySpan<char> s)
    {
        foreach (var c in s)
            if (c is < '0' or > '9') return false;
        return true;
    }
}
