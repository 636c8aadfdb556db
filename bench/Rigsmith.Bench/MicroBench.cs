/*
 * Opens the desktop in one headless game, prepares two RGBA buffers, and lets BenchmarkDotNet time
 * small operations on them. Setup has to run first, because the benchmarks read the host, canvas,
 * draw list, snapshot or pixels it leaves behind; Cleanup disposes the host. Each picture is
 * encoded both by the engine's encoder and by StbImageWriteSharp from the same bytes, so the two
 * times compare directly.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game;
using Rigsmith.Scenarios;

namespace Rigsmith.Bench;

/// <summary>
/// The engine's hot paths in isolation, measured by BenchmarkDotNet in this process: laying out and hit-testing
/// the full personal-computer desktop, one headless step of the workshop, building the canvas draw list and
/// comparing it with the last frame's snapshot, and encoding the colour ramp and a window-sized picture as PNG.
/// </summary>
[MemoryDiagnoser]
public class MicroBench
{
    private HeadlessHost _host = null!;
    private Canvas _canvas = null!;
    private readonly UiDrawList _list = new();
    private readonly UiDrawSnapshot _snapshot = new();
    private byte[] _ramp = null!, _picture = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _canvas = _host.Scene.FindObjectOfType<Canvas>()!;
        var ui = _host.Scene.FindObjectOfType<UIManager>(includeHidden: true)!;
        // The desktop is opened before the single frame, so that the draw list and snapshot taken
        // at the end of this method hold that screen.
        ui.fixedFocusState(true);
        ui.Email_App_State(true);
        _host.Frame(_ => { });
        _ramp = new byte[512 * 4];
        _picture = new byte[1280 * 720 * 4];
        var random = new Random(3);
        // A horizontal gradient with noise of 0 to 7 on each colour byte: column 640 gives 128
        // plus noise, and alpha stays 255. The fixed seed repeats the same pixels in each run,
        // which keeps PNG times comparable.
        for (var i = 0; i < _picture.Length; i++) _picture[i] = (byte)(i % 4 == 3 ? 255 : (i / 4 % 1280) / 5 + random.Next(8));
        // Halving the index spreads 256 greys over 512 pixels, two pixels each: pixels 510 and 511
        // are both 255.
        for (var i = 0; i < 512; i++) { _ramp[i * 4] = _ramp[i * 4 + 1] = _ramp[i * 4 + 2] = (byte)(i / 2); _ramp[i * 4 + 3] = 255; }
        _canvas.BuildDrawList(_list);
        _snapshot.Take(_list);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "desktop layout + hit-test")]
    public Widget? DesktopLayoutAndHitTest()
    {
        _canvas.Layout(1280, 720);
        return _canvas.HitTest(new Vector2(640, 360));
    }

    [Benchmark(Description = "workshop step (headless)")]
    public void SceneStep() => _host.Runtime.Step(1f / 60f);

    [Benchmark(Description = "draw list + snapshot compare")]
    public bool DrawListSnapshot()
    {
        // Refills the list that Setup also used; the snapshot stays the one taken there.
        _canvas.BuildDrawList(_list);
        return _snapshot.Matches(_list);
    }

    [Benchmark(Description = "PNG 512x1 ramp")]
    public byte[] PngRamp() => PngEncoder.Encode(512, 1, _ramp);

    [Benchmark(Description = "PNG 1280x720 picture")]
    public byte[] PngPicture() => PngEncoder.Encode(1280, 720, _picture);

    [Benchmark(Description = "PNG 512x1 ramp, StbImageWriteSharp")]
    public long StbRamp() => Stb(512, 1, _ramp);

    [Benchmark(Description = "PNG 1280x720 picture, StbImageWriteSharp")]
    public long StbPicture() => Stb(1280, 720, _picture);

    private static long Stb(int w, int h, byte[] rgba)
    {
        // The stream is new on each call, so its growth counts in the measured time and memory.
        using var ms = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WritePng(rgba, w, h, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, ms);
        return ms.Length;
    }

    public static void Run(string[] args)
    {
        // The in-process toolchain spares a generated project and a child process; with the
        // validator off, assemblies built without optimizations are accepted too.
        var config = ManualConfig.CreateMinimumViable()
            .AddJob(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance))
            .WithOptions(ConfigOptions.DisableOptimizationsValidator);
        BenchmarkRunner.Run<MicroBench>(config, args);
    }
}
