using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game.Hardware;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Benchmarks;

/// <summary>Float draws at the lowest or highest end of their range once a test asks; seeded before.</summary>
public sealed class EndsRandom : IRandomSource
{
    private readonly SeededRandom _seeded = new(12345);

    /// <summary>Null: seeded draws; false: every float draw at its lower end; true: at its upper end.</summary>
    public bool? High { get; set; }

    public int Range(int minInclusive, int maxExclusive) => _seeded.Range(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive) => High switch
    {
        true => maxInclusive,
        false => minInclusive,
        null => _seeded.Range(minInclusive, maxInclusive),
    };

    public float Value => Range(0f, 1f);
}

/// <summary>The workshop on the headless host with its float draws in the test's hands, and the three benchmarks at hand.</summary>
internal static class BenchmarkRig
{
    public static HeadlessHost Workshop()
    {
        var host = new HeadlessHost(random: new EndsRandom());
        host.Frames(2);
        return host;
    }

    extension(HeadlessHost host)
    {
        public UIManager UI => host.Scene.FindObjectOfType<UIManager>(includeHidden: true)!;
        public EndsRandom Ends => (EndsRandom)host.Random;
        public CpuBenchmark Cpu => host.UI.cpuBenchmark!;
        public GPUBenchmark Gpu => host.UI.gpuBenchmark!;
        public StorageBenchmark Disk => host.UI.storageBenchmark!;
    }

    /// <summary>Counts how often a listener list is invoked.</summary>
    public static Func<int> Counter(UiEvent e)
    {
        var n = 0;
        e.AddListener(() => n++);
        return () => n;
    }

    public static CpuModel MakeCpu(float big, float little, bool bigHt, bool littleHt, int single = 1000) => new()
    {
        brandName = "Brand",
        modelName = "Model",
        totalBigCores = big,
        totalLittleCores = little,
        supportsBigCoreHyperthreading = bigHt,
        supportsLittleCoreHyperthreading = littleHt,
        singleCoreScore = single,
        stockFrequency = 3600,
    };

    public static Image[] Tiles(int n)
    {
        var tiles = new Image[n];
        for (var i = 0; i < n; i++) tiles[i] = new Image("Tile " + i) { FillAmount = 0 };
        return tiles;
    }
}
