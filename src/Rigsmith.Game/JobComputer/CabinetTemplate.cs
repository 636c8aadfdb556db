using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.Physics;
using Rigsmith.Game.Scenes;
using Rigsmith.Game.Shared;

namespace Rigsmith.Game.JobComputer;

/// <summary>
/// The customer's mid-tower case, built fresh for every order. Local frame: origin at the middle of the
/// bottom, x along the case from front (-x) to back (+x), y up, and the sliding glass side door on +z, which
/// is the side that faces the player on the bench. Parts and markers live under "Parts" at the origin.
/// </summary>
public static class CabinetTemplate
{
    public const float Length = 0.42f;
    public const float Height = 0.45f;
    public const float Width = 0.2f;
    private const float Wall = 0.012f;
    /// <summary>Front face of the motherboards, where the board's parts sit.</summary>
    private const float BoardFace = -Width / 2f + Wall + 0.005f;

    public static readonly ColorF BodyColor = ColorF.FromHex("#D5DAE1");
    private static readonly ColorF Interior = ColorF.FromHex("#2B2F36");
    private static readonly ColorF Trim = ColorF.FromHex("#3A3F47");
    private static readonly ColorF StripA = ColorF.FromHex("#3BE0FF");
    private static readonly ColorF StripB = ColorF.FromHex("#B45CFF");

    public static Template Make() => new("PC Cabinet", Build);

    private static SceneObject Build(Scene scene, Transform? parent)
    {
        var root = scene.Create("PC Cabinet", parent);
        root.Tag = Tags.Cabinet;
        var p = new RoomPieces(scene);
        var t = root.Transform;
        var body = new Material("case body", BodyColor);
        var inside = RoomPieces.Lit("case inside", Interior);
        var stripA = RgbMaterial("case strip", StripA);
        var stripB = RgbMaterial("case fan ring", StripB);

        Shell(p, t, body, inside);
        FrontFans(p, t, stripB);
        Strips(p, t, stripA);
        var button = p.Mesh("Power Button", t, new Vector3(-Length / 2f + 0.05f, Height + 0.002f, 0.03f), CabinetMeshes.Get("Power Button", static () => MeshBuilder.CylinderMesh(0.011f, 0.006f, 20)), RoomPieces.Lit("button", Trim));
        var ring = CabinetMeshes.Get("Power Ring", static () => new MeshBuilder { Transform = Matrix4x4.CreateRotationX(MathF.PI / 2f) }.Torus(Vector3.Zero, 0.012f, 0.0018f, 24, 6).Build("Power Ring"));
        p.Mesh("Power Ring", button.Transform, Vector3.Zero, ring, stripA);
        var door = Door(p, t, body);

        var parts = scene.Create("Parts", root).Transform;
        var am5 = Motherboard(p, parts, "Mobo AM5", am5: true);
        var lga = Motherboard(p, parts, "Mobo LGA1700", am5: false);
        am5.SetActive(false);

        var cab = root.AddComponent(new PC_Cabinet
        {
            doorGo = door,
            partsRootTrans = parts,
            mobo_Am5_Go = am5,
            mobo_Lga1700_Go = lga,
            paintableMat = body,
            rgbMats = [stripA, stripB],
            defaultBodyColor = BodyColor,
        });
        Markers(p, parts, cab);
        AlignPartsFrameWithView(parts);
        SetInside(cab);
        root.AddComponent(new BoxCollider { Size = new Vector3(Length, Height, Width), Center = new Vector3(0, Height / 2f, 0) });
        return root;
    }

    private static Material RgbMaterial(string name, ColorF color)
    {
        var m = new Material(name, color * 0.35f);
        m.SetColor("_EmissionColor", color * 1.6f);
        m.SetFloat("_EmissionLerp", 0f);
        return m;
    }

