/*
 * Checks the ranking window in two steps: the pure mapping from a score to a bar width, and the
 * widgets that Ranking builds from two score lists. Built needs no host or scene: it fills a bare
 * UIManager with a root, the two item factories and the scores, then calls Ranking once, which
 * adds its items under the root.
 */
using System.Numerics;
using Rigsmith.Engine.UI;

namespace Rigsmith.Game.Tests.Desktop;

/// <summary>The ranking app's tier lists: bar widths from the scores, clamped to the width range, in build order.</summary>
public class RankingTests
{
    /// <summary>
    /// X is the lower and Y the upper end, here and in Widths, so a score of 5000 maps to 137.84
    /// and 100000 to 1102.74.
    /// </summary>
    private static readonly Vector2 Scores = new(5000, 100000);
    private static readonly Vector2 Widths = new(137.84f, 1102.74f);

    /// <summary>
    /// The width grows linearly between the ends: 46800 lies (46800 - 5000) / 95000 = 0.44 of the
    /// way, and 137.84 + 0.44 × 964.90 = 562.40. Scores outside the range get the nearest end.
    /// </summary>
    [Theory]
    [InlineData(46800, 562.40)]
    [InlineData(41200, 505.52)]
    [InlineData(35100, 443.56)]
    [InlineData(22400, 314.57)]
    [InlineData(10400, 192.69)]
    [InlineData(65800, 755.38)]
    [InlineData(54200, 637.56)]
    [InlineData(46200, 556.30)]
    [InlineData(35400, 446.61)]
    [InlineData(26400, 355.20)]
    [InlineData(5000, 137.84)]
    [InlineData(4999, 137.84)]
    [InlineData(-3000, 137.84)]
    [InlineData(100000, 1102.74)]
    [InlineData(250000, 1102.74)]
    public void A_score_gives_its_bar_width_kept_inside_the_width_range(float score, double width)
    {
        Assert.Equal(width, UIManager.RankBarWidth(score, Scores, Widths), 2);
    }

    /// <summary>
    /// The root, factories and scores must be set before Ranking runs, since it reads them while
    /// building.
    /// </summary>
    private static UIManager Built(float[] cpu, float[] gpu)
    {
        var ui = new UIManager
        {
            rankingContentRoot = new Widget("Ranking Content"),
            RankTitleItem = RankingWindowBuilder.MakeTitle,
            RankItem = RankingWindowBuilder.MakeBar,
            CpuRanks = cpu,
            GpuRanks = gpu,
        };
        ui.Ranking();
        return ui;
    }

    private static string LabelOf(Widget w) => w.Children.OfType<Label>().First().Text;

    [Fact]
    public void The_lists_are_a_title_then_a_bar_per_score_cpus_first()
    {
        var ui = Built([46800, 10400], [65800]);
        var items = ui.rankingContentRoot!.Children.ToArray();
        Assert.Equal(["CPU TIER LIST", "46800", "10400", "GPU TIER LIST", "65800"], items.Select(LabelOf));
        // The titles take positions 0 and 3, so the bars sit at 1, 2 and 4. Their widths use the
        // manager's own ranges, which must agree with the constants above.
        Assert.Equal(562.40, items[1].Size.X, 2);
        Assert.Equal(192.69, items[2].Size.X, 2);
        Assert.Equal(755.38, items[4].Size.X, 2);
        // The height stays as the template made it.
        Assert.Equal(RankingWindowBuilder.MakeBar().Size.Y, items[1].Size.Y);
    }

    /// <summary>
    /// The title does not depend on the scores, so an empty list still gets one. The other list
    /// shows that a fraction is printed, not rounded away.
    /// </summary>
    [Fact]
    public void An_empty_score_list_gives_its_title_with_no_bars()
    {
        var ui = Built([], [26400.5f]);
        var items = ui.rankingContentRoot!.Children.ToArray();
        Assert.Equal(["CPU TIER LIST", "GPU TIER LIST", "26400.5"], items.Select(LabelOf));
    }
}
