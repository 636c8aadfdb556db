using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.Physics;
using Rigsmith.Game.Shared;

namespace Rigsmith.Game.Scenes;

/// <summary>
/// Bakes the light of what never moves in the room (walls, floor, ceiling, furniture, the street outside) once,
/// as the room is built: under each piece of the room (the shell, a table, the shelf, the outside) the meshes that
/// share a material become one mesh carrying its light, drawn by a renderer of its own with that same material,
/// and the pieces' own renderers are switched off (they keep their materials, which refinishing changes: the baked
/// light does not depend on them, so a refinished surface is drawn right at once). What moves or glows stays on
/// the lit path: anything with a body, glowing or see-through materials, the screens, and whatever is added later
/// (the customer's computer, parts, carried objects).
/// </summary>
internal static class RoomLightBake
{
    /// <summary>Bakes the room under <paramref name="root"/>; <paramref name="keepLit"/> stay as they are (the screens).</summary>
    public static void Bake(Scene scene, Transform root, IReadOnlyCollection<MeshRenderer> keepLit)
    {
        var lights = LightBaker.Lights.Of(scene.FindObjectsOfType<Light>());
        var renderers = new List<MeshRenderer>();
        foreach (var piece in root.Children.ToArray())
        {
            renderers.Clear();
            piece.Object.GetComponentsInChildren(renderers, includeHidden: false);
            var toWorld = piece.WorldMatrix;
            if (!Matrix4x4.Invert(toWorld, out var toPiece)) continue;
            foreach (var group in renderers.Where(r => Still(r, keepLit)).GroupBy(r => r.Material!))
            {
                var parts = group.Select(r => (r.Mesh!, r.Transform.WorldMatrix * toPiece)).ToList();
                var mesh = LightBaker.Bake("Baked " + group.Key.Name, parts, lights, group.Key.Unlit, toWorld);
                var baked = scene.Create("Baked " + group.Key.Name, piece);
                baked.AddComponent(new MeshRenderer { Mesh = mesh, Material = group.Key, LightBaked = true, CastShadows = false });
                foreach (var r in group) r.Enabled = false;
            }
        }
    }

    /// <summary>A renderer whose light never changes: shown, opaque, not glowing, not on anything that moves.</summary>
    private static bool Still(MeshRenderer r, IReadOnlyCollection<MeshRenderer> keepLit) =>
        r.IsActiveAndEnabled && r.Mesh is { Indices.Length: > 0 } && r.Material is { Transparent: false, MainRenderTexture: null, Shader: null } m
        && m.Emission == Vector3.Zero && !keepLit.Contains(r) && r.Object.GetComponentInParent<Rigidbody>() is null
        && r.Object.GetComponentInParent<PulseEmission>() is null;
}
