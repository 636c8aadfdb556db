using System.Numerics;
using System.Text.Json.Serialization;
using Rigsmith.Engine;

namespace Rigsmith.Game.Hardware;

/// <summary>A memory module: its catalogue data and how it is framed in the preview holder.</summary>
public sealed class RamModel : Component
{
    public string brandName = "";
    public string modelName = "";
    public int storageSize = 8;
    public StorageVersion ddrVersion = StorageVersion.DDR5;
    public float stockFrequency = 4000;
    public float maxOverclockFrequencyBoost = 200;
    public int priceMsrp = 99;
    [JsonIgnore] public Sprite? icon;
    public float previewScale = 1;
    public Vector3 previewOffset;
    public Vector3 previewRot;
    [JsonIgnore] public Transform? thisTransform;

    public void Init() => thisTransform = Transform;

    public bool IsOverclockSupported() => maxOverclockFrequencyBoost > 0;

    public float MaxOverclockFrequency() => stockFrequency + maxOverclockFrequencyBoost;
}
