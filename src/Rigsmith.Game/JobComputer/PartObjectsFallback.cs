/*
 * Builds a simple part object out of boxes and bladed rotors, accented in its maker's colour.
 * Build makes the root under the given parent, picks one shape method by kind, then attaches the
 * part's model and, for three kinds, the spin component. The shape methods hold no state; they
 * pass centres and sizes to Pieces, which creates a child object for each box or rotor. Many
 * neighbouring boxes are placed to meet or slightly overlap, so resizing one usually means
 * adjusting those that touch it.
 */
using System.Numerics;
using Rigsmith.Engine;

namespace Rigsmith.Game;

/// <summary>
/// Simple stand-in looks of the seven part kinds, used until the detailed part models are in. Every part is
/// built around its mounting point: the origin is the centre of the face that sits in the slot, +y points
/// away from the slot, and the side a viewer should see faces -z.
/// </summary>
public static class PartObjectsFallback
{
    private static readonly ColorF Pcb = ColorF.FromHex("#2E4A3A");
    private static readonly ColorF Metal = ColorF.FromHex("#B8BEC6");
    private static readonly ColorF Dark = ColorF.FromHex("#2A2E35");
    private static readonly ColorF Gold = ColorF.FromHex("#C9A24B");

    /// <summary>
    /// A kind outside the seven cases adds no pieces, yet the root still gets its name and model.
    /// </summary>
    public static SceneObject Build(Scene scene, int kind, Component model, Transform? parent)
    {
        var root = scene.Create(PartFacts.BrandName(model) + " " + PartFacts.ModelName(model), parent);
        var maker = PartIcons.MakerColor(PartFacts.BrandName(model));
        var p = new Pieces(scene, root.Transform);
        switch (kind)
        {
            case PartKind.Cpu: Cpu(p, maker); break;
            case PartKind.CpuCooler: Cooler(p, maker); break;
            case PartKind.Ram: Ram(p, maker); break;
            case PartKind.Gpu: Gpu(p, maker); break;
            case PartKind.Storage: Storage(p, maker); break;
            case PartKind.Psu: Psu(p, maker); break;
            case PartKind.Fan: Fan(p, maker); break;
        }
        root.AddComponent(JobParts.CopyModel(model));
        // These are the same three kinds whose spin PC_Cabinet switches. The power supply also has
        // a rotor, but gets no spin component here.
        if (kind is PartKind.CpuCooler or PartKind.Gpu or PartKind.Fan) root.AddComponent(new GPU_FAN_ROTATE());
        return root;
    }

    private static void Cpu(Pieces p, ColorF maker)
    {
        p.Box(new Vector3(0, 0.0015f, 0), new Vector3(0.04f, 0.003f, 0.04f), Pcb);
        p.Box(new Vector3(0, 0.0045f, 0), new Vector3(0.032f, 0.003f, 0.032f), Metal);
        p.Box(new Vector3(0, 0.0062f, 0.008f), new Vector3(0.02f, 0.0005f, 0.004f), maker);
    }

    private static void Cooler(Pieces p, ColorF maker)
    {
        p.Box(new Vector3(0, 0.004f, 0), new Vector3(0.05f, 0.008f, 0.05f), Metal);
        // Nine fins 0.0025 thick at a pitch of 0.0055 leave gaps of 0.003. The last is centred at
        // 0.014 + 8 * 0.0055 = 0.058 and ends at 0.05925, just under the cap, which starts at
        // 0.061.
        for (var i = 0; i < 9; i++)
            p.Box(new Vector3(0, 0.014f + i * 0.0055f, 0), new Vector3(0.09f, 0.0025f, 0.08f), Metal);
        p.Box(new Vector3(0, 0.064f, 0), new Vector3(0.092f, 0.006f, 0.082f), maker);
        // The fan blows through the fins from the viewer's side.
        p.Box(new Vector3(0, 0.036f, -0.043f), new Vector3(0.09f, 0.06f, 0.006f), Dark);
        p.Rotor(new Vector3(0, 0.036f, -0.047f), 0.027f, maker);
    }

    private static void Ram(Pieces p, ColorF maker)
    {
        p.Box(new Vector3(0, 0.016f, 0), new Vector3(0.133f, 0.032f, 0.002f), Pcb);
        p.Box(new Vector3(0, 0.018f, 0), new Vector3(0.128f, 0.026f, 0.006f), maker * 0.8f);
        p.Box(new Vector3(0, 0.032f, 0), new Vector3(0.126f, 0.004f, 0.005f), maker);
        // Slightly thicker than the board (0.0025 against 0.002), so the contacts show on both
        // faces instead of being lost in it.
        p.Box(new Vector3(0, 0.002f, 0), new Vector3(0.12f, 0.004f, 0.0025f), Gold);
    }

