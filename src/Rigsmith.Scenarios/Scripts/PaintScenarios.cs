using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Game;
using Rigsmith.Game.Hardware;

namespace Rigsmith.Scenarios;

/// <summary>The paint palette, the free colour picker and the look of the seven part kinds.</summary>
public static class PaintScenarios
{
    // Where the showcase stands the player: in front of the workbench on the east wall, looking at its mat.
    private static readonly Vector3 ShowcaseFeet = new(1.9f, 0f, 0.25f);
    private static readonly Vector3 ShowcaseLook = new(2.42f, 0.78f, 0.25f);

    [Scenario("parts-showcase")]
    public static void PartsShowcase(Play play)
    {
        play.Frames(10);
        var parts = LayOutParts(play);
        StandAt(play, ShowcaseFeet);
        play.FaceTowards(ShowcaseLook);
        play.Seconds(1f);
        play.Screenshot("seven-parts-on-the-bench");
        Expect.Equal(7, parts.Count, "one part of every kind on the bench");
        var spinning = 0;
        foreach (var p in parts)
            if (p.GetComponent<GPU_FAN_ROTATE>() is { isFansSpinning: true, currentSpeed: > 0 }) spinning++;
        Expect.Equal(3, spinning, "the cooler, the graphics card and the case fan spin their fans");
        play.FaceTowards(new Vector3(2.32f, 0.76f, 0.2f));
        play.Seconds(0.3f);
        play.Screenshot("small-parts-up-front");
    }

    /// <summary>Scenario-only set-up: one part of every kind laid out on the bench mat, faces to the player.</summary>
    private static List<SceneObject> LayOutParts(Play play)
    {
        var catalogue = GameData.Of(play.Runtime).Catalogue;
        var showcase = play.Scene.Create("Parts Showcase").Transform;
        showcase.Position = new Vector3(2.42f, 0.758f, 0.25f);
        showcase.Rotation = MathUtil.Euler(0f, -90f, 0f);
        // (kind, tier, index, position on the mat: x to the player's right, z away from the player, yaw)
        (int Kind, int Tier, int Index, Vector3 At, float Yaw, float Tilt)[] layout =
        [
            (PartKind.Gpu, 2, 0, new Vector3(-0.02f, 0f, 0.16f), 0f, 0f),
            (PartKind.Psu, 0, 3, new Vector3(-0.31f, 0f, 0.12f), 20f, 0f),
            (PartKind.CpuCooler, 0, 5, new Vector3(0.27f, 0f, 0.13f), -15f, 0f),
            (PartKind.Fan, 0, 3, new Vector3(0.45f, 0f, 0.06f), -30f, 0f),
            (PartKind.Ram, 0, 4, new Vector3(-0.08f, 0.0031f, -0.02f), 0f, -90f),
            (PartKind.Cpu, 0, 0, new Vector3(0.07f, 0f, -0.06f), 10f, 0f),
            (PartKind.Storage, 0, 5, new Vector3(0.18f, 0f, -0.06f), -10f, 0f),
        ];
        var parts = new List<SceneObject>();
        foreach (var (kind, tier, index, at, yaw, tilt) in layout)
        {
            var model = catalogue.Model(kind, tier, index) ?? throw new ScenarioFailure($"no part {kind}/{tier}/{index} in the catalogue");
            var part = PartModels.Build(play.Scene, kind, model, showcase);
            part.Transform.LocalPosition = new Vector3(at.X, at.Y, -at.Z);
            part.Transform.LocalRotation = MathUtil.Euler(tilt, yaw, 0f);
            parts.Add(part);
        }
        return parts;
    }

    private static void StandAt(Play play, Vector3 feet)
    {
        var player = play.Scene.FindWithTag(Tags.Player) ?? throw new ScenarioFailure("no player in the workshop");
        player.Transform.Position = feet + new Vector3(0f, PlayerBuilder.CapsuleHeight / 2f + 0.02f, 0f);
        play.Frames(5);
    }
}
