/*
 * Builds room renovation: a side panel of surfaces and finishes, a second camera, and the wall
 * board tagged as its way in. ComposeRenovation creates one RoomRenovationManager and passes it
 * through the steps, each filling in fields the manager works with; the texture list is loaded
 * once and shared by the manager, the surface defaults and the board. Buttons call back into the
 * manager, and colours reach it through the picker's change event. Panel, camera and the manager's
 * holder all start inactive.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.Physics;
using Rigsmith.Engine.UI;
using Rigsmith.Game.Desktop;
using Rigsmith.Game.Languages;
using Rigsmith.Game.Room;
using Rigsmith.Game.Shell;

namespace Rigsmith.Game.Scenes;

public static partial class WorkshopSceneBuilder
{
    /// <summary>
    /// The panel's inner width is 720 - 2 * 24 = 672, and three grids are sized to fill it exactly:
    /// surfaces 3 * 216 + 2 * 12, types 2 * 330 + 12, tiles 5 * 120 + 4 * 18. Changing the width or
    /// padding means refitting them.
    /// </summary>
    private const float RenovationPad = 24;
    private const float RenovationWidth = 720;
    private const float RenovationHeight = 900;
    private const float TileSize = 120;
    private const float TileSpacing = 18;

    // Category captions for the player; in category order (floor, ceiling, ceiling extension, wall 1, wall 2, trim).
    private static readonly string[] SurfaceCaptionKeys =
        ["renovation.surface.floor", "renovation.surface.ceiling", "renovation.surface.ceiling_edge", "renovation.surface.desk_walls", "renovation.surface.bench_walls", "renovation.surface.trim"];
    /// <summary>
    /// Runs parallel to SurfaceCaptionKeys: the same position names the same surface, and that
    /// position is the number sent to ChangeCatagory. A surface added or moved in one array must be
    /// added or moved in the other.
    /// </summary>
    private static readonly string[] SurfaceButtonNames = ["Floor Button", "Ceiling Button", "Ceiling Edge Button", "Desk Walls Button", "Bench Walls Button", "Wall Trim Button"];

    /// <summary>
    /// The room renovation: the six surface materials of the room with their default finishes, the screen (a
    /// panel at the right that leaves the room in view), the camera that shows the room while it is open, and
    /// the sample board on the north wall that opens it.
    /// </summary>
    private static partial void ComposeRenovation(WorkshopContext ctx)
    {
        var list = RoomTextureList.Load(ctx.Scene.Runtime);
        // The two button colours must be set before the screen is built, because Unselected
        // derives each button's resting, hover and pressed colours from them.
        var manager = new RoomRenovationManager
        {
            uIManager = ctx.Manager,
            textureList = list,
            selectedButtonColor = ColorF.FromHex("#2E9E63"),
            unselectedButtonColor = ColorF.FromHex("#B4BCC8"),
        };
        ConfigureSurfaces(manager, ctx.Room, list);
        BuildRenovationScreen(ctx, manager);
        manager.cameraGo = RenovationCamera(ctx.Scene);
        RenovationBoard(ctx.Scene, ctx.Room, list);

        var holder = ctx.Scene.Create("Room Renovation");
        holder.AddComponent(manager);
        // The component is added while the holder is active, and the holder is switched off
        // afterwards. The UI manager keeps the reference, so the screen can be reached while its
        // object is hidden.
        holder.SetActive(false);
        ctx.Manager.roomRenovationManager = manager;
    }

    private static void ConfigureSurfaces(RoomRenovationManager m, WorkshopRoom room, TextureListSO list) =>
        RoomFinishDefaults.Configure(m.surfaces, room, list);

    /// <summary>
    /// Lays the panel out in fixed bands from the top: surfaces 106 to 230, types 280 to 336,
    /// finishes 356 to 788, Apply 812 to 876 of 900. The offsets are written out one by one, so
    /// making one band taller means moving those below it.
    /// </summary>
    private static void BuildRenovationScreen(WorkshopContext ctx, RoomRenovationManager m)
    {
        var sounds = SoundBank.For(ctx.Scene.Runtime.Services);
        var audio = ctx.Scene.Runtime.Services.Audio;
        // One delegate is shared by the buttons, tiles and quick colours, so they sound alike;
        // sound bank and audio service are looked up once.
        Action click = () => audio.PlayOneShot(sounds.Click, AudioManager.SfxGroup);

        var panel = ctx.Canvas.Root.Add(UiKit.Panel("Room Renovation", Theme.Panel, 12))
            .AnchorAt(1, 0, new Vector2(RenovationWidth, RenovationHeight), new Vector2(-24, 104));
        panel.Pivot = new Vector2(1, 0);
        panel.RaycastTarget = true;
        var bar = panel.Add(UiKit.Panel("Renovation Title Bar", Theme.Raised, 12)).StretchTop(56);
        bar.Add(UiKit.Text("Renovation Title", "", Theme.Heading, Theme.Text, TextAlign.Left, bold: true).Keyed("renovation.title")).Stretch(RenovationPad, 0, 80, 0);
        // Closing goes through the manager rather than hiding the panel directly, so the manager's
        // own state changes with it. The title leaves 80 free on the right for this 44 wide
        // button.
        var close = bar.Add(UiKit.Button("Renovation Close Button", "✕", () => { click(); m.SetActive(false); }, Theme.Danger.WithAlpha(0.85f)))
            .AnchorAt(1, 0.5f, new Vector2(44, 40), new Vector2(-8, 0));
        close.Pivot = new Vector2(1, 0.5f);

        Caption(panel, "Surface Caption", "renovation.caption.surface", 72);
        var surfaces = panel.Add(UiKit.Group("Surface Buttons")).StretchTop(124, RenovationPad, RenovationPad, 106);
        surfaces.Layout = new GridLayout { CellSize = new Vector2(216, 56), Spacing = new Vector2(12, 12), Columns = 3 };
        m.catagoryButtonList = new Button[SurfaceCaptionKeys.Length];
        for (var i = 0; i < SurfaceCaptionKeys.Length; i++)
        {
            // A for loop has a single i that all its lambdas would share, so without this copy
            // each button would pass the final value, 6, instead of its own index.
            var index = i;
            m.catagoryButtonList[i] = Unselected(m, surfaces.Add(UiKit.Button(SurfaceButtonNames[i], "", () => { click(); m.ChangeCatagory(index); }, m.unselectedButtonColor, Theme.Caption)
                .Keyed(SurfaceCaptionKeys[i])));
            // Two short lines where a language names a surface in more words than fit one.
            if (m.catagoryButtonList[i].Find<Label>("Text") is { } caption)
            {
                caption.Wrap = true;
                caption.LineSpacing = 0.9f;
            }
        }

        Caption(panel, "Finish Caption", "renovation.caption.finish", 246);
        var types = panel.Add(UiKit.Group("Type Buttons")).StretchTop(56, RenovationPad, RenovationPad, 280);
        types.Layout = new GridLayout { CellSize = new Vector2(330, 56), Spacing = new Vector2(12, 0), Columns = 2 };
        // The array position equals the number given to ChangeType: 0 for textures, 1 for colours.
        // Keep the two in step.
        m.typeButtonList =
        [
            Unselected(m, types.Add(UiKit.Button("Texture Type Button", "", () => { click(); m.ChangeType(0); }, m.unselectedButtonColor).Keyed("renovation.type.texture"))),
            Unselected(m, types.Add(UiKit.Button("Colour Type Button", "", () => { click(); m.ChangeType(1); }, m.unselectedButtonColor).Keyed("renovation.type.colour"))),
        ];

        // The texture list and the colour area both stretch over this one group. The colour area
        // starts hidden, so textures show first, and just one of the two should be active at a
        // time.
        var area = panel.Add(UiKit.Group("Finish Area")).Stretch(RenovationPad, 356, RenovationPad, 112);
        var grid = area.Add(new ScrollList("Texture Grid")).Stretch();
        grid.Content.Layout = new GridLayout { CellSize = new Vector2(TileSize, TileSize), Spacing = new Vector2(TileSpacing, TileSpacing), Columns = 5 };
        m.textureGrid_Go = grid;
        m.texturesRoot = grid.Content;
        // The manager receives a factory, not finished tiles: it supplies an index and gets back a
        // new tile that already plays the click sound.
        m.textureTileTemplate = i => TextureTile(i, click);
        BuildColourArea(ctx, m, area, click);

        var apply = panel.Add(UiKit.Button("Apply Renovation Button", "", m.Apply, Theme.Success, Theme.Heading))
            .StretchBottom(64, RenovationPad, RenovationPad, RenovationPad);
        apply.HoverColor = ColorF.Lerp(Theme.Success, Theme.Text, 0.2f);
        apply.PressedColor = Theme.Success * 0.8f;
        m.applyButtonText = apply.Find<Label>("Text");
        // This call takes no arguments, so it depends on what the manager already holds; keep it
        // after the label has been assigned.
        m.ShowApplyPrice();
        m.applyButton = apply;
        // Apply starts disabled and stays so until something enables it through m.applyButton.
        apply.Interactable = false;
        m.screenRoot = panel;
        panel.SetActive(false);
    }

    /// <summary>A surface or type button as it looks before the screen first highlights one: grey with black text.</summary>
    private static Button Unselected(RoomRenovationManager m, Button b)
    {
        b.Color = m.unselectedButtonColor;
        // Hover and pressed shades are computed from the manager's grey, so a new grey carries
        // through to them: 15% of the way to white on hover, multiplied by 0.85 when pressed.
        b.HoverColor = ColorF.Lerp(m.unselectedButtonColor, ColorF.White, 0.15f);
        b.PressedColor = m.unselectedButtonColor * 0.85f;
        if (b.Find<Label>("Text") is { } label) label.Color = ColorF.Black;
        return b;
    }

    /// <summary>
    /// A caption is 30 tall and its buttons start 34 below its top, leaving a gap of 4: 72 leads to
    /// 106, and 246 to 280.
    /// </summary>
    private static void Caption(Widget panel, string name, string key, float top) =>
        panel.Add(UiKit.Text(name, "", Theme.Caption, Theme.TextSecondary).Keyed(key)).StretchTop(30, RenovationPad, RenovationPad, top);

    /// <summary>
    /// The index goes into the tile's name alone. The tile leaves here white, with the click sound
    /// as its one listener; its texture and what choosing it does are not set here.
    /// </summary>
    private static Button TextureTile(int index, Action click)
    {
        var tile = new Button("Texture Tile " + index)
        {
            Color = ColorF.White,
            HoverColor = new ColorF(0.88f, 0.88f, 0.88f),
            PressedColor = new ColorF(0.75f, 0.75f, 0.75f),
            CornerRadius = 8,
        };
        tile.OnClick.AddListener(click);
        // The outline the screen shows on the tile of the current surface's texture.
        var ring = tile.Add(new Image(RoomRenovationManager.TileRingName) { Color = ColorF.Clear, CornerRadius = 8, BorderWidth = 5, BorderColor = Theme.Accent })
            .Stretch();
        // The ring covers the whole tile, so it must let clicks through to the button beneath. It
        // starts hidden, and its name constant lets the manager find it.
        ring.RaycastTarget = false;
        ring.SetActive(false);
        return tile;
    }

    // The colour picker with the picked colour beside it; each change of colour tints the current surface.
    private static void BuildColourArea(WorkshopContext ctx, RoomRenovationManager m, Widget area, Action click)
    {
        var colours = area.Add(UiKit.Group("Colour Grid")).Stretch();
        // Inside the 672 by 432 area the picker spans 52 to 532 across and 8 to 278 down. That
        // leaves room for the preview from 560, the quick colours at 298 and the hint in the last
        // 60.
        var picker = colours.Add(UIColorPicker.Create("Renovation Color Picker", new Vector2(480, 270))).AnchorAt(0, 0, null, new Vector2(52, 8));
        picker.Pivot = Vector2.Zero;
        picker.rootCanvas = ctx.Canvas;
        var preview = colours.Add(UiKit.Panel("Renovation Color Preview", Theme.Raised, 10)).AnchorAt(1, 0, new Vector2(112, 112), new Vector2(0, 8));
        preview.Pivot = new Vector2(1, 0);
        preview.BorderWidth = 2;
        preview.BorderColor = Theme.Text.WithAlpha(0.6f);
        preview.RaycastTarget = false;
        picker.previewImage = preview;
        QuickColours(colours, picker, click);
        colours.Add(UiKit.Text("Colour Hint", "", Theme.Caption, Theme.TextSecondary).Keyed("renovation.colour.hint"))
            .StretchBottom(60, 0, 0, 0).Wrap = true;
        // This is the one link from colour to room: both the picker and the quick colours raise
        // this event.
        picker.onColorChange.AddListener(m.OnColorPickerPreview);
        m.colorPicker = picker;
        m.colorGrid_Go = colours;
        colours.SetActive(false);
    }

    // Ready-made tints under the field. A pick goes through the picker as if it had been picked there, so the
    // screen hears of it the one way it hears of every colour.
    private static readonly string[] QuickColourHexes = ["#FFFFFF", "#F3E9D2", "#C9D6D2", "#BFD7EA", "#EBCFCB", "#D8C3A5", "#8E9AAF", "#55606E"];

    private static void QuickColours(Widget colours, UIColorPicker picker, Action click)
    {
        var row = colours.Add(UiKit.Group("Quick Colours")).StretchTop(48, 0, 0, 298);
        // Eight swatches take 8 * 72 + 7 * 13 = 667 of the 672 available. Columns follows the
        // array, so a ninth colour would stay in the row and need 752; shrink the cells or spacing
        // first.
        row.Layout = new GridLayout { CellSize = new Vector2(72, 48), Spacing = new Vector2(13, 0), Columns = QuickColourHexes.Length };
        for (var i = 0; i < QuickColourHexes.Length; i++)
        {
            // Declared inside the loop body, so each swatch's handler keeps its own colour.
            var color = ColorF.FromHex(QuickColourHexes[i]);
            var swatch = row.Add(new Button("Quick Colour " + i)
            {
                Color = color,
                HoverColor = color * 0.9f,
                PressedColor = color * 0.8f,
                CornerRadius = 8,
                BorderWidth = 2,
                BorderColor = Theme.Text.WithAlpha(0.35f),
            });
            swatch.OnClick.AddListener(() =>
            {
                click();
                picker.color = color;
                if (picker.previewImage is not null) picker.previewImage.Color = color;
                // Raised last, once the picker and the preview both hold the new tint, so a
                // listener reading either sees the picked colour.
                picker.onColorChange.Invoke();
            });
        }
    }

    /// <summary>The view of the room while refinishing: from the south-east corner towards the desk and the window.</summary>
    private static SceneObject RenovationCamera(Scene scene)
    {
        var go = scene.Create("Renovation Camera");
        go.Transform.Position = new Vector3(2.45f, 1.85f, -2.05f);
        go.Transform.LookAt(new Vector3(-0.4f, 1.2f, 2.3f));
        // No Target is set, so this counts as a window camera for ComposeImageEffects. That search
        // includes hidden objects but finds only cameras that already exist, so this one must be
        // created before it runs to receive the grade.
        go.AddComponent(new Camera { FieldOfView = 72f, Near = 0.05f, Depth = 1 });
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// A board of finish samples on the north wall beside the desk, in a wooden frame. Looking at it offers the
    /// renovation ("Press E to refinish the room").
    /// </summary>
    private static void RenovationBoard(Scene scene, WorkshopRoom room, TextureListSO list)
    {
        var board = scene.Create("Renovation Board", room.Root.Transform);
        // The 0.03 offset is half the collider's 0.06 depth, so the collider's back lies on the
        // plane at half the room's depth.
        board.Transform.LocalPosition = new Vector3(1.05f, 1.5f, WorkshopRoomBuilder.Depth / 2f - 0.03f);
        // The half turn points the board's local +Z into the room, so a piece with a larger local
        // z sits nearer the player.
        board.Transform.LocalRotation = MathUtil.Euler(0f, 180f, 0f);
        board.Tag = RoomRenovationManager.BoardTag;
        // The board has a single collider as wide and high as the frame; the pieces have none, so
        // a ray that hits any part of it reports the tagged board itself.
        board.AddComponent(new BoxCollider { Size = new Vector3(0.96f, 0.7f, 0.06f) });
        var frame = new Material("renovation_board_frame", RoomPalette.WoodEdge);
        var back = new Material("renovation_board_back", ColorF.FromHex("#E9E4DA"));
        // Each layer's front must stand ahead of the one behind it, or the surfaces would flicker
        // or vanish. Fronts lie at 0.015 for the frame, 0.018 for the backing, 0.021 for the
        // header and 0.024 for the samples.
        Piece(scene, board, "Frame", Vector3.Zero, new Vector3(0.96f, 0.7f, 0.03f), frame);
        Piece(scene, board, "Backing", new Vector3(0, 0, 0.016f), new Vector3(0.9f, 0.64f, 0.004f), back);
        Piece(scene, board, "Header", new Vector3(0, 0.27f, 0.019f), new Vector3(0.84f, 0.06f, 0.004f), new Material("renovation_board_header", RoomPalette.Accent));
        string[] samples = ["Oak planks", "Checker tiles", "Red brick", "Slate carpet", "Marble", "Tread plate"];
        for (var i = 0; i < samples.Length; i++)
        {
            // The index found goes straight into the list, so each sample name must match an entry
            // in the texture list. Renaming a texture there means renaming it here.
            var item = list.list[RoomTextureList.IndexOf(list, samples[i])];
            // Fills two rows of three, using the remainder for the column and integer division for
            // the row: i = 4 gives column 1, row 1, so x = 0 and y = 0.09 - 0.25 = -0.16.
            var at = new Vector3(-0.27f + (i % 3) * 0.27f, 0.09f - (i / 3) * 0.25f, 0.02f);
            var mat = new Material("renovation_sample_" + i, ColorF.White) { MainTexture = item.texture };
            Piece(scene, board, "Sample " + i, at, new Vector3(0.22f, 0.19f, 0.008f), mat);
        }
    }

    /// <summary>
    /// The size is built into a new box mesh instead of being set as a scale, and the position is
    /// local, so the piece follows its parent.
    /// </summary>
    private static void Piece(Scene scene, SceneObject parent, string name, Vector3 at, Vector3 size, Material material)
    {
        var o = scene.Create(name, parent.Transform);
        o.Transform.LocalPosition = at;
        o.AddComponent(new MeshRenderer { Mesh = MeshBuilder.BoxMesh(size), Material = material });
    }
}
