/*
 * Covers the figures that part models derive from their fields and the texts that PartCardText
 * makes from them for cards and the shop. The models are created directly, without a scene or
 * loaded content, so each expected value follows from the fields set in the test itself. The texts
 * are compared character for character, so any change to spacing, units or line breaks shows up
 * here.
 */
using Rigsmith.Engine;
using Rigsmith.Game.Hardware;

namespace Rigsmith.Game.Tests.Hardware;

public class PartModelTests
{
    /// <summary>
    /// Only core groups with hyperthreading count twice. Row one gives 8 * 2 + 16 = 32 threads, row
    /// two has no hyperthreading and stays at 24, and row three doubles both groups: 6 * 2 + 4 * 2
    /// = 20.
    /// </summary>
    [Theory]
    [InlineData(8, 16, true, false, 24, 32)]
    [InlineData(8, 16, false, false, 24, 24)]
    [InlineData(6, 4, true, true, 10, 20)]
    [InlineData(4, 0, false, true, 4, 4)]
    public void Cores_and_threads(float big, float little, bool bigHt, bool littleHt, float cores, float threads)
    {
        var cpu = new CpuModel { totalBigCores = big, totalLittleCores = little, supportsBigCoreHyperthreading = bigHt, supportsLittleCoreHyperthreading = littleHt };
        Assert.Equal(cores, cpu.TotalCores());
        Assert.Equal(threads, cpu.TotalThreats());
    }

    /// <summary>
    /// Support and the maximum are worked out independently. A boost of -50 counts as unsupported,
    /// yet the maximum is still 3000 - 50 = 2950, so callers cannot take the maximum to be at least
    /// the stock frequency.
    /// </summary>
    [Theory]
    [InlineData(200, true, 3200)]
    [InlineData(0, false, 3000)]
    [InlineData(-50, false, 2950)]
    public void Overclock_needs_a_positive_boost_and_adds_it_anyway(float boost, bool supported, float max)
    {
        var cpu = new CpuModel { stockFrequency = 3000, maxOverclockFrequencyBoost = boost };
        var gpu = new GpuModel { stockFrequency = 3000, maxOverclockFrequencyBoost = boost };
        var ram = new RamModel { stockFrequency = 3000, maxOverclockFrequencyBoost = boost };
        Assert.Equal(supported, cpu.IsOverclockSupported());
        Assert.Equal(supported, gpu.IsOverclockSupported());
        Assert.Equal(supported, ram.IsOverclockSupported());
        Assert.Equal(max, cpu.MaxOverclockFrequency());
        Assert.Equal(max, gpu.MaxOverclockFrequency());
        Assert.Equal(max, ram.MaxOverclockFrequency());
    }

    /// <summary>
    /// The text ends with a line break after the last entry. Fractions are kept, as in 3450.5,
    /// while whole numbers print without decimals.
    /// </summary>
    [Theory]
    [InlineData("A", "B", 3000f, 4f, 0f, "A B\nFrequency: 3000\nTotal Cores: 4\nTotal Threads: 8\n")]
    [InlineData("Korvane", "Obsidian 520", 3450.5f, 8f, 16f, "Korvane Obsidian 520\nFrequency: 3450.5\nTotal Cores: 24\nTotal Threads: 32\n")]
    public void ProductSpecs_has_four_lines(string brand, string model, float freq, float big, float little, string expected)
    {
        var cpu = new CpuModel { brandName = brand, modelName = model, stockFrequency = freq, totalBigCores = big, totalLittleCores = little, supportsBigCoreHyperthreading = true };
        Assert.Equal(expected, cpu.ProductSpecs());
    }

    /// <summary>
    /// CPU frequency is divided by 1000 and shown in Ghz, so 3600 becomes 3.6, whereas RAM and GPU
    /// frequencies are printed undivided in Mhz. The first CPU has 8 * 2 + 8 = 24 threads because
    /// only its big cores are doubled.
    /// </summary>
    public static TheoryData<Component, string> Descriptions() => new()
    {
        { new CpuModel { totalBigCores = 8, totalLittleCores = 8, supportsBigCoreHyperthreading = true, stockFrequency = 3600 }, "16C 24T | 3.6Ghz" },
        { new CpuModel { totalBigCores = 4, stockFrequency = 3000 }, "4C 4T | 3Ghz" },
        { new CpuCoolerModel { maxRpm = 2200 }, "2200 RPM" },
        { new RamModel { storageSize = 16, stockFrequency = 3600 }, "16G | 3600Mhz" },
        { new GpuModel { totalCores = 3584, stockFrequency = 2100 }, "3584C | 2100Mhz" },
        { new SsdModel { capacity = 1024, readSpeed = 3500 }, "1024G | 3500MB/s" },
        { new PsuModel { maxWattage = 750 }, "750 Watts" },
        { new ExhaustFanModel { maxRpm = 1200.5f }, "1200.5 RPM" },
    };

    [Theory]
    [MemberData(nameof(Descriptions))]
    public void Card_descriptions_by_kind(Component model, string expected) => Assert.Equal(expected, PartCardText.Description(model));

    /// <summary>
    /// Each title puts brand, model and one key figure on separate lines. The CPU's figure again
    /// uses derived totals: 6 + 4 = 10 cores and 6 * 2 + 4 = 16 threads. Units differ from the card
    /// descriptions, with a lower-case c and t here.
    /// </summary>
    public static TheoryData<Component, string> ShopTitles() => new()
    {
        { new CpuModel { brandName = "K", modelName = "S5", totalBigCores = 6, totalLittleCores = 4, supportsBigCoreHyperthreading = true }, "K\nS5\n10c/16t" },
        { new CpuCoolerModel { brandName = "F", modelName = "T", maxRpm = 2000 }, "F\nT\nRPM: 2000" },
        { new RamModel { brandName = "Q", modelName = "T16", ddrVersion = StorageVersion.DDR4, storageSize = 16 }, "Q\nT16\nDDR4 16G" },
        { new GpuModel { brandName = "N", modelName = "P", totalCores = 1536 }, "N\nP\n1536c" },
        { new SsdModel { brandName = "O", modelName = "S", capacity = 512 }, "O\nS\n512G" },
        { new PsuModel { brandName = "H", modelName = "S", maxWattage = 650 }, "H\nS\n650 Watts" },
        { new ExhaustFanModel { brandName = "D", modelName = "G", maxRpm = 1500 }, "D\nG\nRPM: 1500" },
    };

    [Theory]
    [MemberData(nameof(ShopTitles))]
    public void Shop_titles_by_kind(Component model, string expected) => Assert.Equal(expected, PartCardText.ShopTitle(model));

    [Fact]
    public void Card_title_and_price()
    {
        var gpu = new GpuModel { brandName = "Nimbra", modelName = "Kestrel 2", priceMsrp = 159 };
        // The space between brand and model sits inside the size tag, so it shrinks together with
        // the model name.
        Assert.Equal("<color=#666666>Nimbra</color><size=95%> Kestrel 2</size>", PartCardText.Title(gpu));
        Assert.Equal("$159", PartCardText.Price(gpu));
    }

    [Fact]
    public void Texts_do_not_follow_the_machines_culture()
    {
        // The culture is saved first and restored in the finally block, so a failing assertion
        // cannot leave German formatting behind for code that runs later.
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so text that followed the current culture would read
            // 3,6Ghz.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal("4C 4T | 3.6Ghz", PartCardText.Description(new CpuModel { totalBigCores = 4, stockFrequency = 3600 }));
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = saved; }
    }
}
