using System.Globalization;
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Game;
using Rigsmith.Scenarios;

namespace Rigsmith.Bench;

/// <summary>Managed bytes allocated per frame on the headless host while walking and while at the bench.</summary>
public static class AllocationBench
{
    public static void Run(int frames)
    {
        using var host = new HeadlessHost();
        var play = new Play(host);
        play.Frames(120);
        var walking = Measure(play, frames, () =>
        {
            play.Axis(InputState.Vertical, 1f);
            play.Axis(InputState.Horizontal, 0.3f);
            play.Axis(InputState.LookX, 0.2f);
        });
        play.ReleaseAxes();
        var extender = play.UI.controllerExtender!;
        extender.camFixedFocusIndex = 0;
        extender.focusOnWorkCabinet = true;
        var atBench = Measure(play, frames, () => play.Axis(InputState.LookY, 0.1f));
        play.ReleaseAxes();
        extender.focusOnWorkCabinet = false;
        play.UI.fixedFocusState(true);
        play.UI.Shop_App_State(true);
        var inShop = Measure(play, frames, () => { });
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "managed allocation per frame over {0} frames: walking {1:F1} bytes, at the bench {2:F1} bytes, in the parts shop {3:F1} bytes", frames, walking, atBench, inShop));
    }

    private static double Measure(Play play, int frames, Action input)
    {
        input();
        play.Frames(60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        play.Frames(frames);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
    }
}
