using System.Numerics;

namespace Rigsmith.Engine;

/// <summary>
/// Light for what never moves, computed once: pieces sharing a material are merged into one mesh whose vertex
/// colours hold the light falling on each vertex, for a renderer marked <see cref="MeshRenderer.LightBaked"/>.
/// The light is the surface shader's diffuse part (ambient from above a little stronger than from below, Lambert
/// from the directional lights, the point lights' windowed falloff), without the view-dependent highlight, and
/// does not depend on the surface's colour or texture: a refinished surface is drawn right with the same bake.
/// Large faces are cut into small triangles first, so a lamp's falloff across a wall keeps its shape.
/// </summary>
public static class LightBaker
{
    /// <summary>The baked colour is light in display form halved, so a byte holds up to twice full light.</summary>
    public const float Range = 2f;
    /// <summary>The host's surface shader takes this many lights of each kind; the bake takes the same ones.</summary>
    public const int MaxDirectional = 2, MaxPoint = 8;
    private const float Gamma = 2.2f;

    /// <summary>The lights as the surface shader sees them (active ones, in scene order, as many as it takes).</summary>
    public readonly record struct Lights(Vector3 Ambient, (Vector3 ToLight, Vector3 Color)[] Directional, (Vector3 Position, Vector3 Color, float Range)[] Point)
    {
        public static Lights Of(IEnumerable<Light> lights)
        {
            var ambient = Vector3.Zero;
            var dir = new List<(Vector3, Vector3)>();
            var point = new List<(Vector3, Vector3, float)>();
            foreach (var l in lights)
            {
                if (!l.IsActiveAndEnabled) continue;
                var c = new Vector3(l.Color.R, l.Color.G, l.Color.B) * l.Intensity;
                if (l.Kind == LightKind.Ambient) ambient += c;
                else if (l.Kind == LightKind.Directional && dir.Count < MaxDirectional) dir.Add((-Vector3.Normalize(l.Transform.Forward), c));
                else if (l.Kind == LightKind.Point && point.Count < MaxPoint) point.Add((l.Transform.Position, c, MathF.Max(0.01f, l.Range)));
            }
            return new Lights(ambient, dir.ToArray(), point.ToArray());
        }
    }

    /// <summary>Linear light reaching a point with a normal (world space), as the surface shader's diffuse term.</summary>
    public static Vector3 LightAt(in Lights lights, Vector3 position, Vector3 normal)
    {
        var light = lights.Ambient * (0.8f + 0.2f * normal.Y);
        foreach (var (toLight, color) in lights.Directional) light += color * MathF.Max(Vector3.Dot(normal, toLight), 0f);
        foreach (var (pos, color, range) in lights.Point)
        {
            var d = pos - position;
            var dist = d.Length();
            var x = Math.Clamp(dist / range, 0f, 1f);
            var window = (1f - x * x) * (1f - x * x);
            var att = window / (1f + 4f * x * x);
            light += color * att * MathF.Max(Vector3.Dot(normal, d / MathF.Max(dist, 1e-4f)), 0f);
        }
        return light;
    }

    /// <summary>
    /// One mesh of the given pieces (each a mesh at a pose, in the space the result is drawn in, where
    /// <paramref name="toWorld"/> takes it to the world), cut to edges of at most <paramref name="maxEdge"/> and
    /// baked: unlit pieces get full light, lit ones the light at each vertex.
    /// </summary>
    public static Mesh Bake(string name, IReadOnlyList<(Mesh Mesh, Matrix4x4 Pose)> pieces, in Lights lights, bool unlit, Matrix4x4 toWorld, float maxEdge = 0.3f)
    {
        var tris = new List<Vertex>();
        foreach (var (mesh, pose) in pieces) Collect(mesh, pose, tris);
        var cut = new List<Vertex>(tris.Count);
        var at = new Baking(lights, toWorld, maxEdge, unlit);
        for (var i = 0; i < tris.Count; i += 3) at.Cut(tris[i], tris[i + 1], tris[i + 2], cut, 0);
        var n = cut.Count;
        var vertices = new Vector3[n];
        var normals = new Vector3[n];
        var uvs = new Vector2[n];
        var colors = new ColorF[n];
        var indices = new int[n];
        for (var i = 0; i < n; i++)
        {
            var v = cut[i];
            vertices[i] = v.Position;
            normals[i] = v.Normal;
            uvs[i] = v.Uv;
            indices[i] = i;
            colors[i] = Encode(at.Light(v), v.Color);
        }
        return new Mesh(name, vertices, normals, uvs, indices, colors);
    }

    /// <summary>Linear light to the baked form: display-space light (so colour × it is the lit colour on screen), halved.</summary>
    public static ColorF Encode(Vector3 light, ColorF tint)
    {
        static float D(float l) => Math.Clamp(MathF.Pow(MathF.Max(l, 0f), 1f / Gamma) / Range, 0f, 1f);
        return new ColorF(D(light.X) * tint.R, D(light.Y) * tint.G, D(light.Z) * tint.B, tint.A);
    }

