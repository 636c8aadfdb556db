using System.Numerics;
using Rigsmith.Engine;

namespace Rigsmith.Game.Hardware;

/// <summary>Where a fan rotor sits on a part, in the part's frame; the rotor's +z is its axis.</summary>
public readonly record struct RotorMount(Vector3 Position, Quaternion Rotation, float Radius);

/// <summary>
/// The geometry of one look of a part: a vertex-coloured body in fixed colours, the maker-coloured trim,
/// an optional glowing strip, and the rotors' mounts. Shapes are made once per look and shared; nothing
/// changes a shape's meshes after it is built, so every part object of that look can draw the same ones.
/// </summary>
public sealed record PartShape(Mesh Body, Mesh? Trim, Mesh? Glow, RotorMount[] Rotors, Vector3 BoundsMin, Vector3 BoundsMax);

/// <summary>The shared meshes of the part models and the small solids they are made of.</summary>
public static partial class PartMeshes
{
    private static readonly Dictionary<string, PartShape> Shapes = new();
    private static readonly Dictionary<int, Mesh> Rotors = new();
    private static readonly Lock CacheLock = new();

    // Matte colours of the materials every maker uses (never pure black or white).
    internal static readonly ColorF Pcb = ColorF.FromHex("#2E4A3A");
    internal static readonly ColorF PcbDark = ColorF.FromHex("#1F2B27");
    internal static readonly ColorF Metal = ColorF.FromHex("#C9CED6");
    internal static readonly ColorF MetalDark = ColorF.FromHex("#8A929E");
    internal static readonly ColorF Gold = ColorF.FromHex("#D9AE4A");
    internal static readonly ColorF Chip = ColorF.FromHex("#25282E");
    internal static readonly ColorF Shroud = ColorF.FromHex("#343841");
    internal static readonly ColorF ShroudDark = ColorF.FromHex("#23262C");
    internal static readonly ColorF Copper = ColorF.FromHex("#C27A4C");
    internal static readonly ColorF FanFrame = ColorF.FromHex("#3B4049");
    internal static readonly ColorF Blade = ColorF.FromHex("#2B2F36");
    internal static readonly ColorF Rubber = ColorF.FromHex("#4A4F58");

    /// <summary>The shape of a look, built on first use.</summary>
    public static PartShape Shape(string key, Func<PartShape> build)
    {
        lock (CacheLock)
        {
            if (Shapes.TryGetValue(key, out var shape)) return shape;
            shape = ResourceOwner.Shared.Make(build);
            Shapes[key] = shape;
            return shape;
        }
    }

    /// <summary>A seven-bladed rotor of a radius (millimetres, the cache key) facing +z.</summary>
    public static Mesh Rotor(float radius)
    {
        var key = (int)MathF.Round(radius * 1000f);
        lock (CacheLock)
        {
            if (Rotors.TryGetValue(key, out var mesh)) return mesh;
            mesh = ResourceOwner.Shared.Keep(BuildRotor(key / 1000f));
            Rotors[key] = mesh;
            return mesh;
        }
    }

    private static Mesh BuildRotor(float r)
    {
        var b = new MeshBuilder();
        var hub = r * 0.34f;
        CylinderZ(b, Blade, Vector3.Zero, hub, 0.012f, 14);
        CylinderZ(b, MetalDark, new Vector3(0, 0, 0.0062f), hub * 0.55f, 0.0008f, 14);
        const int blades = 7;
        var length = r - hub;
        for (var i = 0; i < blades; i++)
        {
            // Blades lie along x from the hub, pitched about their own length, then spread round the hub.
            b.Transform = Matrix4x4.CreateRotationX(0.45f) * Matrix4x4.CreateRotationZ(MathF.Tau * i / blades);
            b.VertexColor = Blade;
            b.Box(new Vector3(hub + length / 2f - 0.001f, 0, 0), new Vector3(length, r * 0.5f, 0.0016f));
        }
        b.Transform = Matrix4x4.Identity;
        return b.Build("Fan Rotor");
    }

    /// <summary>Finishes a shape: the bounds over every mesh of it.</summary>
    internal static PartShape Finish(MeshBuilder body, MeshBuilder? trim, MeshBuilder? glow, params RotorMount[] rotors)
    {
        var bodyMesh = body.Build("Part Body");
        var trimMesh = trim?.VertexCount > 0 ? trim.Build("Part Trim") : null;
        var glowMesh = glow?.VertexCount > 0 ? glow.Build("Part Glow") : null;
        var min = bodyMesh.BoundsMin;
        var max = bodyMesh.BoundsMax;
        foreach (var m in new[] { trimMesh, glowMesh })
        {
            if (m is null) continue;
            min = Vector3.Min(min, m.BoundsMin);
            max = Vector3.Max(max, m.BoundsMax);
        }
        foreach (var rotor in rotors)
        {
            // A rotor is a flat disc about its axis: its corners, turned into the part's frame.
            for (var i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? -rotor.Radius : rotor.Radius, (i & 2) == 0 ? -rotor.Radius : rotor.Radius, (i & 4) == 0 ? -0.007f : 0.007f);
                var p = rotor.Position + Vector3.Transform(corner, rotor.Rotation);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return new PartShape(bodyMesh, trimMesh, glowMesh, rotors, min, max);
    }

    internal static void Box(MeshBuilder b, ColorF color, Vector3 centre, Vector3 size)
    {
        b.VertexColor = color;
        b.Box(centre, size);
    }

    /// <summary>A capped cylinder whose axis is z.</summary>
    internal static void CylinderZ(MeshBuilder b, ColorF color, Vector3 centre, float radius, float depth, int segments = 16)
    {
        var keep = b.Transform;
        b.Transform = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(centre) * keep;
        b.VertexColor = color;
        b.Cylinder(Vector3.Zero, radius, depth, segments);
        b.Transform = keep;
    }

    /// <summary>A capped cylinder whose axis is y.</summary>
    internal static void CylinderY(MeshBuilder b, ColorF color, Vector3 centre, float radius, float height, int segments = 16)
    {
        b.VertexColor = color;
        b.Cylinder(centre, radius, height, segments);
    }

    /// <summary>A ring in the x-y plane round z (a fan's opening seen from the front).</summary>
    internal static void RingZ(MeshBuilder b, ColorF color, Vector3 centre, float radius, float thickness, int segments = 24)
    {
        b.VertexColor = color;
        b.Torus(centre, radius, thickness, segments, 4);
    }

    /// <summary>A ring lying flat in the x-z plane round y (a grille on a top face).</summary>
    internal static void RingY(MeshBuilder b, ColorF color, Vector3 centre, float radius, float thickness, int segments = 24)
    {
        var keep = b.Transform;
        b.Transform = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(centre) * keep;
        b.VertexColor = color;
        b.Torus(Vector3.Zero, radius, thickness, segments, 4);
        b.Transform = keep;
    }
}
