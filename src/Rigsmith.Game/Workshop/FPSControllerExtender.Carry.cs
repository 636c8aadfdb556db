using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.Physics;
using Rigsmith.Game.JobComputer;

namespace Rigsmith.Game.Workshop;

/// <summary>
/// The customer's computer in the player's hands. It never pokes into the room: walking up to a wall draws it
/// in toward the player, and looking down at a table lifts it onto the surface instead of sinking it into the
/// top. It never holds the player either: the player's reach widens only into free room. It can be set down on
/// any free spot of the floor or a surface in reach, and P brings it back to the delivery point.
/// </summary>
/// <remarks>
/// A carried computer is a child of the camera at <see cref="cabinetCarryTrans"/> (drawn in toward the player
/// before an obstacle), with its collider off, in <see cref="OrderState.PlaceOnWorkBench"/> or
/// <see cref="OrderState.DropToDeliveryPoint"/> with <see cref="cabinetTrans"/> naming it; the capsule's radius is
/// widened here frame by frame and given back when the computer leaves the hands.
/// </remarks>
public sealed partial class FPSControllerExtender
{
    /// <summary>Room kept between the carried case's middle and whatever is in front of it.</summary>
    public float carryClearance = 0.3f;
    /// <summary>The case is never drawn in closer than this share of its carry distance.</summary>
    public float carryNearest = 0.4f;

    /// <summary>The player's reach while holding a case out in front: walls stop the player this far away.</summary>
    public float carryingRadius = 0.55f;
    /// <summary>How much the reach widens per frame once the player has picked a case up, while there is room.</summary>
    public float carryWidenStep = 0.05f;
    /// <summary>How far from the eye a spot may be for the computer to be set down there.</summary>
    public float setDownReach = 2.2f;

    public const string SetDownObjectiveKey = "objective.pick_up";
    public static string SetDownObjective => Rigsmith.Engine.Text.Strings.Get(SetDownObjectiveKey);

    private const float CaseMiddleHeight = CabinetTemplate.Height / 2f;
    private static readonly Vector3 CaseHalfSize = new(CabinetTemplate.Length / 2f, CabinetTemplate.Height / 2f, CabinetTemplate.Width / 2f);
    // The case is set down this far above the surface, so it stands on it without touching it.
    private const float SetDownLift = 0.004f;
    // Steepest surface, by the up part of its normal, that a case still stands on.
    private const float LevelSurface = 0.9f;
    private float _walkingRadius = -1f;

    private bool Carrying => orderState is OrderState.PlaceOnWorkBench or OrderState.DropToDeliveryPoint
        && cabinetTrans is { } t && t.Parent == camTrans;

    /// <summary>
    /// While carrying, the player keeps the case's length from walls and furniture. The reach widens only into
    /// free room: widened into the table the player stands against, the capsule would be caught inside it.
    /// </summary>
    private void HoldCaseOutInFront(bool carrying)
    {
        if (GetComponent<CharacterController>() is not { } capsule) return;
        if (_walkingRadius < 0f) _walkingRadius = capsule.Radius;
        if (!carrying)
        {
            capsule.Radius = _walkingRadius;
            return;
        }
        var wanted = Math.Max(_walkingRadius, carryingRadius);
        if (capsule.Radius >= wanted) return;
        var next = Math.Min(wanted, capsule.Radius + carryWidenStep);
        if (RoomForCapsule(capsule, next)) capsule.Radius = next;
    }

