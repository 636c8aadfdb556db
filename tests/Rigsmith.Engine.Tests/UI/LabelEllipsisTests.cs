using Rigsmith.Engine.UI;

namespace Rigsmith.Engine.Tests.UI;

/// <summary>A long name on one line ends in "…" inside its box instead of running past the edge.</summary>
public class LabelEllipsisTests
{
    private static string[] Drawn(Label label)
    {
        var canvas = new Canvas();
        canvas.Root.Add(label.AnchorAt(0, 0, new(130, 40)));
        canvas.Layout(1920, 1080);
        return canvas.BuildDrawList().Commands.ToArray().Where(c => c.Kind == UiDrawKind.Text).Select(c => c.Text!).ToArray();
    }

    [Theory]
    // 22 px headless text is 12.1 px a character: 130 px hold ten.
    [InlineData("Short", "Short")]
    [InlineData("Tenletters", "Tenletters")]
    [InlineData("A very long model name", "A very lo…")]
    public void Text_too_wide_for_one_line_is_shortened(string text, string shown)
    {
        Assert.Equal([shown], Drawn(new Label(text: text) { Wrap = false, Ellipsis = true }));
    }

    [Fact]
    public void Without_the_option_the_line_is_drawn_whole()
    {
        Assert.Equal(["A very long model name"], Drawn(new Label(text: "A very long model name") { Wrap = false }));
    }
}
