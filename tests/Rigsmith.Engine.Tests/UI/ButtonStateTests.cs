/*
 * Checks how a `Button` shows and enforces its states. The theory compares the hover, pressed and
 * disabled colours with the base colour instead of fixed values, and the second test drives a
 * disabled button through a `UiHost`.
 */
using Rigsmith.Engine.UI;

namespace Rigsmith.Engine.Tests.UI;

/// <summary>Any button colour reads the same way: hover brightens, press darkens, disabled greys and fades.</summary>
public class ButtonStateTests
{
    /// <summary>
    /// Weights the channels roughly as the eye does, with green counting most.
    /// </summary>
    private static float Brightness(ColorF c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;

    [Theory]
    [InlineData("#3BA7FF")]
    [InlineData("#FF5A5F")]
    [InlineData("#262D3B")]
    [InlineData("#3CCB7F")]
    public void States_derive_from_the_buttons_own_colour(string hex)
    {
        var b = new Button { Color = ColorF.FromHex(hex) };
        Assert.True(Brightness(b.HoverColor) > Brightness(b.Color));
        Assert.True(Brightness(b.PressedColor) < Brightness(b.Color));
        Assert.True(b.DisabledColor.A < b.Color.A);
        var d = b.DisabledColor;
        // The gap between red and green stands in for saturation. The 0.01 leaves room for colours
        // that are nearly grey already, such as #262D3B, where the two are only 7 of 255 apart.
        Assert.True(MathF.Abs(d.R - d.G) < MathF.Abs(b.Color.R - b.Color.G) + 0.01f, "disabled is greyer");
    }

    [Fact]
    public void A_disabled_button_takes_no_click_and_fades_its_caption()
    {
        using var host = new UiHost();
        var clicks = 0;
        var b = host.Add(new Button("Locked") { Size = new(200, 60), Interactable = false }.AnchorAt(0.5f, 0.5f));
        var text = b.Add(new Label("Text", "Finish"));
        b.OnClick.AddListener(() => clicks++);
        host.Click(b);
        Assert.Equal(0, clicks);
        host.Canvas.BuildDrawList();
        Assert.True(text.Opacity < 1f);
        Assert.Equal(b.DisabledColor, b.CurrentColor);
    }
}
