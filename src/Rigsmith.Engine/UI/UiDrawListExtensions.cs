/*
 * Builds draw commands from plain arguments and appends them, so call order is paint order; fields
 * left out keep their defaults.
 */
namespace Rigsmith.Engine.UI;

/// <summary>Shorthands the widgets use to add commands.</summary>
public static class UiDrawListExtensions
{
    public static void AddRect(this UiDrawList list, RectF rect, ColorF color, float cornerRadius = 0,
        float borderWidth = 0, ColorF borderColor = default)
    {
        // A rectangle collapsed to zero width or height adds no command.
        if (rect.Width <= 0 || rect.Height <= 0) return;
        list.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Rect,
            Rect = rect,
            Color = color,
            CornerRadius = cornerRadius,
            BorderWidth = borderWidth,
            BorderColor = borderColor,
        });
    }

    public static void AddText(this UiDrawList list, RectF rect, string text, float fontSize, bool bold, ColorF color) =>
        list.Add(new UiDrawCommand { Kind = UiDrawKind.Text, Rect = rect, Text = text, FontSize = fontSize, Bold = bold, Color = color });

    /// <summary>
    /// Pair it with PopClip once the clipped content is added, as Widget.DrawTree does around its
    /// children; otherwise the clip stays in force for later commands.
    /// </summary>
    public static void PushClip(this UiDrawList list, RectF rect) =>
        list.Add(new UiDrawCommand { Kind = UiDrawKind.PushClip, Rect = rect });

    public static void PopClip(this UiDrawList list) => list.Add(new UiDrawCommand { Kind = UiDrawKind.PopClip });
}
