/*
 * Exercises the room renovation screen on the real workshop scene: previewing textures and
 * colours, paying for them, storing them and loading them again. A private Workshop wraps the
 * headless host and can seed stored values before the scene starts, which is how the tests imitate
 * an earlier run. Choices go through ChangeCatagory, ChangeType, OnTextureClick and Pick and stay
 * a preview until Apply charges the price and writes the finish of all surfaces. Closing without
 * Apply brings the stored finish back. Further tests cover the colour text format and the checks
 * on the texture list, partly without a scene.
 */
using System.Globalization;
using Rigsmith.Engine;
using Rigsmith.Game.Hardware;
using Rigsmith.Game.Tests.Orders;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Room;

/// <summary>The room renovation on the real workshop scene: previews, applies, the stored form and restarts.</summary>
public class RoomRenovationTests
{
    /// <summary>
    /// A seed without a folder makes the workshop create its own and delete it on Dispose. A folder
    /// passed in belongs to the caller, who can open a second workshop on it to play a restart.
    /// </summary>
    private sealed class Workshop : IDisposable
    {
        private readonly string? _ownDir;

        public Workshop(string? dataDir = null, Action<PrefsStore>? seed = null)
        {
            if (seed is not null && dataDir is null) dataDir = _ownDir = NewDir();
            if (seed is not null)
            {
                // What an earlier run stored, written before the workshop starts.
                var prefs = new PrefsStore(new DataFolder(dataDir!), new MemoryLog());
                seed(prefs);
            }
            // Has to come after the seeding, because the stored finish is loaded while the scene
            // starts.
            Host = new HeadlessHost(dataDir: dataDir);
            Play = new Play(Host);
        }

        public HeadlessHost Host { get; }
        public Play Play { get; }
        public UIManager UI => Play.UI;
        public RoomRenovationManager Room => UI.roomRenovationManager!;
        public PrefsStore Prefs => Host.Services.Prefs;
        public TextureListSO List => Room.textureList!;
        public Texture2D? Texture(string title) => List.list[RoomTextureList.IndexOf(List, title)].texture;

        public void Dispose()
        {
            // The host goes first, since it works in the folder that is deleted next.
            Host.Dispose();
            if (_ownDir is not null) Directory.Delete(_ownDir, true);
        }
    }

    /// <summary>
    /// Only makes up a name; the folder is not created here. The GUID keeps tests that run at the
    /// same time apart.
    /// </summary>
    private static string NewDir() => Path.Combine(Path.GetTempPath(), "rigsmith-room-" + Guid.NewGuid().ToString("N"));

    /// <summary>Picks a colour as the picker would report it, and lets the screen take it.</summary>
    private static void Pick(RoomRenovationManager room, ColorF color)
    {
        // The colour is set before the event is raised, so that listeners find the new value.
        room.colorPicker!.color = color;
        room.colorPicker.onColorChange.Invoke();
    }

