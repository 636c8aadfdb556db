namespace Rigsmith.Game;

/// <summary>One swatch of the paint palette: its code ("R3C5") and colour.</summary>
public sealed class ColorItem
{
    public string title = "";
    public ColorF col;
}

/// <summary>The paint palette. (Seam: the palette's builder replaces this with the full grid and widget.)</summary>
public sealed class ColorSelectorManager : Component
{
    public int colorVarients = 4;
    public UiEvent onColorApplyClick = new();
    public UIManager? uIManager;
    public Material? previewMaterial;
    public int selectedIndex = -1;
    public List<ColorItem> colorList = new();
    public Widget? paletteRoot;

    /// <summary>Shows or hides the palette; showing clears the selection and the apply listeners.</summary>
    public void SetActive(bool state)
    {
        paletteRoot?.SetActive(state);
        if (!state) return;
        selectedIndex = -1;
        onColorApplyClick.RemoveAllListeners();
    }
}
