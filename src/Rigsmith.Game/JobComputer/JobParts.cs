using System.Numerics;
using System.Reflection;
using Rigsmith.Engine;

namespace Rigsmith.Game;

/// <summary>
/// Makes the scene object of one catalogue part (the case's slots, the bench preview) and reads the model
/// component back from such an object. Every part object of the job goes through <see cref="MakePart"/>.
/// </summary>
public static class JobParts
{
    /// <summary>A part object of the kind: its meshes, a copy of the model component with its data, its rotors.</summary>
    public static SceneObject MakePart(Scene scene, int kind, Component model, Transform? parent) =>
        PartModels.Build(scene, kind, model, parent);

    /// <summary>The model component (CPU, cooler, memory …) on a part object, or null.</summary>
    public static Component? ModelOf(SceneObject? part)
    {
        if (part is null) return null;
        foreach (var c in part.Components)
            if (PartFacts.Kind(c) >= 0) return c;
        return null;
    }

    /// <summary>Points the model's <c>thisTransform</c> at its own object.</summary>
    public static void InitModel(Component? model)
    {
        switch (model)
        {
            case CpuModel m: m.Init(); break;
            case CpuCoolerModel m: m.Init(); break;
            case RamModel m: m.Init(); break;
            case GpuModel m: m.Init(); break;
            case SsdModel m: m.Init(); break;
            case PsuModel m: m.Init(); break;
            case ExhaustFanModel m: m.Init(); break;
        }
    }

    /// <summary>How a model is framed in the preview holder: offset, Euler angles in degrees, uniform scale.</summary>
    public static (Vector3 Offset, Vector3 Rot, float Scale) PreviewPose(Component model) => model switch
    {
        CpuModel m => (m.previewOffset, m.previewRot, m.previewScale),
        CpuCoolerModel m => (m.previewOffset, m.previewRot, m.previewScale),
        RamModel m => (m.previewOffset, m.previewRot, m.previewScale),
        GpuModel m => (m.previewOffset, m.previewRot, m.previewScale),
        SsdModel m => (m.previewOffset, m.previewRot, m.previewScale),
        PsuModel m => (m.previewOffset, m.previewRot, m.previewScale),
        ExhaustFanModel m => (m.previewOffset, m.previewRot, m.previewScale),
        _ => (Vector3.Zero, Vector3.Zero, 1f),
    };

    /// <summary>A fresh, unattached model component with the same data (public fields) as the catalogue entry.</summary>
    public static Component CopyModel(Component model)
    {
        var type = model.GetType();
        var copy = (Component)Activator.CreateInstance(type)!;
        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (!f.IsInitOnly) f.SetValue(copy, f.GetValue(model));
        return copy;
    }
}
