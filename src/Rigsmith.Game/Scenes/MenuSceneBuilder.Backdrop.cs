using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Game.Shell;

namespace Rigsmith.Game.Scenes;

public static partial class MenuSceneBuilder
{
    /// <summary>The workshop as the player will find it, refinished as they left it, seen from just inside the door.</summary>
    private static void BuildBackdrop(Scene scene)
    {
        var room = WorkshopRoomBuilder.Build(scene);
        RoomFinishDefaults.PutStoredFinish(scene.Runtime, room);
        var cam = scene.Create("Main Camera");
        cam.Transform.Position = new Vector3(0.9f, 1.7f, -2.05f);
        cam.AddComponent(new Camera { IsMain = true, FieldOfView = 62f, Near = 0.03f, ClearColor = ColorF.FromHex("#141A24") });
        cam.AddComponent(new MenuCameraSway { target = new Vector3(-0.6f, 1.05f, 1.6f) });
    }
}