    private readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 Uv, ColorF Color);

    private static void Collect(Mesh mesh, Matrix4x4 pose, List<Vertex> into)
    {
        foreach (var i in mesh.Indices)
        {
            var p = Vector3.Transform(mesh.Vertices[i], pose);
            var nrm = i < mesh.Normals.Length ? Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], pose)) : Vector3.UnitY;
            var uv = i < mesh.Uvs.Length ? mesh.Uvs[i] : Vector2.Zero;
            var c = mesh.Colors is { } cs && i < cs.Length ? cs[i] : ColorF.White;
            into.Add(new Vertex(p, nrm, uv, c));
        }
    }

    /// <summary>One bake's lights and limits.</summary>
    private sealed class Baking(Lights lights, Matrix4x4 toWorld, float maxEdge, bool unlit)
    {
        /// <summary>Display-space light a straight blend between corners may miss by before a triangle is cut.</summary>
        private const float Tolerance = 0.008f;

        public Vector3 Light(in Vertex v) => unlit ? Vector3.One
            : LightAt(lights, Vector3.Transform(v.Position, toWorld), Vector3.Normalize(Vector3.TransformNormal(v.Normal, toWorld)));

        private Vector3 Display(in Vertex v)
        {
            var l = Light(v);
            return new Vector3(MathF.Pow(MathF.Max(l.X, 0f), 1f / Gamma), MathF.Pow(MathF.Max(l.Y, 0f), 1f / Gamma), MathF.Pow(MathF.Max(l.Z, 0f), 1f / Gamma));
        }

        // Halves the longest edge (in the world) until every edge is short enough, or the light across the
        // triangle is even (a flat face no lamp reaches: the ambient and the daylight are the same all over it),
        // or, once the triangle is small, a straight blend of its corners' light. The two triangles of a box's
        // face share their longest edge, so both halve it at the same point.
        public void Cut(Vertex a, Vertex b, Vertex c, List<Vertex> into, int depth)
        {
            float ab = WorldLength(a, b), bc = WorldLength(b, c), ca = WorldLength(c, a);
            var longest = MathF.Max(ab, MathF.Max(bc, ca));
            if (longest <= maxEdge || depth > 16 || Even(a, b, c) || (longest <= 4f * maxEdge && Straight(a, b, c)))
            {
                into.Add(a); into.Add(b); into.Add(c);
                return;
            }
            if (ab >= bc && ab >= ca) { var m = Mid(a, b); Cut(a, m, c, into, depth + 1); Cut(m, b, c, into, depth + 1); }
            else if (bc >= ca) { var m = Mid(b, c); Cut(a, b, m, into, depth + 1); Cut(a, m, c, into, depth + 1); }
            else { var m = Mid(c, a); Cut(a, b, m, into, depth + 1); Cut(m, b, c, into, depth + 1); }
        }

        private bool Even(in Vertex a, in Vertex b, in Vertex c)
        {
            if (unlit) return true;
            if (a.Normal != b.Normal || b.Normal != c.Normal) return false;
            var p = Vector3.Transform(a.Position, toWorld);
            var n = Vector3.Normalize(Vector3.TransformNormal(a.Normal, toWorld));
            foreach (var (pos, _, range) in lights.Point)
            {
                var height = Vector3.Dot(pos - p, n);
                if (height > 0f && height < range) return false;
            }
            return true;
        }

        private bool Straight(in Vertex a, in Vertex b, in Vertex c)
        {
            if (unlit) return true;
            Vector3 la = Display(a), lb = Display(b), lc = Display(c);
            var centre = new Vertex((a.Position + b.Position + c.Position) / 3f, a.Normal, a.Uv, a.Color);
            return Near(Display(Mid(a, b)), (la + lb) * 0.5f) && Near(Display(Mid(b, c)), (lb + lc) * 0.5f)
                && Near(Display(Mid(c, a)), (lc + la) * 0.5f) && Near(Display(centre), (la + lb + lc) / 3f);
        }

        private static bool Near(Vector3 x, Vector3 y)
        {
            var d = Vector3.Abs(x - y);
            return MathF.Max(d.X, MathF.Max(d.Y, d.Z)) < Tolerance;
        }

        private float WorldLength(in Vertex a, in Vertex b) =>
            Vector3.Distance(Vector3.Transform(a.Position, toWorld), Vector3.Transform(b.Position, toWorld));
    }

    private static Vertex Mid(in Vertex a, in Vertex b) => new(
        (a.Position + b.Position) * 0.5f, Vector3.Normalize(a.Normal + b.Normal), (a.Uv + b.Uv) * 0.5f,
        new ColorF((a.Color.R + b.Color.R) * 0.5f, (a.Color.G + b.Color.G) * 0.5f, (a.Color.B + b.Color.B) * 0.5f, (a.Color.A + b.Color.A) * 0.5f));
}
