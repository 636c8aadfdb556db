/*
 * Tests ColorSelectorManager, the paint palette, first as a bare object whose CreatePalette is
 * called directly, then inside the running workshop through Play clicks. The swatches live in two
 * parallel lists, colorList and buttonList, and one index addresses both as well as the selection
 * and CodeOf. Showing the palette resets the selection and the apply handlers, so a test must add
 * its listener after SetActive(true).
 */
using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Room;

public class PaletteTests
{
    private static ColorSelectorManager Built()
    {
        var palette = new ColorSelectorManager();
        palette.CreatePalette();
        return palette;
    }

    /// <summary>
    /// The index is (row - 1) * 9 + (column - 1), so R6C6 is 5 * 9 + 5 = 50. The eight hue rows
    /// step by 1/8, giving R6 hue 0.625. Saturation climbs by 0.2 up to C5, then value falls by 0.2
    /// per column. The last row is grey, from 8/9 down to black.
    /// </summary>
    [Theory]
    [InlineData(0, "R1C1", 0f, 0.2f, 1f)]      // a pale red
    [InlineData(4, "R1C5", 0f, 1f, 1f)]
    [InlineData(8, "R1C9", 0f, 1f, 0.2f)]
    [InlineData(22, "R3C5", 0.25f, 1f, 1f)]
    [InlineData(50, "R6C6", 0.625f, 1f, 0.8f)]
    [InlineData(72, "R9C1", 0f, 0f, 8f / 9f)]
    [InlineData(80, "R9C9", 0f, 0f, 0f)]       // black
    public void Default_palette_has_81_swatches_in_row_order(int index, string code, float h, float s, float v)
    {
        var palette = Built();
        Assert.Equal(81, palette.colorList.Count);
        Assert.Equal(81, palette.buttonList.Count);
        Assert.Equal(code, palette.colorList[index].title);
        Assert.Equal(code, palette.buttonList[index].Name);
        Assert.Equal(code, palette.CodeOf(index));
        var want = ColorF.FromHsv(h, s, v);
        var got = palette.colorList[index].col;
        Assert.Equal(want.R, got.R, 4);
        Assert.Equal(want.G, got.G, 4);
        Assert.Equal(want.B, got.B, 4);
        Assert.Equal(1f, got.A);
        Assert.Equal(got, palette.buttonList[index].Color);
    }

    [Fact]
    public void Table_has_a_corner_column_heads_and_row_heads_around_the_swatches()
    {
        var palette = Built();
        var cells = palette.contentRoot!.Children;
        // One corner, nine column heads, then nine rows of a head and nine swatches: 100 cells.
        // Row r's head is therefore at 10 * r, and the first swatch follows at 11.
        Assert.Equal(1 + 9 + 9 * 10, cells.Count);
        Assert.Null(cells[0].Find("Code Text"));
        Assert.Equal("C9", ((Label)cells[9].Find("Code Text")!).Text);
        Assert.Equal("R1", ((Label)cells[10].Find("Code Text")!).Text);
        Assert.Same(palette.buttonList[0], cells[11]);
        Assert.Equal("R9", ((Label)cells[90].Find("Code Text")!).Text);
        Assert.Equal(5, palette.colorVarientsPone);
        // An index outside the list on either side gives an empty code instead of throwing.
        Assert.Equal("", palette.CodeOf(81));
        Assert.Equal("", palette.CodeOf(-1));
    }

    [Fact]
    public void A_smaller_palette_follows_its_variant_count()
    {
        var palette = new ColorSelectorManager { colorVarients = 2 };
        palette.CreatePalette();
        // With V = 2, P is 3, so there are 2 * 2 + 1 rows of 3 + 2 columns.
        Assert.Equal(5 * 5, palette.colorList.Count);           // 2V hue rows and a grey row of P + V
        Assert.Equal("R5C5", palette.colorList[^1].title);
    }

    [Fact]
    public void Workshop_start_builds_the_palette_hidden()
    {
        using var host = new HeadlessHost();
        var play = new Play(host);
        play.Frames(3);
        var palette = play.UI.paintGridManager!;
        Assert.True(palette.IsBuilt);
        Assert.Equal(81, palette.colorList.Count);
        Assert.False(play.Shown("Paint Palette"));
    }

    [Fact]
    public void Clicking_a_swatch_selects_and_recolours_and_apply_notifies()
    {
        using var host = new HeadlessHost();
        var play = new Play(host);
        play.Frames(3);
        var palette = play.UI.paintGridManager!;
        var body = new Material("body", ColorF.White);
        palette.SetActive(true);
        palette.previewMaterial = body;
        var applied = 0;
        palette.onColorApplyClick.AddListener(() => applied++);
        play.Frames(1);

        // Nothing is selected yet, so apply shows the message and must not reach the listener.
        play.Click("Apply Color Button");
        Assert.Equal(0, applied);
        Assert.Equal(ColorSelectorManager.NoSelectionMessage, play.Text("Objective Text"));

        play.Click("R2C3");
        // R2C3 is 1 * 9 + 2 = 11.
        Assert.Equal(11, palette.selectedIndex);
        Assert.Equal("R2C3", play.Text("Hex Text"));
        Assert.Equal(palette.colorList[11].col, body.Color);
        play.Click("R9C9");
        Assert.Equal(80, palette.selectedIndex);
        // The border marks the selected swatch, so the earlier one must lose it when the choice
        // moves.
        Assert.Equal(0, palette.buttonList[11].BorderWidth);
        Assert.True(palette.buttonList[80].BorderWidth > 0);

        play.Click("Apply Color Button");
        Assert.Equal(1, applied);
    }

    [Fact]
    public void Showing_again_drops_the_selection_and_the_apply_handlers()
    {
        var palette = Built();
        palette.hexText = new Label("Hex Text");
        var applied = 0;
        palette.SetActive(true);
        palette.onColorApplyClick.AddListener(() => applied++);
        palette.ColorOnClick(30);
        palette.SetActive(false);
        Assert.Equal(30, palette.selectedIndex);       // hiding keeps the choice

        // The second show is what clears the index, the code text and the listener added during
        // the first.
        palette.SetActive(true);
        Assert.Equal(-1, palette.selectedIndex);
        Assert.Equal("", palette.hexText.Text);
        Assert.Equal(0, palette.onColorApplyClick.ListenerCount);
        palette.Apply();
        Assert.Equal(0, applied);
    }
}
