using System.Numerics;
using System.Text.Json.Serialization;
using Rigsmith.Engine;

namespace Rigsmith.Game.Hardware;

/// <summary>A case fan: its catalogue data and how it is framed in the preview holder.</summary>
public sealed class ExhaustFanModel : Component
{
    public string modelName = "";
    public string brandName = "";
    public float maxRpm = 4000;
    public bool isRgbSupported;
    public int priceMsrp = 29;
    [JsonIgnore] public Sprite? icon;
    public float previewScale = 1;
    public Vector3 previewOffset;
    public Vector3 previewRot;
    [JsonIgnore] public Transform? thisTransform;

    public void Init() => thisTransform = Transform;
}
