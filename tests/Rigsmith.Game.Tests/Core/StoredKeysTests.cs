/*
 * Checks which stored keys the game recognises and what a start does with the others. The first
 * test asks StoredKeys directly; the second starts a host on a prepared settings file and looks at
 * the cleaned store, the backup and the message to the player. The last plays a whole scenario and
 * reads its settings back from disk, so a key the game writes but does not recognise shows up as a
 * failure.
 */
using Rigsmith.Engine;
using Rigsmith.Game.Orders;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Core;

/// <summary>Keys in the settings file that the game never writes are damage; every key it does write is known.</summary>
public class StoredKeysTests
{
    /// <summary>
    /// Names match exactly, including case and trailing spaces. A family needs a valid ending: a
    /// number that is not negative, as in BGT_CPU_3, or an action that exists, as in KEY_BIND_Jump.
    /// </summary>
    [Theory]
    [InlineData("CURRENCY", true)]
    [InlineData("PSNL_PC_GPU_", true)]
    [InlineData("BGT_CPU_3", true)]
    [InlineData("BGT_CPU_COL_0", true)]
    [InlineData("BGT_EXHAUST_FAN_12", true)]
    [InlineData("DefaultPersonalPcIconsState4", true)]
    [InlineData("KEY_BIND_Jump", true)]
    [InlineData("PENDING_CLAIM", true)]
    [InlineData("ORDERS_CLAIMED", true)]
    [InlineData("wall_trim_Color_key", true)]
    [InlineData("FIELD_OF_VIEW", true)]
    [InlineData("BGT_CPU_", false)]
    [InlineData("BGT_CPU_x", false)]
    [InlineData("BGT_CPU_-1", false)]
    [InlineData("KEY_BIND_", false)]
    [InlineData("KEY_BIND_Fly", false)]
    [InlineData("currency", false)]
    [InlineData("CURRENCY ", false)]
    [InlineData("k0", false)]
    public void A_key_is_known_by_its_name_or_by_its_family(string key, bool known) => Assert.Equal(known, StoredKeys.IsKnown(key));

    [Fact]
    public void Keys_the_game_does_not_keep_are_removed_the_file_kept_as_read_and_the_player_told()
    {
        var dir = Directory.CreateTempSubdirectory("rigsmith-keys-").FullName;
        try
        {
            // Two known keys and two unknown ones. The text is kept in a constant because the
            // backup must match it character for character.
            const string stored = "{\"CURRENCY\":500,\"k0\":1,\"k1\":\"x\",\"SFX_VOLUME\":0.5}";
            File.WriteAllText(Path.Combine(dir, "prefs.json"), stored);
            using var host = new HeadlessHost(dataDir: dir);
            var play = new Play(host);
            play.Frames(3);
            Assert.Equal(500, play.UI.currency);
            Assert.Equal(0.5f, play.UI.sfxVolume);
            var prefs = host.Services.Prefs;
            Assert.False(prefs.HasKey("k0") || prefs.HasKey("k1"));
            Assert.Equal(stored, File.ReadAllText(Path.Combine(dir, "prefs.json.damaged")));
            Assert.DoesNotContain("k0", File.ReadAllText(Path.Combine(dir, "prefs.json")));
            Assert.Equal("Settings file held 2 settings the game does not use; they were removed", play.Text("Objective Text"));
        }
        finally
        {
            // The host is declared inside the try block, so it is disposed before its folder is
            // deleted here.
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Every_key_a_first_hour_stores_is_one_the_game_keeps()
    {
        var s = ScenarioCatalog.Get("first-hour");
        using var host = new HeadlessHost(s.Scene);
        s.Run(new Play(host));
        // A fresh store on the same folder sees what reached the disk, not what the host holds in
        // memory.
        var prefs = new PrefsStore(new DataFolder(host.DataDir), new MemoryLog());
        // Keeps the check below from passing on an empty or nearly empty store.
        Assert.True(prefs.Keys.Count > 20, "the first hour stores its settings, wallet and parts");
        Assert.All(prefs.Keys, key => Assert.True(StoredKeys.IsKnown(key), key));
        // The hour ends with a second start, which removes what it does not know: nothing may have gone there.
        Assert.False(File.Exists(Path.Combine(host.DataDir, "prefs.json.damaged")), "the second start found a key it does not know");
        Assert.True(prefs.GetInt(OrderInbox.ClaimedCountKey) >= 1, "the claimed order is still counted after the second start");
    }
}