    [Fact]
    public void Apply_with_exactly_the_price_leaves_nothing_and_stores_all_twelve_keys_in_one_write()
    {
        using var w = new Workshop();
        w.UI.AddMoney(w.Room.renovationCost);
        // Counted after the money is added, so that only writes made by Apply show up in the
        // difference.
        var writes = w.Prefs.WriteCount;
        w.Room.Apply();
        Assert.Equal(0, w.UI.currency);
        Assert.Equal("$0", w.Play.Text("Currency Text"));
        Assert.Equal(writes + 1, w.Prefs.WriteCount);
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, w.Prefs.GetInt(PrefKeys.Currency, -1));
        // Two keys for each surface, texture and colour. Nothing was picked, so the defaults are
        // what gets stored.
        foreach (var s in w.Room.surfaces)
        {
            Assert.Equal(s.DefaultTexIndex, w.Prefs.GetInt(s.TextureKey, -1));
            Assert.Equal(RoomColorText.Format(s.DefaultColor), w.Prefs.GetString(s.ColorKey));
        }
    }

    [Fact]
    public void Apply_without_the_money_is_refused_and_charges_and_stores_nothing()
    {
        using var w = new Workshop();
        // One short of the price, the closest case that must still be refused.
        w.UI.AddMoney(w.Room.renovationCost - 1);
        w.Room.OnTextureClick(RoomTextureList.IndexOf(w.List, "Red brick"));
        var writes = w.Prefs.WriteCount;
        w.Room.Apply();
        Assert.Equal(RoomRenovationManager.NotEnoughMoneyMessage, w.Play.Text("Objective Text"));
        Assert.Equal(w.Room.renovationCost - 1, w.UI.currency);
        Assert.Equal(writes, w.Prefs.WriteCount);
        Assert.False(w.Prefs.HasKey(RoomRenovationManager.floor_Texture_key));
        Assert.Same(w.Texture("Red brick"), w.Room.floor_Mat!.MainTexture);   // the preview stays until the screen closes
    }

    /// <summary>
    /// The good rows expect the alpha of 0.75 handed in by the test, so the fourth piece of 0.5
    /// must have no effect. "0,5;0,25;1;" splits at its commas into "0", "5;0" and "25;1;", and the
    /// second is no number. NaN is refused, and so is 1e40, which lies beyond the range of a float.
    /// </summary>
    [Theory]
    [InlineData("0.5,0.25,1,", true, 0.5f, 0.25f, 1f)]
    [InlineData("0,0,0,", true, 0f, 0f, 0f)]
    [InlineData("1,0.75,0.125,0.5,", true, 1f, 0.75f, 0.125f)]   // a fourth piece is ignored
    [InlineData("0.5,0.25,1", true, 0.5f, 0.25f, 1f)]            // the last comma is not needed to read it
    [InlineData("", false, 0, 0, 0)]
    [InlineData("0.5,0.25,", false, 0, 0, 0)]
    [InlineData("red,green,blue,", false, 0, 0, 0)]
    [InlineData("0,5;0,25;1;", false, 0, 0, 0)]
    [InlineData("NaN,1,1,", false, 0, 0, 0)]
    [InlineData("1e40,1,1,", false, 0, 0, 0)]
    public void Colour_text_reads_three_numbers_and_takes_alpha_from_the_default(string text, bool ok, float r, float g, float b)
    {
        Assert.Equal(ok, RoomColorText.TryParse(text, 0.75f, out var c));
        if (ok) Assert.Equal(new ColorF(r, g, b, 0.75f), c);
    }

    [Fact]
    public void Colour_text_is_written_with_points_whatever_the_players_locale()
    {
        // German writes decimals with a comma, which is also the separator of the stored text, so
        // formatting by the player's culture would break the value apart.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            // A third has no short decimal form and so tests that enough digits are written to
            // read back the same float. The alpha of 0.2 is not stored; it returns as the 1 passed
            // to TryParse.
            var c = new ColorF(0.5f, 0.25f, 1f / 3f, 0.2f);
            var text = RoomColorText.Format(c);
            Assert.StartsWith("0.5,0.25,0.33333", text);
            Assert.EndsWith(",", text);
            Assert.True(RoomColorText.TryParse(text, 1f, out var back));
            Assert.Equal(c with { A = 1f }, back);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void A_stored_colour_loads_at_start_with_the_default_alpha()
    {
        // The text holds no alpha; the 1 expected below comes from the default colour of the wall.
        using var w = new Workshop(seed: p => p.SetString(RoomRenovationManager.wall_2_Color_key, "0.5,0.25,1,"));
        Assert.Equal(new ColorF(0.5f, 0.25f, 1f, 1f), w.Room.wall_2_Mat!.Color);
        Assert.Equal(new ColorF(0.5f, 0.25f, 1f, 1f), w.Room.wall_2_selected_Color);
        // Untouched surfaces show their defaults.
        Assert.Equal(w.Room.wall_1_default_Color, w.Room.wall_1_Mat!.Color);
        Assert.Same(w.List.list[w.Room.floor_default_Tex_Index].texture, w.Room.floor_Mat!.MainTexture);
    }

    /// <summary>
    /// Each row spoils both values at once: -1 and 999 point outside the list, and the colour texts
    /// have too few pieces, no numbers or only empty pieces.
    /// </summary>
    [Theory]
    [InlineData(-1, "0.5,0.25")]
    [InlineData(999, "garbage")]
    [InlineData(15, ",,,")]
    public void Bad_stored_values_load_the_surfaces_default(int texture, string color)
    {
        using var w = new Workshop(seed: p =>
        {
            p.SetInt(RoomRenovationManager.floor_Texture_key, texture);
            p.SetString(RoomRenovationManager.floor_Color_key, color);
        });
        var room = w.Room;
        Assert.Same(w.List.list[room.floor_default_Tex_Index].texture, room.floor_Mat!.MainTexture);
        Assert.Equal(room.floor_default_Color, room.floor_Mat.Color);
        Assert.Equal(room.floor_default_Tex_Index, room.floor_selected_Tex_Index);
        // A later apply writes the sound values back.
        w.UI.AddMoney(room.renovationCost);
        room.Apply();
        Assert.Equal(room.floor_default_Tex_Index, w.Prefs.GetInt(RoomRenovationManager.floor_Texture_key));
        Assert.Equal(RoomColorText.Format(room.floor_default_Color), w.Prefs.GetString(RoomRenovationManager.floor_Color_key));
    }

    [Fact]
    public void A_floor_applied_before_a_restart_is_kept_when_a_wall_colour_is_applied_after_it()
    {
        var dir = NewDir();
        try
        {
            // The block closes the first workshop before the second opens the same folder, as a
            // real restart would.
            using (var first = new Workshop(dir))
            {
                // Enough for both applies. At a price of 500 the balance goes from 1000 to 500,
                // survives the restart and ends at 0, which the last assertion checks.
                first.UI.AddMoney(2 * first.Room.renovationCost);
                first.Room.ChangeCatagory(0);
                first.Room.OnTextureClick(RoomTextureList.IndexOf(first.List, "Checker tiles"));
                first.Room.Apply();
            }
            using var second = new Workshop(dir);
            var room = second.Room;
            Assert.Same(second.Texture("Checker tiles"), room.floor_Mat!.MainTexture);
            room.ChangeCatagory(3);
            Pick(room, new ColorF(0.2f, 0.4f, 0.6f));
            room.Apply();
            // Apply writes every surface, so the floor keeps its tiles only because the second run
            // loaded them into its selection first.
            Assert.Equal(RoomTextureList.IndexOf(second.List, "Checker tiles"), second.Prefs.GetInt(RoomRenovationManager.floor_Texture_key));
            Assert.Equal("0.2,0.4,0.6,", second.Prefs.GetString(RoomRenovationManager.wall_1_Color_key));
            Assert.Equal(0, second.UI.currency);
        }
        finally
        {
            // The second workshop is declared inside the try block and is therefore disposed
            // before this line deletes its folder.
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_colour_picked_and_closed_without_applying_is_restored_and_never_stored_later()
    {
        using var w = new Workshop();
        var room = w.Room;
        w.UI.AddMoney(room.renovationCost);
        room.SetActive(true);
        w.Play.Frames(2);
        room.ChangeCatagory(4);
        room.ChangeType(1);
        Pick(room, new ColorF(0.9f, 0.1f, 0.1f));
        Assert.Equal(new ColorF(0.9f, 0.1f, 0.1f), room.wall_2_Mat!.Color);

        room.SetActive(false);
        Assert.Equal(room.wall_2_default_Color, room.wall_2_Mat.Color);
        // The selection must go back as well as the material: Apply stores all surfaces, so a
        // forgotten pick would be saved with the next one.
        Assert.Equal(room.wall_2_default_Color, room.wall_2_selected_Color);

        room.SetActive(true);
        w.Play.Frames(2);
        // A different surface is changed and paid for, to show that the discarded wall colour does
        // not slip into the same write.
        room.ChangeCatagory(1);
        Pick(room, new ColorF(0.3f, 0.3f, 0.35f));
        room.Apply();
        Assert.Equal(RoomColorText.Format(room.wall_2_default_Color), w.Prefs.GetString(RoomRenovationManager.wall_2_Color_key));
        Assert.Equal("0.3,0.3,0.35,", w.Prefs.GetString(RoomRenovationManager.ceiling_Color_key));
    }

    [Fact]
    public void Opening_holds_the_view_and_closing_gives_the_walk_back()
    {
        using var w = new Workshop();
        var room = w.Room;
        room.SetActive(true);
        w.Play.Frames(2);
        Assert.True(room.IsOpen);
        Assert.True(room.cameraGo!.ActiveInHierarchy);
        // While the screen is open its own camera takes over, and walking and the joystick are
        // off. Each of these has to come back on closing, or the player would be stuck.
        Assert.False(w.UI.mainCamera!.Enabled);
        Assert.False(w.UI.controllerExtender!.firstPersonController!.Enabled);
        Assert.False(w.Play.Shown("Joystick"));
        Assert.Equal(w.List.list.Length, room.textureButtons.Count);
        Assert.Equal("APPLY $500", room.applyButtonText!.Text);

        room.SetActive(false);
        w.Play.Frames(2);
        Assert.False(room.cameraGo.ActiveInHierarchy);
        Assert.True(w.UI.mainCamera.Enabled);
        Assert.True(w.UI.controllerExtender.firstPersonController.Enabled);
        Assert.True(w.UI.controllerExtender.doRaycasts);
        Assert.True(w.Play.Shown("Joystick"));
    }

    [Theory]
    [InlineData(OrderState.None, true)]
    [InlineData(OrderState.PickUpSystem, true)]
    [InlineData(OrderState.PlaceOnWorkBench, false)]      // a computer in the hands
    [InlineData(OrderState.Working, false)]               // the action button means the bench
    [InlineData(OrderState.DropToDeliveryPoint, false)]
    public void The_board_offers_the_renovation_only_with_empty_hands_and_no_job_on_the_bench(OrderState state, bool offered)
    {
        using var w = new Workshop();
        // The state is set directly, without playing a job up to that point; only the board's
        // reaction to it is under test.
        w.UI.controllerExtender!.orderState = state;
        w.Play.FaceTowards(w.Play.Scene.FindWithTag(RoomRenovationManager.BoardTag)!.Transform.Position);
        Assert.Equal(offered ? RoomRenovationManager.BoardHint : "", w.Play.Text("Info Text"));
        // The key is pressed in the refused cases too, so that a missing hint also means that the
        // screen does not open.
        w.Play.Press("Interact");
        Assert.Equal(offered, w.Room.IsOpen);
    }

    [Fact]
    public void Apply_can_be_pressed_only_while_something_differs_from_the_stored_finish()
    {
        using var w = new Workshop();
        var room = w.Room;
        room.SetActive(true);
        w.Play.Frames(2);
        var apply = room.applyButton!;
        Assert.False(apply.Interactable);
        // Picks the next texture, wrapping round at the end of the list: with 12 entries, index 11
        // leads to 0. The result always differs from the current one.
        room.OnTextureClick((room.floor_selected_Tex_Index + 1) % w.List.list.Length);
        Assert.True(apply.Interactable);
        // Back to the stored floor: nothing to pay for again.
        room.OnTextureClick(room.surfaces[0].StoredTexIndex);
        Assert.False(apply.Interactable);
        Pick(room, new ColorF(0.3f, 0.6f, 0.9f));
        Assert.True(apply.Interactable);
        w.UI.AddMoney(room.renovationCost);
        room.Apply();
        // The picked colour is now the stored one, so there is no difference left to pay for.
        Assert.False(apply.Interactable);
        Pick(room, new ColorF(0.9f, 0.6f, 0.3f));
        // Closing drops the last pick, so after opening again the button must be off although a
        // colour had been chosen.
        room.SetActive(false);
        room.SetActive(true);
        Assert.False(apply.Interactable);
    }

    [Fact]
    public void The_colour_preview_shows_the_surfaces_own_tint_before_a_colour_is_picked()
    {
        using var w = new Workshop(seed: p => p.SetString(RoomRenovationManager.wall_2_Color_key, "0.2,0.4,0.6,"));
        var room = w.Room;
        room.SetActive(true);
        w.Play.Frames(2);
        var preview = room.colorPicker!.previewImage!;
        room.ChangeCatagory(0);
        // The preview is compared at full alpha, whatever alpha the surface's own colour has.
        Assert.Equal(room.floor_default_Color.WithAlpha(1f), preview.Color);
        room.ChangeCatagory(4);
        Assert.Equal(new ColorF(0.2f, 0.4f, 0.6f, 1f), preview.Color);
    }

    [Fact]
    public void Highlights_move_between_buttons_and_a_third_type_shows_or_hides_no_grid()
    {
        using var w = new Workshop();
        var room = w.Room;
        room.SetActive(true);
        w.Play.Frames(2);
        Assert.Equal(room.selectedButtonColor, room.catagoryButtonList[0].Color);
        room.ChangeCatagory(5);
        Assert.Equal(room.unselectedButtonColor, room.catagoryButtonList[0].Color);
        Assert.Equal(ColorF.Black, room.catagoryButtonList[0].Find<Rigsmith.Engine.UI.Label>("Text")!.Color);
        Assert.Equal(room.selectedButtonColor, room.catagoryButtonList[5].Color);
        Assert.Equal(ColorF.White, room.catagoryButtonList[5].Find<Rigsmith.Engine.UI.Label>("Text")!.Color);

        // Index 2 has no grid of its own: the index and the highlight move on, while the texture
        // grid stays shown and the colour grid hidden, as they were.
        room.ChangeType(2);
        Assert.Equal(2, room.typeIndex);
        Assert.Equal(room.unselectedButtonColor, room.typeButtonList[0].Color);
        Assert.True(room.textureGrid_Go!.ActiveSelf);
        Assert.False(room.colorGrid_Go!.ActiveSelf);
    }

    [Fact]
    public void Every_finish_has_a_texture_and_an_icon_and_the_list_covers_the_usual_materials()
    {
        using var w = new Workshop();
        var list = w.List.list;
        Assert.True(list.Length >= 10);
        Assert.All(list, item =>
        {
            Assert.NotNull(item.texture);
            Assert.NotNull(item.icon);
            Assert.Equal(RoomTextures.Size, item.texture!.Width);
        });
        // Textures are looked up by title, so two entries with the same title could not be told
        // apart.
        Assert.Equal(list.Length, list.Select(i => i.title).Distinct().Count());
        foreach (var pattern in new[] { "planks", "checker", "concrete", "plaster", "brick", "carpet", "brushed_metal" })
            Assert.Contains(list, i => i.pattern == pattern);
    }

    /// <summary>
    /// The rows break one thing each: an empty list, an unknown pattern, a colour that is a word
    /// and not a hex value, and a missing accent.
    /// </summary>
    [Theory]
    [InlineData("""{"list":[]}""", "list")]
    [InlineData("""{"list":[{"title":"Cork","pattern":"cork","color":"#AA8855","accent":"#664422"}]}""", "list[0]")]
    [InlineData("""{"list":[{"title":"Oak","pattern":"planks","color":"brown","accent":"#664422"}]}""", "list[0].color")]
    [InlineData("""{"list":[{"title":"Oak","pattern":"planks","color":"#AA8855"}]}""", "list[0]")]
    public void A_broken_texture_list_is_refused_at_load_naming_the_entry(string json, string entry)
    {
        // The store holds nothing but the broken list, so the error can come from no other file.
        var store = new MemoryContentStore(new() { [RoomTextureList.File] = json });
        var e = Assert.Throws<ContentException>(() => RoomTextureList.Read(store));
        Assert.Equal(RoomTextureList.File, e.File);
        // Compares only the start, so the error may name a field inside the entry: "list[0]" also
        // accepts "list[0].pattern".
        Assert.StartsWith(entry, e.Entry);
    }
}
