using System.Numerics;
using Rigsmith.Game.Languages;

namespace Rigsmith.Game.Desktop;

/// <summary>
/// The ranking window's content: a line saying what the bars mean and a scroll list the tier lists are built
/// into, with the title and bar templates. Each bar carries its tier letter beside it and its score inside.
/// </summary>
public static class RankingWindowBuilder
{
    private const float CaptionColumn = 104;

    public static void Build(Widget body, UIManager m)
    {
        body.Add(UiKit.Text("Ranking Hint Text", "", Theme.Caption, Theme.TextSecondary, TextAlign.Left).Keyed("ranking.hint"))
            .StretchTop(36, 4, 4, 0);
        var list = body.Add(new ScrollList("Ranking List")).Stretch(0, 48, 0, 0);
        list.Content.Layout = new VerticalLayout { Spacing = 12, ControlChildWidth = false, Padding = new Padding(CaptionColumn, 16, 8, 16) };
        m.rankingContentRoot = list.Content;
        m.RankTitleItem = MakeTitle;
        m.RankItem = MakeBar;
    }

    public static Image MakeTitle()
    {
        var title = new Image("Rank Title") { Color = ColorF.Clear, Size = new Vector2(1102, 72), PreferredHeight = 72 };
        title.Add(UiKit.Text("Title Text", "", Theme.Heading, Theme.Text, TextAlign.BottomLeft, bold: true)).Stretch(0, 0, 0, 8);
        title.Add(UiKit.Panel("Title Rule", Theme.Accent.WithAlpha(0.6f), 1)).StretchBottom(2);
        return title;
    }

    public static Image MakeBar()
    {
        var bar = new Image("Rank Bar") { Color = Theme.Accent, CornerRadius = 8, Size = new Vector2(400, 56), PreferredHeight = 56 };
        bar.Add(UiKit.Text("Score Text", "", Theme.Body, ColorF.FromHex("#0B1624"), TextAlign.Right, bold: true)).Stretch(8, 0, 16, 0);
        var chip = bar.Add(UiKit.Panel("Tier Chip", Theme.Raised, 8)).AnchorAt(0, 0.5f, new Vector2(72, 56), new Vector2(-(CaptionColumn - 16), 0));
        chip.Add(UiKit.Text("Tier Caption", "", Theme.Heading, Theme.Warning, TextAlign.Center, bold: true)).Stretch();
        return bar;
    }
}