    private static void Shell(RoomPieces p, Transform t, Material body, Material inside)
    {
        const float hl = Length / 2f, hw = Width / 2f;
        p.Box("Bottom", t, new Vector3(0, Wall / 2f, 0), new Vector3(Length, Wall, Width), body);
        p.Box("Top", t, new Vector3(0, Height - Wall / 2f, 0), new Vector3(Length, Wall, Width), body);
        p.Box("Back Panel", t, new Vector3(0, Height / 2f, -hw + Wall / 2f), new Vector3(Length, Height, Wall), body);
        p.Box("Front Panel", t, new Vector3(-hl + Wall / 2f, Height / 2f, 0), new Vector3(Wall, Height, Width), body);
        p.Box("Rear Panel", t, new Vector3(hl - Wall / 2f, Height / 2f, 0), new Vector3(Wall, Height, Width), body);
        // The inside is darker than the body so the parts stand out through the glass.
        p.Box("Inner Back", t, new Vector3(0, Height / 2f, -hw + Wall + 0.0005f), new Vector3(Length - 2 * Wall, Height - 2 * Wall, 0.001f), inside);
        p.Box("Inner Floor", t, new Vector3(0, Wall + 0.0005f, 0), new Vector3(Length - 2 * Wall, 0.001f, Width - 2 * Wall), inside);
        p.Box("Front Mesh", t, new Vector3(-hl - 0.001f, Height / 2f, 0), new Vector3(0.002f, Height - 0.06f, Width - 0.05f), RoomPieces.Lit("front mesh", Trim));
        p.Box("Rear IO", t, new Vector3(hl + 0.0005f, Height - 0.1f, -0.04f), new Vector3(0.001f, 0.12f, 0.05f), RoomPieces.Lit("io", Trim));
        var foot = RoomPieces.Lit("feet", Trim);
        foreach (var x in new[] { -hl + 0.04f, hl - 0.04f })
            foreach (var z in new[] { -hw + 0.03f, hw - 0.03f })
                p.Box("Foot", t, new Vector3(x, -0.002f, z), new Vector3(0.04f, 0.004f, 0.03f), foot);
    }

    private static void FrontFans(RoomPieces p, Transform t, Material ring)
    {
        var frame = RoomPieces.Lit("front fan", Trim);
        foreach (var y in new[] { 0.14f, 0.29f })
        {
            var fan = p.Empty("Front Fan", t, new Vector3(-Length / 2f + Wall + 0.013f, y, 0), 90f);
            p.Box("Frame", fan.Transform, Vector3.Zero, new Vector3(0.12f, 0.12f, 0.024f), frame);
            var ringMesh = CabinetMeshes.Get("Fan Ring", static () => new MeshBuilder().Torus(Vector3.Zero, 0.052f, 0.004f, 32, 8).Build("Fan Ring"));
            p.Mesh("Ring", fan.Transform, new Vector3(0, 0, -0.013f), ringMesh, ring);
            p.Mesh("Ring", fan.Transform, new Vector3(0, 0, 0.013f), ringMesh, ring);
        }
    }

    private static void Strips(RoomPieces p, Transform t, Material strip)
    {
        p.Box("Strip Top", t, new Vector3(0, Height - Wall - 0.003f, Width / 2f - 0.02f), new Vector3(Length - 0.05f, 0.005f, 0.006f), strip);
        p.Box("Strip Front", t, new Vector3(-Length / 2f + Wall + 0.03f, Height / 2f, Width / 2f - 0.02f), new Vector3(0.006f, Height - 0.06f, 0.006f), strip);
        p.Box("Strip Board", t, new Vector3(0.05f, 0.115f, BoardFace + 0.002f), new Vector3(0.24f, 0.004f, 0.004f), strip);
    }

    /// <summary>The glass side door in a frame of the body's colour.</summary>
    private static SceneObject Door(RoomPieces p, Transform t, Material body)
    {
        var door = p.Empty("Side Door", t, new Vector3(0, Height / 2f, Width / 2f - Wall / 2f));
        var d = door.Transform;
        p.Box("Frame Top", d, new Vector3(0, Height / 2f - 0.012f, 0), new Vector3(Length, 0.024f, Wall), body);
        p.Box("Frame Bottom", d, new Vector3(0, -Height / 2f + 0.012f, 0), new Vector3(Length, 0.024f, Wall), body);
        p.Box("Frame Front", d, new Vector3(-Length / 2f + 0.012f, 0, 0), new Vector3(0.024f, Height, Wall), body);
        p.Box("Frame Rear", d, new Vector3(Length / 2f - 0.012f, 0, 0), new Vector3(0.024f, Height, Wall), body);
        var glass = new Material("case glass", ColorF.FromHex("#6F8AA6").WithAlpha(0.28f)) { Transparent = true };
        p.Box("Glass", d, Vector3.Zero, new Vector3(Length - 0.046f, Height - 0.046f, 0.003f), glass);
        p.Box("Handle", d, new Vector3(Length / 2f - 0.035f, 0, 0.008f), new Vector3(0.008f, 0.07f, 0.006f), RoomPieces.Lit("door handle", Trim));
        return door;
    }

