/*
 * Builds the mesh of each part kind from boxes, cylinders and rings, placed by their centres, with
 * box sizes as full extents. Each public method passes Shape a key and a building function; the
 * key spells out each input that changes the geometry, so a new input must go into the key too.
 * Inside, b collects the parts with fixed colours, t the white trim that takes the maker's colour
 * and g the lit parts, and Finish joins them with a RotorMount for each separate rotor. FanHousing
 * serves the coolers and the case fan and sets the builders' transforms itself.
 */
using System.Numerics;
using Rigsmith.Engine;

namespace Rigsmith.Game.Hardware;

/// <summary>
/// The looks of the seven part kinds, at real size in metres. Every part stands on y = 0, is centred on x and z,
/// has its length along x and shows its face (fans, labels) towards +z or +y.
/// </summary>
public static partial class PartMeshes
{
    private static readonly ColorF Trim = ColorF.White;

    // ---------------------------------------------------------------- CPU: a square chip with a metal lid

    public static PartShape Cpu(bool am5) => Shape(am5 ? "cpu-am5" : "cpu-lga", () =>
    {
        var b = new MeshBuilder();
        var t = new MeshBuilder();
        var side = am5 ? 0.040f : 0.0375f;
        // The centre is half the thickness up, so the board fills y from 0 to 0.0016 and stands on
        // the ground plane.
        Box(b, Pcb, new Vector3(0, 0.0008f, 0), new Vector3(side, 0.0016f, side));
        // Board thickness plus half the 0.0028 lid, so the lid rests on the board and its top is
        // at 0.0044.
        const float lidY = 0.0016f + 0.0014f;
        if (am5)
        {
            // The lid's cut corners leave room for the small parts on the board.
            Box(b, Metal, new Vector3(0, lidY, 0), new Vector3(0.032f, 0.0028f, 0.024f));
            // Crossed with the box before it, 32 by 24 mm against 24 by 32 mm, this leaves a 4 mm
            // square free at each corner.
            Box(b, Metal, new Vector3(0, lidY, 0), new Vector3(0.024f, 0.0028f, 0.032f));
            for (var i = 0; i < 4; i++)
            {
                // i % 2 picks the side in x and i < 2 the side in z, which reaches all four
                // corners. The parts span 13 to 16 mm in x, within the free squares that run from
                // 12 to 16.
                var c = new Vector3(i % 2 == 0 ? -0.0145f : 0.0145f, 0.0019f, i < 2 ? -0.0145f : 0.0145f);
                Box(b, Gold, c, new Vector3(0.003f, 0.0006f, 0.0016f));
            }
        }
        else
        {
            Box(b, Metal, new Vector3(0, lidY, 0), new Vector3(0.030f, 0.0028f, 0.030f));
            // The two tabs span 14.5 to 18.5 mm from the centre: they overlap the lid, which ends
            // at 15, and stay on the board, which ends at 18.75.
            Box(b, Metal, new Vector3(-0.0165f, 0.0022f, 0), new Vector3(0.004f, 0.0012f, 0.016f));
            Box(b, Metal, new Vector3(0.0165f, 0.0022f, 0), new Vector3(0.004f, 0.0012f, 0.016f));
        }
        Box(b, MetalDark, new Vector3(0, lidY + 0.0015f, 0), new Vector3(0.022f, 0.0003f, 0.022f));
        Box(b, Gold, new Vector3(-side / 2 + 0.0025f, 0.0018f, side / 2 - 0.0025f), new Vector3(0.003f, 0.0004f, 0.003f));
        // Both label bars start at lidY + 0.00165, exactly the top of the dark plate beneath them.
        Box(t, Trim, new Vector3(0, lidY + 0.0018f, -0.004f), new Vector3(0.016f, 0.0003f, 0.005f));
        Box(t, Trim, new Vector3(0, lidY + 0.0018f, 0.004f), new Vector3(0.010f, 0.0003f, 0.0018f));
        return Finish(b, t, null);
    });

    // ---------------------------------------------------------------- cooler: a block of fins with a fan

    /// <summary>0 = a low top-down cooler, 1 = a tower with one fan, 2 = a wider tower with two.</summary>
    public static PartShape Cooler(int size, bool rgb) => Shape("cooler-" + size + (rgb ? "-rgb" : ""), () =>
        size == 0 ? LowCooler(rgb) : TowerCooler(size == 2, rgb));

