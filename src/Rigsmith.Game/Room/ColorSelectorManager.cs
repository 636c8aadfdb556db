using System.Globalization;
using Rigsmith.Engine.Text;
using Rigsmith.Engine.UI;

namespace Rigsmith.Game.Room;

/// <summary>
/// The paint palette: a table of labelled swatches (81 with the default size) from which the player picks the
/// colour of the job computer's paint task. Swatch i is <see cref="colorList"/>[i] and <see cref="buttonList"/>[i];
/// its code is "R" row "C" column. The palette is built on its first activation, which the controller makes
/// when the workshop starts, and stays hidden until the paint task shows it.
/// </summary>
public sealed class ColorSelectorManager : Component
{
    public const string NoSelectionMessage = "Please Select Color To Apply";
    public const string NoSelectionKey = "paint.refuse.no_colour";

    /// <summary>Steps of a half-row: V hue rows pairs of V + 1 tints and V shades.</summary>
    public int colorVarients = 4;
    /// <summary>The palette's panel, shown and hidden by <see cref="SetActive"/>.</summary>
    public Widget? paletteRoot;
    /// <summary>Parent of every cell in creation order (a grid of 2V + 2 columns shows them as a table).</summary>
    public Widget? contentRoot;
    /// <summary>Makes a swatch button named by its code.</summary>
    public Func<string, Button> buttonTemplate = PaletteCells.Swatch;
    /// <summary>Makes a label cell showing a text (column and row heads).</summary>
    public Func<string, Widget> buttonCodeTemplate = PaletteCells.CodeCell;
    /// <summary>Shows the code of the selected swatch.</summary>
    public Label? hexText;
    /// <summary>Shows the selected colour beside its code.</summary>
    public Image? selectedPreview;
    /// <summary>Stands where the code goes while nothing is selected.</summary>
    public Label? emptyHint;
    public UiEvent onColorApplyClick = new();
    public UIManager? uIManager;
    /// <summary>Recoloured by a swatch click; set by whoever opens the palette.</summary>
    public Material? previewMaterial;
    public int selectedIndex = -1;
    public int colorVarientsPone;
    public List<Button> buttonList = new();
    public List<ColorItem> colorList = new();
    public float diff;

    public bool IsBuilt { get; private set; }

    protected override void OnCreate()
    {
        uIManager ??= Scene.FindWithTag(Tags.UiRoot)?.GetComponentInChildren<UIManager>(includeHidden: true)
            ?? Scene.FindObjectOfType<UIManager>(includeHidden: true);
    }

    /// <summary>
    /// Showing first resets the selection and the apply handlers. The first activation builds the palette,
    /// which then stays hidden (the workshop's start-up makes it); later ones show it. Hiding keeps the selection.
    /// </summary>
    public void SetActive(bool state)
    {
        if (state) ResetD();
        if (state && !IsBuilt)
        {
            CreatePalette();
            return;
        }
        paletteRoot?.SetActive(state);
    }

    public bool IsShown => paletteRoot?.ActiveInHierarchy ?? false;

    public void ResetD()
    {
        MarkSelected(selectedIndex, false);
        selectedIndex = -1;
        if (hexText is not null) hexText.Text = "";
        ShowSelection(Theme.Raised, false);
        onColorApplyClick.RemoveAllListeners();
    }

    public void ColorOnClick(int index)
    {
        if (index < 0 || index >= colorList.Count) return;
        var item = colorList[index];
        hexText?.SetData(item.title);
        if (previewMaterial is not null) previewMaterial.Color = item.col;
        MarkSelected(selectedIndex, false);
        selectedIndex = index;
        MarkSelected(index, true);
        ShowSelection(item.col, true);
    }

    public void Apply()
    {
        if (selectedIndex == -1)
        {
            uIManager?.ChangeObjectiveKey(NoSelectionKey);
            return;
        }
        onColorApplyClick.Invoke();
    }

    /// <summary>The code of swatch i ("R3C5"), or "" when there is no such swatch; the task panel names the colour by it.</summary>
    public string CodeOf(int index) => index >= 0 && index < colorList.Count ? colorList[index].title : "";

    /// <summary>Appends one swatch of an HSV colour (no clamping: the values the table gives are used as they are).</summary>
    public void CreateColorPalete(float h, float s, float v, string title)
    {
        var item = new ColorItem { title = title, col = ColorF.FromHsv(h, s, v) };
        colorList.Add(item);
        var button = (contentRoot ??= new Widget("Palette Content")).Add(buttonTemplate(title));
        PaletteCells.Paint(button, item.col);
        buttonList.Add(button);
    }

    /// <summary>Builds the table: a corner, the column heads, 2V hue rows and the grey row; then hides it.</summary>
    public void CreatePalette()
    {
        if (IsBuilt) return;
        IsBuilt = true;
        var variants = colorVarients;
        var p = variants + 1;
        selectedIndex = -1;
        if (hexText is not null) hexText.Text = "";
        colorVarientsPone = p;
        var cells = contentRoot ??= new Widget("Palette Content");
        cells.Add(buttonCodeTemplate(""));
        for (var k = 1; k <= p + variants; k++) cells.Add(buttonCodeTemplate("C" + Num(k)));

        diff = 1f / p;
        var hueStep = 1f / (2 * variants);
        var greyStep = 1f / (2 * variants + 1);
        var h = 0f;
        for (var r = 1; r <= 2 * variants; r++)
        {
            cells.Add(buttonCodeTemplate("R" + Num(r)));
            var s = 0f;
            for (var k = 1; k <= p; k++)
            {
                s += diff;
                CreateColorPalete(h, s, 1f, "R" + Num(r) + "C" + Num(k));
            }
            var v = 1f;
            for (var k = p + 1; k <= p + variants; k++)
            {
                v -= diff;
                CreateColorPalete(h, s, v, "R" + Num(r) + "C" + Num(k));
            }
            h += hueStep;
        }

        var greyRow = 2 * variants + 1;
        cells.Add(buttonCodeTemplate("R" + Num(greyRow)));
        var grey = 1f;
        for (var k = 1; k <= p + variants; k++)
        {
            grey -= greyStep;
            CreateColorPalete(0f, 0f, grey, "R" + Num(greyRow) + "C" + Num(k));
        }

        for (var i = 0; i < buttonList.Count; i++)
        {
            var index = i;
            buttonList[i].OnClick.RemoveAllListeners();
            buttonList[i].OnClick.AddListener(() => ColorOnClick(index));
        }
        paletteRoot?.SetActive(false);
    }

    private void ShowSelection(ColorF color, bool chosen)
    {
        if (selectedPreview is not null) selectedPreview.Color = color;
        emptyHint?.SetActive(!chosen);
    }

    private void MarkSelected(int index, bool selected)
    {
        if (index >= 0 && index < buttonList.Count) PaletteCells.MarkSelected(buttonList[index], selected);
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