    /// <summary>A board on the back panel: socket of its kind, memory slots, a card slot, a chipset cooler.</summary>
    private static SceneObject Motherboard(RoomPieces p, Transform parts, string name, bool am5)
    {
        var board = p.Empty(name, parts, new Vector3(0.05f, 0.27f, BoardFace - 0.0025f));
        var b = board.Transform;
        var pcb = RoomPieces.Lit(name + " pcb", am5 ? ColorF.FromHex("#3A2E2E") : ColorF.FromHex("#22352C"));
        var slot = RoomPieces.Lit(name + " slot", ColorF.FromHex("#1B1D21"));
        var metal = RoomPieces.Lit(name + " metal", ColorF.FromHex("#AEB4BC"));
        var accent = RoomPieces.Lit(name + " accent", am5 ? ColorF.FromHex("#D0573F") : ColorF.FromHex("#3B8FD9"));
        p.Box("Board", b, Vector3.Zero, new Vector3(0.244f, 0.3f, 0.005f), pcb);
        // Local z of the board points out of the case's back panel toward the door.
        var socketSize = am5 ? new Vector3(0.05f, 0.05f, 0.004f) : new Vector3(0.046f, 0.054f, 0.004f);
        p.Box("Socket", b, new Vector3(0.01f, 0.06f, 0.0045f), socketSize, metal);
        if (!am5) p.Box("Socket Lever", b, new Vector3(0.04f, 0.06f, 0.005f), new Vector3(0.003f, 0.05f, 0.003f), metal);
        p.Box("Ram Slot A", b, new Vector3(-0.085f, 0.06f, 0.005f), new Vector3(0.008f, 0.14f, 0.006f), slot);
        p.Box("Ram Slot B", b, new Vector3(-0.1f, 0.06f, 0.005f), new Vector3(0.008f, 0.14f, 0.006f), slot);
        p.Box("Card Slot", b, new Vector3(0.01f, -0.07f, 0.005f), new Vector3(0.09f, 0.008f, 0.006f), slot);
        p.Box("Chipset", b, new Vector3(-0.03f, -0.11f, 0.006f), new Vector3(0.05f, 0.04f, 0.008f), accent);
        p.Box("VRM", b, new Vector3(0.01f, 0.115f, 0.008f), new Vector3(0.09f, 0.018f, 0.012f), accent);
        p.Box("IO Cover", b, new Vector3(0.1f, 0.08f, 0.012f), new Vector3(0.03f, 0.11f, 0.02f), accent);
        return board;
    }

