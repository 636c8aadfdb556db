namespace Rigsmith.Engine.UI;

/// <summary>The game's look: colours, radii, spacing and type sizes at the reference resolution.</summary>
public static class UiStyle
{
    public static readonly ColorF Panel = new(0x1E / 255f, 0x24 / 255f, 0x30 / 255f, 0.94f);
    public static readonly ColorF Raised = ColorF.FromHex("#262D3B");
    public static readonly ColorF Text = ColorF.FromHex("#F2F5F8");
    public static readonly ColorF TextSecondary = ColorF.FromHex("#9AA4B2");
    public static readonly ColorF Accent = ColorF.FromHex("#3BA7FF");
    public static readonly ColorF Success = ColorF.FromHex("#3CCB7F");
    public static readonly ColorF Warning = ColorF.FromHex("#FFB020");
    public static readonly ColorF Danger = ColorF.FromHex("#FF5A5F");

    /// <summary>Button states derived from the raised surface so they read clearly on a panel.</summary>
    public static readonly ColorF ButtonHover = ColorF.FromHex("#323B4D");
    public static readonly ColorF ButtonPressed = ColorF.FromHex("#1A1F29");
    public static readonly ColorF ButtonDisabled = new(0x26 / 255f, 0x2D / 255f, 0x3B / 255f, 0.45f);
    /// <summary>Hover brightens any button colour, toward white.</summary>
    public static ColorF Hovered(ColorF c) => ColorF.Lerp(c, new ColorF(1, 1, 1, c.A), 0.1f);
    /// <summary>Pressing darkens it.</summary>
    public static ColorF Pressed(ColorF c) => new(c.R * 0.72f, c.G * 0.72f, c.B * 0.72f, c.A);
    /// <summary>Disabled: the colour's brightness as a cool grey, faded.</summary>
    public static ColorF Disabled(ColorF c)
    {
        var grey = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        var g = ColorF.Lerp(new ColorF(grey, grey, grey, 1f), Raised, 0.5f);
        return g.WithAlpha(c.A * 0.5f);
    }

    public static readonly ColorF Track = ColorF.FromHex("#3A4354");

    public const float CornerRadius = 10f;
    public const float Spacing = 8f;
    public const float ButtonHeight = 48f;

    public const float TitleSize = 40f;
    public const float HeadingSize = 28f;
    public const float BodySize = 22f;
    public const float CaptionSize = 18f;
}
