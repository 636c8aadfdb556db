/*
 * Counts the managed bytes the game allocates per frame in a series of views and prints the
 * averages. Run takes one headless host through its views in turn, then calls Menus, which starts
 * a second host on the menu scene, and ArcadeBench.Allocation for the games. Measure does the
 * counting for Run and Menus. The views in Run share one Play, so each has to be left before the
 * next is entered, or its cost would be counted there too.
 */
using System.Globalization;
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Game;
using Rigsmith.Scenarios;

namespace Rigsmith.Bench;

/// <summary>
/// Managed bytes allocated per frame on the headless host in every view: walking, at the bench, the parts shop, the
/// desktop, the pause menu, the main menu and its settings, and each arcade game while it is played.
/// </summary>
public static class AllocationBench
{
    public static void Run(int frames)
    {
        using var host = new HeadlessHost();
        var play = new Play(host);
        // These frames run before any counting, so that start-up work stays out of the walking
        // figure.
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
        play.UI.Shop_App_State(false);
        var onDesktop = Measure(play, frames, () => { });
        play.UI.fixedFocusState(false);
        play.UI.PauseMenuSetActive(true);
        var paused = Measure(play, frames, () => { });
        play.UI.PauseMenuSetActive(false);
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "managed allocation per frame over {0} frames: walking {1:F1} bytes, at the bench {2:F1} bytes, in the parts shop {3:F1} bytes, on the desktop {4:F1} bytes, in the pause menu {5:F1} bytes",
            frames, walking, atBench, inShop, onDesktop, paused));
        Menus(frames);
        ArcadeBench.Allocation(frames);
    }

    /// <summary>The main menu, on its own and with the settings open.</summary>
    private static void Menus(int frames)
    {
        using var host = new HeadlessHost(GameSetup.MenuScene);
        var play = new Play(host);
        play.Frames(60);
        var menu = Measure(play, frames, () => { });
        play.Scene.FindObjectOfType<MainMenuManager>(includeHidden: true)!.SettingsPanelState(true);
        var settings = Measure(play, frames, () => { });
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "managed allocation per frame over {0} frames: main menu {1:F1} bytes, its settings {2:F1} bytes", frames, menu, settings));
    }

    private static double Measure(Play play, int frames, Action input)
    {
        input();
        play.Frames(60);
        // This counter only grows and a collection does not lower it, so the difference is what
        // this thread allocated; other threads are not seen. The input ran once and 60 frames
        // passed first, which keeps the cost of entering the view out. For example, 4800 bytes
        // over 600 frames gives 8.0.
        var before = GC.GetAllocatedBytesForCurrentThread();
        play.Frames(frames);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
    }
}
