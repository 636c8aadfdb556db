using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.Physics;

namespace Rigsmith.Game.Shared;

/// <summary>Small helpers that keep the room builder declarative: boxed pieces, empties, materials.</summary>
internal sealed class RoomPieces(Scene scene)
{
    public Scene Scene { get; } = scene;

    public static Material Lit(string name, ColorF color, Texture2D? texture = null, float tile = 1f) =>
        new(name, color) { MainTexture = texture, TextureScale = new Vector2(tile, tile) };

    public static Material Glow(string name, ColorF color, float strength = 1f)
    {
        var m = new Material(name, color);
        m.SetColor("_EmissionColor", color * strength);
        m.SetFloat("_EmissionLerp", 1f);
        return m;
    }

    public SceneObject Empty(string name, Transform? parent, Vector3 position, float yaw = 0f)
    {
        var o = Scene.Create(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotation = MathUtil.Euler(0f, yaw, 0f);
        return o;
    }

    /// <summary>
    /// A box of the given size centred at a local position, drawn with a material; solid when asked. Its mesh is
    /// the one shared by every box of that size (<see cref="BoxMeshCache"/>).
    /// </summary>
    public SceneObject Box(string name, Transform? parent, Vector3 centre, Vector3 size, Material material, bool solid = false, float uvTile = 0f)
    {
        var o = Scene.Create(name, parent);
        o.Transform.LocalPosition = centre;
        o.AddComponent(new MeshRenderer { Mesh = BoxMeshCache.Box(size, uvTile), Material = material });
        if (solid) o.AddComponent(new BoxCollider { Size = size });
        return o;
    }

    /// <summary>A collision box with no looks (walls are thicker to the outside than they are drawn).</summary>
    public SceneObject Solid(string name, Transform? parent, Vector3 centre, Vector3 size)
    {
        var o = Scene.Create(name, parent);
        o.Transform.LocalPosition = centre;
        o.AddComponent(new BoxCollider { Size = size });
        return o;
    }

    /// <summary>A box with a darker band just under its top edge: a cheap bevel for table tops and cases.</summary>
    public SceneObject BevelledSlab(string name, Transform? parent, Vector3 centre, Vector3 size, Material top, Material edge)
    {
        var o = Box(name, parent, centre, size, top);
        Box(name + " Edge", o.Transform, new Vector3(0f, -size.Y * 0.5f - 0.006f, 0f), new Vector3(size.X - 0.02f, 0.012f, size.Z - 0.02f), edge);
        return o;
    }

    public SceneObject Mesh(string name, Transform? parent, Vector3 position, Mesh mesh, Material material)
    {
        var o = Scene.Create(name, parent);
        o.Transform.LocalPosition = position;
        o.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
        return o;
    }

    /// <summary>Four square legs under a top of the given footprint and height.</summary>
    public void Legs(Transform parent, Vector2 footprint, float height, Material material)
    {
        var hx = footprint.X / 2f - 0.05f;
        var hz = footprint.Y / 2f - 0.05f;
        for (var i = 0; i < 4; i++)
        {
            var x = i % 2 == 0 ? -hx : hx;
            var z = i < 2 ? -hz : hz;
            Box("Leg", parent, new Vector3(x, height / 2f, z), new Vector3(0.05f, height, 0.05f), material);
        }
    }
}
