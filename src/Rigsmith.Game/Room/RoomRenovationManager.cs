using System.Globalization;
using Rigsmith.Engine;
using Rigsmith.Engine.Text;
using Rigsmith.Engine.UI;
using Rigsmith.Game.Desktop;
using Rigsmith.Game.Shell;

namespace Rigsmith.Game.Room;

/// <summary>
/// The room renovation screen: six surfaces (floor, ceiling, ceiling extension, two pairs of walls, wall trim),
/// each with a texture from the shared list and a tint. Choices show on the room at once; "APPLY" charges a flat
/// price and stores all six in one write; closing without applying puts the stored finish back.
/// </summary>
public sealed partial class RoomRenovationManager : Component
{
    public const string NotEnoughMoneyMessage = "NOT ENOUGH MONEY";
    public const string AppliedMessage = "ROOM REFINISHED";
    public const string ApplyPrefix = "APPLY $";
    public const string NotEnoughMoneyKey = "renovation.refuse.money";
    public const string AppliedKey = "renovation.applied";
    /// <summary>The apply button's caption with the flat price ("APPLY $300").</summary>
    public const string ApplyKey = "renovation.apply";
    /// <summary>The tag of the sample board on the wall that opens the screen, and the hint it gives.</summary>
    public const string BoardTag = "RenovationBoard";
    /// <summary>The board's use on the hint line ("Press E to refinish the room"), a key of the tables.</summary>
    public const string BoardUse = "hint.use.renovation";
    /// <summary>The board's hint as a keyboard player with the default keys reads it.</summary>
    public const string BoardHint = "Press E to refinish the room";

    public Button[] catagoryButtonList = [];
    public Button[] typeButtonList = [];
    public int catagoryIndex;
    public int typeIndex;
    public ColorF selectedButtonColor = new(0, 1, 0, 1);
    public ColorF unselectedButtonColor = new(0.5f, 0.5f, 0.5f, 1);

    public TextureListSO? textureList;
    /// <summary>Parent of the texture tiles.</summary>
    public Widget? texturesRoot;
    /// <summary>Makes the tile of list entry i: a button that shows the entry's icon.</summary>
    public Func<int, Button>? textureTileTemplate;
    public List<Button> textureButtons = new();
    /// <summary>The child of a tile that outlines it while it is the current surface's texture.</summary>
    public const string TileRingName = "Tile Ring";

    public int renovationCost = 500;
    public Label? applyButtonText;
    /// <summary>The apply button: it can be pressed only while some surface differs from the stored finish.</summary>
    public Button? applyButton;
    public Widget? textureGrid_Go;
    public Widget? colorGrid_Go;
    /// <summary>The panel of the screen; shown and hidden with the object that carries this component.</summary>
    public Widget? screenRoot;
    /// <summary>The camera that shows the room while the screen is open.</summary>
    public SceneObject? cameraGo;
    public UIManager? uIManager;
    public UIColorPicker? colorPicker;

    /// <summary>Set while the screen holds the player's view and controls.</summary>
    public bool IsOpen { get; private set; }

    protected override void OnCreate()
    {
        uIManager ??= Scene.FindObjectOfType<UIManager>(includeHidden: true);
    }

    // The screen's first activation: highlights, the stored finish, the tiles and the price.
    protected override void OnStart()
    {
        ChangeCatagory(catagoryIndex);
        ChangeType(typeIndex);
        LoadRoomSettings();
        BuildTiles();
        ShowApplyPrice();
        MarkSelectedTile();
    }

    // ---------------------------------------------------------------- buttons of the screen

    public void ChangeCatagory(int index)
    {
        Highlight(catagoryButtonList, catagoryIndex, false);
        catagoryIndex = index;
        Highlight(catagoryButtonList, catagoryIndex, true);
        MarkSelectedTile();
        ShowSurfaceColour();
    }

    public void ChangeType(int index)
    {
        Highlight(typeButtonList, typeIndex, false);
        typeIndex = index;
        Highlight(typeButtonList, typeIndex, true);
        if (index == 0)
        {
            textureGrid_Go?.SetActive(true);
            colorGrid_Go?.SetActive(false);
        }
        else if (index == 1)
        {
            textureGrid_Go?.SetActive(false);
            colorGrid_Go?.SetActive(true);
        }
    }

    public void OnTextureClick(int index)
    {
        var surface = Current;
        var item = Item(index);
        if (surface is null || item is null) return;
        if (surface.Mat is not null) surface.Mat.MainTexture = item.texture;
        surface.SelectedTexIndex = index;
        MarkSelectedTile();
        ShowApplyState();
    }

    /// <summary>The colour picker's change notification: the current surface takes the picked colour.</summary>
    public void OnColorPickerPreview()
    {
        var surface = Current;
        if (surface is null || colorPicker is null) return;
        if (surface.Mat is not null) surface.Mat.Color = colorPicker.color;
        surface.SelectedColor = colorPicker.color;
        ShowApplyState();
    }

    /// <summary>
    /// Charges the flat price and stores all six surfaces. The wallet writes the money and the twelve keys in one
    /// write, so a crash leaves either the old wallet and finish or the new ones, never money gone and the finish
    /// half kept.
    /// </summary>
    public void Apply()
    {
        var ui = uIManager;
        if (ui is null) return;
        if (!ui.TryPay(renovationCost, SaveRoomSettings))
        {
            ui.ChangeObjectiveKey(NotEnoughMoneyKey);
            PlaySound(SoundBank.For(Services).Refusal);
            return;
        }
        ShowApplyState();
        ui.ChangeObjectiveKey(AppliedKey);
        PlaySound(SoundBank.For(Services).Purchase);
    }

