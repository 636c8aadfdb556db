using System.Text.Json.Serialization;
using Rigsmith.Engine;

namespace Rigsmith.Game.Hardware;

/// <summary>A storage drive described without price or preview; no catalogue lists it.</summary>
public sealed class StorageModel : Component
{
    public string modelName = "";
    public string brandName = "";
    public int capacity = 1024;
    public float readSpeed = 1000;
    public float writeSpeed = 500;
    [JsonIgnore] public Transform? thisTransform;

    public void Init() => thisTransform = Transform;
}
