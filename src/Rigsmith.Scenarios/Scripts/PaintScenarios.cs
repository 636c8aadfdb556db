using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game;
using Rigsmith.Game.Hardware;

namespace Rigsmith.Scenarios;

/// <summary>The paint palette, the free colour picker and the look of the seven part kinds.</summary>
public static class PaintScenarios
{
    // Where the showcase stands the player: in front of the workbench on the east wall, looking at its mat.
    private static readonly Vector3 ShowcaseFeet = new(1.9f, 0f, 0.25f);
    private static readonly Vector3 ShowcaseLook = new(2.42f, 0.78f, 0.25f);

    [Scenario("paint-palette")]
    public static void PaintPalette(Play play)
    {
        play.Frames(10);
        Expect.True(!play.Shown("Paint Palette"), "the palette stays hidden while walking");
        var palette = play.UI.paintGridManager ?? throw new ScenarioFailure("no paint palette in the workshop");
        Expect.Equal(81, palette.colorList.Count, "swatches built when the workshop starts");

        // Scenario-only set-up: a sample panel on the bench stands in for the job computer's paintable body,
        // and the palette opens as the paint task opens it.
        var sample = new Material("paint_sample", ColorF.FromHex("#D8DCE2"));
        var panel = play.Scene.Create("Paint Sample");
        panel.Transform.Position = new Vector3(2.45f, 0.758f + 0.225f, 0.45f);
        panel.AddComponent(new MeshRenderer { Mesh = MeshBuilder.BoxMesh(new Vector3(0.42f, 0.45f, 0.2f)), Material = sample });
        StandAt(play, ShowcaseFeet);
        play.FaceTowards(new Vector3(2.45f, 0.95f, 0.45f));
        palette.SetActive(true);
        palette.previewMaterial = sample;
        var applied = 0;
        palette.onColorApplyClick.AddListener(() => applied++);
        play.Frames(2);
        Expect.True(play.Shown("Paint Palette"), "the palette opens beside the bench view");
        play.Screenshot("palette-open");

        play.Click("Apply Color Button");
        Expect.Equal(ColorSelectorManager.NoSelectionMessage, play.Text("Objective Text"), "Apply without a colour asks for one");
        Expect.Equal(0, applied, "nothing is applied without a colour");

        play.Click("R3C5");
        Expect.Equal("R3C5", play.Text("Hex Text"), "the chosen swatch's code");
        Expect.Equal(palette.colorList[22].col, sample.Color, "the sample takes the chosen colour");
        play.Screenshot("swatch-selected");

        play.Click("Apply Color Button");
        Expect.Equal(1, applied, "Apply hands the choice to the paint task");
        palette.SetActive(false);
        play.Frames(2);
        Expect.True(!play.Shown("Paint Palette"), "the palette closes after painting");
        play.Screenshot("painted");
    }

    [Scenario("color-picker")]
    public static void ColorPicker(Play play)
    {
        play.Frames(5);
        play.FaceTowards(new Vector3(-3f, 1.5f, -0.9f));
        // Scenario-only demo panel: the picker lives on the room renovation screen, which opens it there.
        var canvas = play.UI.Object.GetComponent<Canvas>() ?? throw new ScenarioFailure("no screen canvas");
        var demo = canvas.Root.Add(UiKit.Panel("Picker Demo", Theme.Panel, 12)).AnchorAt(0.5f, 0.5f, new Vector2(760, 520));
        demo.RaycastTarget = true;
        demo.Add(UiKit.Text("Picker Demo Title", "Colour", Theme.Heading, Theme.Text, bold: true)).StretchTop(48, 24, 24, 16);
        var picker = demo.Add(UIColorPicker.Create("Color Picker", new Vector2(520, 340))).AnchorAt(0, 0, null, new Vector2(100, 84));
        picker.Pivot = Vector2.Zero;
        var preview = demo.Add(UiKit.Panel("Picker Preview", Theme.Raised, 10)).AnchorAt(1, 0, new Vector2(92, 92), new Vector2(-24, 84));
        preview.Pivot = new Vector2(1, 0);
        picker.previewImage = preview;
        picker.rootCanvas = canvas;
        var changes = 0;
        picker.onColorChange.AddListener(() => changes++);
        play.Frames(2);

        var field = picker.ScreenRect;
        play.ClickAt(new Vector2(field.X + field.Width / 3f, field.Y + field.Height / 2f));
        Expect.Equal(1, changes, "one press picks one colour");
        Expect.True(picker.color.G > 0.9f && picker.color.R < 0.05f, "a third across the middle line is pure green");
        play.Screenshot("green-picked");

        var strip = picker.Find("GreyScaleImg")!.ScreenRect;
        play.ClickAt(new Vector2(strip.Center.X, strip.Y + strip.Height * 0.25f));
        Expect.True(picker.color.R > 0.7f && MathF.Abs(picker.color.R - picker.color.B) < 0.01f, "three quarters up the strip is a light grey");
        play.Screenshot("grey-picked");
        demo.Parent?.Remove(demo);
    }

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

        // The same seven at their preview framing, as the part picker shows them one at a time.
        play.Scene.Destroy(parts[0].Parent!);
        play.Frames(1);
        var framed = LayOutParts(play, framed: true);
        play.Seconds(0.5f);
        play.Screenshot("seven-parts-at-preview-size");
        Expect.Equal(7, framed.Count, "every kind framed for the preview");
    }

    /// <summary>Scenario-only set-up: one part of every kind laid out on the bench mat, faces to the player.</summary>
    private static List<SceneObject> LayOutParts(Play play, bool framed = false)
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
            if (framed)
            {
                // One holder per part, spread over the mat, the part framed in it by its preview values.
                var holder = play.Scene.Create("Preview Holder", showcase).Transform;
                holder.LocalPosition = FramedSpot(parts.Count);
                var shown = PartModels.Build(play.Scene, kind, model, holder);
                var (scale, offset, rot) = Framing(model);
                shown.Transform.LocalScale = new Vector3(scale);
                shown.Transform.LocalPosition = offset;
                shown.Transform.LocalEulerAngles = rot;
                parts.Add(shown);
                continue;
            }
            var part = PartModels.Build(play.Scene, kind, model, showcase);
            part.Transform.LocalPosition = new Vector3(at.X, at.Y, -at.Z);
            part.Transform.LocalRotation = MathUtil.Euler(tilt, yaw, 0f);
            parts.Add(part);
        }
        return parts;
    }

    // Four holders at the back of the mat, three in front, each about 30 cm across and raised to the part's middle.
    // The graphics card takes the second place so the monitor on the left does not hide it.
    private static Vector3 FramedSpot(int i)
    {
        var back = i switch { 0 => 1, 1 => 0, _ => i };
        return i < 4 ? new Vector3(-0.48f + back * 0.32f, 0.16f, -0.22f) : new Vector3(-0.32f + (i - 4) * 0.32f, 0.14f, 0.06f);
    }

    private static (float Scale, Vector3 Offset, Vector3 Rot) Framing(Component m) =>
        m is PartModel c ? (c.previewScale, c.previewOffset, c.previewRot) : (1f, Vector3.Zero, Vector3.Zero);

    private static void StandAt(Play play, Vector3 feet)
    {
        var player = play.Scene.FindWithTag(Tags.Player) ?? throw new ScenarioFailure("no player in the workshop");
        player.Transform.Position = feet + new Vector3(0f, PlayerBuilder.CapsuleHeight / 2f + 0.02f, 0f);
        play.Frames(5);
    }
}
