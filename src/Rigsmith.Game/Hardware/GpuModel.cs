using System.Numerics;
using System.Text.Json.Serialization;
using Rigsmith.Engine;

namespace Rigsmith.Game.Hardware;

/// <summary>A graphics card: its catalogue data and how it is framed in the preview holder.</summary>
public sealed class GpuModel : Component
{
    public string modelName = "";
    public string brandName = "";
    public float stockFrequency = 3000;
    public float maxOverclockFrequencyBoost = 200;
    public StorageVersion storageVersion = StorageVersion.GDDR6;
    public float totalCores;
    public int maxScore;
    public int priceMsrp = 599;
    [JsonIgnore] public Sprite? icon;
    public float previewScale = 1;
    public Vector3 previewOffset;
    public Vector3 previewRot;
    [JsonIgnore] public Transform? thisTransform;

    public void Init() => thisTransform = Transform;

    public bool IsOverclockSupported() => maxOverclockFrequencyBoost > 0;

    public float MaxOverclockFrequency() => stockFrequency + maxOverclockFrequencyBoost;
}
