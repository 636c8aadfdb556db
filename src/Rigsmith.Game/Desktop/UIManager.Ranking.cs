using System.Globalization;
using System.Numerics;
using Rigsmith.Game.Shared;

namespace Rigsmith.Game;

/// <summary>
/// The ranking app: two fixed tier lists (CPUs, then graphics cards) as bars whose widths follow the tier
/// scores, built once when the workshop starts and never rebuilt.
/// </summary>
public sealed partial class UIManager
{
    public const string CpuTierListTitle = "CPU TIER LIST";
    public const string GpuTierListTitle = "GPU TIER LIST";
    public const string CpuTierListKey = "ranking.title.cpu";
    public const string GpuTierListKey = "ranking.title.gpu";

    /// <summary>Where the titles and bars are made: the content of the ranking window's scroll list.</summary>
    public Widget? rankingContentRoot;
    /// <summary>Makes one list title; its first label shows the title.</summary>
    public Func<Image>? RankTitleItem;
    /// <summary>Makes one bar; its first label shows the score.</summary>
    public Func<Image>? RankItem;
    public Vector2 rankingImgScaleMinMax = new(137.84f, 1102.74f);
    public Vector2 cpuScoreMinMax = new(5000, 100000);
    public Vector2 gpuScoreMinMax = new(5000, 100000);
    public float[] CpuRanks = [46800, 41200, 35100, 22400, 10400];
    public float[] GpuRanks = [65800, 54200, 46200, 35400, 26400];

    /// <summary>Builds the CPU title and bars, then the GPU title and bars, one after another under the root.</summary>
    public void Ranking()
    {
        if (rankingContentRoot is null || RankTitleItem is null || RankItem is null) return;
        AddRankTitle(CpuTierListKey);
        AddRankBars("CPU", CpuRanks, cpuScoreMinMax);
        AddRankTitle(GpuTierListKey);
        AddRankBars("GPU", GpuRanks, gpuScoreMinMax);
    }

    /// <summary>A bar's width: the score mapped from the score scale onto the width range, kept inside that range.</summary>
    public static float RankBarWidth(float score, Vector2 scoreMinMax, Vector2 widthMinMax) =>
        MathF.Max(widthMinMax.X, MathF.Min(widthMinMax.Y,
            ExtensionMethods.Remap(score, scoreMinMax.X, scoreMinMax.Y, widthMinMax.X, widthMinMax.Y)));

    private void AddRankTitle(string key)
    {
        var title = rankingContentRoot!.Add(RankTitleItem!());
        FirstLabel(title)?.SetKey(key);
    }

    private void AddRankBars(string list, float[] scores, Vector2 scoreMinMax)
    {
        for (var i = 0; i < scores.Length; i++)
        {
            var bar = rankingContentRoot!.Add(RankItem!());
            bar.Name = list + " Rank Bar " + Decimal(i);
            bar.Size = new Vector2(RankBarWidth(scores[i], scoreMinMax, rankingImgScaleMinMax), bar.Size.Y);
            // The score and the tier letter are figures, the same in every language.
            FirstLabel(bar)?.SetData(scores[i].ToString(CultureInfo.InvariantCulture));
            bar.Find<Label>("Tier Caption")?.SetData(TierCaption(i));
        }
    }

    /// <summary>The letter beside a bar: S for the top tier, then A, B, C, …; past the letters, the rank number.</summary>
    public static string TierCaption(int rank) => rank < TierLetters.Length ? TierLetters[rank] : Decimal(rank + 1);

    private static readonly string[] TierLetters = ["S", "A", "B", "C", "D", "E", "F"];

    private static Label? FirstLabel(Widget root)
    {
        foreach (var child in root.Children)
            if (child is Label l) return l;
        return null;
    }

    // 4. of the start-up.
    private partial void BuildRankingLists() => Ranking();
}
