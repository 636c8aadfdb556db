using System.Collections.Concurrent;
using Rigsmith.Engine;

namespace Rigsmith.Game.JobComputer;

/// <summary>
/// The customer's case's meshes other than boxes (its boxes come from <see cref="Shared.BoxMeshCache"/>), made
/// once and shared by every case built after. A case is built for every order; with its own meshes each one cost
/// about seventy uploads to the graphics driver in the frame it first showed (a visible stall on a software
/// driver) and left them behind when it was removed. Nothing changes a case's meshes after they are made (paint
/// and glow live in its own materials), so sharing is safe. The scene may be built on a worker thread while the
/// window opens, hence the concurrent map.
/// </summary>
internal static class CabinetMeshes
{
    private static readonly ConcurrentDictionary<string, Mesh> Named = new();

    /// <summary>A mesh other than a box, made by <paramref name="make"/> the first time its name is asked for.</summary>
    public static Mesh Get(string name, Func<Mesh> make) => Named.GetOrAdd(name, _ => ResourceOwner.Shared.Keep(make()));
}