    /// <summary>The slot markers: glowing outlines of each part's place; a marker's pose is where its part sits.</summary>
    private static void Markers(RoomPieces p, Transform parts, PC_Cabinet cab)
    {
        var up = MathUtil.Euler(90f, 0f, 0f);
        // Memory stands in a vertical slot: its length runs up the board.
        var ram = Quaternion.CreateFromRotationMatrix(new Matrix4x4(0, 1, 0, 0, 0, 0, 1, 0, 1, 0, 0, 0, 0, 0, 0, 1));
        var rearFan = MathUtil.Euler(0f, 90f, 0f);
        const float board = BoardFace;
        cab.cpu_HLTGo = Marker(p, parts, "CPU Marker", new Vector3(0.06f, 0.33f, board + 0.0045f), up, new Vector3(0.044f, 0.004f, 0.044f), new Vector3(0, 0.002f, 0));
        cab.cpuHeatsink_HLTGo = Marker(p, parts, "Cooler Marker", new Vector3(0.06f, 0.33f, board + 0.011f), up, new Vector3(0.094f, 0.07f, 0.094f), new Vector3(0, 0.035f, 0));
        cab.ram1_HLTGo = Marker(p, parts, "RAM Marker", new Vector3(-0.035f, 0.33f, board + 0.002f), ram, new Vector3(0.136f, 0.034f, 0.009f), new Vector3(0, 0.017f, 0));
        cab.ram2_HLTGo = Marker(p, parts, "RAM 2 Marker", new Vector3(-0.05f, 0.33f, board + 0.002f), ram, new Vector3(0.136f, 0.034f, 0.009f), new Vector3(0, 0.017f, 0));
        cab.gpu_HLTGo = Marker(p, parts, "GPU Marker", new Vector3(0.06f, 0.2f, board + 0.002f), up, new Vector3(0.244f, 0.112f, 0.034f), new Vector3(0, 0.056f, -0.012f));
        cab.ssd_HLTGo = Marker(p, parts, "SSD Marker", new Vector3(-0.13f, Wall + 0.001f, 0.01f), Quaternion.Identity, new Vector3(0.104f, 0.009f, 0.074f), new Vector3(0, 0.0045f, 0));
        cab.psu_HLTGo = Marker(p, parts, "PSU Marker", new Vector3(0.11f, Wall + 0.001f, 0f), Quaternion.Identity, new Vector3(0.154f, 0.09f, 0.144f), new Vector3(0, 0.045f, 0));
        // The fan's pivot is the bottom of its frame: the frame stands 0.12 up from it, below the case's top.
        cab.exhaustFan_HLTGo = Marker(p, parts, "Fan Marker", new Vector3(Length / 2f - Wall - 0.0135f, 0.29f, 0f), rearFan, new Vector3(0.124f, 0.124f, 0.027f), new Vector3(0, 0.06f, 0));
        cab.usb1_HLTGo = Marker(p, parts, "USB 1 Marker", new Vector3(-0.17f, Height + 0.001f, -0.03f), Quaternion.Identity, new Vector3(0.015f, 0.004f, 0.006f), Vector3.Zero);
        cab.usb2_HLTGo = Marker(p, parts, "USB 2 Marker", new Vector3(-0.17f, Height + 0.001f, -0.05f), Quaternion.Identity, new Vector3(0.015f, 0.004f, 0.006f), Vector3.Zero);
    }

    /// <summary>
    /// The frame parts are steered in: seen through the door, the parts' local z runs up the case and local y
    /// toward its front, so the steering's two axes (y from the stick's left-right, z from its up-down) read as
    /// right and up on screen, and local x is the depth into the case, which steering never changes. Everything
    /// under "Parts" keeps its pose in the case.
    /// </summary>
    public static readonly Quaternion PartsFrame = Quaternion.CreateFromRotationMatrix(new Matrix4x4(
        0, 0, -1, 0,
        -1, 0, 0, 0,
        0, 1, 0, 0,
        0, 0, 0, 1));

    private static void AlignPartsFrameWithView(Transform parts)
    {
        var inv = Quaternion.Inverse(PartsFrame);
        foreach (var c in parts.Children)
        {
            c.LocalPosition = Vector3.Transform(c.LocalPosition, inv);
            c.LocalRotation = Quaternion.Concatenate(c.LocalRotation, inv);
        }
        parts.LocalRotation = PartsFrame;
    }

    /// <summary>The case's hollow, in the parts' frame: a steered part stays within it.</summary>
    private static void SetInside(PC_Cabinet cab)
    {
        var inv = Quaternion.Inverse(PartsFrame);
        var a = Vector3.Transform(new Vector3(-Length / 2f + Wall, Wall, -Width / 2f + Wall), inv);
        var b = Vector3.Transform(new Vector3(Length / 2f - Wall, Height - Wall, Width / 2f - Wall), inv);
        cab.insideMin = Vector3.Min(a, b);
        cab.insideMax = Vector3.Max(a, b);
    }

    private static SceneObject Marker(RoomPieces p, Transform parts, string name, Vector3 at, Quaternion rot, Vector3 size, Vector3 centre)
    {
        var o = p.Scene.Create(name, parts);
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = rot;
        var glow = RoomPieces.Glow(name + " glow", RoomPalette.Accent.WithAlpha(0.35f), 1.3f);
        glow.Transparent = true;
        // A little larger than the part, so the glow shows around it from every side.
        p.Box("Glow", o.Transform, centre, size + new Vector3(0.012f), glow).GetComponent<MeshRenderer>()!.CastShadows = false;
        o.AddComponent(new PulseEmission { Material = glow });
        return o;
    }
}
