using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Game.Hardware;

namespace Rigsmith.Game.JobComputer;

/// <summary>
/// Makes the scene object of one catalogue part (the case's slots, the bench preview) and reads the model
/// back from such an object. Every part object of the job goes through <see cref="MakePart"/>.
/// </summary>
public static class JobParts
{
    /// <summary>A part object of the kind: its meshes, a copy of the model with its data, its rotors.</summary>
    public static SceneObject MakePart(Scene scene, int kind, Component model, Transform? parent) =>
        PartModels.Build(scene, kind, model, parent);

    /// <summary>The model (CPU, cooler, memory …) on a part object, or null.</summary>
    public static PartModel? ModelOf(SceneObject? part) => part?.GetComponent<PartModel>();

    /// <summary>Points the model's <c>thisTransform</c> at its own object.</summary>
    public static void InitModel(Component? model) => (model as PartModel)?.Init();

    /// <summary>How a model is framed in the preview holder: offset, Euler angles in degrees, uniform scale.</summary>
    public static (Vector3 Offset, Vector3 Rot, float Scale) PreviewPose(Component model) =>
        model is PartModel m ? (m.previewOffset, m.previewRot, m.previewScale) : (Vector3.Zero, Vector3.Zero, 1f);
}