    // With the capsule's skin as a margin: a capsule widened to just touch a table would meet it at the start of
    // its next sweep, which reads as being inside it.
    private bool RoomForCapsule(CharacterController capsule, float radius)
    {
        var centre = capsule.Transform.Position + capsule.Center;
        var r = radius + capsule.SkinWidth;
        return !PhysicsWorld.For(Scene).CheckCapsule(centre, r, capsule.Height / 2f - radius, capsule.LayerMask);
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

    // ---------------------------------------------------------------- setting it down anywhere

    /// <summary>Whether a set-down spot is the workbench's (where the job is done) rather than the door's.</summary>
    private bool IsBenchSpot(Transform spot) =>
        workPlaceHighlight is null || Vector3.DistanceSquared(spot.Position, workPlaceHighlight.Transform.Position) < 0.01f;

    /// <summary>
    /// E while carrying, away from the spot the computer is carried to: set down on the other marked spot or on a
    /// free spot in reach, it waits there to be picked up again (the state before the pick-up).
    /// </summary>
    private void SetDownInReach(OrderState waiting)
    {
        if (!Carrying) return;
        if (hasCabinetDestTrans && cabinetDestTrans is { } spot)
        {
            // Only the door's spot is left here (the bench's is the destination): back where it was delivered.
            SetDownAt(spot.Position, spot.Rotation, waiting);
            pickUpHighLight?.SetActive(true);
            return;
        }
        if (FreeSpotInReach(out var at, out var turn)) SetDownAt(at, turn, waiting);
    }

    private void SetDownAt(Vector3 at, Quaternion turn, OrderState waiting)
    {
        var carried = cabinetTrans!;
        carried.SetParent(null);
        carried.SetPositionAndRotation(at, turn);
        carried.Object.GetComponent<PC_Cabinet>()?.SetColliderActive(true);
        HideMarkers();
        // The view ray finds the computer again where it now stands.
        cabinetTrans = null;
        hasCabinetTrans = false;
        cabinetDestTrans = null;
        hasCabinetDestTrans = false;
        orderState = waiting;
        Objective(SetDownObjectiveKey);
    }

    /// <summary>
    /// The level spot of floor or furniture under the view, in reach, where the case fits whole: nothing in its
    /// way, every corner standing on the surface, and clear of the player's own feet. The case keeps the turn it
    /// had in the hands.
    /// </summary>
    private bool FreeSpotInReach(out Vector3 at, out Quaternion turn)
    {
        at = default;
        turn = Quaternion.Identity;
        var hit = rayHitInfo;
        if (hit.Object is null || hit.Normal.Y < LevelSurface || hit.Distance > setDownReach) return false;
        if (hit.Object.Tag is Tags.Cabinet or Tags.Monitor) return false;
        var forward = Transform.Forward;
        turn = MathUtil.Euler(0f, MathF.Atan2(forward.X, forward.Z) * MathUtil.Rad2Deg + cabinetCarryTrans.rot.Y, 0f);
        at = hit.Point + Vector3.UnitY * SetDownLift;
        var world = PhysicsWorld.For(Scene);
        if (world.CheckBox(at + Vector3.UnitY * (CaseHalfSize.Y + 0.01f), CaseHalfSize, turn, raycastLayerMask)) return false;
        return StandsWhole(world, at, turn) && ClearOfPlayer(at, turn);
    }

    private bool StandsWhole(PhysicsWorld world, Vector3 at, Quaternion turn)
    {
        for (var i = 0; i < 4; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -CaseHalfSize.X : CaseHalfSize.X, 0.05f, (i & 2) == 0 ? -CaseHalfSize.Z : CaseHalfSize.Z) * new Vector3(0.95f, 1f, 0.95f);
            var from = at + Vector3.Transform(corner, turn);
            if (!world.Raycast(from, -Vector3.UnitY, 0.1f, raycastLayerMask, out var under) || MathF.Abs(under.Point.Y + SetDownLift - at.Y) > 0.02f) return false;
        }
        return true;
    }

    // Set down inside the player's capsule, the case would hold the player the moment its collider came back.
    private bool ClearOfPlayer(Vector3 at, Quaternion turn)
    {
        var radius = (_walkingRadius > 0f ? _walkingRadius : GetComponent<CharacterController>()?.Radius ?? 0.3f) + 0.05f;
        var local = Vector3.Transform(Transform.Position - at, Quaternion.Inverse(turn));
        var nearest = new Vector2(Math.Clamp(local.X, -CaseHalfSize.X, CaseHalfSize.X), Math.Clamp(local.Z, -CaseHalfSize.Z, CaseHalfSize.Z));
        return Vector2.DistanceSquared(nearest, new Vector2(local.X, local.Z)) > radius * radius;
    }

    // ---------------------------------------------------------------- back to the door

    /// <summary>
    /// P with the order's computer out of its place (in the hands or set down somewhere): it goes back onto the
    /// delivery point and waits there to be picked up. At the bench, where the job is under way, P leaves it.
    /// </summary>
    private bool BringBackToDoor()
    {
        if (currentCabinet is not { } cab || pickUpHighLight is null) return false;
        OrderState waiting;
        switch (orderState)
        {
            case OrderState.PickUpSystem or OrderState.PlaceOnWorkBench: waiting = OrderState.PickUpSystem; break;
            case OrderState.PickFromWorkBench or OrderState.DropToDeliveryPoint: waiting = OrderState.PickFromWorkBench; break;
            default: return false;
        }
        cabinetTrans = cab;
        var door = pickUpHighLight.Transform;
        SetDownAt(door.Position, door.Rotation, waiting);
        pickUpHighLight.SetActive(true);
        return true;
    }

    // ---------------------------------------------------------------- what the action button does here

    /// <summary>
    /// What E does with the order's computer at the thing under the view, as the words of a hint ("pick up the
    /// computer"); null where it does nothing.
    /// </summary>
    private string? OrderUseAt(SceneObject hit)
    {
        var tag = hit.Tag;
        switch (orderState)
        {
            case OrderState.PickUpSystem or OrderState.PickFromWorkBench:
                return tag == Tags.Cabinet ? "hint.use.pick_up" : null;
            case OrderState.Working:
                return tag == Tags.Cabinet && !focusOnWorkCabinet ? "hint.use.work" : null;
            case OrderState.PlaceOnWorkBench:
                if (tag == Tags.CabinetPlacement) return IsBenchSpot(hit.Transform) ? "hint.use.set_on_bench" : "hint.use.set_down";
                return FreeSpotInReach(out _, out _) ? "hint.use.set_down" : null;
            case OrderState.DropToDeliveryPoint:
                if (tag == Tags.CabinetPlacement) return "hint.use.hand_back";
                return FreeSpotInReach(out _, out _) ? "hint.use.set_down" : null;
            default:
                return null;
        }
    }
}
