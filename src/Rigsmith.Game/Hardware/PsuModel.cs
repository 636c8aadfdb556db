using System.Numerics;
using System.Text.Json.Serialization;
using Rigsmith.Engine;

namespace Rigsmith.Game.Hardware;

/// <summary>A power supply: its catalogue data and how it is framed in the preview holder.</summary>
public sealed class PsuModel : Component
{
    public string brandName = "";
    public string modelName = "";
    public float maxWattage = 1500;
    public int priceMsrp = 299;
    [JsonIgnore] public Sprite? icon;
    public float previewScale = 1;
    public Vector3 previewOffset;
    public Vector3 previewRot;
    [JsonIgnore] public Transform? thisTransform;

    public void Init() => thisTransform = Transform;
}