    private static PartShape LowCooler(bool rgb)
    {
        var b = new MeshBuilder();
        var t = new MeshBuilder();
        var g = new MeshBuilder();
        Box(b, Copper, new Vector3(0, 0.003f, 0), new Vector3(0.040f, 0.006f, 0.040f));
        // Fifteen fins 6 mm apart run from -0.042 to 0.042. Another count or spacing needs another
        // start to stay centred.
        for (var i = 0; i < 15; i++)
            Box(b, Metal, new Vector3(-0.042f + i * 0.006f, 0.024f, 0), new Vector3(0.0012f, 0.036f, 0.092f));
        Box(b, MetalDark, new Vector3(0, 0.0065f, 0), new Vector3(0.092f, 0.003f, 0.092f));
        // The fan lies on top of the fins, blowing down.
        var up = Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(0, 0.054f, 0);
        // Row vectors meet the left matrix first, so the fan is turned from +z to +y and then
        // raised. In the other order the lift would be turned too, and the fan would end up at z =
        // -0.054.
        FanHousing(b, t, g, up, 0.092f, 0.012f, rgb);
        // The mount repeats the housing's position and turn by hand, so change both together. Its
        // radius of 0.042 stays within the frame ring at 0.046 * 0.95 = 0.0437.
        return Finish(b, t, g, new RotorMount(new Vector3(0, 0.054f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f), 0.042f));
    }

    private static PartShape TowerCooler(bool twin, bool rgb)
    {
        var b = new MeshBuilder();
        var t = new MeshBuilder();
        var g = new MeshBuilder();
        var depth = twin ? 0.060f : 0.050f;
        Box(b, Copper, new Vector3(0, 0.004f, 0), new Vector3(0.040f, 0.008f, 0.040f));
        Box(b, MetalDark, new Vector3(0, 0.011f, 0), new Vector3(0.050f, 0.006f, 0.044f));
        // The pipes end at y = 0.155, inside the top plate that spans 0.150 to 0.156, so their
        // upper ends are hidden.
        for (var i = 0; i < 4; i++)
            CylinderY(b, Copper, new Vector3(-0.018f + i * 0.012f, 0.085f, 0), 0.003f, 0.140f, 8);
        // The last fin is at 0.034 + 21 * 0.0055 = 0.1495, right under the top plate.
        for (var i = 0; i < 22; i++)
            Box(b, Metal, new Vector3(0, 0.034f + i * 0.0055f, 0), new Vector3(0.120f, 0.0012f, depth));
        Box(t, Trim, new Vector3(0, 0.153f, 0), new Vector3(0.122f, 0.006f, depth + 0.002f));
        const float fanY = 0.093f;
        // Half the fin depth plus half the fan's 0.025, so the fan's back touches the fins: 0.0375
        // for the single tower, 0.0425 for the twin.
        var frontZ = depth / 2f + 0.0125f;
        FanHousing(b, t, g, Matrix4x4.CreateTranslation(0, fanY, frontZ), 0.120f, 0.025f, rgb);
        var front = new RotorMount(new Vector3(0, fanY, frontZ), Quaternion.Identity, 0.055f);
        if (!twin) return Finish(b, t, g, front);
        // The rear fan is moved but not turned, so both fans face +z, as their mounts do.
        FanHousing(b, t, g, Matrix4x4.CreateTranslation(0, fanY, -frontZ), 0.120f, 0.025f, rgb);
        return Finish(b, t, g, front, new RotorMount(new Vector3(0, fanY, -frontZ), Quaternion.Identity, 0.055f));
    }

    // ---------------------------------------------------------------- memory: a thin stick with chips

    public static PartShape Ram(bool spreader) => Shape(spreader ? "ram-spreader" : "ram-bare", () =>
    {
        var b = new MeshBuilder();
        var t = new MeshBuilder();
        Box(b, Pcb, new Vector3(0, 0.0155f, 0), new Vector3(0.133f, 0.031f, 0.0012f));
        // At 1.4 mm against the board's 1.2, the contacts stand out on both faces instead of
        // sharing a plane with it.
        Box(b, Gold, new Vector3(-0.004f, 0.002f, 0), new Vector3(0.118f, 0.004f, 0.0014f));
        // side takes the values -1 and 1, which puts a row of eight chips on each face.
        for (var side = -1; side <= 1; side += 2)
            for (var i = 0; i < 8; i++)
                Box(b, Chip, new Vector3(-0.0508f + i * 0.0145f, 0.0125f, side * 0.0011f), new Vector3(0.011f, 0.010f, 0.0012f));
        // The spreader spans y 0.018 to 0.039: it starts just above the chips, which end at
        // 0.0175, and rises past the board's top at 0.031.
        if (spreader)
        {
            // A coloured heat spreader along the top, taller than the board, leaving the chips in sight.
            Box(t, Trim, new Vector3(0, 0.0285f, 0), new Vector3(0.131f, 0.021f, 0.0062f));
            Box(b, MetalDark, new Vector3(0, 0.0393f, 0), new Vector3(0.125f, 0.0012f, 0.004f));
        }
        else
        {
            Box(t, Trim, new Vector3(0.01f, 0.024f, 0.0008f), new Vector3(0.060f, 0.008f, 0.0004f));
        }
        return Finish(b, t, null);
    });

