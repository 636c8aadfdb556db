using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.Physics;

namespace Rigsmith.Game.Workshop;

/// <summary>
/// A carried computer never pokes into the room: walking up to a wall draws it in toward the player, and
/// looking down at a table lifts it onto the surface instead of sinking it into the top.
/// </summary>
public sealed partial class FPSControllerExtender
{
    /// <summary>Room kept between the carried case's middle and whatever is in front of it.</summary>
    public float carryClearance = 0.3f;
    /// <summary>The case is never drawn in closer than this share of its carry distance.</summary>
    public float carryNearest = 0.45f;

    /// <summary>The player's reach while holding a case out in front: walls stop the player this far away.</summary>
    public float carryingRadius = 0.55f;

    private const float CaseMiddleHeight = 0.225f;
    private float _walkingRadius = -1f;

    private bool Carrying => orderState is OrderState.PlaceOnWorkBench or OrderState.DropToDeliveryPoint
        && cabinetTrans is { } t && t.Parent == camTrans;

    /// <summary>While carrying, the player keeps the case's length from walls and furniture.</summary>
    private void HoldCaseOutInFront(bool carrying)
    {
        if (GetComponent<CharacterController>() is not { } capsule) return;
        if (_walkingRadius < 0f) _walkingRadius = capsule.Radius;
        capsule.Radius = carrying ? Math.Max(_walkingRadius, carryingRadius) : _walkingRadius;
    }

    /// <summary>Once a frame while carrying, after the camera has moved.</summary>
    private void KeepCarriedClear()
    {
        HoldCaseOutInFront(Carrying);
        if (!Carrying || camTrans is null) return;
        var carried = cabinetTrans!;
        var world = PhysicsWorld.For(Scene);
        carried.LocalPosition = cabinetCarryTrans.pos;
        var eye = camTrans.Position;
        var middle = carried.Position + carried.Up * CaseMiddleHeight;
        var toMiddle = middle - eye;
        var reach = toMiddle.Length();
        if (reach > 1e-4f && world.Raycast(eye, toMiddle / reach, reach + carryClearance, raycastLayerMask, out var hit))
        {
            var k = Math.Clamp((hit.Distance - carryClearance) / reach, carryNearest, 1f);
            carried.LocalPosition = cabinetCarryTrans.pos * k;
        }
        // Nothing under the case may stand higher than its bottom.
        var bottom = carried.Position;
        var from = bottom + Vector3.UnitY * (CaseMiddleHeight * 2f);
        if (world.Raycast(from, -Vector3.UnitY, CaseMiddleHeight * 2f, raycastLayerMask, out var floor) && floor.Point.Y > bottom.Y)
            carried.Position = new Vector3(bottom.X, floor.Point.Y + 0.003f, bottom.Z);
    }
}
