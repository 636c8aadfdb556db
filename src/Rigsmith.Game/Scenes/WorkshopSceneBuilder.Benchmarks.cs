using Rigsmith.Game.Benchmarks;

namespace Rigsmith.Game.Scenes;

public static partial class WorkshopSceneBuilder
{
    // The three benchmark programs: windows on the desktop's app layer, components on their own objects.
    private static partial void ComposeBenchmarks(WorkshopContext ctx)
    {
        var root = ctx.Scene.Create("Benchmarks");
        var apps = ctx.Desktop.AppLayer;
        ctx.Manager.cpuBenchmark = CpuBenchmarkBuilder.Build(ctx.Scene, root, apps, ctx.Manager);
        ctx.Manager.gpuBenchmark = GpuBenchmarkBuilder.Build(ctx.Scene, root, apps, ctx.Manager);
        ctx.Manager.storageBenchmark = StorageBenchmarkBuilder.Build(ctx.Scene, root, apps, ctx.Manager);
    }
}
