using Rigsmith.Engine;

namespace Rigsmith.Game;

/// <summary>The game's look: colours, type sizes (at 1920x1080 reference) and spacing.</summary>
public static class Theme
{
    public static readonly ColorF Panel = ColorF.FromHex("#1E2430F0");
    public static readonly ColorF Raised = ColorF.FromHex("#262D3B");
    public static readonly ColorF RaisedHover = ColorF.FromHex("#313A4C");
    public static readonly ColorF Text = ColorF.FromHex("#F2F5F8");
    public static readonly ColorF TextSecondary = ColorF.FromHex("#9AA4B2");
    public static readonly ColorF Accent = ColorF.FromHex("#3BA7FF");
    public static readonly ColorF AccentDark = ColorF.FromHex("#2680CC");
    public static readonly ColorF Success = ColorF.FromHex("#3CCB7F");
    public static readonly ColorF Warning = ColorF.FromHex("#FFB020");
    public static readonly ColorF Danger = ColorF.FromHex("#FF5A5F");
    public static readonly ColorF Shade = new(0.05f, 0.06f, 0.09f, 0.55f);

    // Sizes at the 1920x1080 reference. The smallest is 24 so that no text drops below 16 px in a 720p window.
    public const float Title = 44;
    public const float Heading = 32;
    public const float Body = 26;
    public const float Caption = 24;
    public const float Unit = 8;
    public const float Radius = 10;
    public const float ButtonHeight = 56;
}
