using System.Globalization;
using Rigsmith.Engine;
using Rigsmith.Game;
using Rigsmith.Game.SpaceShooter;
using Rigsmith.Scenarios;

namespace Rigsmith.Bench;

/// <summary>
/// The space shooter's allocations while it is played headless, told apart by frame: frames in which a wave,
/// an enemy or an effect copy was made or removed (the game's only run-time objects) and all other frames,
/// which must stay within a small budget.
/// </summary>
public static class ShooterBench
{
    public static void Allocation(int frames)
    {
        using var host = new HeadlessHost();
        var play = new Play(host);
        play.Frames(60);
        var ui = play.UI;
        ui.fixedFocusState(true);
        // The same frames with the desktop open and no game: what the rest of the scene takes by itself.
        play.Frames(60);
        var desktopBefore = GC.GetAllocatedBytesForCurrentThread();
        play.Frames(frames);
        var desktop = (GC.GetAllocatedBytesForCurrentThread() - desktopBefore) / (double)frames;
        var pilot = new ArcadePilot(ui, MiniGameUIManager.SpaceShooter);
        ui.Game_Selected(MiniGameUIManager.SpaceShooter);
        ui.PlayMiniGame();
        for (var i = 0; i < 240; i++) host.Frame(pilot.Feed);
        long steadyBytes = 0, spawnBytes = 0, steadyMax = 0;
        int steadyFrames = 0, spawnFrames = 0;
        for (var i = 0; i < frames; i++)
        {
            var version = host.Scene.StructureVersion;
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Frame(pilot.Feed);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (host.Scene.StructureVersion != version) { spawnBytes += bytes; spawnFrames++; }
            else { steadyBytes += bytes; steadyFrames++; steadyMax = Math.Max(steadyMax, bytes); }
        }
        ui.ExitMiniGame();
        var ship = (Player)ui.spaceShooterGame!;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "alloc Space shooter, wave spawns aside: {0:F1} bytes per frame over {1} frames without a spawn (most {2}); {3} frames with a wave, enemy or effect made or removed took {4:F0} bytes each; weapon level {5}, {6} runs; the desktop alone {7:F1} bytes per frame",
            steadyBytes / (double)Math.Max(1, steadyFrames), steadyFrames, steadyMax, spawnFrames, spawnBytes / (double)Math.Max(1, spawnFrames), ship.weaponPower, pilot.Runs, desktop));
    }
}
