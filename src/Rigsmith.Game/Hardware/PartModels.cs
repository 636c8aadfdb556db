using System.Numerics;
using System.Reflection;
using Rigsmith.Engine;

namespace Rigsmith.Game.Hardware;

/// <summary>
/// Makes the 3D object of a catalogue part: its shared meshes, its own materials in the maker's colour, a copy
/// of its model component on the root, and for coolers, graphics cards and case fans their rotors with one
/// <see cref="GPU_FAN_ROTATE"/> on the root that turns them all.
/// </summary>
public static class PartModels
{
    /// <summary>Names of the part objects by kind.</summary>
    public static readonly string[] KindNames = ["CPU", "CPU Cooler", "Memory", "Graphics Card", "Storage", "Power Supply", "Case Fan"];

    /// <summary>
    /// Builds a part object of a kind (0 to 6) under a parent, at real size in metres, standing on its local
    /// y = 0. The catalogue's model is only read: the object carries a copy of it.
    /// </summary>
    public static SceneObject Build(Scene scene, int kind, Component model, Transform? parent)
    {
        var root = scene.Create(KindNames[Math.Clamp(kind, 0, KindNames.Length - 1)] + " " + PartFacts.BrandName(model) + " " + PartFacts.ModelName(model), parent);
        var copy = CopyModel(model);
        root.AddComponent(copy);
        SetThisTransform(copy, root.Transform);

        var shape = ShapeOf(kind, model);
        var maker = PartIcons.MakerColor(PartFacts.BrandName(model));
        Draw(scene, root, "Body", shape.Body, new Material("part_body", ColorF.White));
        if (shape.Trim is not null) Draw(scene, root, "Trim", shape.Trim, new Material("part_trim", maker));
        if (shape.Glow is not null) Draw(scene, root, "Glow", shape.Glow, GlowMaterial(maker));
        if (shape.Rotors.Length > 0) AddRotors(scene, root, shape.Rotors);
        return root;
    }

    /// <summary>The look a model gets, from its kind and figures (so a maker's line reads the same everywhere).</summary>
    public static PartShape ShapeOf(int kind, Component model) => (kind, model) switch
    {
        (PartKind.Cpu, CpuModel m) => PartMeshes.Cpu(m.socket == CpuSocketType.AM5),
        (PartKind.CpuCooler, CpuCoolerModel m) => PartMeshes.Cooler(m.priceMsrp < 30 ? 0 : m.priceMsrp < 300 ? 1 : 2, m.isRgbSupported),
        (PartKind.Ram, RamModel m) => PartMeshes.Ram(m.ddrVersion >= StorageVersion.DDR5),
        (PartKind.Gpu, GpuModel m) => PartMeshes.Gpu(m.totalCores < 3500 ? 0 : m.totalCores < 7000 ? 1 : 2),
        (PartKind.Storage, SsdModel m) => PartMeshes.Storage(m.readSpeed > 600),
        (PartKind.Psu, PsuModel m) => PartMeshes.Psu(m.maxWattage >= 750),
        (PartKind.Fan, ExhaustFanModel m) => PartMeshes.CaseFan(m.isRgbSupported),
        _ => throw new ArgumentException($"Part kind {kind} does not match the model {model.GetType().Name}."),
    };

    /// <summary>
    /// A new component of the model's type with the same public data fields (the object's own transform is
    /// left for the new object to set).
    /// </summary>
    public static Component CopyModel(Component model)
    {
        var type = model.GetType();
        var copy = (Component)Activator.CreateInstance(type)!;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        {
            if (field.FieldType == typeof(Transform)) continue;
            field.SetValue(copy, field.GetValue(model));
        }
        return copy;
    }

    private static void SetThisTransform(Component model, Transform t)
    {
        switch (model)
        {
            case CpuModel m: m.thisTransform = t; break;
            case CpuCoolerModel m: m.thisTransform = t; break;
            case RamModel m: m.thisTransform = t; break;
            case GpuModel m: m.thisTransform = t; break;
            case SsdModel m: m.thisTransform = t; break;
            case PsuModel m: m.thisTransform = t; break;
            case ExhaustFanModel m: m.thisTransform = t; break;
        }
    }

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
