using System.Collections.Concurrent;
using System.Numerics;
using Rigsmith.Engine;

namespace Rigsmith.Game.Shared;

/// <summary>
/// Box meshes made once per size and shared by everything built of boxes after: the room (built again for every
/// menu and workshop) and the customer's cases (one per order). Each build used to make and send its own copies
/// in the frame it first showed. Nothing changes a box's mesh once made (colour and glow live in materials).
/// Scenes may be built on a worker thread while the window opens, hence the concurrent map.
/// </summary>
public static class BoxMeshCache
{
    private static readonly ConcurrentDictionary<(Vector3 Size, float UvTile), Mesh> Boxes = new();

    public static Mesh Box(Vector3 size, float uvTile) => Boxes.GetOrAdd((size, uvTile), static k => ResourceOwner.Shared.Keep(MeshBuilder.BoxMesh(k.Size, k.UvTile)));
}
