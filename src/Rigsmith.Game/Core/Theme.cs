using Rigsmith.Engine;

namespace Rigsmith.Game;

/// <summary>The game's look: the runtime's widget colours plus the game's own shades, type sizes (at 1920x1080 reference) and spacing.</summary>
public static class Theme
{
    public static readonly ColorF Panel = ColorF.FromHex("#1E2430F0");
    public static readonly ColorF Raised = UiStyle.Raised;
    public static readonly ColorF RaisedHover = ColorF.FromHex("#313A4C");
    public static readonly ColorF Text = UiStyle.Text;
    public static readonly ColorF TextSecondary = UiStyle.TextSecondary;
    public static readonly ColorF Accent = UiStyle.Accent;
    public static readonly ColorF AccentDark = ColorF.FromHex("#2680CC");
    public static readonly ColorF Success = UiStyle.Success;
    public static readonly ColorF Warning = UiStyle.Warning;
    public static readonly ColorF Danger = UiStyle.Danger;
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
