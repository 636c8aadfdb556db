using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.Raylib;
using Rigsmith.Game.Scenes;
using Rigsmith.Game.Shell;

namespace Rigsmith.Window.Tests;

/// <summary>The real game in a window on a temporary data folder, for tests that drive it with real input.</summary>
internal sealed class GameWindow : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("rigsmith-game-window-");
    // Held as the game holds its folder for the whole run.
    private readonly DataFolderLock _lock;

    public GameWindow(int scene, bool returningPlayer)
    {
        _lock = DataFolderLock.Take(_dir.FullName);
        Services = new Services(new DataFolder(_dir.FullName), new FixedClock(new DateTime(2026, 12, 23, 10, 30, 0)), new SeededRandom(1),
            new FolderContentStore(AppContext.BaseDirectory), log: new MemoryLog(), textMeasurer: new RaylibTextMeasurer());
        Runtime = new GameRuntime(Services);
        GameSetup.RegisterScenes(Runtime);
        if (returningPlayer) FirstRunState.SettleAsReturningPlayer(Runtime);
        Runtime.LoadScene(scene);
        Host = new RaylibHost(Runtime);
        Host.Open(new HostOptions { Width = 640, Height = 360, Msaa = false, TargetFps = 0, FixedFrameTime = 1f / 60f });
        Host.Overlays.Add(new CanvasOverlay());
        Frames(5);
    }

    public Services Services { get; }
    public GameRuntime Runtime { get; }
    public RaylibHost Host { get; }
    public Scene Scene => Runtime.Scene!;

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) Host.Frame();
    }

    /// <summary>A point of the window on the X screen, for the test extension's pointer.</summary>
    public Vector2 OnScreen(float x, float y) => Raylib_cs.Raylib.GetWindowPosition() + new Vector2(x, y);

    public void Dispose()
    {
        Host.Dispose();
        _lock.Dispose();
        _dir.Delete(recursive: true);
    }
}
