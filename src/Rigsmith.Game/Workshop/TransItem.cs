using System.Numerics;

namespace Rigsmith.Game.Workshop;

/// <summary>A local pose: position and Euler angles in degrees.</summary>
public sealed class TransItem
{
    public Vector3 pos;
    public Vector3 rot;
}
