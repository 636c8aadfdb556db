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
            using var host = WindowedWorkshop.Open(data.FullName, "Rigsmith room shots");
            var runtime = host.Runtime;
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
