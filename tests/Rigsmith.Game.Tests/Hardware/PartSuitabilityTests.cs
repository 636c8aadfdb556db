using Rigsmith.Game.Hardware;

namespace Rigsmith.Game.Tests.Hardware;

/// <summary>What a computer needs from its supply, and which memory a CPU's board takes.</summary>
public class PartSuitabilityTests
{
    private static PartModel?[] Slots(params PartModel[] parts)
    {
        var slots = new PartModel?[PartKind.Count];
        foreach (var p in parts) slots[p.Kind] = p;
        return slots;
    }

    private static CpuModel Cpu(CpuSocketType socket = CpuSocketType.LGA1700, float big = 4, float little = 0, float mhz = 3500) =>
        new() { modelName = "cpu", socket = socket, totalBigCores = big, totalLittleCores = little, stockFrequency = mhz };

    private static GpuModel Gpu(float cores, float mhz = 2000) => new() { modelName = "gpu", totalCores = cores, stockFrequency = mhz };

    private static RamModel Ram(StorageVersion v, int gb = 16) => new() { modelName = "ram", ddrVersion = v, storageSize = gb };

    private static PsuModel Psu(float watts) => new() { modelName = "psu", maxWattage = watts };

    public static TheoryData<string, PartModel[], float, int> Computers() => new()
    {
        // The board alone: 40 W, with a fifth of headroom 48 W, rounded up to 50 W.
        { "an empty case", [], 40f, 50 },
        // 40 + a CPU of 4 cores at 3.5 GHz (60) + a card of 2000 cores at 2 GHz (86) + 16 GB (4) + a 2000 MB/s drive (5)
        // + a 2000 RPM cooler (4) + a 1000 RPM fan (2) = 201 W; 241.2 W with headroom, 250 W to ask of the supply.
        { "a whole computer", [Cpu(), Gpu(2000), Ram(StorageVersion.DDR5), new SsdModel { readSpeed = 2000 }, new CpuCoolerModel { maxRpm = 2000 }, new ExhaustFanModel { maxRpm = 1000 }, Psu(450)], 201f, 250 },
        // 40 + a 9000 RPM fan (10) = 50 W, exactly 60 W with headroom: no rounding up past it.
        { "a need that lands on 10 W", [new ExhaustFanModel { maxRpm = 9000 }], 50f, 60 },
        // A supply draws nothing of its own.
        { "a supply alone", [Psu(1200)], 40f, 50 },
        // 20 + (8 × 10 + 16 × 4) × 3200 / 3500 = 151.6 W for the CPU, 30 + 12288 × 0.028 × 2550 / 2000 = 468.7 W for the card.
        { "the heavy CPU and card", [Cpu(big: 8, little: 16, mhz: 3200), Gpu(12288, 2550)], 660.3f, 800 },
    };

    [Theory]
    [MemberData(nameof(Computers))]
    public void A_computer_needs_its_parts_draw_and_the_board_with_a_fifth_on_top(string what, PartModel[] parts, float draw, int needed)
    {
        var slots = Slots(parts);
        Assert.True(Math.Abs(draw - PowerBudget.Draw(slots)) < 0.1f, what + ": draw " + PowerBudget.Draw(slots));
        Assert.Equal(needed, PowerBudget.Needed(slots));
    }

    [Theory]
    [InlineData(450, 450, true)]
    [InlineData(450, 460, false)]
    [InlineData(449.9f, 450, false)]
    public void A_supply_covers_what_it_is_rated_for_and_no_more(float rated, int needed, bool covers) =>
        Assert.Equal(covers, PowerBudget.Covers(Psu(rated), needed));

    [Fact]
    public void The_refusal_says_what_the_supply_gives_and_what_the_parts_need() =>
        Assert.Equal("The power supply gives 450 W; these parts need 520 W", PowerBudget.RefusalText(450, 520));

    [Theory]
    [InlineData(CpuSocketType.AM5, StorageVersion.DDR5, null)]
    [InlineData(CpuSocketType.AM5, StorageVersion.DDR4, "Does not fit: the AM5 board takes DDR5 only")]
    [InlineData(CpuSocketType.LGA1700, StorageVersion.DDR4, null)]
    [InlineData(CpuSocketType.LGA1700, StorageVersion.DDR5, null)]
    [InlineData(CpuSocketType.LGA1700, StorageVersion.DDR3, "Does not fit: the LGA1700 board takes DDR4 or DDR5")]
    public void Memory_fits_only_the_generations_of_the_board_the_cpu_brings(CpuSocketType socket, StorageVersion memory, string? refusal)
    {
        var fit = PartSuitability.Check(Ram(memory), Slots(Cpu(socket)));
        Assert.Equal(refusal, fit.Verdict == FitVerdict.Refused ? fit.Reason : null);
    }

    [Fact]
    public void A_cpu_whose_board_does_not_take_the_fitted_memory_is_refused_too_and_without_a_cpu_any_memory_goes()
    {
        Assert.Equal("Does not fit: its AM5 board takes DDR5 only, not DDR4", PartSuitability.Check(Cpu(CpuSocketType.AM5), Slots(Ram(StorageVersion.DDR4))).Reason);
        Assert.True(PartSuitability.Check(Cpu(CpuSocketType.LGA1700), Slots(Ram(StorageVersion.DDR4))).Suits);
        Assert.True(PartSuitability.Check(Ram(StorageVersion.DDR4), Slots()).Suits);
    }

    public static TheoryData<string, PartModel, PartModel[], float, FitVerdict, string> PowerCases() => new()
    {
        // 40 + 60 + 86 = 186 W → 230 W needed.
        { "a supply that covers", Psu(450), [Cpu(), Gpu(2000)], 0f, FitVerdict.Suits, "Suits: the computer needs 230 W" },
        { "a supply too weak", Psu(200), [Cpu(), Gpu(2000)], 0f, FitVerdict.PowerShort, "Too weak: the computer needs 230 W" },
        // The parts still to fit count: 186 + 40 = 226 W → 280 W.
        { "room left for the parts still to fit", Psu(250), [Cpu(), Gpu(2000)], 40f, FitVerdict.PowerShort, "Too weak: the computer needs 280 W" },
        // A card of 12288 cores at 2 GHz draws 374 W: 40 + 60 + 374 = 474 W → 570 W.
        { "a card too much for the supply", Gpu(12288), [Cpu(), Psu(450)], 0f, FitVerdict.PowerShort, "Too much for the 450 W supply: the computer would need 570 W" },
        // The card it would replace does not count: 40 + 60 + 86 → 230 W.
        { "the part it replaces left out", Gpu(2000), [Cpu(), Gpu(12288), Psu(250)], 0f, FitVerdict.Suits, PartSuitability.SuitsText },
    };

    [Theory]
    [MemberData(nameof(PowerCases))]
    public void A_card_says_whether_the_supply_covers_the_computer_with_it(string what, PartModel candidate, PartModel[] fitted, float stillToFit, FitVerdict verdict, string reason)
    {
        var fit = PartSuitability.Check(candidate, Slots(fitted), stillToFit);
        Assert.True(fit.Verdict == verdict && fit.Reason == reason, $"{what}: {fit.Verdict}, \"{fit.Reason}\"");
    }
}
