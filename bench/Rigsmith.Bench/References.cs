using System.Diagnostics;
using System.Globalization;
using Rigsmith.Engine;

namespace Rigsmith.Bench;

/// <summary>
/// The reference frames a bench draws in turns with the game in the same window, so a change in the machine's
/// load touches them and the game alike: the bare loop (the room's boxes lit, no scene graph), the empty frame
/// and the surface floor (see <see cref="Floors"/>).
/// </summary>
internal sealed class References : IDisposable
{
    private readonly BareLoop _bare;
    private readonly Floors _floors;

    /// <summary>Keeps the boxes' poses and the lights' values only, not the scene.</summary>
    public References(Scene scene)
    {
        _bare = new BareLoop(scene.FindObjectsOfType<MeshRenderer>(), scene.FindObjectsOfType<Light>(), camera: null);
        _floors = new Floors(scene.FindObjectsOfType<Light>());
    }

    public int BoxCount => _bare.BoxCount;
    public List<double> Bare { get; } = new();
    public List<double> Empty { get; } = new();
    public List<double> Surface { get; } = new();

    /// <summary>Draws each reference <paramref name="frames"/> times, one after the other, from the camera's pose.</summary>
    public void Turn(Camera camera, int frames)
    {
        for (var i = 0; i < frames; i++) Bare.Add(Time(() => _bare.Frame(camera)));
        for (var i = 0; i < frames; i++) Empty.Add(Time(() => _floors.EmptyFrame(camera)));
        for (var i = 0; i < frames; i++) Surface.Add(Time(() => _floors.SurfaceFloor(camera)));
    }

    private static double Time(Action frame)
    {
        var t = Stopwatch.GetTimestamp();
        frame();
        return Stopwatch.GetElapsedTime(t).TotalMilliseconds;
    }

    public double BareMedian => Median(Bare);
    public double EmptyMedian => Median(Empty);
    public double SurfaceMedian => Median(Surface);

    /// <summary>The three references' medians and p99s, one line each.</summary>
    public void PrintReferences()
    {
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "bare raylib loop ({0} boxes lit like the room): {1} frames, median {2:F2} ms, p99 {3:F2} ms", BoxCount, Bare.Count, BareMedian, P99(Bare)));
        Console.WriteLine(string.Format(inv, "empty frame (clear, the HUD's text, present): {0} frames, median {1:F2} ms, p99 {2:F2} ms", Empty.Count, EmptyMedian, P99(Empty)));
        Console.WriteLine(string.Format(inv, "surface floor (one full-screen quad with the room's surface shader and lights): {0} frames, median {1:F2} ms, p99 {2:F2} ms", Surface.Count, SurfaceMedian, P99(Surface)));
    }

    /// <summary>A view's median against each reference.</summary>
    public string Ratios(double median) => string.Format(CultureInfo.InvariantCulture,
        "{0:F2}x the empty frame, {1:F2}x the surface floor, {2:F2}x the bare loop", median / EmptyMedian, median / SurfaceMedian, median / BareMedian);

    public void PrintRatios(string view, double median) =>
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0} median {1:F2} ms: {2}", view, median, Ratios(median)));

    private static double Median(List<double> t) => t.Count == 0 ? double.NaN : FrameReport.Percentile(t.ToArray(), 0.5);
    private static double P99(List<double> t) => t.Count == 0 ? double.NaN : FrameReport.Percentile(t.ToArray(), 0.99);

    public void Dispose()
    {
        _bare.Dispose();
        _floors.Dispose();
    }
}