    // ---------------------------------------------------------------- graphics card: a long shrouded board with fans

    /// <summary>0 = a short two-fan card, 1 = a full-length two-fan card, 2 = a long three-fan card.</summary>
    public static PartShape Gpu(int size) => Shape("gpu-" + size, () =>
    {
        var b = new MeshBuilder();
        var t = new MeshBuilder();
        var g = new MeshBuilder();
        var length = size switch { 0 => 0.22f, 1 => 0.27f, _ => 0.30f };
        var thick = size == 2 ? 0.052f : 0.042f;
        var fans = size == 2 ? 3 : 2;
        const float height = 0.115f;
        // The board starts 8 mm up, and the gold edge connector fills that gap, so the connector
        // is what stands on y = 0.
        const float lift = 0.008f;
        var midY = lift + height / 2f;
        Box(b, PcbDark, new Vector3(0, midY, -thick / 2 + 0.0008f), new Vector3(length - 0.01f, height, 0.0016f));
        Box(b, Gold, new Vector3(-length / 2 + 0.085f, lift / 2f, -thick / 2 + 0.0008f), new Vector3(0.07f, lift, 0.0018f));
        Box(b, Metal, new Vector3(-length / 2 - 0.0008f, midY + 0.003f, -thick / 2 + 0.011f), new Vector3(0.0016f, 0.121f, 0.022f));
        // Three ports 28 mm apart, reaching 0.8 mm beyond the bracket's outer face so that they
        // show.
        for (var i = 0; i < 3; i++)
            Box(b, Chip, new Vector3(-length / 2 - 0.0018f, lift + 0.02f + i * 0.028f, -thick / 2 + 0.011f), new Vector3(0.0012f, 0.014f, 0.008f));
        // With 3 mm taken off and the centre 1.5 mm forward, the shroud's front lies exactly at
        // thick / 2, where the fans go, and its back stays clear of the board.
        var shroudDepth = thick - 0.003f;
        Box(b, Shroud, new Vector3(0, midY, 0.0015f), new Vector3(length - 0.012f, height - 0.004f, shroudDepth));
        Box(b, ShroudDark, new Vector3(length / 2 - 0.045f, lift + height + 0.004f, -0.004f), new Vector3(0.022f, 0.008f, 0.014f));
        if (size > 0)
            Box(b, MetalDark, new Vector3(0, midY, -thick / 2 - 0.0008f), new Vector3(length - 0.014f, height - 0.004f, 0.0015f));
        var face = thick / 2f;
        // The long cards light their top edge; the others carry a plain stripe in the maker's colour.
        Box(size == 2 ? g : t, Trim, new Vector3(0, lift + height - 0.008f, face + 0.0005f), new Vector3(length - 0.03f, 0.004f, 0.002f));
        // This end strip reaches 0.5 mm past the shroud, so it shows from the side as well as the
        // front.
        Box(t, Trim, new Vector3(length / 2 - 0.0075f, midY, face - 0.004f), new Vector3(0.004f, height - 0.02f, 0.009f));
        // The fans share the length less 15 mm at each end: 0.27 / 3 = 0.09 each on the long card.
        var spacing = (length - 0.03f) / fans;
        // The smaller of spacing and height limits the fan. Size 1 has 0.12 of spacing but 0.115
        // of height, so its radius is 0.115 * 0.43, about 0.049; size 2 gets 0.09 * 0.43, about
        // 0.039.
        var radius = MathF.Min(spacing, height) * 0.43f;
        var rotors = new RotorMount[fans];
        for (var i = 0; i < fans; i++)
        {
            // i + 0.5 is the middle of a fan's share; on the short card the centres fall at x =
            // -0.0475 and 0.0475.
            var centre = new Vector3(-length / 2 + 0.015f + spacing * (i + 0.5f), midY, face);
            CylinderZ(b, ShroudDark, centre + new Vector3(0, 0, 0.0006f), radius + 0.003f, 0.0012f, 24);
            RingZ(t, Trim, centre + new Vector3(0, 0, 0.0012f), radius + 0.005f, 0.0022f, 24);
            rotors[i] = new RotorMount(centre + new Vector3(0, 0, 0.0065f), Quaternion.Identity, radius);
        }
        return Finish(b, t, g, rotors);
    });