    private static void Gpu(Pieces p, ColorF maker)
    {
        p.Box(new Vector3(0, 0.055f, 0.004f), new Vector3(0.24f, 0.11f, 0.002f), Pcb);
        p.Box(new Vector3(0, 0.056f, -0.012f), new Vector3(0.238f, 0.104f, 0.03f), Dark);
        p.Box(new Vector3(0, 0.107f, -0.012f), new Vector3(0.238f, 0.004f, 0.03f), maker);
        p.Box(new Vector3(-0.122f, 0.06f, 0.0f), new Vector3(0.004f, 0.12f, 0.02f), Metal);
        p.Box(new Vector3(0.02f, 0.002f, 0.004f), new Vector3(0.09f, 0.004f, 0.0025f), Gold);
        // Both rotors sit 0.001 in front of the shroud's face, which is at z = -0.012 - 0.015 =
        // -0.027.
        p.Rotor(new Vector3(-0.055f, 0.056f, -0.028f), 0.04f, maker);
        p.Rotor(new Vector3(0.055f, 0.056f, -0.028f), 0.04f, maker);
    }

    private static void Storage(Pieces p, ColorF maker)
    {
        p.Box(new Vector3(0, 0.0035f, 0), new Vector3(0.1f, 0.007f, 0.07f), Dark);
        p.Box(new Vector3(0.005f, 0.0072f, 0), new Vector3(0.07f, 0.0005f, 0.05f), maker);
        p.Box(new Vector3(0.051f, 0.0035f, 0), new Vector3(0.003f, 0.004f, 0.03f), Gold);
    }

    private static void Psu(Pieces p, ColorF maker)
    {
        p.Box(new Vector3(0, 0.043f, 0), new Vector3(0.15f, 0.086f, 0.14f), Dark);
        p.Box(new Vector3(0, 0.0865f, 0), new Vector3(0.12f, 0.002f, 0.12f), Metal * 0.6f);
        p.Box(new Vector3(0, 0.045f, -0.0705f), new Vector3(0.1f, 0.012f, 0.001f), maker);
        p.Rotor(new Vector3(0, 0.088f, 0), 0.05f, maker, upright: true);
    }

    private static void Fan(Pieces p, ColorF maker)
    {
        // Unlike the other kinds, which rise from y = 0, the frame is centred on the origin and
        // reaches 0.06 each way in x and y.
        p.Box(new Vector3(0, 0.055f, 0), new Vector3(0.12f, 0.01f, 0.025f), Dark);
        p.Box(new Vector3(0, -0.055f, 0), new Vector3(0.12f, 0.01f, 0.025f), Dark);
        p.Box(new Vector3(0.055f, 0, 0), new Vector3(0.01f, 0.12f, 0.025f), Dark);
        p.Box(new Vector3(-0.055f, 0, 0), new Vector3(0.01f, 0.12f, 0.025f), Dark);
        // The bars leave an opening reaching 0.05 from the centre; the blades reach about 0.94 of
        // the radius, 0.047, and so clear the frame.
        p.Rotor(new Vector3(0, 0, -0.004f), 0.05f, maker);
    }

    /// <summary>Places boxes and rotors under one part root with fresh lit materials.</summary>
    private readonly struct Pieces(Scene scene, Transform root)
    {
        public void Box(Vector3 centre, Vector3 size, ColorF color)
        {
            var o = scene.Create("Piece", root);
            o.Transform.LocalPosition = centre;
            o.AddComponent(new MeshRenderer { Mesh = MeshBuilder.BoxMesh(size), Material = new Material("part", color) });
        }

        /// <summary>A hub with seven blades turning about its local z (about y when upright).</summary>
        public void Rotor(Vector3 centre, float radius, ColorF hub, bool upright = false)
        {
            // Hub and blades are merged into one mesh on an object of its own, centred on the
            // axis, so turning that object spins them without moving the housing.
            var o = scene.Create("Rotor", root);
            o.Transform.LocalPosition = centre;
            if (upright) o.Transform.LocalRotation = MathUtil.Euler(-90f, 0f, 0f);
            var b = new MeshBuilder { Transform = Matrix4x4.CreateRotationX(MathF.PI / 2f) };
            b.Cylinder(Vector3.Zero, radius * 0.35f, 0.008f, 16);
            for (var i = 0; i < 7; i++)
            {
                var angle = i * MathF.Tau / 7f;
                // Applied left to right: pitch the blade by 0.35 rad (about 20 degrees), push it
                // out from the axis, then swing it to its place on the circle. With the last two
                // swapped, all seven would land on the same spot. A blade runs from 0.32 to 0.92
                // of the radius, so its root sinks into the hub, which ends at 0.35.
                b.Transform = Matrix4x4.CreateRotationY(0.35f) * Matrix4x4.CreateTranslation(0, radius * 0.62f, 0) * Matrix4x4.CreateRotationZ(angle);
                b.Box(Vector3.Zero, new Vector3(radius * 0.42f, radius * 0.6f, 0.002f));
            }
            o.AddComponent(new MeshRenderer { Mesh = b.Build("Rotor"), Material = new Material("rotor", hub * 0.9f) });
        }
    }
}
