using System.Numerics;
using Rigsmith.Engine.UI;

namespace Rigsmith.Game.Room;

/// <summary>The two cells of the paint palette's table: a colour swatch button and a code label.</summary>
public static class PaletteCells
{
    public const float CellSize = 44;
    public const float CellSpacing = 6;
    private const float SelectedBorder = 4;

    /// <summary>A swatch named by its code; its colours are set by <see cref="Paint"/>.</summary>
    public static Button Swatch(string code) => new(code)
    {
        CornerRadius = 6,
        Size = new Vector2(CellSize, CellSize),
        BorderColor = Theme.Text,
    };

    /// <summary>Colours a swatch: lighter under the pointer, darker while pressed.</summary>
    public static void Paint(Button swatch, ColorF color)
    {
        swatch.Color = color;
        swatch.HoverColor = ColorF.Lerp(color, Theme.Text, 0.25f);
        swatch.PressedColor = color * 0.8f;
    }

    /// <summary>The chosen swatch wears a bright ring.</summary>
    public static void MarkSelected(Button swatch, bool selected) => swatch.BorderWidth = selected ? SelectedBorder : 0;

    /// <summary>A column or row head ("C3", "R5"); the corner cell has no text and no background.</summary>
    public static Widget CodeCell(string text)
    {
        var cell = UiKit.Panel("Code " + (text.Length == 0 ? "Corner" : text), text.Length == 0 ? Theme.Panel.WithAlpha(0) : Theme.Raised, 6);
        cell.RaycastTarget = false;
        cell.Size = new Vector2(CellSize, CellSize);
        // The codes name swatches the same way in every language (the task panel quotes them).
        if (text.Length > 0)
            cell.Add(UiKit.Text("Code Text", "", Theme.Caption, Theme.TextSecondary, TextAlign.Center, bold: true)).Stretch().SetData(text);
        return cell;
    }
}