    // ---------------------------------------------------------------- storage: a small drive

    /// <summary>A 2.5-inch drive for the SATA-speed models, an M.2 stick for the fast ones.</summary>
    public static PartShape Storage(bool stick) => Shape(stick ? "ssd-m2" : "ssd-sata", () =>
    {
        var b = new MeshBuilder();
        var t = new MeshBuilder();
        if (stick)
        {
            Box(b, PcbDark, new Vector3(0, 0.0006f, 0), new Vector3(0.080f, 0.0012f, 0.022f));
            Box(b, Gold, new Vector3(-0.0375f, 0.0006f, 0), new Vector3(0.004f, 0.0014f, 0.019f));
            Box(b, Chip, new Vector3(-0.024f, 0.0018f, 0), new Vector3(0.012f, 0.0012f, 0.012f));
            Box(b, Chip, new Vector3(-0.004f, 0.0018f, 0), new Vector3(0.016f, 0.0012f, 0.014f));
            Box(b, Chip, new Vector3(0.016f, 0.0018f, 0), new Vector3(0.016f, 0.0012f, 0.014f));
            CylinderY(b, Gold, new Vector3(0.0385f, 0.0006f, 0), 0.0022f, 0.0014f, 10);
            // The label starts at 0.0024, the height where the chips end, so it lies on them.
            Box(t, Trim, new Vector3(0.004f, 0.0026f, 0), new Vector3(0.050f, 0.0004f, 0.018f));
        }
        else
        {
            Box(b, MetalDark, new Vector3(0, 0.0035f, 0), new Vector3(0.100f, 0.007f, 0.070f));
            Box(b, Metal, new Vector3(0, 0.0071f, 0), new Vector3(0.094f, 0.0004f, 0.064f));
            // The connector is sunk into the case's -z edge with 0.6 mm left showing.
            Box(b, Chip, new Vector3(-0.02f, 0.0035f, -0.0352f), new Vector3(0.040f, 0.004f, 0.0008f));
            Box(t, Trim, new Vector3(0.006f, 0.0075f, 0.004f), new Vector3(0.070f, 0.0004f, 0.046f));
        }
        return Finish(b, t, null);
    });

    // ---------------------------------------------------------------- power supply: a boxy unit with a fan grille

    public static PartShape Psu(bool modular) => Shape(modular ? "psu-modular" : "psu-basic", () =>
    {
        var b = new MeshBuilder();
        var t = new MeshBuilder();
        const float w = 0.150f, h = 0.086f, d = 0.140f;
        Box(b, ShroudDark, new Vector3(0, h / 2, 0), new Vector3(w, h, d));
        Box(b, Shroud, new Vector3(0, h - 0.0005f, 0), new Vector3(w - 0.006f, 0.0012f, d - 0.006f));
        // The fan behind its grille on the top face.
        CylinderY(b, Chip, new Vector3(0, h + 0.0004f, 0), 0.060f, 0.0008f, 24);
        CylinderY(b, MetalDark, new Vector3(0, h + 0.0012f, 0), 0.013f, 0.0012f, 16);
        // The rings narrow from just inside the 0.060 disc towards the hub; with the two crossed
        // bars they make up the grille.
        foreach (var r in new[] { 0.059f, 0.046f, 0.033f, 0.021f })
            RingY(b, Metal, new Vector3(0, h + 0.0015f, 0), r, 0.0013f, 24);
        Box(b, Metal, new Vector3(0, h + 0.0015f, 0), new Vector3(0.118f, 0.0018f, 0.0022f));
        Box(b, Metal, new Vector3(0, h + 0.0015f, 0), new Vector3(0.0022f, 0.0018f, 0.118f));
        // The back: mains socket, switch and a vent.
        Box(b, Chip, new Vector3(0.042f, 0.052f, -d / 2 - 0.0012f), new Vector3(0.028f, 0.018f, 0.0024f));
        Box(b, Chip, new Vector3(0.042f, 0.028f, -d / 2 - 0.0016f), new Vector3(0.010f, 0.014f, 0.0032f));
        // The 24 vent slots span x from -0.069 to -0.006, clear of the socket, which starts at
        // 0.028.
        for (var row = 0; row < 4; row++)
            for (var col = 0; col < 6; col++)
                Box(b, Chip, new Vector3(-0.065f + col * 0.011f, 0.018f + row * 0.016f, -d / 2 - 0.0006f), new Vector3(0.008f, 0.010f, 0.0012f));
        // Only the modular unit has these eight cable sockets, on the +z face opposite the mains
        // side.
        if (modular)
            for (var row = 0; row < 2; row++)
                for (var col = 0; col < 4; col++)
                    Box(b, Chip, new Vector3(-0.048f + col * 0.032f, 0.026f + row * 0.03f, d / 2 + 0.001f), new Vector3(0.022f, 0.012f, 0.002f));
        Box(t, Trim, new Vector3(w / 2 + 0.0002f, 0.045f, 0.004f), new Vector3(0.0004f, 0.05f, 0.094f));
        Box(t, Trim, new Vector3(0, h + 0.0002f, d / 2 - 0.0045f), new Vector3(w - 0.01f, 0.0004f, 0.003f));
        // No mount is passed, so the fan drawn here is part of the still mesh.
        return Finish(b, t, null);
    });

