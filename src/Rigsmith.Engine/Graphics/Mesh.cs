/*
 * Keeps a mesh's arrays together with the box that bounds its vertices. The constructor and
 * Replace store the caller's arrays uncopied and then recompute the box, so editing an element in
 * place updates neither the bounds nor Version.
 */
using System.Numerics;

namespace Rigsmith.Engine;

/// <summary>A triangle mesh built in code. Hosts upload it once and again whenever <see cref="Version"/> changes.</summary>
public sealed class Mesh : IHostResource
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices, ColorF[]? colors = null)
    {
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Colors = colors;
        RecalculateBounds();
    }

    public string Name { get; }
    public Vector3[] Vertices { get; private set; }
    public Vector3[] Normals { get; private set; }
    public Vector2[] Uvs { get; private set; }
    public int[] Indices { get; private set; }
    /// <summary>Optional per-vertex colours multiplied with the material colour.</summary>
    public ColorF[]? Colors { get; private set; }
    public Vector3 BoundsMin { get; private set; }
    public Vector3 BoundsMax { get; private set; }
    public int Version { get; private set; }
    public object? HostHandle { get; set; }
    /// <summary>
    /// Takes the value Making has when the mesh is constructed; Replace leaves it and HostHandle
    /// alone.
    /// </summary>
    public ResourceOwner? Owner { get; set; } = ResourceOwner.Making;

    public void Replace(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices, ColorF[]? colors = null)
    {
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Colors = colors;
        RecalculateBounds();
        // Goes up last, once arrays and bounds agree: 0 after construction, 1 after the first
        // Replace.
        Version++;
    }

    private void RecalculateBounds()
    {
        // With no vertices the loop would leave min above max, an inside-out box.
        if (Vertices.Length == 0) { BoundsMin = BoundsMax = Vector3.Zero; return; }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        // Works per axis and counts vertices no index uses: (1,5,0) and (3,2,0) give (1,2,0) to
        // (3,5,0).
        foreach (var v in Vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        BoundsMin = min;
        BoundsMax = max;
    }
}
