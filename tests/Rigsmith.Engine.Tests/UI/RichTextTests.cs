/*
 * Tests rich text from tag parsing to drawn text. RichText.Parse splits a string into segments
 * that carry colour, size and bold, and the Parse helper exposes that list. The later tests put
 * labels on a canvas, lay it out, build the draw list and inspect its text commands. Positions are
 * predictable because headless 22 px text is 12.1 px a character and 26.4 px a line.
 */
using Rigsmith.Engine.UI;

namespace Rigsmith.Engine.Tests.UI;

public class RichTextTests
{
    /// <summary>
    /// RichText.Parse fills a list supplied by the caller, so a fresh one is passed for each call.
    /// </summary>
    private static List<TextSegment> Parse(string text, bool rich = true)
    {
        var list = new List<TextSegment>();
        RichText.Parse(text, rich, list);
        return list;
    }

    [Fact]
    public void Colour_tags_take_hex_with_and_without_alpha_and_names()
    {
        // Eight hex digits end in alpha: 80 is 128, giving 128 / 255. Two tags that touch leave no
        // empty segment between them, hence four segments. A null colour and a size of 0 mean that
        // no tag set them.
        var s = Parse("<color=#FF0000>red</color> plain <color=#00FF0080>half</color><color=yellow>y</color>");
        Assert.Equal(4, s.Count);
        Assert.Equal(new TextSegment("red", new ColorF(1, 0, 0), 0, false), s[0]);
        Assert.Equal(new TextSegment(" plain ", null, 0, false), s[1]);
        Assert.Equal(128 / 255f, s[2].Color!.Value.A, 4);
        Assert.Equal(1f, s[2].Color!.Value.G);
        Assert.Equal("y", s[3].Text);
        Assert.NotNull(s[3].Color);
    }

    [Fact]
    public void Size_and_bold_nest_inside_colour()
    {
        // Closing a tag brings back what surrounded it: "d" is still red but has lost both bold
        // and size 30, and "e" has no colour.
        var s = Parse("<color=red>a<b>b<size=30>c</size></b>d</color>e");
        Assert.Equal(
        [
            new TextSegment("a", new ColorF(1, 0, 0), 0, false),
            new TextSegment("b", new ColorF(1, 0, 0), 0, true),
            new TextSegment("c", new ColorF(1, 0, 0), 30, true),
            new TextSegment("d", new ColorF(1, 0, 0), 0, false),
            new TextSegment("e", null, 0, false),
        ], s);
    }

    [Theory]
    [InlineData("<i>x</i>")]
    [InlineData("a < b > c")]
    [InlineData("<color=nonsense>x</color>")]
    [InlineData("</b>stray")]
    [InlineData("<size=big>x")]
    public void Unknown_or_broken_tags_stay_as_text(string text)
    {
        var s = Parse(text);
        // Joining the segments makes the check independent of how the text was split; it only
        // demands that no character is lost, the closing tags included.
        Assert.Equal(text, string.Concat(s.Select(x => x.Text)));
        Assert.All(s, x => Assert.Null(x.Color));
    }

    [Fact]
    public void Rich_text_off_keeps_tags_literally()
    {
        Assert.Equal([new TextSegment("<b>x</b>", null, 0, false)], Parse("<b>x</b>", rich: false));
    }

    [Fact]
    public void Label_emits_one_text_command_per_run_per_line()
    {
        var canvas = new Canvas();
        // 22 px headless text is 12.1 px a character; a 130 px label holds ten characters a line.
        var label = canvas.Root.Add(new Label(text: "ab<color=#3CCB7F>cd ef</color> gh\nij").AnchorAt(0, 0, new(130, 200)));
        canvas.Layout(1920, 1080);
        var texts = canvas.BuildDrawList().Commands.ToArray().Where(c => c.Kind == UiDrawKind.Text).ToArray();

        // The first line shows "abcd ef gh", ten characters or 121 px, so only the newline breaks
        // it. Its three colour runs plus "ij" make four commands.
        Assert.Equal(["ab", "cd ef", " gh", "ij"], texts.Select(t => t.Text));
        Assert.Equal(texts[0].Rect.Y, texts[2].Rect.Y);
        // A run starts where the one before it ends, here after the two characters of "ab".
        Assert.Equal(2 * 12.1f, texts[1].Rect.X, 3);
        Assert.Equal(UiStyle.Success, texts[1].Color);
        Assert.Equal(26.4f, texts[3].Rect.Y, 3);
        Assert.Equal(2, label.LineCount);
    }

    [Fact]
    public void Words_wrap_at_the_width_and_alignment_places_lines()
    {
        var canvas = new Canvas();
        var label = canvas.Root.Add(new Label(text: "aaaa bbbb cccc") { Alignment = TextAlign.BottomRight }.AnchorAt(0, 0, new(100, 100)));
        canvas.Layout(1920, 1080);
        var texts = canvas.BuildDrawList().Commands.ToArray().Where(c => c.Kind == UiDrawKind.Text).ToArray();

        Assert.Equal(3, texts.Length);
        // Trim keeps the check from depending on which line holds the space at a break.
        Assert.Equal(["aaaa", "bbbb", "cccc"], texts.Select(t => t.Text!.Trim()));
        // Bottom-right alignment puts the four characters of "cccc", 48.4 px, against the right
        // edge at x = 51.6, with the last line ending at the label's bottom.
        Assert.Equal(100 - 4 * 12.1f, texts[2].Rect.X, 3);
        Assert.Equal(100, texts[2].Rect.Bottom, 3);
        // The preferred size ignores the 100 px width: fourteen characters on one line.
        var preferred = label.PreferredTextSize();
        Assert.Equal(14 * 12.1f, preferred.X, 3);
        Assert.Equal(26.4f, preferred.Y, 3);
    }

    [Fact]
    public void Size_tag_scales_with_the_canvas()
    {
        var canvas = new Canvas();
        canvas.Root.Add(new Label(text: "a<size=40>B</size>") { Wrap = false }.AnchorAt(0, 0, new(400, 100)));
        canvas.Layout(1280, 720);
        var texts = canvas.BuildDrawList().Commands.ToArray().Where(c => c.Kind == UiDrawKind.Text).ToArray();
        // The scale is 2/3 here and applies to tagged sizes as well as the default: 22 becomes
        // about 14.67 and 40 about 26.67.
        Assert.Equal(22 * 2f / 3, texts[0].FontSize, 3);
        Assert.Equal(40 * 2f / 3, texts[1].FontSize, 3);
    }
}
