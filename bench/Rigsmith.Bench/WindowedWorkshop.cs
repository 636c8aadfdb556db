/*
 * Builds the game on a given data folder with a fixed clock, seed and frame step, then hands back
 * its open window, warmed up.
 */
using Rigsmith.Engine;
using Rigsmith.Engine.Raylib;
using Rigsmith.Game;

namespace Rigsmith.Bench;

/// <summary>The workshop of a returning player in a 1280x720 window without multisampling, after its first half second.</summary>
internal static class WindowedWorkshop
{
    /// <summary>
    /// The 30 frames of 1/60 s make the half second; the caller gets the host still running.
    /// </summary>
    public static RaylibHost Open(string dataDir, string title)
    {
        var services = new Services(new DataFolder(dataDir), new FixedClock(new DateTime(2026, 1, 1, 12, 0, 0)), new SeededRandom(7),
            new FolderContentStore(AppContext.BaseDirectory), log: new MemoryLog(), textMeasurer: new RaylibTextMeasurer());
        // Scenes are registered and the returning player's state settled before the workshop
        // loads, so its first frame already runs with both.
        var runtime = new GameRuntime(services);
        GameSetup.RegisterScenes(runtime);
        FirstRunState.SettleAsReturningPlayer(runtime);
        runtime.LoadScene(GameSetup.WorkshopScene);
        var host = new RaylibHost(runtime);
        host.Open(new HostOptions { Width = 1280, Height = 720, TargetFps = 0, VSync = false, Msaa = false, FixedFrameTime = 1f / 60f, Title = title });
        host.Overlays.Add(new CanvasOverlay());
        for (var i = 0; i < 30; i++) host.Frame();
        return host;
    }
}
