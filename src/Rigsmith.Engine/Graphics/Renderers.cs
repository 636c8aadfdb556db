using System.Numerics;

namespace Rigsmith.Engine;

/// <summary>Draws a mesh with a material at its object's world pose.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }
    public bool CastShadows { get; set; } = true;
    /// <summary>
    /// The mesh's vertex colours hold the light falling on it, baked once (<see cref="LightBaker"/>): the host
    /// draws it with the material's colour and texture but no lights of its own, which costs far less per pixel.
    /// </summary>
    public bool LightBaked { get; set; }
}

/// <summary>
/// An opening in a wall (a window), a rectangle of <see cref="Size"/> in its object's local x and y: the renderers
/// beneath <see cref="Beyond"/> are seen only through it, so the host draws them only where the opening is on the
/// screen, and not at all when it is out of view.
/// </summary>
public sealed class ViewOpening : Component
{
    public Vector2 Size { get; set; } = Vector2.One;
    public SceneObject? Beyond { get; set; }

    /// <summary>The opening's four corners in the world.</summary>
    public void Corners(Span<Vector3> into)
    {
        var world = Transform.WorldMatrix;
        var h = Size / 2f;
        into[0] = Vector3.Transform(new Vector3(-h.X, -h.Y, 0f), world);
        into[1] = Vector3.Transform(new Vector3(h.X, -h.Y, 0f), world);
        into[2] = Vector3.Transform(new Vector3(h.X, h.Y, 0f), world);
        into[3] = Vector3.Transform(new Vector3(-h.X, h.Y, 0f), world);
    }
}

public enum LightKind { Directional, Point, Ambient }

/// <summary>A light: directional (along the object's forward axis), point (at its position, with a range) or ambient.</summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Point;
    public ColorF Color { get; set; } = ColorF.White;
    public float Intensity { get; set; } = 1f;
    /// <summary>Distance at which a point light has faded out.</summary>
    public float Range { get; set; } = 8f;
}

/// <summary>
/// A camera. Cameras draw in order of <see cref="Depth"/>; one with a <see cref="Target"/> draws into that
/// render texture instead of the window.
/// </summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.05f;
    public float Far { get; set; } = 100f;
    public bool Orthographic { get; set; }
    public float OrthographicSize { get; set; } = 5f;
    public ColorF ClearColor { get; set; } = new(0.12f, 0.14f, 0.18f, 1f);
    public int Depth { get; set; }
    public RenderTexture? Target { get; set; }
    /// <summary>Layers this camera draws.</summary>
    public int CullingMask { get; set; } = ~0;
    public bool IsMain { get; set; }

    public Matrix4x4 View
    {
        get
        {
            var pos = Transform.Position;
            return Matrix4x4.CreateLookAt(pos, pos + Transform.Forward, Transform.Up);
        }
    }

    /// <summary>The ray from the camera through a screen point (pixels, origin top left).</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen, float screenWidth, float screenHeight)
    {
        var aspect = screenWidth / screenHeight;
        var nx = screen.X / screenWidth * 2f - 1f;
        var ny = 1f - screen.Y / screenHeight * 2f;
        var f = Transform.Forward;
        var r = Transform.Right;
        var u = Transform.Up;
        if (Orthographic)
        {
            var o = Transform.Position + r * nx * OrthographicSize * aspect + u * ny * OrthographicSize;
            return (o, f);
        }
        var t = MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2f);
        var d = Vector3.Normalize(f + r * nx * t * aspect + u * ny * t);
        return (Transform.Position, d);
    }

    /// <summary>A world point projected to screen pixels; z is the distance along the view (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, float screenWidth, float screenHeight)
    {
        var rel = world - Transform.Position;
        var z = Vector3.Dot(rel, Transform.Forward);
        var x = Vector3.Dot(rel, Transform.Right);
        var y = Vector3.Dot(rel, Transform.Up);
        var aspect = screenWidth / screenHeight;
        float nx, ny;
        if (Orthographic) { nx = x / (OrthographicSize * aspect); ny = y / OrthographicSize; }
        else
        {
            var t = MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2f);
            nx = x / (z * t * aspect);
            ny = y / (z * t);
        }
        return new Vector3((nx + 1f) / 2f * screenWidth, (1f - ny) / 2f * screenHeight, z);
    }
}
