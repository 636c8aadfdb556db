/*
 * Opens the game's workshop in a window on a temporary data folder and times its frames in three
 * states: the room with the colour grade, the room without it, and the desktop open. Each state is
 * set, given 60 untimed frames to settle, then timed in four blocks of 50 with a turn of the
 * references after each block. The median of those 200 times is printed with the drawn counts and
 * the ratios to the references.
 */
using System.Diagnostics;
using System.Globalization;
using Rigsmith.Engine;
using Rigsmith.Engine.Raylib;
using Rigsmith.Game;

namespace Rigsmith.Bench;

/// <summary>The personal computer's desktop in the window beside the empty frame, with what each frame drew.</summary>
public static class DesktopProbe
{
    public static int Run()
    {
        var data = Directory.CreateTempSubdirectory("rigsmith-desktop-probe-");
        try
        {
            using var host = WindowedWorkshop.Open(data.FullName, "Rigsmith desktop probe");
            var runtime = host.Runtime;
            var scene = runtime.Scene!;
            using var refs = new References(scene);
            var ui = scene.FindObjectOfType<UIManager>(includeHidden: true)!;
            var inv = CultureInfo.InvariantCulture;
            var grades = scene.FindObjectsOfType<PostEffectsMobile>(includeHidden: true);
            foreach (var (open, grade) in new[] { (false, true), (false, false), (true, true) })
            {
                foreach (var g in grades) g.Enabled = grade;
                ui.fixedFocusState(open);
                // Untimed, so the cost of switching the grade or the desktop stays out of the
                // median.
                for (var i = 0; i < 60; i++) host.Frame();
                var times = new List<double>();
                for (var round = 0; round < 4; round++)
                {
                    for (var i = 0; i < 50; i++)
                    {
                        var t = Stopwatch.GetTimestamp();
                        host.Frame();
                        times.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
                    }
                    // Taken between the blocks, so a change in machine load falls on the
                    // references as well.
                    refs.Turn(scene.FindObjectOfType<Camera>()!, 20);
                }
                var median = FrameReport.Percentile(times.ToArray(), 0.5);
                Console.WriteLine(string.Format(inv, "{0}: median {1:F2} ms, {2} renderers drawn, {3} triangles; {4}", open ? "desktop" : grade ? "room" : "room without the colour grade", median,
                    host.Renderer.DrawnLastFrame, host.Renderer.TrianglesLastFrame, refs.Ratios(median)));
            }
            refs.PrintReferences();
            Console.WriteLine("load average: " + FrameReport.LoadAverage());
            return 0;
        }
        finally
        {
            // Runs after the try block has disposed the host, and also when a frame throws.
            data.Delete(recursive: true);
        }
    }
}
