using Rigsmith.Engine;
using Rigsmith.Game.Room;

namespace Rigsmith.Game.Workshop;

/// <summary>The sample board on the wall: looking at it offers the room renovation on the action button.</summary>
public sealed partial class FPSControllerExtender
{
    private partial void OfferOtherUse(UIManager ui, SceneObject hit, ref bool offered)
    {
        if (hit.Tag != RoomRenovationManager.BoardTag || ui.roomRenovationManager is not { } room || !MayRenovate()) return;
        offered = true;
        Offer(ui, RoomRenovationManager.BoardUse);
        if (!Input.GetButtonDown(InputState.Interact)) return;
        SetHint(ui, "");
        room.SetActive(true);
    }

    // Not with a computer in the hands (it would float where the player stood), and not while a job waits on
    // the bench, where the action button already means "work on it".
    private bool MayRenovate() => orderState is OrderState.None or OrderState.PickUpSystem or OrderState.PickFromWorkBench;
}
