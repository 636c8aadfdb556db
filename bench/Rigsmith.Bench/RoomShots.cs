using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.Raylib;
using Rigsmith.Game;

namespace Rigsmith.Bench;

/// <summary>
/// Pictures of the room from fixed poses (the same camera every run), to set a change to the room's drawing
/// beside the room as it was: the door and delivery corner, the window, the workbench, the desk, the lamp.
/// </summary>
public static class RoomShots
{
    private static readonly (string Name, Vector3 Eye, Vector3 At)[] Poses =
    [
        ("start", new Vector3(0f, 1.6f, -0.9f), new Vector3(0f, 1.3f, 2.5f)),
        ("window", new Vector3(1.5f, 1.6f, -1.5f), new Vector3(-3f, 1.4f, 0.5f)),
        ("bench", new Vector3(0.2f, 1.6f, -1.2f), new Vector3(3f, 0.9f, 0.3f)),
        ("desk", new Vector3(0.5f, 1.6f, 0.2f), new Vector3(-1.3f, 0.9f, 2.5f)),
        ("door", new Vector3(-1.5f, 1.6f, 1.5f), new Vector3(1.5f, 1.0f, -2.5f)),
        ("lamp", new Vector3(-1.5f, 1.4f, -1.5f), new Vector3(0.6f, 2.7f, 0.6f)),
    ];

    public static int Run(string dir)
    {
        var data = Directory.CreateTempSubdirectory("rigsmith-room-shots-");
        try
        {
            var services = new Services(new DataFolder(data.FullName), new FixedClock(new DateTime(2026, 1, 1, 12, 0, 0)), new SeededRandom(7),
                new FolderContentStore(AppContext.BaseDirectory), log: new MemoryLog(), textMeasurer: new RaylibTextMeasurer());
            var runtime = new GameRuntime(services);
            GameSetup.RegisterScenes(runtime);
            FirstRunState.SettleAsReturningPlayer(runtime);
            runtime.LoadScene(GameSetup.WorkshopScene);
            using var host = new RaylibHost(runtime);
            host.Open(new HostOptions { Width = 1280, Height = 720, TargetFps = 0, VSync = false, Msaa = false, FixedFrameTime = 1f / 60f, Title = "Rigsmith room shots" });
            host.Overlays.Add(new CanvasOverlay());
            for (var i = 0; i < 30; i++) host.Frame();
            var camera = runtime.Scene!.FindObjectOfType<Camera>()!;
            foreach (var (name, eye, at) in Poses)
            {
                camera.Transform.Position = eye;
                camera.Transform.LookAt(at);
                var path = Path.Combine(dir, name + ".png");
                if (!host.Screenshot(path)) return 1;
                Console.WriteLine(path);
            }
            return 0;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
