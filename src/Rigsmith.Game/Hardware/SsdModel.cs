using System.Numerics;
using System.Text.Json.Serialization;
using Rigsmith.Engine;

namespace Rigsmith.Game.Hardware;

/// <summary>A storage drive: its catalogue data and how it is framed in the preview holder.</summary>
public sealed class SsdModel : Component
{
    public string modelName = "";
    public string brandName = "";
    public int capacity = 1024;
    public float readSpeed = 1000;
    public float writeSpeed = 500;
    public int priceMsrp = 99;
    [JsonIgnore] public Sprite? icon;
    public float previewScale = 1;
    public Vector3 previewOffset;
    public Vector3 previewRot;
    [JsonIgnore] public Transform? thisTransform;

    public void Init() => thisTransform = Transform;
}
