using System.Globalization;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;

namespace Rigsmith.Game.Benchmarks;

/// <summary>
/// One line of a benchmark ranking: the part's title, its score and a bar. The card's root is the bar's slider
/// (0..1) and the image under "Fill Area" is the bar's fill.
/// </summary>
public static class RatingCard
{
    public const float Height = 76;

    /// <summary>Builds a fresh card (the ranking lists copy one per catalogue part).</summary>
    public static Widget Create()
    {
        var card = new BenchBar("Rating Card") { Background = Theme.Raised, Radius = Theme.Radius, PreferredHeight = Height };
        card.MinValue = 0;
        card.MaxValue = 1;
        var title = card.Add(UiKit.Text("CPU Model Text", "", Theme.Caption, Theme.Text)).Stretch(16, 6, 150, 30);
        title.Wrap = false;
        // The longest names run into the score beside them: they end in an ellipsis instead.
        title.Ellipsis = true;
        title.RaycastTarget = false;
        var score = card.Add(UiKit.Text("Score Text", "", Theme.Body, Theme.Text, TextAlign.Right, bold: true)).Stretch(16, 4, 16, 30);
        score.RaycastTarget = false;
        card.Add(new Image("Bar Track") { Color = ColorF.FromHex("#3A4354"), CornerRadius = 5, RaycastTarget = false }).StretchBottom(12, 16, 16, 12);
        var area = card.Add(UiKit.Group("Fill Area")).StretchBottom(12, 16, 16, 12);
        var fill = area.Add(new Image("Fill") { Color = Theme.Accent, CornerRadius = 5, FillMethod = FillMethod.Horizontal, RaycastTarget = false }).Stretch();
        card.Fill = fill;
        return card;
    }

    /// <summary>Writes a part's line: title, truncated score, bar colour and the bar's share of a full score.</summary>
    public static void Show(Widget card, string title, float score, float fullScore, ColorF barColor, bool underTest)
    {
        if (card is BenchBar bar)
        {
            // The part under test is also outlined, so it is found at a glance in a long list.
            bar.BorderWidth = underTest ? 2 : 0;
            bar.BorderColor = barColor;
        }
        if (card.FindPath("CPU Model Text") is Label t) t.Text = title;
        if (card.FindPath("Score Text") is Label s) s.Text = ((int)score).ToString(CultureInfo.InvariantCulture);
        if (card.FindPath("Fill Area") is { } area && area.Find<Image>("Fill") is { } fill) fill.Color = barColor;
        if (card is Slider slider) slider.Value = score / fullScore;
    }

    /// <summary>Removes every card of a ranking and shows its empty hint again.</summary>
    public static void Clear(List<Widget> pool, Widget? emptyHint)
    {
        foreach (var card in pool) card.Parent?.Remove(card);
        pool.Clear();
        emptyHint?.SetActive(true);
    }

    /// <summary>One part's line before it is drawn: a ranking is written best first, ties in catalogue order.</summary>
    public readonly record struct Entry(string Title, float Score, bool UnderTest);

    /// <summary>Makes a card per entry under the root, best score first, and keeps them in the pool.</summary>
    public static void Fill(List<Entry> entries, Widget root, Func<Widget> template, List<Widget> pool, float fullScore,
        ColorF others, ColorF mine, Widget? emptyHint)
    {
        // A stable sort: parts that score the same keep the catalogue's order.
        var sorted = entries.Select((e, i) => (e, i)).OrderByDescending(x => x.e.Score).ThenBy(x => x.i);
        foreach (var (e, _) in sorted)
        {
            var card = root.Add(template());
            Show(card, e.Title, e.Score, fullScore, e.UnderTest ? mine : others, e.UnderTest);
            pool.Add(card);
        }
        emptyHint?.SetActive(pool.Count == 0);
    }

    /// <summary>The scrolling list the cards go into, with a heading above it.</summary>
    public static Widget List(Widget parent, string name, string heading, out ScrollList list, out Label emptyHint)
    {
        var box = parent.Add(UiKit.Group(name));
        box.Add(UiKit.Text(name + " Heading", heading, Theme.Heading, Theme.Text, TextAlign.Left, bold: true)).StretchTop(44);
        list = box.Add(new ScrollList(name + " List") { Color = ColorF.FromHex("#161B25") }).Stretch(0, 52, 0, 0);
        list.Content.Layout = new VerticalLayout { Spacing = 8, Padding = new Padding(8, 14, 8, 8), ControlChildWidth = true };
        emptyHint = box.Add(UiKit.Text(name + " Empty Text", "The ranking appears when a run finishes", Theme.Caption, Theme.TextSecondary, TextAlign.Center)).Stretch(24, 52, 24, 0);
        return box;
    }
}
