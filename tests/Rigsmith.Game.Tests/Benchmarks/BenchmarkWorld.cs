using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game.Hardware;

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

/// <summary>The workshop scene on a headless runtime whose float draws the test can pin to either end.</summary>
public sealed class BenchmarkWorld : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rigsmith-bench-" + Guid.NewGuid().ToString("N"));

    public BenchmarkWorld()
    {
        Directory.CreateDirectory(_dir);
        Runtime = new GameRuntime(new Services(new DataFolder(_dir), new FixedClock(new DateTime(2026, 12, 23, 10, 30, 0)), Random,
            new FolderContentStore(AppContext.BaseDirectory)));
        Runtime.Screen.Width = 1280;
        Runtime.Screen.Height = 720;
        GameSetup.RegisterScenes(Runtime);
        Runtime.LoadScene(GameSetup.WorkshopScene);
        UI = Runtime.Scene!.FindObjectOfType<UIManager>(includeHidden: true)!;
        Frames(2);
    }

    public EndsRandom Random { get; } = new();
    public GameRuntime Runtime { get; }
    public UIManager UI { get; }
    public CpuBenchmark Cpu => UI.cpuBenchmark!;
    public GPUBenchmark Gpu => UI.gpuBenchmark!;
    public StorageBenchmark Disk => UI.storageBenchmark!;

    public void Frames(int n, float delta = 1f / 60f)
    {
        for (var i = 0; i < n; i++)
        {
            Runtime.Input.BeginFrame();
            Runtime.Step(delta);
        }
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

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