    /// <summary>Shows or hides the screen and its camera; hiding drops every preview that was not applied.</summary>
    public void SetActive(bool state)
    {
        screenRoot?.SetActive(state);
        Object.SetActive(state);
        cameraGo?.SetActive(state);
        if (state) TakePlayerControls();
        else
        {
            ReturnPlayerControls();
            LoadRoomSettings();
        }
    }

    // ---------------------------------------------------------------- stored finish

    public void SaveRoomSettings()
    {
        var prefs = Services.Prefs;
        using (prefs.Batch())
        {
            foreach (var s in surfaces)
            {
                prefs.SetInt(s.TextureKey, s.SelectedTexIndex);
                prefs.SetString(s.ColorKey, RoomColorText.Format(s.SelectedColor));
                s.KeepAsStored();
            }
        }
    }

    /// <summary>
    /// Puts the stored finish on the room and makes it the current choice. A stored index outside the list, or a
    /// colour text without three numbers, shows that surface's default instead.
    /// </summary>
    public void LoadRoomSettings()
    {
        PutStoredFinish(Services.Prefs, surfaces, textureList);
        MarkSelectedTile();
        ShowSurfaceColour();
        ShowApplyState();
    }

    /// <summary>
    /// Puts the stored finish on the surfaces' materials and makes it their current choice; the workshop and the
    /// menu's view of it both show the room this way.
    /// </summary>
    public static void PutStoredFinish(PrefsStore prefs, RoomSurface[] surfaces, TextureListSO? list)
    {
        foreach (var s in surfaces)
        {
            var index = prefs.GetInt(s.TextureKey, s.DefaultTexIndex);
            if (Item(list, index) is null) index = Item(list, s.DefaultTexIndex) is null ? 0 : s.DefaultTexIndex;
            var color = RoomColorText.TryParse(prefs.GetString(s.ColorKey, ""), s.DefaultColor.A, out var stored) ? stored : s.DefaultColor;
            if (s.Mat is not null)
            {
                if (Item(list, index) is { } item) s.Mat.MainTexture = item.texture;
                s.Mat.Color = color;
            }
            s.SelectedTexIndex = index;
            s.SelectedColor = color;
            s.KeepAsStored();
        }
    }

    /// <summary>Whether the player has stored a finish for any surface (else the room wears its defaults).</summary>
    public static bool AnyStoredFinish(PrefsStore prefs)
    {
        foreach (var s in NewSurfaces())
            if (prefs.HasKey(s.TextureKey) || prefs.HasKey(s.ColorKey)) return true;
        return false;
    }

    /// <summary>Whether any surface differs from the stored finish (there is something to pay for).</summary>
    public bool HasChanges()
    {
        foreach (var s in surfaces)
            if (s.Changed) return true;
        return false;
    }

    /// <summary>The apply button says the flat price.</summary>
    public void ShowApplyPrice() => applyButtonText?.SetKey(ApplyKey, DeskText.Amount(renovationCost));

    // Greyed out with nothing changed: the flat price would buy nothing.
    private void ShowApplyState()
    {
        if (applyButton is not null) applyButton.Interactable = HasChanges();
    }

    /// <summary>The colour area's preview shows the current surface's own tint until a colour is picked.</summary>
    private void ShowSurfaceColour()
    {
        if (colorPicker?.previewImage is { } preview && Current is { } surface) preview.Color = surface.SelectedColor.WithAlpha(1f);
    }

    // ---------------------------------------------------------------- helpers

    private RoomSurface? Current => catagoryIndex >= 0 && catagoryIndex < surfaces.Length ? surfaces[catagoryIndex] : null;

    private TextureItem? Item(int index) => Item(textureList, index);

    private static TextureItem? Item(TextureListSO? list, int index) =>
        list is { } l && index >= 0 && index < l.list.Length ? l.list[index] : null;

    private void BuildTiles()
    {
        if (textureList is null || texturesRoot is null || textureTileTemplate is null) return;
        for (var i = 0; i < textureList.list.Length; i++)
        {
            var index = i;
            var tile = texturesRoot.Add(textureTileTemplate(i));
            tile.Sprite = textureList.list[i].icon;
            tile.OnClick.RemoveAllListeners();
            tile.OnClick.AddListener(() => OnTextureClick(index));
            textureButtons.Add(tile);
        }
    }

    /// <summary>Outlines the tile of the current surface's texture, so the grid shows what the surface wears.</summary>
    private void MarkSelectedTile()
    {
        var selected = Current?.SelectedTexIndex ?? -1;
        for (var i = 0; i < textureButtons.Count; i++)
            textureButtons[i].Find<Widget>(TileRingName)?.SetActive(i == selected);
    }

    /// <summary>The button's image takes the highlight colour and its label black (off) or white (on).</summary>
    private void Highlight(Button[] buttons, int index, bool selected)
    {
        if (index < 0 || index >= buttons.Length) return;
        var b = buttons[index];
        var color = selected ? selectedButtonColor : unselectedButtonColor;
        b.Color = color;
        b.HoverColor = ColorF.Lerp(color, ColorF.White, 0.15f);
        b.PressedColor = color * 0.85f;
        if (Label(b) is { } label) label.Color = selected ? ColorF.White : ColorF.Black;
    }

    private static Label? Label(Button b)
    {
        foreach (var child in b.Children)
            if (child is Label l) return l;
        return null;
    }

    private void PlaySound(SoundClip clip) => Services.Audio.PlayOneShot(clip, AudioManager.SfxGroup);
}
