using System.Numerics;
using Rigsmith.Engine.UI;

namespace Rigsmith.Engine.Tests.UI;

/// <summary>A text's cost in a frame depends on what is seen of it, not on how long it is.</summary>
public class LongTextTests
{
    private static (Canvas Canvas, ScrollList Scroll) Mail(int lines)
    {
        var canvas = new Canvas();
        var scroll = canvas.Root.Add(new ScrollList("Detail").AnchorAt(0, 0, new Vector2(600, 300)));
        scroll.Content.Add(new Label("Body", string.Join("\n", Enumerable.Range(0, lines).Select(i => "Line " + i))) { AutoHeight = true });
        canvas.Layout(1920, 1080);
        return (canvas, scroll);
    }

    private static string[] DrawnAt(Canvas canvas, ScrollList scroll, float position)
    {
        scroll.VerticalNormalizedPosition = position;
        canvas.Layout(1920, 1080);
        return canvas.BuildDrawList().Commands.ToArray().Where(c => c.Kind == UiDrawKind.Text).Select(c => c.Text!).ToArray();
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void A_long_text_in_a_scroll_list_adds_only_the_lines_in_view(float position)
    {
        var (shortCanvas, shortScroll) = Mail(40);
        var (longCanvas, longScroll) = Mail(40_000);
        var few = DrawnAt(shortCanvas, shortScroll, position);
        var many = DrawnAt(longCanvas, longScroll, position);
        // 300 px hold eleven lines of 26.4 px, and a part of one more at each edge.
        Assert.InRange(few.Length, 11, 13);
        Assert.InRange(many.Length, 11, 13);
        // The lines drawn are the ones at that place of the text, one after another.
        var first = int.Parse(many[0]["Line ".Length..]);
        Assert.Equal(Enumerable.Range(first, many.Length).Select(i => "Line " + i), many);
        // ... and together they cover the view from edge to edge, each reaching into it.
        var rects = longCanvas.BuildDrawList().Commands.ToArray().Where(c => c.Kind == UiDrawKind.Text).Select(c => c.Rect).ToArray();
        Assert.All(rects, r => Assert.True(r.Bottom > 0 && r.Y < 300, $"a line at {r.Y} is outside the view"));
        Assert.True(rects[0].Y <= 0.01f && rects[^1].Bottom >= 299.99f, "the view is covered");
    }

    [Fact]
    public void A_very_long_line_is_shortened_with_a_few_measurements()
    {
        var measurer = new CountingMeasurer();
        var canvas = new Canvas { TextMeasurer = measurer };
        canvas.Root.Add(new Label(text: new string('x', 100_000)) { Wrap = false, Ellipsis = true }.AnchorAt(0, 0, new Vector2(130, 40)));
        canvas.Layout(1920, 1080);
        measurer.Count = 0;
        var drawn = canvas.BuildDrawList().Commands.ToArray().Single(c => c.Kind == UiDrawKind.Text).Text;
        Assert.Equal(new string('x', 9) + "…", drawn);
        Assert.InRange(measurer.Count, 1, 40);
    }

    private sealed class CountingMeasurer : ITextMeasurer
    {
        private readonly ApproximateTextMeasurer _inner = new();
        public int Count;

        public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold)
        {
            Count++;
            return _inner.Measure(text, fontSize, bold);
        }
    }
}