    // ---------------------------------------------------------------- case fan: a framed rotor

    public static PartShape CaseFan(bool rgb) => Shape(rgb ? "fan-rgb" : "fan", () =>
    {
        var b = new MeshBuilder();
        var t = new MeshBuilder();
        var g = new MeshBuilder();
        // 0.06 is half the 0.120 side, so the frame's lower bar rests on y = 0.
        FanHousing(b, t, g, Matrix4x4.CreateTranslation(0, 0.06f, 0), 0.120f, 0.025f, rgb);
        return Finish(b, t, g, new RotorMount(new Vector3(0, 0.06f, 0), Quaternion.Identity, 0.055f));
    });

    /// <summary>A square fan frame facing +z round a circular opening: bars, corner blocks, ring and motor struts.</summary>
    private static void FanHousing(MeshBuilder b, MeshBuilder t, MeshBuilder g, Matrix4x4 place, float side, float depth, bool rgb)
    {
        // Replaces any transform the builders had. From here on positions are in the fan's own
        // space, with the origin at the centre of the opening.
        b.Transform = place;
        t.Transform = place;
        g.Transform = place;
        var h = side / 2f;
        const float bar = 0.005f;
        Box(b, FanFrame, new Vector3(0, h - bar / 2, 0), new Vector3(side, bar, depth));
        Box(b, FanFrame, new Vector3(0, -h + bar / 2, 0), new Vector3(side, bar, depth));
        Box(b, FanFrame, new Vector3(h - bar / 2, 0, 0), new Vector3(bar, side, depth));
        Box(b, FanFrame, new Vector3(-h + bar / 2, 0, 0), new Vector3(bar, side, depth));
        // A fifth of the side, 24 mm on a 120 mm fan. The blocks have 0.9 of the depth, so their
        // faces lie a little behind those of the bars.
        var corner = side * 0.2f;
        for (var i = 0; i < 4; i++)
        {
            var c = new Vector3((i % 2 == 0 ? -1 : 1) * (h - corner / 2), (i < 2 ? -1 : 1) * (h - corner / 2), 0);
            Box(b, FanFrame, c, new Vector3(corner, corner, depth * 0.9f));
            CylinderZ(b, Chip, c + new Vector3(0, 0, depth * 0.45f), 0.0022f, 0.0012f, 8);
            Box(t, Trim, c + new Vector3(0, 0, depth * 0.45f + 0.0008f), new Vector3(corner * 0.5f, corner * 0.5f, 0.0006f));
        }
        RingZ(b, FanFrame, Vector3.Zero, h * 0.95f, 0.0035f, 24);
        // The motor sits on struts across the back of the opening.
        CylinderZ(b, FanFrame, new Vector3(0, 0, -depth / 2 + 0.003f), side * 0.17f, 0.006f, 14);
        for (var i = 0; i < 3; i++)
        {
            // Turning before placing keeps the struts in the fan's own plane, even when the fan
            // lies flat as on the low cooler.
            b.Transform = Matrix4x4.CreateRotationZ(MathF.Tau * i / 3f + 0.5f) * place;
            // Runs from 0.15 h, inside the motor of radius 0.34 h, out to 0.95 h, the radius of
            // the ring.
            Box(b, FanFrame, new Vector3(h * 0.55f, 0, -depth / 2 + 0.002f), new Vector3(h * 0.8f, 0.003f, 0.003f));
        }
        b.Transform = place;
        // Nothing else here goes into g, so without rgb the housing adds no lit part.
        if (rgb) RingZ(g, Trim, new Vector3(0, 0, depth / 2 + 0.0005f), h * 0.9f, 0.0022f, 24);
        // Back to the part's own space, so that what a caller adds next is not turned and moved
        // with the fan.
        b.Transform = Matrix4x4.Identity;
        t.Transform = Matrix4x4.Identity;
        g.Transform = Matrix4x4.Identity;
    }
}
