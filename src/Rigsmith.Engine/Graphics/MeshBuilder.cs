/*
 * Collects vertices in parallel lists of position, normal, UV and colour, plus a list of triangle
 * indices, and copies them into a Mesh. The solids go through AddVertex, which applies Transform
 * and VertexColor as they stand at that moment, so both must be set before the shape they are
 * meant for. Shapes append to what is already there and return the builder, so calls can be
 * chained until Build. The solids' index order is counter-clockwise seen from outside, and a new
 * shape should keep to it.
 */
using System.Numerics;

namespace Rigsmith.Engine;

/// <summary>Accumulates triangles; the shape helpers add common solids, optionally transformed.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _v = new();
    private readonly List<Vector3> _n = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<ColorF> _c = new();
    private readonly List<int> _i = new();
    /// <summary>
    /// Turns true at the first vertex that is not white and stays so; while it is false, Build
    /// passes null instead of an all-white array.
    /// </summary>
    private bool _hasColors;

    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;
    public ColorF VertexColor { get; set; } = ColorF.White;

    public int VertexCount => _v.Count;

    /// <summary>
    /// Returns the new vertex's index for use in AddTriangle. Each call adds one entry to all four
    /// vertex lists, so they stay equally long and one index fits them all.
    /// </summary>
    public int AddVertex(Vector3 p, Vector3 n, Vector2 uv)
    {
        _v.Add(Vector3.Transform(p, Transform));
        var tn = Vector3.TransformNormal(n, Transform);
        // Scaling can change a normal's length, so it is normalised again. A zero normal would
        // normalise to NaN and becomes +y instead.
        _n.Add(tn.LengthSquared() > 0 ? Vector3.Normalize(tn) : Vector3.UnitY);
        _uv.Add(uv);
        _c.Add(VertexColor);
        if (VertexColor != ColorF.White) _hasColors = true;
        return _v.Count - 1;
    }

    public void AddTriangle(int a, int b, int c) { _i.Add(a); _i.Add(b); _i.Add(c); }

    /// <summary>
    /// The corners must run counter-clockwise around n, which is taken as given and not worked out
    /// from them. V grows from the d-c edge to the a-b edge, and the two triangles share the
    /// diagonal a-c.
    /// </summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n, float uScale = 1, float vScale = 1)
    {
        var i0 = AddVertex(a, n, new Vector2(0, vScale));
        var i1 = AddVertex(b, n, new Vector2(uScale, vScale));
        var i2 = AddVertex(c, n, new Vector2(uScale, 0));
        var i3 = AddVertex(d, n, new Vector2(0, 0));
        AddTriangle(i0, i1, i2);
        AddTriangle(i0, i2, i3);
    }

    /// <summary>An axis-aligned box centred on <paramref name="center"/>; UVs tile once per <paramref name="uvTile"/> metres when given.</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, float uvTile = 0f)
    {
        // The faces share no vertices, 24 in all, so each corner can carry a flat normal per face.
        var h = size / 2;
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        // Texture repeats along an edge: a length of 3 with uvTile 0.5 gives 6, while a uvTile of
        // zero or less stretches the texture once over the face.
        float U(float len) => uvTile > 0 ? len / uvTile : 1f;
        // +x, -x, +y, -y, +z, -z (counter-clockwise seen from outside)
        AddQuad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), Vector3.UnitX, U(size.Z), U(size.Y));
        AddQuad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), -Vector3.UnitX, U(size.Z), U(size.Y));
        AddQuad(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1), Vector3.UnitY, U(size.X), U(size.Z));
        AddQuad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), -Vector3.UnitY, U(size.X), U(size.Z));
        AddQuad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), Vector3.UnitZ, U(size.X), U(size.Y));
        AddQuad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), -Vector3.UnitZ, U(size.X), U(size.Y));
        return this;
    }

    /// <summary>A plane in x-z facing +y.</summary>
    public MeshBuilder Plane(Vector3 center, Vector2 size, float uvTile = 0f)
    {
        // The second component of size is the extent along z, so h.Y offsets z below.
        var h = size / 2;
        float U(float len) => uvTile > 0 ? len / uvTile : 1f;
        AddQuad(center + new Vector3(-h.X, 0, h.Y), center + new Vector3(h.X, 0, h.Y), center + new Vector3(h.X, 0, -h.Y),
            center + new Vector3(-h.X, 0, -h.Y), Vector3.UnitY, U(size.X), U(size.Y));
        return this;
    }

    /// <summary>A cylinder along y, capped, centred on <paramref name="center"/>.</summary>
    public MeshBuilder Cylinder(Vector3 center, float radius, float height, int segments = 20, bool caps = true)
    {
        var hy = height / 2;
        // Each segment makes its own vertices, four for the side and six more with caps, so 20
        // capped segments give 200. Neighbours repeat the same radial normal at their shared edge,
        // which keeps the side smoothly shaded.
        for (var s = 0; s < segments; s++)
        {
            float a0 = MathF.Tau * s / segments, a1 = MathF.Tau * (s + 1) / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var i0 = AddVertex(center + d0 * radius + new Vector3(0, -hy, 0), d0, new Vector2(s / (float)segments, 1));
            var i1 = AddVertex(center + d1 * radius + new Vector3(0, -hy, 0), d1, new Vector2((s + 1) / (float)segments, 1));
            var i2 = AddVertex(center + d1 * radius + new Vector3(0, hy, 0), d1, new Vector2((s + 1) / (float)segments, 0));
            var i3 = AddVertex(center + d0 * radius + new Vector3(0, hy, 0), d0, new Vector2(s / (float)segments, 0));
            AddTriangle(i0, i2, i1);
            AddTriangle(i0, i3, i2);
            if (!caps) continue;
            // The caps need vertices of their own because their normals point along y, not
            // outwards. Their UVs fit the circle into the unit square: direction (1, 0, 0) lands
            // on (1, 0.5).
            var t = AddVertex(center + new Vector3(0, hy, 0), Vector3.UnitY, new Vector2(0.5f, 0.5f));
            var t0 = AddVertex(center + d0 * radius + new Vector3(0, hy, 0), Vector3.UnitY, new Vector2(0.5f + d0.X / 2, 0.5f + d0.Z / 2));
            var t1 = AddVertex(center + d1 * radius + new Vector3(0, hy, 0), Vector3.UnitY, new Vector2(0.5f + d1.X / 2, 0.5f + d1.Z / 2));
            // The angle runs from +x towards +z, clockwise seen from above, so the top takes t1
            // before t0 and the bottom the reverse.
            AddTriangle(t, t1, t0);
            var b = AddVertex(center - new Vector3(0, hy, 0), -Vector3.UnitY, new Vector2(0.5f, 0.5f));
            var b0 = AddVertex(center + d0 * radius - new Vector3(0, hy, 0), -Vector3.UnitY, new Vector2(0.5f + d0.X / 2, 0.5f + d0.Z / 2));
            var b1 = AddVertex(center + d1 * radius - new Vector3(0, hy, 0), -Vector3.UnitY, new Vector2(0.5f + d1.X / 2, 0.5f + d1.Z / 2));
            AddTriangle(b, b0, b1);
        }
        return this;
    }

    /// <summary>
    /// Lays a grid of (rings + 1) × (segments + 1) vertices from the +y pole to the -y pole, 13 ×
    /// 21 = 273 by default. The last column repeats the first column's positions so that u can end
    /// at 1 instead of running back to 0 across the seam.
    /// </summary>
    public MeshBuilder Sphere(Vector3 center, float radius, int rings = 12, int segments = 20)
    {
        // Earlier shapes may already fill the lists, so the grid's indices count from here.
        var start = VertexCount;
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var th = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(th), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(th));
                AddVertex(center + n * radius, n, new Vector2(s / (float)segments, r / (float)rings));
            }
        }
        for (var r = 0; r < rings; r++)
            for (var s = 0; s < segments; s++)
            {
                // b lies one ring below a, which is a + 21 with 20 segments. At each pole a whole
                // row meets in one point, so one of the two triangles there has practically no
                // area.
                int a = start + r * (segments + 1) + s, b = a + segments + 1;
                AddTriangle(a, a + 1, b);
                AddTriangle(a + 1, b + 1, b);
            }
        return this;
    }

    /// <summary>A torus in the x-y plane around z (a ring facing the viewer along z).</summary>
    public MeshBuilder Torus(Vector3 center, float majorRadius, float minorRadius, int majorSegments = 32, int minorSegments = 12)
    {
        // As in Sphere, indices are offset by the vertices already present; here both the last row
        // and the last column repeat the first, 33 × 13 = 429 vertices by default.
        var start = VertexCount;
        for (var i = 0; i <= majorSegments; i++)
        {
            var u = MathF.Tau * i / majorSegments;
            var dir = new Vector3(MathF.Cos(u), MathF.Sin(u), 0);
            for (var j = 0; j <= minorSegments; j++)
            {
                var v = MathF.Tau * j / minorSegments;
                // The tube's cross-section lies in the plane of dir and z: v = 0 points away from
                // the torus centre, a quarter turn points along +z.
                var n = dir * MathF.Cos(v) + Vector3.UnitZ * MathF.Sin(v);
                AddVertex(center + dir * majorRadius + n * minorRadius, n, new Vector2(i / (float)majorSegments, j / (float)minorSegments));
            }
        }
        for (var i = 0; i < majorSegments; i++)
            for (var j = 0; j < minorSegments; j++)
            {
                int a = start + i * (minorSegments + 1) + j, b = a + minorSegments + 1;
                AddTriangle(a, b, a + 1);
                AddTriangle(a + 1, b, b + 1);
            }
        return this;
    }

    /// <summary>
    /// ToArray copies, so the mesh does not change with the builder. Nothing is cleared, and a
    /// second Build also contains everything added before.
    /// </summary>
    public Mesh Build(string name) =>
        new(name, _v.ToArray(), _n.ToArray(), _uv.ToArray(), _i.ToArray(), _hasColors ? _c.ToArray() : null);

    public static Mesh BoxMesh(Vector3 size, float uvTile = 0f) => new MeshBuilder().Box(Vector3.Zero, size, uvTile).Build("Box");
    public static Mesh PlaneMesh(Vector2 size, float uvTile = 0f) => new MeshBuilder().Plane(Vector3.Zero, size, uvTile).Build("Plane");
    public static Mesh CylinderMesh(float radius, float height, int segments = 20) => new MeshBuilder().Cylinder(Vector3.Zero, radius, height, segments).Build("Cylinder");
    public static Mesh SphereMesh(float radius) => new MeshBuilder().Sphere(Vector3.Zero, radius).Build("Sphere");
    public static Mesh TorusMesh(float major, float minor) => new MeshBuilder().Torus(Vector3.Zero, major, minor).Build("Torus");
}
