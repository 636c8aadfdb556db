/*
 * Holds one CPU's figures and derives its core and thread counts, power draw, shape and display
 * texts from them. The card texts, the specs text and the content check go through TotalCores, and
 * the texts also through TotalThreats, so a change to either counting rule shows in all of them.
 */
namespace Rigsmith.Game.Hardware;

/// <summary>A CPU: its catalogue data.</summary>
public sealed class CpuModel : PartModel
{
    public CpuSocketType socket = CpuSocketType.LGA1700;
    public float stockFrequency = 3000;
    public float maxOverclockFrequencyBoost = 200;
    /// <summary>
    /// Eight big cores with hyperthreading and eight little ones without make 16 cores and 24
    /// threads, and draw 20 + 80 + 32 = 132 W at 3500 MHz.
    /// </summary>
    public float totalBigCores;
    public float totalLittleCores;
    public bool supportsBigCoreHyperthreading;
    public bool supportsLittleCoreHyperthreading;
    public int singleCoreScore;

    public CpuModel() => priceMsrp = 399;

    public override int Kind => PartKind.Cpu;

    /// <summary>
    /// A boost of zero or less marks the CPU as not overclockable.
    /// </summary>
    public bool IsOverclockSupported() => maxOverclockFrequencyBoost > 0;

    public float MaxOverclockFrequency() => stockFrequency + maxOverclockFrequencyBoost;

    public float TotalCores() => totalBigCores + totalLittleCores;

    /// <summary>The thread count: a hyperthreaded core runs two.</summary>
    public float TotalThreats() =>
        (supportsBigCoreHyperthreading ? totalBigCores * 2 : totalBigCores)
        + (supportsLittleCoreHyperthreading ? totalLittleCores * 2 : totalLittleCores);

    public string ProductSpecs() =>
        brandName + " " + modelName + "\n"
        + "Frequency: " + PartText.Num(stockFrequency) + "\n"
        + "Total Cores: " + PartText.Num(TotalCores()) + "\n"
        + "Total Threads: " + PartText.Num(TotalThreats()) + "\n";

    /// <summary>
    /// Any socket other than AM5 gets the same shape as LGA1700.
    /// </summary>
    public override PartShape Shape() => PartMeshes.Cpu(socket == CpuSocketType.AM5);

    /// <summary>The uncore, then each performance core about 10 W and each efficiency core 4 W at 3.5 GHz.</summary>
    public override float PowerDraw() => 20f + (totalBigCores * 10f + totalLittleCores * 4f) * stockFrequency / 3500f;

    public override GameText CardSummaryText() => new("part.card.cpu", new Rigsmith.Engine.Text.TextArgs(
        ("cores", PartText.Num(TotalCores())), ("threads", PartText.Num(TotalThreats())), ("ghz", PartText.Num(stockFrequency / 1000))));

    public override GameText ShopFigureText() =>
        new("part.shop.cpu", new Rigsmith.Engine.Text.TextArgs(("cores", PartText.Num(TotalCores())), ("threads", PartText.Num(TotalThreats()))));

    public override (float Value, string Field) FirstFigure => (stockFrequency, "stockFrequency");

    /// <summary>
    /// Null means no problem. Both core counts start at 0, so content that sets neither is reported
    /// here.
    /// </summary>
    public override string? ContentProblem() => TotalCores() > 0 ? null : "a CPU needs at least one core";
}
