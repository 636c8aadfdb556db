using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Game.Shared;

namespace Rigsmith.Game.Hardware;

/// <summary>
/// Makes the 3D object of a catalogue part: its shared meshes, its own materials in the maker's colour, a copy
/// of its model data on the root, and for coolers, graphics cards and case fans their rotors with one
/// <see cref="GPU_FAN_ROTATE"/> on the root that turns them all.
/// </summary>
public static class PartModels
{
    /// <summary>Names of the part objects by kind.</summary>
    public static readonly string[] KindNames = PartKind.All.Select(static k => k.Name).ToArray();

    /// <summary>
    /// Builds a part object of a kind (0 to 6) under a parent, at real size in metres, standing on its local
    /// y = 0. The catalogue's model is only read: the object carries a copy of it.
    /// </summary>
    public static SceneObject Build(Scene scene, int kind, Component model, Transform? parent)
    {
        var root = scene.Create(KindNames[Math.Clamp(kind, 0, KindNames.Length - 1)] + " " + PartFacts.BrandName(model) + " " + PartFacts.ModelName(model), parent);
        var shape = ShapeOf(kind, model);
        var copy = ((PartModel)model).CopyForScene();
        root.AddComponent(copy);
        copy.thisTransform = root.Transform;

        var maker = PartIcons.MakerColor(PartFacts.BrandName(model));
        Draw(scene, root, "Body", shape.Body, new Material("part_body", ColorF.White));
        if (shape.Trim is not null) Draw(scene, root, "Trim", shape.Trim, new Material("part_trim", maker));
        if (shape.Glow is not null) Draw(scene, root, "Glow", shape.Glow, GlowMaterial(maker));
        if (shape.Rotors.Length > 0) AddRotors(scene, root, shape.Rotors);
        return root;
    }

    /// <summary>The look a model gets, from its kind and figures (so a maker's line reads the same everywhere).</summary>
    public static PartShape ShapeOf(int kind, Component model) => model is PartModel m && m.Kind == kind
        ? m.Shape()
        : throw new ArgumentException($"Part kind {kind} does not match the model {model.GetType().Name}.");

    private static Material GlowMaterial(ColorF maker)
    {
        var m = new Material("part_glow", maker);
        m.SetColor("_EmissionColor", maker * 1.4f);
        m.SetFloat("_EmissionLerp", 1f);
        return m;
    }

    private static void Draw(Scene scene, SceneObject root, string name, Mesh mesh, Material material)
    {
        var o = scene.Create(name, root.Transform);
        o.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
    }

    private static void AddRotors(Scene scene, SceneObject root, RotorMount[] mounts)
    {
        var blades = new Material("part_fan_blades", ColorF.White);
        var rotors = new Transform[mounts.Length];
        for (var i = 0; i < mounts.Length; i++)
        {
            var rotor = scene.Create("Fan Rotor " + (i + 1), root.Transform);
            rotor.Transform.LocalPosition = mounts[i].Position;
            rotor.Transform.LocalRotation = mounts[i].Rotation;
            rotor.AddComponent(new MeshRenderer { Mesh = PartMeshes.Rotor(mounts[i].Radius), Material = blades });
            rotors[i] = rotor.Transform;
        }
        root.AddComponent(new GPU_FAN_ROTATE { fanTrans = rotors });
    }

    /// <summary>The largest extent of a part's look in metres (for framing it in a preview).</summary>
    public static float Extent(PartShape shape)
    {
        var size = shape.BoundsMax - shape.BoundsMin;
        return MathF.Max(size.X, MathF.Max(size.Y, size.Z));
    }

    /// <summary>The centre of a part's look in its own frame.</summary>
    public static Vector3 Centre(PartShape shape) => (shape.BoundsMin + shape.BoundsMax) / 2f;
}
