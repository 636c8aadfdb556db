using System.Numerics;
using System.Text.Json.Serialization;
using Rigsmith.Engine;

namespace Rigsmith.Game.Hardware;

/// <summary>A CPU: its catalogue data and how it is framed in the preview holder.</summary>
public sealed class CpuModel : Component
{
    public string modelName = "";
    public string brandName = "";
    public CpuSocketType socket = CpuSocketType.LGA1700;
    public float stockFrequency = 3000;
    public float maxOverclockFrequencyBoost = 200;
    public float totalBigCores;
    public float totalLittleCores;
    public bool supportsBigCoreHyperthreading;
    public bool supportsLittleCoreHyperthreading;
    public int singleCoreScore;
    public int priceMsrp = 399;
    [JsonIgnore] public Sprite? icon;
    public float previewScale = 1;
    public Vector3 previewOffset;
    public Vector3 previewRot;
    [JsonIgnore] public Transform? thisTransform;

    public void Init() => thisTransform = Transform;

    public bool IsOverclockSupported() => maxOverclockFrequencyBoost > 0;

    public float MaxOverclockFrequency() => stockFrequency + maxOverclockFrequencyBoost;

    public float TotalCores() => totalBigCores + totalLittleCores;

    /// <summary>The thread count: a hyperthreaded core runs two.</summary>
    public float TotalThreats() =>
        (supportsBigCoreHyperthreading ? totalBigCores * 2 : totalBigCores)
        + (supportsLittleCoreHyperthreading ? totalLittleCores * 2 : totalLittleCores);

    public string ProductSpecs() =>
        brandName + " " + modelName + "\n"
        + "Frequency: " + PartText.Num(stockFrequency) + "\n"
        + "Total Cores: " + PartText.Num(TotalCores()) + "\n"
        + "Total Threads: " + PartText.Num(TotalThreats()) + "\n";
}
