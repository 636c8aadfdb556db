using Rigsmith.Engine;

namespace Rigsmith.Game.Scenes;

/// <summary>The parts of the workshop room that the game's logic wires up.</summary>
public sealed record WorkshopRoom(
    SceneObject Root,
    SceneObject PersonalMonitor,
    MeshRenderer PersonalScreen,
    Transform PersonalPcCameraPose,
    SceneObject BenchPlacement,
    SceneObject WorkPlaceHighlight,
    SceneObject WorkMonitor,
    MeshRenderer WorkScreen,
    Transform WorkMonitorCameraPose,
    Transform BenchCameraPose,
    SceneObject DeliveryPlacement,
    SceneObject PickUpHighLight,
    SceneObject Door,
    Transform PlayerStart,
    IReadOnlyDictionary<string, Material> Surfaces);
