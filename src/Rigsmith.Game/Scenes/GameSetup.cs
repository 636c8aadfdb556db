using System.Numerics;
using Rigsmith.Engine;

namespace Rigsmith.Game;

/// <summary>Registers the game's scenes with a runtime: 0 the menu, 1 the workshop.</summary>
public static class GameSetup
{
    public const int MenuScene = 0;
    public const int WorkshopScene = 1;

    public static void RegisterScenes(GameRuntime runtime)
    {
        runtime.RegisterScene(MenuScene, "Menu", BuildPlaceholder);
        runtime.RegisterScene(WorkshopScene, "Workshop", BuildWorkshop);
    }

    // The room and the player; the workshop's managers join here as they arrive.
    private static void BuildWorkshop(Scene scene)
    {
        var room = WorkshopRoomBuilder.Build(scene);
        PlayerBuilder.Build(scene, room.PlayerStart.Position, room.PlayerStart.EulerAngles.Y);
    }

    // Stand-in until the real scene builders arrive: a camera, lights and a few lit boxes.
    private static void BuildPlaceholder(Scene scene)
    {
        var cam = scene.Create("Main Camera");
        cam.Transform.Position = new Vector3(0, 1.6f, -3f);
        cam.AddComponent<Camera>().IsMain = true;
        var sun = scene.Create("Sun");
        sun.Transform.Rotation = MathUtil.Euler(50, 30, 0);
        sun.AddComponent(new Light { Kind = LightKind.Directional, Intensity = 0.8f });
        scene.Create("Ambient").AddComponent(new Light { Kind = LightKind.Ambient, Intensity = 0.3f });
        var lamp = scene.Create("Lamp");
        lamp.Transform.Position = new Vector3(0, 2.8f, 0);
        lamp.AddComponent(new Light { Kind = LightKind.Point, Color = new ColorF(1f, 0.8f, 0.6f), Intensity = 1.2f, Range = 8 });
        var floor = scene.Create("Floor");
        floor.AddComponent(new MeshRenderer { Mesh = MeshBuilder.PlaneMesh(new Vector2(6, 5)), Material = new Material("Floor", new ColorF(0.55f, 0.45f, 0.35f)) });
        for (var i = 0; i < 5; i++)
        {
            var box = scene.Create("Box" + i);
            box.Transform.Position = new Vector3(-2 + i, 0.25f, 1);
            var mat = new Material("Box", ColorF.FromHsv(i / 5f, 0.5f, 0.8f));
            if (i == 2) mat.SetColor("_EmissionColor", new ColorF(0.2f, 0.6f, 1f));
            box.AddComponent(new MeshRenderer { Mesh = MeshBuilder.BoxMesh(new Vector3(0.5f)), Material = mat });
        }
    }
}
