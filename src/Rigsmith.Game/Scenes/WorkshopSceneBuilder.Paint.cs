/*
 * Builds the paint palette for the bench view and connects it to a ColorSelectorManager. The
 * manager comes first, since its variant count sets the grid's size and its Apply method is the
 * button's action. The widgets are then laid out, stored in the manager's fields and hidden, and
 * the manager is attached to its own scene object and given to the UI manager. No swatches are
 * created here; the grid is left empty with its layout ready.
 */
using System.Numerics;
using Rigsmith.Engine.UI;
using Rigsmith.Game.Room;
using Rigsmith.Game.Languages;

namespace Rigsmith.Game.Scenes;

public static partial class WorkshopSceneBuilder
{
    private const float PalettePadding = 20;

    /// <summary>
    /// The paint palette: a floating panel on the right of the bench view with the swatch table, the chosen
    /// colour and its code, and the Apply button. It sits above the HUD so the look pads do not take its clicks.
    /// </summary>
    private static partial void ComposePaint(WorkshopContext ctx)
    {
        var palette = new ColorSelectorManager { uIManager = ctx.Manager };
        // Columns and rows use the same formula, so the grid is square: a variant count of 4, for
        // example, would give 2 * 4 + 2 = 10 of each.
        var columns = 2 * palette.colorVarients + 2;
        var rows = 2 * palette.colorVarients + 2;
        // Gaps lie just between cells, hence one fewer than the cells: 10 columns take 10 cell
        // widths and 9 spacings.
        var grid = new Vector2(columns * PaletteCells.CellSize + (columns - 1) * PaletteCells.CellSpacing,
            rows * PaletteCells.CellSize + (rows - 1) * PaletteCells.CellSpacing);
        // Height from the top: 104 for title bar and hint, the grid, a 16 gap, the 64 footer and
        // the bottom padding. The 104 must match the grid's offset below, and the 64 the footer's
        // height.
        var size = new Vector2(grid.X + 2 * PalettePadding, 104 + grid.Y + 16 + 64 + PalettePadding);

        var panel = ctx.Canvas.Root.Add(UiKit.Panel("Paint Palette", Theme.Panel, 12)).AnchorAt(1, 0, size, new Vector2(-32, 100));
        panel.Pivot = new Vector2(1, 0);
        panel.RaycastTarget = true;
        var bar = panel.Add(UiKit.Panel("Paint Palette Title Bar", Theme.Raised, 12)).StretchTop(56);
        bar.Add(UiKit.Text("Paint Palette Title", "", Theme.Heading, Theme.Text, TextAlign.Left, bold: true)).Stretch(PalettePadding, 0, PalettePadding, 0).Keyed("paint.title");
        panel.Add(UiKit.Text("Paint Palette Hint", "", Theme.Caption, Theme.TextSecondary).Keyed("paint.hint"))
            .StretchTop(32, PalettePadding, PalettePadding, 64);

        var content = panel.Add(UiKit.Group("Palette Content")).AnchorAt(0.5f, 0, grid, new Vector2(0, 104));
        content.Pivot = new Vector2(0.5f, 0);
        content.Layout = new GridLayout
        {
            CellSize = new Vector2(PaletteCells.CellSize, PaletteCells.CellSize),
            Spacing = new Vector2(PaletteCells.CellSpacing, PaletteCells.CellSpacing),
            Columns = columns,
        };

        var footer = panel.Add(UiKit.Group("Palette Footer")).StretchBottom(64, PalettePadding, PalettePadding, PalettePadding);
        var chosen = footer.Add(UiKit.Panel("Selected Color", Theme.Raised, 8)).AnchorAt(0, 0.5f, new Vector2(56, 56));
        chosen.Pivot = new Vector2(0, 0.5f);
        chosen.BorderWidth = 2;
        chosen.BorderColor = Theme.Text.WithAlpha(0.6f);
        chosen.RaycastTarget = false;
        footer.Add(UiKit.Text("Selected Caption", "", Theme.Caption, Theme.TextSecondary).Keyed("paint.selected")).AnchorAt(0, 0, new Vector2(160, 28), new Vector2(72, 0)).Pivot = Vector2.Zero;
        // The code and the empty hint below occupy the same box, so they are meant to take turns.
        // Its left edge of 72 is the 56 preview plus a 16 gap, and the 28 caption above it plus
        // its own 36 fill the 64 footer.
        var code = footer.Add(UiKit.Text("Hex Text", "", Theme.Heading, Theme.Text, TextAlign.Left, bold: true)).AnchorAt(0, 1, new Vector2(160, 36), new Vector2(72, 0));
        code.Pivot = new Vector2(0, 1);
        var none = footer.Add(UiKit.Text("Palette Empty Hint", "", Theme.Body, Theme.TextSecondary).Keyed("paint.none_yet")).AnchorAt(0, 1, new Vector2(160, 36), new Vector2(72, 0));
        none.Pivot = new Vector2(0, 1);
        var apply = footer.Add(UiKit.Button("Apply Color Button", "", palette.Apply, Theme.Accent).Keyed("paint.apply")).AnchorAt(1, 0.5f, new Vector2(200, Theme.ButtonHeight));
        apply.Pivot = new Vector2(1, 0.5f);
        apply.HoverColor = ColorF.Lerp(Theme.Accent, Theme.Text, 0.2f);
        apply.PressedColor = Theme.AccentDark;

        palette.paletteRoot = panel;
        palette.contentRoot = content;
        palette.hexText = code;
        palette.selectedPreview = chosen;
        palette.emptyHint = none;
        // Hiding the panel leaves the manager's component active, because that sits on a separate
        // scene object.
        panel.SetActive(false);
        ctx.Scene.Create("Paint Palette").AddComponent(palette);
        ctx.Manager.paintGridManager = palette;
    }
}
